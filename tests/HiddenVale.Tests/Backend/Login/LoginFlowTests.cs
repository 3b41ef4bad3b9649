/*
 * Drives the login routines end to end through a LoginWorld: a returning player's bootstrap login,
 * and the login conflict in which one player owns several accounts. Each test gets its own world,
 * started before it and disposed after it, and first makes a device login so that an account
 * exists. The tests then script the game backend's answers, step the routine frame by frame, and
 * check the recorded calls, tracking events and restarts.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Composition;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Backend.Login;

public sealed class LoginFlowTests : IAsyncLifetime
{
    private LoginWorld world = null!;

    public async Task InitializeAsync() => world = await LoginWorld.StartAsync();

    public async Task DisposeAsync() => await world.DisposeAsync();

    [Theory]
    [InlineData("linked", true)]
    [InlineData("other", false)]
    [InlineData("none", false)]
    public async Task A_returning_player_logs_the_social_network_in_again_only_for_the_identity_stored_on_the_device(string stored, bool expectLogin)
    {
        await world.DeviceLoginAsync();
        var social = await world.Run(world.Login.GetFacebookCredentials("settings"), "the social-network credentials");
        await world.Run(world.Login.Connect(social, "settings"), "the link");
        // Signing out and deleting the record leaves the device without a social identity, so the
        // record written next, if there is one, decides the outcome. The "other" case stores
        // 1000000000000001 instead of the linked user id and expects no social login.
        await world.Run(world.Get<IFacebookService>().Logout(), "the social-network logout");
        world.Prefs.DeleteAuth(world.Prefs.FacebookAuth);
        if (stored != "none")
            world.Prefs.UpdateAuth(world.Prefs.FacebookAuth, stored == "linked" ? social.UserId : "1000000000000001", "stored-token");
        world.Session.SessionId = null;
        world.Tracking.Clear();

        var answer = await world.Run(Result(world.Get<QorLogin>().Execute()), "the bootstrap login");

        Assert.Same(world.GameBackend.StartAnswer, answer);
        Assert.Equal(expectLogin, world.Get<IFacebookService>().HasUserData);
        Assert.Equal("funnel__chosen_login_flow", world.Tracking.Events[0]);
        Assert.Equal(false, world.Tracking.Parameters[0]!["mgrt"]);
        Assert.Equal(["funnel__qor_login_start", "funnel__qor_login_finish"], world.Tracking.Events.Where(e => e.StartsWith("funnel__qor", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_login_conflict_sends_the_choice_drops_the_session_and_restarts()
    {
        await world.DeviceLoginAsync();
        var current = world.Login.QorId!;
        world.GameBackend.LookupUsers = new() { ["otheraccount1"] = new PrestigeInfo { prestige = 40 }, [current] = new PrestigeInfo { prestige = 2 } };

        // The conflict routine waits for the player, so it is run only until the chooser has been
        // shown; awaiting its end here would block before the tap.
        await world.RunUntil(Coroutines.StartAndAwait(world.Get<QorUserMergeHandler>().HandleLoginMergeConflict(world.Login.GetDeviceLoginCredentials())),
            () => SceneObject.FindFirstOfType<SelectQorGameStatePopupRoot>()?.OnShowUiSignal.WasDispatched == true, "the account chooser");
        world.Host.Frames.Engine.RunFrames(2);
        // Continuing without touching a toggle accepts the preselected account, here otheraccount1
        // with prestige 40 against 2.
        world.Host.Frames.Engine.Tap(SceneObject.FindFirstOfType<SelectQorGameStatePopupRoot>()!.continueButton!);
        await world.Host.RunUntilAsync(() => world.Restart.Restarts > 0, "the restart");

        var selection = world.GameBackend.Selection!.Value;
        Assert.Equal(("otheraccount1", current), (selection.Selected, selection.UserId));
        // Skip(1) drops the call recorded before the lookup.
        Assert.Equal(["identity/qor_lookup", "identity/select"], world.GameBackend.Calls.Skip(1));
        // The session is gone but the cached credentials stay.
        Assert.Null(world.Login.Authentication.Session);
        Assert.True(world.Login.HasCachedCredentials);
        Assert.Equal("state_merge__merge_conflict_on_login_finish", world.Tracking.Events[^1]);
    }

    [Fact]
    public async Task A_login_conflict_with_a_single_account_fails_instead_of_restarting_into_the_same_conflict()
    {
        await world.DeviceLoginAsync();
        world.GameBackend.LookupUsers = new() { [world.Login.QorId!] = new PrestigeInfo { prestige = 2 } };

        await Assert.ThrowsAsync<LoginConflictException>(() =>
            world.Run(world.Get<QorUserMergeHandler>().HandleLoginMergeConflict(world.Login.GetDeviceLoginCredentials()), "the conflict"));

        Assert.Equal(0, world.Restart.Restarts);
        Assert.DoesNotContain("identity/select", world.GameBackend.Calls);
    }

    /// <summary>
    /// Adapts a Bronroutine to the enumerator that Run expects: it yields a default value per step
    /// until completion, then the return value last, which Run hands back as the result.
    /// </summary>
    private static IEnumerator<T> Result<T>(Bronroutine<T> routine)
    {
        while (!routine.Completed)
            yield return default!;
        yield return routine.ReturnValue;
    }
}
