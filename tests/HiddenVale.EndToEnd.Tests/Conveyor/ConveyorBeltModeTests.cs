/*
 * Plays the conveyor-belt mode end to end, checking what the player sees against what the game's
 * services, the backend's store and the analytics sink hold. Each test starts a new player's game
 * with the mode's feature on and hands its run to a ConveyorBeltPlay, which does the taps and
 * waits between island, hub and belt scene. The game moves on only as the run is given frames, so
 * a result that comes later is awaited with RunUntil before the plain asserts that rely on it.
 * ConveyorBeltPlay.Root is filled when a belt starts running, so Enter or EnterThroughTutorial
 * must come before anything that reads Root.
 */
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using Newtonsoft.Json.Linq;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Conveyor;

public class ConveyorBeltModeTests
{
    [Fact]
    public async Task The_mode_unlocks_spends_tickets_on_a_won_and_an_overflowed_scene_books_both_and_grants_a_milestone_once()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: ["dazi_intuition"]);
        var run = game.Run;
        var play = new ConveyorBeltPlay(run);
        // A function and not a variable: each call reads the store anew, so the conditions passed
        // to RunUntil see what the backend saved since the last frame.
        JObject Stored() => BackendStates.OnlyPlayer(game.BackendData!);

        // The hub unlocks the mode on its first visit and introduces it; its play button starts the first scene.
        Assert.True(play.Service.IsFeatureAvailable);
        // Entry 1 belongs to mastery 1, the level the first win reaches. It is read before playing
        // and serves as the expected prestige down to the end of the test.
        var reward = play.Service.CurrentSceneMilestoneConfigEntries[1].reward!;
        play.EnterThroughTutorial();
        Assert.True(play.Service.IsTutorialCompleted);
        // The first scene has already taken its ticket. The count stays at 2 through the win and
        // the claim, then falls to 1 with the second scene.
        Assert.Equal(2, play.Resources.DaziTickets);
        // The client knows its count at once, while the backend's record follows later and has to
        // be awaited.
        run.RunUntil(() => Stored().Value<int>("dazi_tickets") == 2, 20, "the unlock tickets less the one spent");

        // The win fills the first badge: back in the hub its prestige is claimed once and shown.
        play.FindAsTheyCome();
        Assert.NotNull(play.Root.Result);
        Assert.True(play.Root.Result!.won);
        // Awaited before the end panel is left, so the win is seen booked on its own, ahead of the
        // claim that follows in the hub.
        run.RunUntil(() => Stored()["dazi_intuitions"]!.Value<int>("total_wins") == 1, 20, "the booked win");
        play.Continue();
        run.RunUntil(() => Stored()["dazi_intuitions"]!.Value<string>("last_reward") == "01-01:1", 20, "the booked claim");
        Assert.Empty(play.Service.GetRewardsToClaim());
        Assert.Equal(1, play.Service.CurrentSceneData.mastery);
        // The stored total equals one reward's amount, so a reward granted twice would not match.
        // The last assert of the test compares it again after another visit to the hub.
        run.RunUntil(() => Stored().Value<int>("dazi_monument_prestige") == reward.amount, 20, "the prestige");
        // The prestige flew to the counter, which shows the new total, and set the counter's flutter going.
        var hub = HiddenVale.Engine.SceneObject.FindFirstOfType<HiddenVale.Conveyor.Hub.DaziIntuitionUIRoot>()!;
        // The leading space keeps a longer number from passing: with an amount of 5, a label
        // ending in 15 does not match.
        Assert.EndsWith(" " + reward.amount, hub.generalView!.prestigeLabel!.Text);
        Assert.Null(HiddenVale.Engine.SceneObject.FindFirstOfType<HiddenVale.Conveyor.Scene.FlyUIParticlesToTarget>());
        Assert.True(hub.butterflyParticleSystem!.Time > 0, "the flutter played");
        Assert.Equal((2, 1), (Stored().Value<int>("dazi_tickets"), Stored()["dazi_intuitions"]!["scene"]!.Value<int>("mastery")));

        play.Enter();
        // Nothing is tapped this time, so the plates pile up until the belt overflows. WaitForEnd
        // gives up after 20,000 frames without failing, which is why Result is checked for null
        // first.
        play.WaitForEnd();
        Assert.NotNull(play.Root.Result);
        Assert.True(play.Root.Result!.lostByOverflow);
        run.RunUntil(() => Stored()["dazi_intuitions"]!.Value<int>("total_losses") == 1, 20, "the booked loss");
        play.Continue();
        var record = Stored()["dazi_intuitions"]!;
        // The lost scene cost its ticket, 2 down to 1, and left the mastery at 1.
        Assert.Equal((1, 1), (Stored().Value<int>("dazi_tickets"), record["scene"]!.Value<int>("mastery")));
        Assert.NotEmpty((JObject)record["scene"]!["items"]!);
        Assert.Equal(reward.amount, Stored().Value<int>("dazi_monument_prestige"));
    }

    [Fact]
    public async Task A_new_player_hears_the_modes_introduction_in_the_hub_and_the_first_acts_opening_once_on_the_belt()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["dazi_intuition"]);
        var run = game.Run;
        var play = new ConveyorBeltPlay(run);
        // Every line a dialogue shows, in the order they come, as the player reads them frame by frame.
        var lines = new List<string>();
        // Runs with each drawn frame and adds a line only when it differs from the last one.
        // Frames showing A, A, B, B give A, B; a line that came back later, as A, B, A, would be
        // listed twice and fail the comparison.
        void Read(HiddenVale.Engine.Rendering.DrawList _)
        {
            if (HiddenVale.Engine.SceneObject.FindFirstOfType<HiddenVale.Tutorials.PrologueUIRoot>() is { activeBubble.speechLabel.Text: { Length: > 0 } line }
                && (lines.Count == 0 || lines[^1] != line))
                lines.Add(line);
        }

        // Added before the hub loads, so the first line cannot be missed: EnterThroughTutorial
        // runs all the frames itself and returns only when the belt is going.
        run.Host.Runtime.Drawers.Add(Read);
        try
        {
            play.EnterThroughTutorial();
        }
        finally
        {
            run.Host.Runtime.Drawers.Remove(Read);
        }

        var english = HiddenVale.SampleContent.Localization.Translations.Complete("en").Main;
        // The whole list is compared, so an extra, missing, repeated or swapped line fails. The
        // first line comes from the hub, the second from the belt scene's prologue.
        Assert.Equal([english["dazi_act0_beginning_1"], english["dazi_act1_beginning_1"]], lines);

    }

    [Fact]
    public async Task A_scene_that_fills_the_mastery_booster_badge_ends_at_the_analytics_sink_as_the_browser_takes_over()
    {
        // The first badge pays the mastery booster, so one win earns it.
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["dazi_intuition"], editConfig: config =>
            config["dazi_intuition_milestone_config"]!["standard"]!["_default"]!["1"]!["reward"] =
                new JObject { ["type"] = "booster_token", ["subtype"] = "double_mastery", ["amount"] = 1 });
        var run = game.Run;
        var play = new ConveyorBeltPlay(run);
        // Unlocking and finishing the tutorial through the service lets Enter find an idle hub,
        // with no guide to tap through.
        play.Service.UnlockFeature();
        play.Service.SetTutorialCompleted();
        play.Enter();
        play.FindAsTheyCome();
        Assert.True(play.Root.Result!.won);
        var endScore = play.Root.cbSceneEndScoreUIRoot!;
        run.RunUntil(() => endScore.IsShown && endScore.continueButton!.SceneObject.ActiveInHierarchy, 10, "the end panel");
        // Tapped here and not through play.Continue, which goes on to wait for the hub; after this
        // reward the scene browser comes instead.
        run.Tap(endScore.continueButton!);

        var scenes = HiddenVale.Frameworks.HVAdapters.SceneManager;
        // The condition also acts: a reward screen waits for a tap once it is idle, so it is
        // tapped away on the way to the browser.
        run.RunUntil(() =>
        {
            if (HiddenVale.Engine.SceneObject.FindFirstOfType<HiddenVale.LiveOps.RewardsAnimation.RewardsAnimationUIRoot>() is { IsIdle: true } rewards)
                rewards.background!.OnClick.Invoke();
            return scenes.Get<HiddenVale.Scenes.Adventure.Browser.SceneBrowserRoot>() is { IsMasteryBoosterTutorialRunning: true };
        }, 90, "the browser pointing at the mastery booster");
        Assert.Equal(1, play.Resources.GetBoosterTokenAmount(HiddenVale.Game.State.BoosterTokenId.DOUBLE_MASTERY));
        run.RunUntil(() => game.Backend.Sinks.AnalyticsReceived().Any(c => c.Call.StartsWith("dazi_scene_end", StringComparison.Ordinal)), 10 * 60, "the scene's end at the analytics sink");
        // Single fails if the scene's end had reached the sink twice.
        var end = game.Backend.Sinks.AnalyticsReceived().Single(c => c.Call.StartsWith("dazi_scene_end", StringComparison.Ordinal));
        Assert.Equal("1", end.Parameter("sm"));
    }

    [Fact]
    public async Task The_monument_on_the_home_island_opens_the_hub_on_a_tap()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["dazi_intuition"]);
        var run = game.Run;
        var play = new ConveyorBeltPlay(run);
        var root = HiddenVale.Frameworks.HVAdapters.SceneManager.Get<HiddenVale.Island.World.IslandIsoRoot>()!;
        var monument = Assert.IsType<HiddenVale.Conveyor.RuzeZovuvivorEvaDezido>(root.featureIsoButtons["dazi_eyes_monument"]);
        var camera = HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<HiddenVale.Island.World.ICameraResolver>()!.Camera!;
        var at = monument.Transform.Position;
        // Only X and Y follow the monument; the camera keeps its own Z. The pixel to tap depends
        // on this position, so it is worked out after the move.
        camera.Transform.Position = new System.Numerics.Vector3(at.X, at.Y + 80, camera.Transform.Position.Z);
        play.Frames(2);

        // Move, press and release are parted by a frame each, so the game sees the finger go down
        // before it is lifted.
        run.Input.MoveTo(camera.WorldToPixel(at + new System.Numerics.Vector3(0, 60, 0)));
        play.Frames(1);
        run.Input.Press();
        play.Frames(1);
        run.Input.Release();

        // The loading screen stands first, and the hub comes over it.
        run.RunUntil(() => HiddenVale.Frameworks.HVAdapters.TavisaSceneManager.Get<HiddenVale.Island.Interface.LoaderSceneUIRoot, HiddenVale.Island.Interface.LoaderSceneUIRoot.SceneLoadingParams>() is not null, 30, "the loading screen");
        // Checked while the loading screen stands, which proves the order: the hub is not there
        // yet.
        Assert.Null(HiddenVale.Frameworks.HVAdapters.SceneManager.Get<HiddenVale.Conveyor.Hub.DaziIntuitionUIRoot>());
        run.RunUntil(() => HiddenVale.Frameworks.HVAdapters.SceneManager.Get<HiddenVale.Conveyor.Hub.DaziIntuitionUIRoot>() is { IsTutorialRunning: true }, 60, "the hub's introduction from the monument");
        Assert.True(monument.onButtonClicked.WasDispatched);
    }

    [Fact]
    public async Task The_island_introduction_darkens_all_but_the_monument_and_its_tap_opens_the_hub_introduction()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["dazi_intuition"]);
        var run = game.Run;
        var play = new ConveyorBeltPlay(run);
        var context = HiddenVale.Frameworks.Injection.ContextBehaviour.Context!;
        // On the island's trigger manager, as its run adds it.
        var trigger = HiddenVale.Engine.SceneObject.FindFirstOfType<HiddenVale.Tutorials.Triggers.HVTriggerManager>()!.SceneObject.AddComponent<HiddenVale.Tutorials.Triggers.DaziIntuitionTutorialTrigger>();
        // The trigger was added by hand, so it gets its services here, before IsPending is asked.
        context.Inject(trigger);
        Assert.True(trigger.IsPending);

        trigger.Trigger();
        var flow = context.Get<HiddenVale.Conveyor.DaziIntuitionTutorialFlow>()!;
        // Full alpha means the words have faded in, so the mask and the camera are checked with
        // the introduction standing.
        run.RunUntil(() => HiddenVale.Engine.SceneObject.FindFirstOfType<HiddenVale.Tutorials.Heads.TalkingHeadRoot>() is { currentHead.containerGroup.Alpha: >= 1f }, 30, "the guide's words");
        Assert.True(HiddenVale.Engine.SceneObject.FindFirstOfType<HiddenVale.Tutorials.Overlay.MaskedTutorialOverlayRoot>() is { IsRendering: true });
        var monument = flow.Building!;
        var camera = context.Get<HiddenVale.Island.World.ICameraResolver>()!.Camera!;
        Assert.Equal(HiddenVale.Conveyor.DaziIntuitionTutorialFlow.CAMERA_SIZE, camera.OrthographicSize);

        // Beside the monument the dark layer takes the tap; on it the tap goes through.
        play.TapAt(camera.WorldToPixel(monument.Transform.Position + new System.Numerics.Vector3(-400, 60, 0)));
        // Gives a tap that slipped through the dark layer time to reach the monument; without
        // these frames the next assert could pass too early.
        play.Frames(30);
        Assert.False(monument.onButtonClicked.WasDispatched);
        // The same height as the tap before, 60 above the monument's position, but without the 400
        // to the left: only the place decides.
        play.TapAt(camera.WorldToPixel(monument.Transform.Position + new System.Numerics.Vector3(0, 60, 0)));

        run.RunUntil(() => HiddenVale.Frameworks.HVAdapters.SceneManager.Get<HiddenVale.Conveyor.Hub.DaziIntuitionUIRoot>() is { IsTutorialRunning: true }, 60, "the hub's introduction");
        Assert.True(monument.onButtonClicked.WasDispatched);
        Assert.Null(HiddenVale.Engine.SceneObject.FindFirstOfType<HiddenVale.Tutorials.Heads.TalkingHeadRoot>());
        // The island's next pop-up waits for the player to come back from the hub.
        play.Frames(30);
        Assert.False(trigger.CompletedSignal.WasDispatched);
        // Until the hub's part is finished the island shows the introduction again on the next visit.
        Assert.False(play.Service.IsTutorialCompleted);
    }

    [Fact]
    public async Task With_tickets_the_monument_shows_its_bouncing_eye_and_a_tap_on_the_eye_opens_the_hub()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["dazi_intuition"]);
        var run = game.Run;
        var play = new ConveyorBeltPlay(run);
        // The player is past the introduction here and the island has been built again, so this
        // monument belongs to the new island and the hub opens idle, without its guide.
        var monument = play.MonumentWithTickets();
        var eye = monument.TooltipObject!.GetComponentInChildren<HiddenVale.Island.World.Features.FeatureIsoTooltipIcon>()!;
        Assert.True(monument.TooltipObject.ActiveInHierarchy);
        Assert.True(eye.TweenSequence is { IsActive: true });

        play.TapAt(HiddenVale.Engine.Testing.TestTouch.CenterOf(eye.TooltipButton!));

        run.RunUntil(() => HiddenVale.Frameworks.HVAdapters.SceneManager.Get<HiddenVale.Conveyor.Hub.DaziIntuitionUIRoot>() is { IsIdle: true }, 60, "the hub from the eye");
        // The tap went to the eye's own button, yet the monument's signal was sent: both ways in
        // share it.
        Assert.True(monument.onButtonClicked.WasDispatched);
    }

    [Fact]
    public async Task The_hubs_fame_counter_is_captioned_as_the_monuments_share_beside_the_islands_whole_fame()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["dazi_intuition"]);
        var run = game.Run;
        var play = new ConveyorBeltPlay(run);
        var monument = play.MonumentWithTickets();
        var eye = monument.TooltipObject!.GetComponentInChildren<HiddenVale.Island.World.Features.FeatureIsoTooltipIcon>()!;
        play.TapAt(HiddenVale.Engine.Testing.TestTouch.CenterOf(eye.TooltipButton!));
        HiddenVale.Conveyor.Hub.DaziIntuitionUIRoot? hub = null;
        // The condition keeps the hub it looked up, so the one found idle is the one examined
        // below.
        run.RunUntil(() => (hub = HiddenVale.Frameworks.HVAdapters.SceneManager.Get<HiddenVale.Conveyor.Hub.DaziIntuitionUIRoot>()) is { IsIdle: true }, 60, "the hub from the eye");
        play.Frames(20);

        // The island's fame and the monument's share differ; the hub's counter says it is the monument's.
        var state = HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<HiddenVale.Game.State.IGameStateService>()!.GameData;
        // A precondition of the test: were the two totals equal, the number on the counter could
        // not tell which of them it shows.
        Assert.NotEqual(state.prestige, state.dazi_monument_prestige);
        var counter = hub!.generalView!.prestigeLabel!;
        var panel = Game.DrawnScreen.BoundsOf(counter.Transform.Parent!.SceneObject.GetComponent<HiddenVale.Engine.Ui.RectTransform>()!);
        var drawn = Game.DrawnScreen.Of(run);
        var caption = drawn.Text(HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<HiddenVale.Content.Localization.ILocalizationService>()!.GetText(HiddenVale.Conveyor.Hub.DaziIntuitionScenes.MONUMENT_KEY));
        Assert.True(Game.DrawnScreen.Inside(caption.Box, panel), $"the caption {caption.Box} lies outside its counter {panel}");
        // The panel's bounds leave out the same number drawn elsewhere on the screen, and the
        // leading space leaves out longer numbers with the same ending. Single then demands
        // exactly one match.
        var number = drawn.Texts.Single(t => t.Text.EndsWith(" " + state.dazi_monument_prestige, StringComparison.Ordinal) && Game.DrawnScreen.Inside(t.Box, panel));
        Assert.Null(Game.DrawnScreen.Intersect(caption.Box, number.Box));
        drawn.AssertReadable();
    }
}
