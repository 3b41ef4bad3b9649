/*
 * Covers linking a social-network or Apple identity to the account the player is already using.
 * Setup creates two separate accounts, one reached by the social identity and one by the device,
 * so that connecting the first to the second raises a conflict. The tests follow that conflict
 * through the chooser to the restart, and also cover a refused, a successful and a cancelled
 * connect. Recorded calls and events are cleared at the end of setup, so assertions see only the
 * connect itself.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Social;
using HiddenVale.Social.Login;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Backend.Login;

public sealed class MergeAndConnectTests : IAsyncLifetime
{
    private LoginWorld world = null!;
    private string socialAccount = null!;
    private string deviceAccount = null!;
    private QorLoginCredentials social = null!;

    /// <summary>The social-network identity owns one account; this device, logged in afresh, owns another.</summary>
    public async Task InitializeAsync()
    {
        world = await LoginWorld.StartAsync();
        social = await world.Run(world.Login.GetFacebookCredentials("settings"), "the social-network credentials");
        // Login.Login by itself does not link the device to this account, unlike the FacebookLogin
        // command. That is why the device login below can end in a different account.
        await world.Run(world.Login.Login(social), "the social-network login");
        socialAccount = world.Login.QorId!;
        // The social account's session is dropped on both sides, account service and game, before
        // the device logs in.
        world.Login.Logout();
        world.Session.SessionId = null;
        await world.DeviceLoginAsync();
        deviceAccount = world.Login.QorId!;
        // Setup has made calls and events of its own; without clearing them the exact lists
        // asserted in the tests would not match.
        world.GameBackend.Calls.Clear();
        world.Tracking.Clear();
    }

    public async Task DisposeAsync() => await world.DisposeAsync();

    [Theory]
    [InlineData(0, ConnectResult.UserSelectedOtherAccount)]
    [InlineData(1, ConnectResult.UserSelectedCurrentAccount)]
    public async Task A_connect_conflict_lets_the_player_choose_tells_the_backend_and_restarts(int tapped, ConnectResult expected)
    {
        Assert.NotEqual(socialAccount, deviceAccount);
        world.GameBackend.LookupUsers = new() { [socialAccount] = new PrestigeInfo { prestige = 7 }, [deviceAccount] = new PrestigeInfo { prestige = 3 } };

        // Connect stops at the chooser until a button is tapped, so the routine is left running
        // and its result is read later.
        var connect = await world.RunUntil(world.Login.Connect(social, "settings"),
            () => SceneObject.FindFirstOfType<SelectQorGameStatePopupRoot>()?.OnShowUiSignal.WasDispatched == true, "the account chooser");
        world.Host.Frames.Engine.RunFrames(2);
        var chooser = SceneObject.FindFirstOfType<SelectQorGameStatePopupRoot>()!;
        // The high choice shows the larger prestige, here 7 of the social account against 3 of the
        // device's.
        Assert.StartsWith("7 ", chooser.highPrestigeLabel!.Text, StringComparison.Ordinal);
        // With the close button hidden, the player has to pick an account.
        Assert.False(chooser.closeButton!.SceneObject.ActiveSelf);
        // The social account has more fame: the high choice; the device's is the low one, asked again.
        if (tapped == 1)
        {
            // The high choice is preselected, so the device's account needs its toggle switched
            // first. Continue then leads to a second question, which the confirm button answers.
            chooser.toggleGroup!.SceneObject.GetComponentsInChildren<Engine.Ui.Widgets.Toggle>().Single(t => t.SceneObject.Name == SelectQorGameStatePopupRoot.LOW_TOGGLE).IsOn = true;
            world.Host.Frames.Engine.Tap(chooser.continueButton!);
            world.Host.Frames.Engine.RunFrames(2);
            world.Host.Frames.Engine.Tap(chooser.confirmButton!);
        }
        else
        {
            world.Host.Frames.Engine.Tap(chooser.continueButton!);
        }
        await world.Host.RunUntilAsync(() => world.Restart.Restarts > 0, "the restart");

        var chosen = tapped == 0 ? socialAccount : deviceAccount;
        // The result is the value the routine last yielded; it is read from Current because the
        // routine need not have finished when the restart is counted.
        Assert.Equal(expected, (ConnectResult)connect.Current!);
        var selection = world.GameBackend.Selection!.Value;
        // A connect conflict reports the social user id together with the signature from the
        // lookup, whereas a login conflict reports the account id.
        Assert.Equal((chosen, social.UserId, "signed-by-backend"), (selection.Selected, selection.UserId, selection.Signature));
        Assert.Equal([socialAccount, deviceAccount], selection.UserIds);
        Assert.Equal(["identity/facebook_lookup", "identity/select"], world.GameBackend.Calls);
        Assert.Null(world.Login.Authentication.Session);
        Assert.Equal(1, world.Restart.Restarts);
        // The fifth event tells the picks apart: merge_high for the social account, merge_low for
        // the device's.
        Assert.Equal(
            ["state_merge__qor_connect_start", "state_merge__qor_connect_conflict", "state_merge__merge_conflict_on_connect_start", "state_merge__qor_fb_connect_conflict",
             tapped == 0 ? "state_merge__qor_merge_high" : "state_merge__qor_merge_low", "state_merge__merge_conflict_user_state_selected", "state_merge__qor_merge_accounts"],
            world.Tracking.Events.Take(7));
        Assert.Equal(["state_merge__set_active_user", "state_merge__set_active_user_success", "state_merge__merge_conflict_on_connect_finish"], world.Tracking.Events.TakeLast(3));
    }

    [Fact]
    public async Task A_conflict_listing_one_account_fails_the_connect_without_a_choice_or_a_restart()
    {
        // Only one account is listed, so there is nothing to choose between; the connect returns
        // Failed and keeps the current session.
        world.GameBackend.LookupUsers = new() { [socialAccount] = new PrestigeInfo { prestige = 7 } };

        var result = await world.Run(world.Login.Connect(social, "settings"), "the connect");

        Assert.Equal(ConnectResult.Failed, result);
        Assert.Equal(["identity/facebook_lookup"], world.GameBackend.Calls);
        Assert.Equal(0, world.Restart.Restarts);
        Assert.NotNull(world.Login.Authentication.Session);
    }

    [Fact]
    public async Task A_refused_social_network_connect_forgets_its_record_shows_the_error_and_ends_the_flow()
    {
        // This account already holds another identity of the network: the link is refused.
        await world.Run(world.Login.Connect(await OtherSocialUser("carol"), "settings"), "carol's link");
        // Puts the identity about to be refused on record, so the test can see the failed connect
        // erase it.
        world.Prefs.UpdateAuth(world.Prefs.FacebookAuth, social.UserId, social.Secret);
        var ends = 0;
        world.Get<QorConnectNotifier>().OnConnectEndSignal.AddListener(() => ends++);
        // Signing out and naming the user makes the connect below log in again as "player" instead
        // of going on as carol.
        await world.Run(world.Get<FacebookService>().Logout(), "the social-network logout");
        LocalIdentityProviderRequestUser("player");

        await world.Run(world.Get<FacebookConnect>().Connect("settings"), "the connect flow");

        var popup = SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!;
        Assert.Equal("singlesignon.accountcredentialserror.descriptionFacebookError", popup.labelMessage!.Text);
        Assert.Null(world.Prefs.FacebookAuth.userId);
        Assert.Null(world.Get<IFacebookService>().FacebookUser);
        Assert.Equal(1, ends);
        Assert.Equal(0, world.Restart.Restarts);
        // Gives the wait screen two frames to disappear before it is looked for.
        world.Host.Frames.RunFrames(2);
        Assert.Null(SceneObject.FindFirstOfType<ConnectWaitScreenUIRoot>());
    }

    [Fact]
    public async Task A_successful_apple_connect_restarts_without_a_game_backend_call_and_a_social_one_updates_the_identity_first()
    {
        // Started without awaiting its end, because a successful connect goes into a restart; the
        // restart counter marks how far it got.
        var apple = Coroutines.Start(world.Get<AppleConnect>().Connect("settings"));
        await world.Host.RunUntilAsync(() => world.Restart.Restarts == 1, "the Apple restart");
        Assert.Empty(world.GameBackend.Calls);
        var linked = await world.Run(world.Login.AccountService.GetLinkedCredentials(), "the linked identities");
        Assert.Contains(linked.Credentials, c => c.Provider == QorLoginProvider.Apple.ID);

        // The setup's social identity already belongs to another account and would raise a
        // conflict, so a new identity, dave's, is used for the second link.
        await world.Run(world.Get<FacebookService>().Logout(), "the social-network logout");
        var carol = await OtherSocialUser("dave");
        Assert.NotEqual(social.UserId, carol.UserId);
        var facebook = Coroutines.Start(world.Get<FacebookConnect>().Connect("settings"));
        // The counter runs on from the Apple connect, so the second restart brings it to 2.
        await world.Host.RunUntilAsync(() => world.Restart.Restarts == 2, "the social-network restart");
        Assert.Equal(["identity/facebook_id_update"], world.GameBackend.Calls);
        // Neither routine was awaited, so a failure in one would otherwise pass unseen.
        Assert.False(apple.IsFaulted || facebook.IsFaulted);
    }

    [Fact]
    public async Task A_cancelled_social_network_connect_shows_nothing_and_sends_the_end_signal()
    {
        var ends = 0;
        world.Get<QorConnectNotifier>().OnConnectEndSignal.AddListener(() => ends++);
        await world.Run(world.Get<FacebookService>().Logout(), "the social-network logout");
        // Set only now, since setup needed a social login that succeeds.
        world.SocialNetwork.Cancel = true;

        await world.Run(world.Get<FacebookConnect>().Connect("settings"), "the cancelled connect");
        world.Host.Frames.RunFrames(2);

        Assert.Equal(1, ends);
        Assert.Null(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>());
        Assert.Equal(0, world.Restart.Restarts);
    }

    /// <summary>
    /// Picks the provider's test user, then signs out so that the credentials come from a new login
    /// under that name. The setting and the signed-in user stay in place afterwards, and a later
    /// FacebookConnect in the same test uses them.
    /// </summary>
    private async Task<QorLoginCredentials> OtherSocialUser(string name)
    {
        LocalIdentityProviderRequestUser(name);
        await world.Run(world.Get<FacebookService>().Logout(), "the social-network logout");
        return await world.Run(world.Login.GetFacebookCredentials("settings"), name + "'s credentials");
    }

    private static void LocalIdentityProviderRequestUser(string name) =>
        HiddenVale.Engine.Storage.SettingsStore.SetString(LocalIdentityProviderRequest.TestUserSettingsKey, name);
}
