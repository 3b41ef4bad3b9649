/*
 * Feeds ErrorService failures whose text reports a password mismatch or an unknown user, and
 * checks what happens to the stored logins. Each test starts from a device login made in a
 * LoginWorld, and some add a social-network login on top. The service then runs its log-out and
 * restart over several frames, so the tests wait for the restart counter before they read the
 * prefs.
 */
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend.Login;
using HiddenVale.Engine;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Backend.Login;

namespace HiddenVale.Tests.Game.Shell;

/// <summary>A failure saying the stored credentials no longer open the account, against the real account service.</summary>
public sealed class PasswordMismatchTests : IAsyncLifetime
{
    private LoginWorld world = null!;
    private ErrorService service = null!;

    /// <summary>
    /// xUnit awaits this before each test on a fresh instance. The device login comes first because
    /// the tests compare the account id it leaves in QorAuth. The service shares the world's prefs,
    /// log-out and restart counter, so its effects can be read there.
    /// </summary>
    public async Task InitializeAsync()
    {
        world = await LoginWorld.StartAsync();
        await world.DeviceLoginAsync();
        service = new ErrorService
        {
            playerPrefsService = world.Prefs,
            bronroutineRunner = HVAdapters.Routines,
            hvTime = HVAdapters.Time,
            restartGame = world.Restart,
            logOut = world.Get<LogOut>(),
            gameStateService = new HiddenVale.Game.State.GameStateService(),
            trackingService = new HiddenVale.Analytics.GameTracking.TrackingService(),
            environment = HiddenVale.Tests.Game.Fakes.FakeEnvironment.Default(),
        };
    }

    public async Task DisposeAsync() => await world.DisposeAsync();

    [Theory]
    [InlineData("password mismatch")]
    [InlineData("user not found")]
    public async Task The_social_network_token_is_forgotten_and_logged_out_without_a_dialog_then_the_game_restarts(string message)
    {
        await world.Run(world.Get<FacebookNetworkLogin>().Login("auto"), "the social-network login");
        var facebookId = world.Prefs.FacebookAuth.userId;
        var accountId = world.Prefs.QorAuth.userId;
        // Guards the later null check: without a token at this point, its absence afterwards would
        // prove nothing.
        Assert.NotNull(world.Prefs.FacebookAuth.tokenId);

        service.ShowExceptionErrorPopup(new InvalidOperationException(message));
        await world.Host.RunUntilAsync(() => world.Restart.Restarts > 0, "the restart");

        // The user id stays while the token goes, so the device still knows which social account
        // it had but can no longer log in with the old token. The game account id is untouched.
        Assert.Equal(facebookId, world.Prefs.FacebookAuth.userId);
        Assert.Null(world.Prefs.FacebookAuth.tokenId);
        Assert.Null(world.Get<IFacebookService>().FacebookUser);
        Assert.Equal(accountId, world.Prefs.QorAuth.userId);
        Assert.False(service.IsNativePopupOpen);
        // A dialog would have been reported as open, and a paused game would show as a time scale
        // other than 1.
        Assert.Equal(1f, EngineTime.TimeScale);
        Assert.Equal(1, world.Restart.Restarts);
    }

    [Fact]
    public async Task Without_a_social_network_account_nothing_is_changed_but_the_game_still_restarts()
    {
        var accountId = world.Prefs.QorAuth.userId;

        // Only the device login exists here, so there is no token to forget and the restart is the
        // only visible effect.
        service.ShowExceptionErrorPopup(new InvalidOperationException("password mismatch"));
        await world.Host.RunUntilAsync(() => world.Restart.Restarts > 0, "the restart");

        Assert.False(world.Prefs.FacebookAuth.hasAccount);
        Assert.Equal(accountId, world.Prefs.QorAuth.userId);
        Assert.False(service.IsNativePopupOpen);
    }

    [Fact]
    public async Task A_failure_from_the_engine_log_without_an_exception_object_is_decided_on_by_its_text()
    {
        await world.Run(world.Get<FacebookNetworkLogin>().Login("auto"), "the social-network login");
        Assert.NotNull(world.Prefs.FacebookAuth.tokenId);

        // The tell-tale words sit inside a longer message, so the decision has to search the text
        // and cannot rely on an exception type or an exact match.
        service.ShowExceptionErrorPopup(new ParsedException { errorClass = "QorException", errorMessage = "login failed: user not found", severity = LogSeverity.Error });
        await world.Host.RunUntilAsync(() => world.Restart.Restarts > 0, "the restart");

        Assert.Null(world.Prefs.FacebookAuth.tokenId);
        Assert.Equal(1, world.Restart.Restarts);
    }
}
