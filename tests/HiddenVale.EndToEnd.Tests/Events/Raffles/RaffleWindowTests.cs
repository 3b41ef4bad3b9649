/*
 * Drives the raffle through a real game and a local backend: the countdown, the ticket earned by
 * playing a scene, and the prize claimed after the draw. RaffleNow reshapes the backend's
 * configuration around the current time, Qualify plays the scene that earns the ticket, and Show
 * opens or awaits the pop-up. The tests that go on to the draw hold a stepped server clock, move
 * it past the draw and restart the game, so the game comes back to a won raffle. The order
 * matters: the ticket must be earned before the clock moves, and balances are read before the
 * claim.
 */
using HiddenVale.Analytics;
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
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tutorials.Triggers;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Events.Raffles;

public class RaffleWindowTests
{
    /// <summary>
    /// Serves as the key under raffles.standard in the configuration and under raffle_tickets in
    /// the stored player, and as the prefix of the prize code, whose secret part is cut out by this
    /// string's length.
    /// </summary>
    private const string RaffleId = "sample_raffle";


    /// <summary>
    /// Lies under the temp folder and is not created here, so each test that writes a picture
    /// creates the directory first.
    /// </summary>
    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "events");

    /// <summary>
    /// Asks the current context on each call instead of keeping the service, so the calls after a
    /// restart don't hold on to an object from before it.
    /// </summary>
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>The sample raffle moved to now: qualification for a few minutes, the draw right after.</summary>
    internal static void RaffleNow(JObject config)
    {
        // Edits the configuration in place. The raffle must already exist under this path, since a
        // missing node ends the test here.
        var raffle = (JObject)config["raffles"]!["standard"]![RaffleId]!;
        var now = DateTime.UtcNow;
        // Works in UTC and cuts to whole seconds. With now at 12:00:00.7, an offset of minus one
        // hour gives a time ending in 11:00:00Z. The invariant culture keeps the separators the
        // same on every machine.
        string At(TimeSpan offset) => now.Add(offset).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
        raffle["tease_start"] = At(TimeSpan.FromHours(-2));
        raffle["qualify_start"] = At(TimeSpan.FromHours(-1));
        // Qualification closes at four minutes and claiming opens at five. The tests' six-minute
        // clock step therefore lands one minute inside the claim period, while a scene played
        // straight after the start still counts.
        raffle["qualify_end"] = At(TimeSpan.FromMinutes(4));
        raffle["claim_reward_start"] = At(TimeSpan.FromMinutes(5));
        raffle["claim_reward_end"] = At(TimeSpan.FromDays(1));
        // One scene earns the ticket, so the test plays one scene in the window.
        raffle["tasks"]![0]!["amount"] = 1;
    }

    /// <summary>The running qualification's countdown names its units, each beside its own number and clear of it.</summary>
    [Fact]
    public async Task The_raffle_countdown_shows_each_number_with_its_unit()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["raffle"], editConfig: RaffleNow);
        var shown = Show(game.Run, null);
        var drawn = DrawnScreen.Of(game.Run);
        // This carries the "clear of it" half of the test; the loop below only checks where each
        // unit stands relative to its number.
        Assert.Empty(drawn.TextsOverTexts());
        foreach (var (number, unit) in new[] { (shown.daysLabel!, "d"), (shown.hoursLabel!, "h"), (shown.minutesLabel!, "m"), (shown.secondsLabel!, "s") })
        {
            // Looks up the drawn text by the label's current string, so the picture in drawn must
            // come from the same moment as the label; running frames in between could let the
            // seconds move on.
            var digits = drawn.Text(number.Text);
            var caption = drawn.Texts.Single(t => t.Text == unit);
            // Compares left edges, then vertical centres. Digits at Y 100 with height 40 have
            // their centre at 120; a unit at Y 120 with height 20 has its centre at 130, and the
            // difference of 10 passes the limit of 20.
            Assert.True(caption.Box.X >= digits.Box.X && Math.Abs(caption.Box.Y + caption.Box.Height / 2 - (digits.Box.Y + digits.Box.Height / 2)) < 20, $"{unit} at {caption.Box} beside {digits.Box}");
        }
    }

    [Fact]
    public async Task The_raffle_countdown_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["raffle"], editConfig: RaffleNow);
        Show(game.Run, null);
        var drawn = WindowShots.ShotAt(game.Run, Path.Combine(ShotsDir, "raffle-countdown.png"));
        // The result is dropped because the lookup itself is the check that the minutes' unit was
        // drawn.
        drawn.Text("m");
        Assert.Empty(drawn.TextsOverTexts());
    }

    [Fact]
    public async Task In_a_window_the_raffle_pop_up_shows_the_earned_ticket()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, headless: false, featuresOn: ["raffle"], editConfig: RaffleNow);
        // The banner has to be loaded before the scene is played, because the lookup after Qualify
        // expects to find it already there.
        Service<ITavisaSceneManager>().LoadScene<RaffleTaskProgressUIRoot, EmptyParam>(true, new EmptyParam());
        var ticket = Qualify(game);
        // The scene that earned the ticket shows the completed task on the fly-in banner over the end screen.
        var flyIn = SceneObject.FindFirstOfType<RaffleTaskProgressUIRoot>()!;
        // Qualify returns as soon as the ticket is known, which can be before the banner reaches
        // this state, so the picture has to wait for it.
        game.Run.RunUntil(() => flyIn.State == "ShowCompleted", 20, "the completed task on the fly-in");
        game.Play.Frames(20);
        WindowShots.ShotAt(game.Run, Path.Combine(ShotsDir, "raffle-fly-in.png")).Text("Ticket earned!");
        var shown = Show(game.Run, null);
        var drawn = WindowShots.ShotAt(game.Run, Path.Combine(ShotsDir, "raffle-qualified.png"));
        // Checks the label's own text first and the drawn picture after it, so a failure tells a
        // wrong text from one that was not drawn.
        Assert.Contains(ticket, shown.ticketLabel!.Text, StringComparison.Ordinal);
        drawn.TextWith(ticket);
        // The raffle's host from its theme stands beside the texts.
        Assert.True(shown.characterImage!.Enabled);
        // Asserts the same sprite instance, not an equal one; the next line then checks that its
        // name ends in the expected file name, whatever the letter case.
        Assert.Same(Service<IRaffleService>().GetCharacterSprite(), shown.characterImage.Sprite);
        Assert.Equal(RaffleBundle.CHARACTER, Path.GetFileName(shown.characterImage.Sprite!.Name), ignoreCase: true);
        Assert.DoesNotContain(game.Run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>Plays one scene through the game's own handlers and waits for the ticket it earns.</summary>
    private static string Qualify(NewPlayerGame game) => Qualify(game.Run, game.Play, game.BackendData!);

    /// <summary>
    /// Takes the run, the play and the data folder separately so that a test that builds its own
    /// GameRun can use it too. The raffle must be open for qualification, and the folder must
    /// belong to the backend this run talks to.
    /// </summary>
    private static string Qualify(GameRun run, HiddenObjectPlay play, string backendData)
    {
        Assert.Equal(RaffleStatus.Qualify, Service<IRaffleService>().RaffleStatus);

        play.Enter("01-01-01").HandleScreenTapped();
        play.Frames(10);
        play.FindRestThroughHandlers();

        // The end screen and the ticket are awaited separately, each with its own limit, so a
        // timeout names the step that got stuck.
        run.RunUntil(() => Service<ISceneManager>().Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true }, 20, "the end-score screen");

        run.RunUntil(() => !string.IsNullOrEmpty(Service<IRaffleService>().RaffleTicket), 30, "the raffle ticket");
        var ticket = Service<IRaffleService>().RaffleTicket;
        Assert.Equal(RaffleStatus.Qualified, Service<IRaffleService>().RaffleStatus);
        // Compares the game's ticket with the one in the backend's stored state, so a ticket known
        // only to the client fails here.
        Assert.Equal(ticket, BackendStates.OnlyPlayer(backendData)["raffle_tickets"]![RaffleId]!.Value<string>());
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
        // The pop-up may be destroyed or merely hidden, and either counts as closed. The alive
        // check comes first so that a destroyed object's SceneObject is not read.
        run.RunUntil(() => !EngineObject.IsAlive(shown) || !shown.SceneObject.ActiveInHierarchy, 10, "the pop-up to close");

        // The operators have drawn: the restarted game finds the prize code the server drew for this raffle.
        clock.Offset = TimeSpan.FromMinutes(6);
        // The wait below ends once Reached has an entry. Without this clearing, the entries of the
        // first start would end it at once, before the restart had happened.
        run.Reached.Clear();
        // The call is not awaited; the restart moves forward while RunUntil below runs the game.
        Service<RestartGame>().ExecuteAsync();
        run.RunUntil(() =>
        {
            // The condition also acts: on each pass it presses start if the login screen shows a
            // usable button, and it does nothing if the game comes up without that screen.
            if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return run.Reached.Count > 0;
        }, 90, "the restarted game");
        Assert.Equal(RaffleStatus.Won, Service<IRaffleService>().RaffleStatus);
        // Exactly one code must have come with the restarted state. It is kept so that the log can
        // be searched for it at the end.
        var code = Assert.Single(Service<IGameStateService>().GameData.raffle_rewards);
        var cash = Service<IResourceManager>().Cash;

        // The trigger is created and injected by hand, which tests it without the island's queue;
        // the theory below goes through the queue instead.
        var trigger = new SceneObject("RaffleTriggers").AddComponent<RafflesWonTrigger>();
        Service<IContext>().Inject(trigger);
        Assert.True(trigger.IsPending);
        trigger.Trigger();
        // Passing the trigger tells Show that the pop-up is already on its way, so it only waits
        // and does not open a second one.
        var won = Show(run, trigger);
        Assert.Contains("50", won.rewardAmountLabel!.Text, StringComparison.Ordinal);
        won.claimButton!.OnClick.Invoke();
        run.RunUntil(() => trigger.CompletedSignal.WasDispatched, 20, "the prize collection");

        Assert.Equal(cash + 50, Service<IResourceManager>().Cash);
        // The code leaves the local state with the claim, so the same prize cannot be redeemed
        // from it again.
        Assert.Empty(Service<IGameStateService>().GameData.raffle_rewards);
        Assert.Equal(RaffleStatus.Inactive, Service<IRaffleService>().RaffleStatus);
        // The local state changes first and the server follows. Reading the stored player before
        // finished is set could still show the old cash and the unused code.
        run.RunUntil(() => BackendStates.OnlyPlayer(game.BackendData!)["raffles"]![0]!.Value<bool>("finished"), 20, "the conclusion on the server");
        var stored = BackendStates.OnlyPlayer(game.BackendData!);
        Assert.Equal(cash + 50, stored.Value<int>("cash"));
        Assert.Empty(stored["raffle_rewards"]!);
        Assert.DoesNotContain(run.Log, line => line.Contains(code, StringComparison.Ordinal));
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// The prize is drawn while the player is away; the next start's pop-up queue announces the win, the claim button
    /// grants the prize into the local state, and the redeem, the income and the claim reach the analytics sink.
    /// </summary>
    [Theory]
    [InlineData("material", "hammer", 3, "x3", false)]
    [InlineData("booster_token", "unlimited_energy_60", 2, "x2", true)]
    public async Task A_won_prize_of_a_material_or_a_token_reaches_the_local_state_from_the_islands_queue(string type, string subtype, int amount, string shown, bool window)
    {
        if (window)
            DesktopProgram.RequireDisplay();
        var clock = new SteppedServerClock();
        // A new GUID in each folder name keeps the cases, and anything left over from earlier
        // runs, from sharing a player.
        var backendData = Path.Combine(Path.GetTempPath(), "hv-e2e-backend-" + Guid.NewGuid().ToString("N"));
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-raffle-" + Guid.NewGuid().ToString("N"));
        await using var backend = await GameRun.StartBackend(dataDir: backendData, clock: clock, featuresOn: ["raffle"], editConfig: config =>
        {
            // The times are set first, then the reward for place 1 is replaced with this case's
            // prize, for example three hammers.
            RaffleNow(config);
            config["raffles"]!["standard"]![RaffleId]!["rewards"]!["1"]!["reward"] = new JObject { ["type"] = type, ["subtype"] = subtype, ["amount"] = amount };
            // The draw's news waits for the second chapter in the shipped world; this player is in the first.
            ((JObject)config["triggers_config"]!["standard"]!["triggers"]!["raffle_won"]!).Remove("conditions");
        });
        try
        {
            // Declared inside the try, so the run is disposed before the finally block deletes its
            // device folder.
            using var run = new GameRun(backend.BaseUrl, headless: !window, dataDir: device);
            run.PlayAsNewPlayer();
            run.RunUntil(() => run.Reached.Count > 0, 90, "the new player's start-up");
            Qualify(run, new HiddenObjectPlay(run), backendData);

            // The operators draw while the player is away; the game's own restart comes back to the island.
            clock.Offset = TimeSpan.FromMinutes(6);
            Service<RestartGame>().ExecuteAsync();
            RaffleUIRoot? won = null;
            var code = "";
            // Each pass looks the pop-up up again and assigns it to won. The wait asks for a
            // usable claim button as well as the Won status, because the tap below needs one.
            run.RunUntil(() => (won = SceneObject.FindFirstOfType<RaffleUIRoot>()) is { Status: RaffleStatus.Won, claimButton: { SceneObject.ActiveInHierarchy: true, Interactable: true } }, 120, "the win announced on the island");
            run.Frames(40);
            code = Assert.Single(Service<IGameStateService>().GameData.raffle_rewards);
            // The amount is 0 because this object only names the type and id whose balance is
            // read.
            var resource = new Resource(type == "material" ? ResourceType.Material : ResourceType.BoosterToken, type == "material" ? MaterialId.NameToId(subtype) : BoosterTokenId.NameToId(subtype), 0);
            // Read before the claim so that only the difference is tested: a player holding 1
            // hammer must hold 4 after a prize of 3.
            var held = Service<IResourceManager>().GetNumAvailableResources(resource);
            Assert.StartsWith(shown, won!.rewardAmountLabel!.Text, StringComparison.Ordinal);
            if (window)
            {
                Directory.CreateDirectory(Social.GiftLinkTests.ShotsDir);
                WindowShots.Shot(run, Social.GiftLinkTests.ShotsDir, "raffle-prize-" + subtype).TextWith(shown);
            }

            run.TapOnceStill(won.claimButton!);
            run.RunUntil(() => Service<IRaffleService>().RaffleStatus == RaffleStatus.Inactive, 30, "the prize collected and the raffle ended");
            Assert.Equal(held + amount, Service<IResourceManager>().GetNumAvailableResources(resource));

            // This run's analytics calls stall at the sink after the first few, so the events are read where the
            // tracking service files each one as it is made.
            var income = Tracked("income__mailbox");
            Assert.Contains("\"" + subtype + "\"", income, StringComparison.Ordinal);
            Assert.Contains(HiddenVale.Analytics.GameTracking.TrackingService.RAFFLE, income, StringComparison.Ordinal);
            var redeemed = Tracked("gifting__success");
            // The tracked code keeps the raffle's id but has its secret part masked with
            // asterisks.
            Assert.Contains("\"" + RaffleId + ":****\"", redeemed, StringComparison.Ordinal);
            Assert.Contains("\"" + subtype + "\"", redeemed, StringComparison.Ordinal);
            Assert.Single(Social.GiftLinkTests.Tracked(RafflesWonTrigger.WIN_COLLECT));
            // Skips the id and the separator after it: sample_raffle has 13 characters, so the
            // search text starts at index 14. Only the secret part is searched for, since the id
            // alone may appear in breadcrumbs.
            Assert.DoesNotContain(HVErrorAnalytics.Breadcrumbs, b => b.Contains(code[(RaffleId.Length + 1)..], StringComparison.Ordinal));
            Assert.DoesNotContain(run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
        }
        finally
        {
            // Runs after failures too. The existence filter covers a test that stopped before a
            // folder was made, where Delete would throw and hide the first error.
            foreach (var dir in new[] { device, backendData }.Where(Directory.Exists))
                Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The one tracked event of the path, as the tracking service filed it: its path and parameters.</summary>
    private static string Tracked(string path) => Assert.Single(Social.GiftLinkTests.Tracked(path));

    /// <summary>
    /// Returns the active pop-up for either way of opening it: with no opener it starts the
    /// service's coroutine itself, and with a trigger it relies on the caller having fired it.
    /// </summary>
    private static RaffleUIRoot Show(GameRun run, ATrigger? opener)
    {
        if (opener is null)
            HVAdapters.Routines.StartCoroutine(Service<IRaffleService>().ShowRafflePopup());
        RaffleUIRoot? root = null;
        run.RunUntil(() => (root = SceneObject.FindFirstOfType<RaffleUIRoot>()) is { SceneObject.ActiveInHierarchy: true }, 20, "the raffle pop-up");
        // Gives the pop-up time to settle after it becomes active, before callers read its labels
        // or take a picture.
        run.Frames(40);
        return root!;
    }
}
