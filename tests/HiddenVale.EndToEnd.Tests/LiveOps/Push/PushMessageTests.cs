using HiddenVale.Frameworks.Injection;
using System.Text;
using HiddenVale.Backend.Login;
using HiddenVale.EndToEnd.Tests.LiveOps.WelcomeBack;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Game;
using HiddenVale.LiveOps.Push;

namespace HiddenVale.EndToEnd.Tests.LiveOps.Push;

/// <summary>Push messages the local backend keeps per player, reaching the running game over the account service's pub/sub.</summary>
public class PushMessageTests
{
    private const string Arrived = "Firebase OnMessageReceived";

    private static DesktopPushSdk Sdk => (DesktopPushSdk)ContextBehaviour.Context!.Get<IPushSdk>()!;

    private static async Task Push(NewPlayerGame game, string content)
    {
        var user = ContextBehaviour.Context!.Get<ILoginService>()!.GetUserContext().user_id;
        using var http = new HttpClient { BaseAddress = game.Backend.BaseUrl };
        var body = "{\"user_id\": \"" + user + "\", \"content\": " + content + "}";
        using var answer = await http.PostAsync("local/v1/push", new StringContent(body, Encoding.UTF8));
        Assert.True(answer.IsSuccessStatusCode);
    }

    private static int ArrivedCount(Game.GameRun run) => run.Log.Count(l => l.Contains(Arrived, StringComparison.Ordinal));

    [Fact]
    public async Task A_push_reaches_the_game_once_without_its_words_in_the_log_and_again_after_a_restart()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var run = game.Run;
        run.RunUntil(() => Sdk.IsListening, 20, "the push SDK on the player's push topic");

        await Push(game, "{\"title\": \"The ferry to Redudov is back\"}");
        run.RunUntil(() => ArrivedCount(run) >= 1, 10, "the push in the game");
        Assert.Equal(1, ArrivedCount(run));
        Assert.DoesNotContain(run.Log, l => l.Contains("ferry", StringComparison.Ordinal));

        // A restart disposes the push service; the new context listens anew, and a push arrives there once.
        WelcomeBackGiftTests.Restart(run);
        Assert.Contains(run.Log, l => l.Contains("Firebase dispose called", StringComparison.Ordinal));
        run.RunUntil(() => Sdk.IsListening, 20, "the new context's push SDK on the topic");
        await Push(game, "\"A gift waits for you\"");
        run.RunUntil(() => ArrivedCount(run) >= 2, 10, "the second push in the game");
        Assert.Equal(2, ArrivedCount(run));
    }
}
