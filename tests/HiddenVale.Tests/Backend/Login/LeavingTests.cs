/*
 * Covers the ways out of a login: logging out, switching user, resetting progression and closing
 * the identity-provider screen. Every test starts from a LoginWorld that has gone through a device
 * login and then a social-network login, so there are records to delete. The tests start
 * coroutines, run host frames until a popup, an answer or a restart appears, and then check the
 * stored records, the restart count and the recorded backend calls. Popups are found through
 * OpenPopup, which ignores those that are closed or not yet filled in.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Backend.Login;

/// <summary>Logging out, switching user, resetting progression and the identity-provider screen.</summary>
public sealed class LeavingTests : IAsyncLifetime
{
    private LoginWorld world = null!;

    public async Task InitializeAsync()
    {
        world = await LoginWorld.StartAsync();
        await world.DeviceLoginAsync();
        await world.Run(world.Get<FacebookNetworkLogin>().Login("auto"), "the social-network login");
        // Drops the calls made by the two logins, so a test can compare the full list with what it
        // caused itself.
        world.GameBackend.Calls.Clear();
    }

    public async Task DisposeAsync() => await world.DisposeAsync();

    [Theory]
    [InlineData(LogoutOptions.KeepAll, false, false)]
    [InlineData(LogoutOptions.DeleteFacebookAuthentication, true, false)]
    [InlineData(LogoutOptions.DeleteQorAuthentication, false, true)]
    [InlineData(LogoutOptions.DeleteFacebookAuthentication | LogoutOptions.DeleteQorAuthentication, true, true)]
    public async Task Logout_always_logs_the_social_network_out_and_deletes_only_the_chosen_records(LogoutOptions options, bool facebookDeleted, bool accountDeleted)
    {
        // Both records must exist beforehand, or finding them null after the logout would prove
        // nothing.
        Assert.NotNull(world.Prefs.FacebookAuth.userId);
        Assert.NotNull(world.Prefs.QorAuth.userId);

        // Waits for a restart as well as for the routine, because a logout that restarts the game
        // does not complete.
        var logout = await world.RunUntil(Coroutines.StartAndAwait(world.Get<LogOut>().Execute(options)), () => world.Restart.Restarts > 0, "the logout");

        Assert.Null(world.Get<IFacebookService>().FacebookUser);
        Assert.Equal(facebookDeleted, world.Prefs.FacebookAuth.userId is null);
        Assert.Equal(accountDeleted, world.Prefs.QorAuth.userId is null);
        // Only dropping the account makes the next start a new player's, and only that restarts now.
        Assert.Equal(accountDeleted, !world.Login.HasCachedCredentials);
        Assert.Equal(accountDeleted ? 1 : 0, world.Restart.Restarts);
        // The counterpart of the restart: the routine has run to its end when the account record
        // was kept and is still pending when it was dropped.
        Assert.Equal(!accountDeleted, logout.IsCompleted);
    }

    /// <summary>
    /// Each word is one tap: "left" is the main button, "right" the extra button that confirms,
    /// "close" the close button. "right left" therefore confirms the first popup and refuses the
    /// second, giving false after 2 popups.
    /// </summary>
    [Theory]
    [InlineData("left", false, 1)]
    [InlineData("close", false, 1)]
    [InlineData("right left", false, 2)]
    [InlineData("right right", true, 2)]
    public async Task Switch_user_needs_both_confirmations_and_a_refused_first_step_never_shows_the_second(string taps, bool expected, int popupsShown)
    {
        var shown = new List<string>();
        var ask = Coroutines.Start(world.Get<QorSwitchUserConfirmationPopup>().Execute());
        foreach (var tap in taps.Split(' '))
        {
            // Waits for a title not seen before, since the popup just answered may still be open
            // and would otherwise be tapped twice.
            await world.Host.RunUntilAsync(() => OpenPopup() is { } p && !shown.Contains(p.labelTitle!.Text), "the next confirmation");
            var popup = OpenPopup()!;
            shown.Add(popup.labelTitle!.Text);
            Assert.Same(popup.redButtonSprite, popup.extraButton!.GetComponent<Engine.Ui.Graphics.Image>()!.Sprite);
            world.Host.Frames.Engine.Tap(tap switch { "left" => popup.mainButton!, "right" => popup.extraButton!, _ => (Component)popup.closeButton! });
        }

        await world.Host.RunUntilAsync(() => ask.IsCompleted, "the answer");
        // The extra frames give a popup time to close and would let an unwanted second one appear
        // before the final checks.
        world.Host.Frames.RunFrames(3);

        Assert.Equal(expected, ask.Result);
        // Slices the two titles to the expected count, so [..1] demands the first alone and [..2]
        // both in order.
        Assert.Equal(new[] { "singlesignon.logoutscreen.title", "singlesignon.logoutconfirmationscreen.title" }[..popupsShown], shown);
        Assert.Null(OpenPopup());
    }

    /// <summary>
    /// The state is marked as reset and the request sent in both cases; a failing backend only
    /// holds back the restart.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Reset_progression_marks_the_state_and_restarts_only_when_the_backend_agreed(bool fails)
    {
        world.GameBackend.FailReset = fails;
        world.GameState.GameData.badges = 3;

        world.Get<IUserResetProgression>().Execute();
        world.Host.Frames.RunFrames(5);

        Assert.True(world.GameState.GameData.HasResetProgression);
        Assert.Equal(["scene/reset_progression"], world.GameBackend.Calls);
        Assert.Equal(fails ? 0 : 1, world.Restart.Restarts);
    }

    [Fact]
    public async Task The_identity_provider_screen_ignores_early_taps_and_closing_it_yields_none()
    {
        ((HiddenVale.Content.Localization.LocalizationService)world.Get<HiddenVale.Content.Localization.ILocalizationService>()).Init(
            new Dictionary<string, string> { ["singlesignon.identityproviderscreen.privacy"] = "Privacy: [[privacy_url]]" }, false);
        var show = Coroutines.Start(world.Get<ShowSingleSignOnLoginView>().Show()!);
        await world.Host.RunUntilAsync(() => SceneObject.FindFirstOfType<IdentityProviderRoot>() is not null, "the screen");
        var screen = SceneObject.FindFirstOfType<IdentityProviderRoot>()!;
        // While the screen is open, a second Show returns null instead of another routine.
        Assert.Null(world.Get<ShowSingleSignOnLoginView>().Show());
        // Invokes the handler directly while the screen is not yet marked as shown. The tap must
        // be dropped: the routine is still running afterwards and the button still reads "Off".
        screen.facebookBtn!.OnClick.Invoke();
        await world.Host.RunUntilAsync(() => screen.onShown, "the screen shown");

        Assert.False(show.IsCompleted);
        // Labels without a translation show their key, so the key is compared. The social-network
        // login from the setup doesn't turn this to "On"; that takes a linked account.
        Assert.Equal("singlesignon.identityproviderscreen.buttonFacebookOff", screen.facebookBtnLabel!.Text);
        Assert.True(screen.facebookBtn.Interactable);
        Assert.False(screen.switchUserBtn!.SceneObject.ActiveSelf);
        Assert.False(screen.appleBtn!.SceneObject.ActiveSelf);
        Assert.Matches(@"^Privacy: https://hiddenvale\.invalid/privacy\?app=hv&l=[a-z]{2}", screen.footerLabel!.Text);
        world.Host.Frames.Engine.Tap(screen.closeButton!);
        await world.Host.RunUntilAsync(() => show.IsCompleted, "the screen closed");

        Assert.Equal(LoginPlatform.None, show.Result);
    }

    [Fact]
    public async Task A_linked_account_offers_switch_user_and_confirming_twice_logs_out_of_both_and_restarts()
    {
        // Links the social network to the account, then clears the session and logs the device in
        // again, so the screen opens on a fresh login of a linked account.
        await world.Run(world.Login.Connect(await world.Run(world.Login.GetFacebookCredentials("settings"), "credentials"), "settings"), "the link");
        world.Session.SessionId = null;
        await world.DeviceLoginAsync();
        Coroutines.Start(world.Get<ShowSingleSignOnLoginView>().Show()!);
        await world.Host.RunUntilAsync(() => SceneObject.FindFirstOfType<IdentityProviderRoot>() is { onShown: true }, "the screen shown");
        var screen = SceneObject.FindFirstOfType<IdentityProviderRoot>()!;

        Assert.Equal("singlesignon.identityproviderscreen.buttonFacebookOn", screen.facebookBtnLabel!.Text);
        Assert.False(screen.facebookBtn!.Interactable);
        world.Host.Frames.Engine.Tap(screen.switchUserBtn!);
        for (var step = 0; step < 2; step++)
        {
            // Remembers the popup that may still be open from the last tap, so the wait ends on
            // the next one and not on the same one again. The extra button must also be active
            // before it can be tapped.
            var previous = OpenPopup();
            await world.Host.RunUntilAsync(() => OpenPopup() is { } p && p != previous && p.extraButton!.SceneObject.ActiveSelf, "a confirmation");
            world.Host.Frames.Engine.Tap(OpenPopup()!.extraButton!);
        }

        await world.Host.RunUntilAsync(() => world.Restart.Restarts > 0, "the restart");
        Assert.Null(world.Prefs.FacebookAuth.userId);
        Assert.Null(world.Prefs.QorAuth.userId);
        Assert.False(world.Login.HasCachedCredentials);
    }

    /// <summary>
    /// Yields a popup only if it is alive and has a title. An empty title counts as no popup, so
    /// callers never record or tap one whose texts are not set yet.
    /// </summary>
    private static GenericNotificationPopupRoot? OpenPopup() =>
        SceneObject.FindFirstOfType<GenericNotificationPopupRoot>() is { } popup && EngineObject.IsAlive(popup) && popup.labelTitle!.Text.Length > 0 ? popup : null;
}
