/*
 * Runs two backends one after the other on one data folder, and a game session against each on one
 * device folder. The first pair makes the connection, and the second must start with it and keep
 * the same account. The second session then connects again through FacebookConnect, which restarts
 * the game, and the same two facts are checked once more.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Social;
using HiddenVale.Social.Login;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>A social-network connection made once holds across a restart of the backend on the same data.</summary>
public sealed class SocialConnectionRestartTests
{
    [Fact]
    public async Task A_player_connected_before_a_backend_restart_starts_connected_after_it()
    {
        // Both folders must outlive the first pair: this one holds the backend's side of the
        // connection, the next the player's side.
        var data = Path.Combine(Path.GetTempPath(), "hv-e2e-restart-backend-" + Guid.NewGuid().ToString("N"));
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-restart-device-" + Guid.NewGuid().ToString("N"));
        try
        {
            string account;
            // The session is disposed before the backend, in reverse order of the using
            // statements, so the game never outlives its server here.
            await using (var backend = await GameRun.StartBackend(dataDir: data))
            using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, device, "player"))
            {
                account = ContextBehaviour.Context!.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.Auth.userId!;
            }

            await using (var backend = await GameRun.StartBackend(dataDir: data))
            using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, device, "player", returning: true))
            {
                Assert.True(ContextBehaviour.Context!.Get<FacebookService>()!.HasUserData);
                Assert.Equal(account, ContextBehaviour.Context!.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.Auth.userId);

                // Connecting again, as from the settings, links the same identity: the game starts over, still connected.
                run.Reached.Clear();
                // Reached was emptied just before, so an entry in it can only come from the
                // start-up that this connection causes.
                Coroutines.Start(ContextBehaviour.Context!.Get<FacebookConnect>()!.Connect("settings"), static _ => { });
                // Waiting for the conflict message as well ends the wait at once when linking is
                // refused, and the next assertion then names the cause instead of a 90-second
                // timeout.
                run.RunUntil(() => run.Reached.Count > 0 || run.Log.Any(line => line.Contains("account_credential_conflict", StringComparison.Ordinal)), 90, "the start-up after the connection");
                Assert.DoesNotContain(run.Log, line => line.Contains("account_credential_conflict", StringComparison.Ordinal));
                // Reaching the end of the start-up doesn't promise that the user's data is there
                // yet, so it gets a wait of its own.
                run.RunUntil(() => ContextBehaviour.Context!.Get<FacebookService>()!.HasUserData, 30, "the social network's user after the start-up");
                Assert.Equal(account, ContextBehaviour.Context!.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.Auth.userId);
            }
        }
        finally
        {
            // Either folder may be missing if a start failed, so only those that exist are
            // deleted.
            foreach (var dir in new[] { data, device }.Where(Directory.Exists))
                Directory.Delete(dir, recursive: true);
        }
    }
}
