using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Events.Raffles;
using HiddenVale.Events.Raffles.Screens;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Bootstrap;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tutorials.Triggers;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Events.Raffles;

public class RaffleWindowTests
{
    private const string RaffleId = "sample_raffle";


    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "events");

    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>The sample raffle moved to now: qualification for a few minutes, the draw right after.</summary>
    private static void RaffleNow(JObject config)
    {
        var raffle = (JObject)config["raffles"]!["standard"]![RaffleId]!;
        var now = DateTime.UtcNow;
        string At(TimeSpan offset) => now.Add(offset).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
        raffle["tease_start"] = At(TimeSpan.FromHours(-2));
        raffle["qualify_start"] = At(TimeSpan.FromHours(-1));
        raffle["qualify_end"] = At(TimeSpan.FromMinutes(4));
        raffle["claim_reward_start"] = At(TimeSpan.FromMinutes(5));
        raffle["claim_reward_end"] = At(TimeSpan.FromDays(1));
        // One scene earns the ticket, so the test plays one scene in the window.
        raffle["tasks"]![0]!["amount"] = 1;
    }

    [Fact]
    public async Task In_a_window_the_raffle_pop_up_shows_the_earned_ticket()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, headless: false, featuresOn: ["raffle"], editConfig: RaffleNow);
        Service<ITavisaSceneManager>().LoadScene<RaffleTaskProgressUIRoot, EmptyParam>(true, new EmptyParam());
        var ticket = Qualify(game);
        // The scene that earned the ticket shows the completed task on the fly-in banner over the end screen.
        var flyIn = SceneObject.FindFirstOfType<RaffleTaskProgressUIRoot>()!;
        game.Run.RunUntil(() => flyIn.State == "ShowCompleted", 20, "the completed task on the fly-in");
        game.Play.Frames(20);
        WindowShots.ShotAt(game.Run, Path.Combine(ShotsDir, "raffle-fly-in.png")).Text("Ticket earned!");
        var shown = Show(game.Run, null);
        var drawn = WindowShots.ShotAt(game.Run, Path.Combine(ShotsDir, "raffle-qualified.png"));
        Assert.Contains(ticket, shown.ticketLabel!.Text, StringComparison.Ordinal);
        drawn.TextWith(ticket);
        // The raffle's host from its theme stands beside the texts.
        Assert.True(shown.characterImage!.Enabled);
        Assert.Same(Service<IRaffleService>().GetCharacterSprite(), shown.characterImage.Sprite);
        Assert.Equal(RaffleBundle.CHARACTER, Path.GetFileName(shown.characterImage.Sprite!.Name), ignoreCase: true);
        Assert.DoesNotContain(game.Run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>Plays one scene through the game's own handlers and waits for the ticket it earns.</summary>
    private static string Qualify(NewPlayerGame game)
    {
        var (run, play) = (game.Run, game.Play);
        Assert.Equal(RaffleStatus.Qualify, Service<IRaffleService>().RaffleStatus);

        play.Enter("01-01-01").HandleScreenTapped();
        play.Frames(10);
        play.FindRestThroughHandlers();

        run.RunUntil(() => Service<ISceneManager>().Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true }, 20, "the end-score screen");

        run.RunUntil(() => !string.IsNullOrEmpty(Service<IRaffleService>().RaffleTicket), 30, "the raffle ticket");
        var ticket = Service<IRaffleService>().RaffleTicket;
        Assert.Equal(RaffleStatus.Qualified, Service<IRaffleService>().RaffleStatus);
        Assert.Equal(ticket, BackendStates.OnlyPlayer(game.BackendData!)["raffle_tickets"]![RaffleId]!.Value<string>());
        return ticket!;
    }

    /// <summary>Headless: restarting the game in a window, after another window test in the same process, crashed the test process.</summary>
    [Fact]
    public async Task A_played_scene_earns_one_ticket_and_after_the_draw_the_prize_is_redeemed_once()
    {
        var clock = new SteppedServerClock();
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, serverClock: clock, featuresOn: ["raffle"], editConfig: RaffleNow);
        var run = game.Run;
        var ticket = Qualify(game);
        var shown = Show(run, null);
        Assert.Contains(ticket!, shown.ticketLabel!.Text, StringComparison.Ordinal);
        shown.okButton!.OnClick.Invoke();
        run.RunUntil(() => !EngineObject.IsAlive(shown) || !shown.SceneObject.ActiveInHierarchy, 10, "the pop-up to close");

        // The operators have drawn: the restarted game finds the prize code the server drew for this raffle.
        clock.Offset = TimeSpan.FromMinutes(6);
        run.Reached.Clear();
        Service<RestartGame>().ExecuteAsync();
        run.RunUntil(() =>
        {
            if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return run.Reached.Count > 0;
        }, 90, "the restarted game");
        Assert.Equal(RaffleStatus.Won, Service<IRaffleService>().RaffleStatus);
        var code = Assert.Single(Service<IGameStateService>().GameData.raffle_rewards);
        var cash = Service<IResourceManager>().Cash;

        var trigger = new SceneObject("RaffleTriggers").AddComponent<RafflesWonTrigger>();
        Service<IContext>().Inject(trigger);
        Assert.True(trigger.IsPending);
        trigger.Trigger();
        var won = Show(run, trigger);
        Assert.Contains("50", won.rewardAmountLabel!.Text, StringComparison.Ordinal);
        won.claimButton!.OnClick.Invoke();
        run.RunUntil(() => trigger.CompletedSignal.WasDispatched, 20, "the prize collection");

        Assert.Equal(cash + 50, Service<IResourceManager>().Cash);
        Assert.Empty(Service<IGameStateService>().GameData.raffle_rewards);
        Assert.Equal(RaffleStatus.Inactive, Service<IRaffleService>().RaffleStatus);
        run.RunUntil(() => BackendStates.OnlyPlayer(game.BackendData!)["raffles"]![0]!.Value<bool>("finished"), 20, "the conclusion on the server");
        var stored = BackendStates.OnlyPlayer(game.BackendData!);
        Assert.Equal(cash + 50, stored.Value<int>("cash"));
        Assert.Empty(stored["raffle_rewards"]!);
        Assert.DoesNotContain(run.Log, line => line.Contains(code, StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }

    private static RaffleUIRoot Show(GameRun run, ATrigger? opener)
    {
        if (opener is null)
            HVAdapters.Routines.StartCoroutine(Service<IRaffleService>().ShowRafflePopup());
        RaffleUIRoot? root = null;
        run.RunUntil(() => (root = SceneObject.FindFirstOfType<RaffleUIRoot>()) is { SceneObject.ActiveInHierarchy: true }, 20, "the raffle pop-up");
        run.Frames(40);
        return root!;
    }
}
