using HiddenVale.Frameworks.Injection;
using System.Net.Http.Json;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Social.Login;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Backend.Login;

/// <summary>A device identity and a social-network identity that belong to two accounts, brought together by a connect.</summary>
public class AccountMergeTests
{
    [Fact]
    public async Task Connecting_the_other_accounts_identity_keeps_the_chosen_state_and_restarts_into_that_account()
    {
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl);
        var socialAccount = await SocialNetworkAccountAsync(backend.BaseUrl, LocalIdentityProviderRequest.TestUserName());
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the device player's start-up");
        var deviceAccount = LoginService().QorId;
        Assert.NotEqual(socialAccount, deviceAccount);
        var firstSession = ContextBehaviour.Context!.Get<ISessionService>()!.SessionId;

        Coroutines.Start(ContextBehaviour.Context!.Get<FacebookConnect>()!.Connect("settings"), static _ => { });
        var shownAt = 0;
        run.RunUntil(() => Chooser()?.OnShowUiSignal.WasDispatched == true && ++shownAt > 2, 60, "the choice between the two game states");
        var chooser = Chooser()!;
        Assert.Equal(new[] { deviceAccount!, socialAccount }.Order(StringComparer.Ordinal), new[] { chooser.highAccountId, chooser.lowAccountId }.Order(StringComparer.Ordinal));
        run.Reached.Clear();
        // Both games are new, so their fame ties and the social network's, listed first, is the low one: asked again.
        Assert.Equal(socialAccount, chooser.lowAccountId);
        chooser.toggleGroup!.SceneObject.GetComponentsInChildren<Toggle>().Single(t => t.SceneObject.Name == SelectQorGameStatePopupRoot.LOW_TOGGLE).IsOn = true;
        chooser.continueButton!.OnClick.Invoke();
        Assert.True(chooser.confirmPanel!.ActiveSelf);
        chooser.confirmButton!.OnClick.Invoke();

        // The restart logs this device in again, and its identity now leads to the kept account.
        run.RunUntil(() => run.Reached.Count > 0, 90, "the restarted start-up");
        Assert.Equal(socialAccount, LoginService().QorId);
        var context = ContextBehaviour.Context!;
        Assert.NotEqual(firstSession, context.Get<ISessionService>()!.SessionId);
        Assert.NotNull(context.Get<IGameStateService>()!.GameData);
        Assert.False(EngineObject.IsAlive(SceneObject.FindFirstOfType<HiddenVale.Ui.GenericNotificationPopupRoot>()));

        // The social-network identity and the device now sign in to the one kept account.
        Assert.Equal(socialAccount, await SocialNetworkAccountAsync(backend.BaseUrl, LocalIdentityProviderRequest.TestUserName()));
    }

    private static ILoginService LoginService() => ContextBehaviour.Context!.Get<ILoginService>()!;

    private static SelectQorGameStatePopupRoot? Chooser() => SceneObject.FindFirstOfType<SelectQorGameStatePopupRoot>();

    /// <summary>Signs the test user in at the identity provider and logs in with that identity, as another phone of the player did.</summary>
    private static async Task<string> SocialNetworkAccountAsync(Uri backend, string user)
    {
        using var http = new HttpClient { BaseAddress = backend };
        using var issued = await http.PostAsJsonAsync("idp/v1/token", new { provider = "facebook", user });
        var token = JObject.Parse(await issued.Content.ReadAsStringAsync());
        using var login = await http.PostAsJsonAsync("identity/v2/accounts/login",
            new { id = token.Value<string>("user_id"), provider = "facebook", secret = token.Value<string>("token") });
        var body = await login.Content.ReadAsStringAsync();
        Assert.True(login.IsSuccessStatusCode, body);
        return JObject.Parse(body)["active_qor_user_ids"]![0]!.Value<string>()!;
    }
}
