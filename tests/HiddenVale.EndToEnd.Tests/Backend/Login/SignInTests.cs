/*
 * Starts a backend and a game pointed at its address, then runs the game from the login buttons
 * through the identity choices to the island. Each wait holds until a screen is ready, because the
 * tap or lookup after it needs that screen's objects to exist. The final checks read the run's
 * list of reached places and the login service held in the shared context.
 */
using HiddenVale.Backend.Login;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Island.Interface;

namespace HiddenVale.EndToEnd.Tests.Backend.Login;

/// <summary>A player signs in from the login screen with the local backend's stand-in identity provider.</summary>
public class SignInTests
{
    [Fact]
    public async Task Sign_in_from_the_login_screen_reaches_the_island_with_the_privacy_link_shown()
    {
        await using var backend = await GameRun.StartBackend();
        // Disposal runs in reverse order of declaration, so the game ends before the backend it
        // talks to.
        using var run = new GameRun(backend.BaseUrl);
        // While the root or its panel is missing the chain yields null, which does not equal true,
        // so the wait goes on instead of throwing.
        run.RunUntil(() => SceneObject.FindFirstOfType<LoginRoot>()?.buttonsPannel?.ActiveSelf == true, 60, "the login buttons");

        run.Tap(SceneObject.FindFirstOfType<LoginRoot>()!.singleSignOnBtn!);
        run.RunUntil(() => SceneObject.FindFirstOfType<IdentityProviderRoot>()?.onShown == true, 30, "the sign-in choices");
        var choices = SceneObject.FindFirstOfType<IdentityProviderRoot>()!;
        // The privacy link under the choices names the configured address in the player's language.
        var shown = SceneObject.FindAllOfType<TextLabel>().Where(l => l.IsActiveAndEnabled).Select(l => l.Text).ToList();
        Assert.Contains(shown, t => t.Contains("https://hiddenvale.invalid/privacy?l=en", StringComparison.Ordinal));

        run.Tap(choices.facebookBtn!);
        run.RunUntil(() => run.Reached.Count > 0, 90, "the signed-in start-up");

        Assert.Equal(["island"], run.Reached);
        run.RunUntil(() => SceneObject.FindFirstOfType<IslandUIRoot>() is not null, 60, "the island's interface");
        Assert.False(EngineObject.IsAlive(SceneObject.FindFirstOfType<IdentityProviderRoot>()));
        Assert.False(string.IsNullOrEmpty(ContextBehaviour.Context!.Get<ILoginService>()!.QorId));
    }
}
