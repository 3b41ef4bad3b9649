/*
 * Sends pushes through the backend's maintainer endpoint and follows them into the game by
 * counting a marker line in the run's log. Both tests first wait until the push SDK listens. One
 * then drops the connection after a jump in time and expects a new one, the other restarts the
 * game and expects one arrival on each side of the restart.
 */
using HiddenVale.Frameworks.Injection;
using System.Text;
using HiddenVale.Backend.Login;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.LiveOps.WelcomeBack;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.LiveOps.Push;

namespace HiddenVale.EndToEnd.Tests.LiveOps.Push;

/// <summary>Push messages the local backend keeps per player, reaching the running game over the account service's pub/sub.</summary>
public class PushMessageTests
{
    private const string Arrived = "Firebase OnMessageReceived";

    /// <summary>
    /// Looked up anew at each use, because a restart replaces the context and a kept reference
    /// would belong to the old one.
    /// </summary>
    private static DesktopPushSdk Sdk => (DesktopPushSdk)ContextBehaviour.Context!.Get<IPushSdk>()!;

    /// <summary>
    /// The content goes into the body as raw JSON, so a caller passes an object or a string that
    /// brings its own quotes.
    /// </summary>
    private static async Task Push(NewPlayerGame game, string content)
    {
        var user = ContextBehaviour.Context!.Get<ILoginService>()!.GetUserContext().user_id;
        using var http = HiddenVale.LocalBackend.Tests.BackendTestClient.Maintainer(game.Backend);
        var body = "{\"user_id\": \"" + user + "\", \"content\": " + content + "}";
        using var answer = await http.PostAsync("local/v1/push", new StringContent(body, Encoding.UTF8));
        Assert.True(answer.IsSuccessStatusCode);
    }

    /// <summary>
    /// Counts over the whole run, including what was logged before a restart.
    /// </summary>
    private static int ArrivedCount(Game.GameRun run) => run.Log.Count(l => l.Contains(Arrived, StringComparison.Ordinal));

    [Fact]
    public async Task A_push_topic_lost_late_in_a_long_play_connects_again_with_a_handshake_signed_for_it()
    {
        var clock = new SteppedServerClock();
        await using var game = await NewPlayerGame.StartAsync(serverClock: clock);
        var run = game.Run;
        run.RunUntil(() => Sdk.IsListening, 20, "the push SDK on the player's push topic");
        // Taken before the drop, so only a connection let in afterwards can exceed it.
        var accepted = game.Backend.PubSub.Accepted;

        // Twenty minutes of play later, longer than a signed request stays good, the connection is lost.
        var session = ContextBehaviour.Context!.Get<ILoginService>()!.Authentication.Session!;
        // The server's clock, the session's and the game's all move by the same 1200 seconds
        // before the drop, so they still agree when the new handshake is signed.
        clock.Offset += TimeSpan.FromMinutes(20);
        session.SessionStartTimestamp = session.ApproxServerTimestamp + (20 * 60);
        HVAdapters.Time.Init(HVAdapters.Time.UtcNowEpoch + (20 * 60));
        game.Backend.PubSub.DropAll();

        run.RunUntil(() => game.Backend.PubSub.Accepted > accepted, 30, "the push topic's socket to be let in again");
    }

    [Fact]
    public async Task A_push_reaches_the_game_once_without_its_words_in_the_log_and_again_after_a_restart()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var run = game.Run;
        run.RunUntil(() => Sdk.IsListening, 20, "the push SDK on the player's push topic");

        await Push(game, "{\"title\": \"The ferry to Redudov is back\"}");
        run.RunUntil(() => ArrivedCount(run) >= 1, 10, "the push in the game");
        // The wait ends at one or more, and this check then rejects a double arrival.
        Assert.Equal(1, ArrivedCount(run));
        Assert.DoesNotContain(run.Log, l => l.Contains("ferry", StringComparison.Ordinal));

        // A restart disposes the push service; the new context listens anew, and a push arrives there once.
        WelcomeBackGiftTests.Restart(run);
        Assert.Contains(run.Log, l => l.Contains("Firebase dispose called", StringComparison.Ordinal));
        run.RunUntil(() => Sdk.IsListening, 20, "the new context's push SDK on the topic");
        await Push(game, "\"A gift waits for you\"");
        run.RunUntil(() => ArrivedCount(run) >= 2, 10, "the second push in the game");
        // One arrival from before the restart and one after make 2. A third would mean the push
        // was taken in twice.
        Assert.Equal(2, ArrivedCount(run));
    }
}
