/*
 * Plays hidden-object scenes from the tap-to-start pop-up to the screens after the game, and
 * compares the client's result with what the backend stored. HiddenObjectPlay supplies the taps
 * and BackendStates reads the database, so a finish is checked on both sides. The server answers
 * after the game is over, so the tests wait for its record or a refusal in the log before they
 * judge the stored values. The replay helpers share one path to the score screen and return the
 * pop-up from which the next play starts.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

public class HiddenObjectSceneTests
{
    /// <summary>
    /// The scene must belong to chapter 1: the replay through the browser waits for that chapter
    /// before it looks for this scene's card.
    /// </summary>
    private const string SCENE = "01-01-02";

    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task A_scene_played_by_tapping_its_listed_items_with_misses_and_a_hint_is_settled_by_the_server_and_shown_on_the_score_screens()
    {
        // The backend's data is kept because the test reads the stored score from it after the
        // finish.
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true);
        var (run, play, backendData) = (game.Run, game.Play, game.BackendData!);

        var popup = play.Enter(SCENE);
        play.Tap(popup.tapToStartPanel!.TapButton);
        play.Frames(5);
        Assert.True(play.Controller.isRunning);
        Assert.False(popup.SceneObject.ActiveSelf);

        // The back key pauses the game with its pop-up; the back key on the pop-up resumes it.
        var pause = Scenes.Get<HiddenVale.Scenes.HiddenObject.Game.HOScenePauseUIRoot>()!;
        // PressBack runs a frame after the key goes down and another after it comes up, so the
        // pop-up's state can be checked directly afterwards.
        play.PressBack();
        Assert.True(pause.SceneObject.ActiveSelf);
        Assert.True(play.Controller.isPaused);
        play.PressBack();
        Assert.False(pause.SceneObject.ActiveSelf);
        Assert.False(play.Controller.isPaused);

        // At game over the end of the game is settled before the HUD hides.
        int? highScoreWhenHudHid = null;
        // The probe sits on the HUD's own object, so it fires as the HUD is switched off. The ??=
        // keeps the value of the first time only; a high score settled after the hiding would
        // leave the old one here and fail the comparison below.
        play.View.SceneObject.AddComponent<DisableProbe>().Disabled = () => highScoreWhenHudHid ??= play.Root.sceneGameData.hscore;

        var misses = 0;
        // FindAll calls this before each find with the number of finds made so far, from 0. The
        // list is therefore compared with the model before every tap on an item.
        play.FindAll(found =>
        {
            // The list shows what is findable now.
            var findable = play.Model.GetCurrentlyFindableItems().Select(i => i.itemName).OrderBy(n => n);
            var shown = play.View.ObjectsToFindPanel.elements.Where(e => e.SceneObject.ActiveSelf).Select(e => e.hiddenObjectName).OrderBy(n => n);
            Assert.Equal(findable, shown);
            // The misses come after one and after four finds. A penalty that swallows the
            // following tap does no harm, since FindAll waits for it to end and taps the same item
            // again.
            if (found is 1 or 4)
            {
                play.TapAt(play.EmptySpot());
                misses++;
            }
            // The hint falls between the two misses, so one play lowers both the accuracy and the
            // hint bonus.
            if (found == 3)
                play.Tap(play.View.ObjectsToFindPanel.hintButton!.button!);
        });

        var model = play.Model;
        run.RunUntil(() => Scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true }, 15, "the end-score screen");
        // Two misses also prove that the callback got as far as its fifth call, and so past the
        // hint at the fourth.
        Assert.Equal(2, misses);
        Assert.Equal(1, model.numHintsUsed);
        Assert.True(model.foundItems.Count >= 8);
        Assert.Equal(model.score + model.TimeScore + model.HintScore + model.AccuracyScore, model.TotalScore);
        Assert.True(model.AccuracyScore < model.ScoringAccuracyConfig().start_accuracy, "the misses cost accuracy");
        Assert.True(model.HintScore < model.ScoringHintsConfig().start_hint, "the hint cost hint bonus");
        Assert.False(play.View.SceneObject.ActiveSelf);
        // A HUD that was never switched off would leave null here, which fails as well.
        Assert.Equal(model.TotalScore, highScoreWhenHudHid);

        // The server settles the finish itself: the stored high score is the score the model computed.
        run.RunUntil(() => (int?)BackendStates.Scene(BackendStates.OnlyPlayer(backendData), SCENE)["hscore"] == model.TotalScore, 20, "the accepted finish");
        // Read again after the wait, so mastery comes from the record that already holds the
        // accepted score.
        var stored = BackendStates.Scene(BackendStates.OnlyPlayer(backendData), SCENE);
        Assert.Equal(model.MasteryScore, (int)stored["mastery"]!);
        Assert.DoesNotContain(run.Log, line => GameRun.IsRefusal(line, "scene/finish"));

        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        Assert.Equal(model.score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), endScore.scoreLabel!.Text);
        // The button can be visible before it takes taps, so both conditions are awaited.
        run.RunUntil(() => endScore.continueButton!.SceneObject.ActiveInHierarchy && endScore.continueButton.Interactable, 15, "the end-score screen's continue");
        play.Tap(endScore.continueButton!);
        var score = Scenes.Get<HOSceneScoreUIRoot>()!;
        run.RunUntil(() => score.canvas!.SceneObject.ActiveInHierarchy, 15, "the score screen");
        // The score counts up to the total once the screen's own animation lets it: a second of game time, which
        // takes its sixty frames however slowly a busy machine draws them.
        var total = model.TotalScore.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        run.RunUntil(() => score.scoreLabel!.Text == total, 30, "the score screen to show the total " + total + " (it shows " + score.scoreLabel!.Text + ")");
        // The label has to hold the total for another thirty frames, which shows that the count
        // has stopped there and did not just pass through it.
        play.Frames(30);
        Assert.Equal(total, score.scoreLabel!.Text);

        // Replay: a new model and the HUD back, the hint ready, and the tap-to-start pop-up again.
        play.Tap(score.replaySceneButton!);
        // The replay shows the same pop-up object again, so the reference from the first entry
        // still serves.
        run.RunUntil(() => popup.SceneObject.ActiveSelf, 15, "the tap-to-start pop-up of the replay");
        // play.Model is read through the scene root each time, while the local variable still
        // holds the finished game's model.
        Assert.NotSame(model, play.Model);
        Assert.True(play.View.SceneObject.ActiveInHierarchy);
        Assert.Empty(play.Model.foundItems);
        Assert.False(play.Root.hoSceneHintController!.IsHintOnCooldown);
        Assert.Equal(string.Empty, play.View.scoreText!.Text);
        var listed = play.View.ObjectsToFindPanel.elements.Where(e => e.SceneObject.ActiveSelf).Select(e => e.hiddenObjectName).OrderBy(n => n);
        Assert.Equal(play.Model.GetCurrentlyFindableItems().Select(i => i.itemName).OrderBy(n => n), listed);
    }

    [Theory]
    [InlineData("01-01-01", false)] // played before: straight to the tap
    [InlineData("01-01-03", true)] // the first play opens with the prologue, the HUD hidden while it runs
    public async Task A_first_play_opens_with_the_prologue_and_any_play_waits_for_the_tap(string sceneId, bool prologue)
    {
        await using var game = await NewPlayerGame.StartAsync();
        var play = game.Play;
        var events = new List<string>();

        // The listeners go on in the load callback because Enter returns only when the pop-up is
        // up. By then the prologue has been tapped through, and listeners added later would miss
        // it.
        var popup = play.Enter(sceneId, root =>
        {
            root.prologueStarted.AddListener(() => events.Add("prologue started, HUD shown: " + root.hoSceneUiRoot!.SceneObject.ActiveSelf));
            root.prologueFinished.AddListener(() => events.Add("prologue finished, HUD shown: " + root.hoSceneUiRoot!.SceneObject.ActiveSelf));
            root.tapToStartPressedSignal.AddListener(() => events.Add("tapped"));
        });

        // The whole list is compared, so order and number count too: one start with the HUD
        // hidden, one finish with it shown, and no tap yet. Without a prologue nothing at all may
        // be recorded.
        Assert.Equal(prologue ? ["prologue started, HUD shown: False", "prologue finished, HUD shown: True"] : [], events);
        Assert.True(play.View.SceneObject.ActiveInHierarchy);
        Assert.False(play.Controller.isRunning);
        play.Tap(popup.tapToStartPanel!.TapButton);
        Assert.Equal("tapped", events[^1]);
        Assert.True(play.Controller.isRunning);
    }

    [Fact]
    public async Task The_server_refuses_a_finish_with_an_inflated_score_and_keeps_the_high_score()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true);
        var (run, play, backendData) = (game.Run, game.Play, game.BackendData!);
        var popup = play.Enter(SCENE);
        play.Tap(popup.tapToStartPanel!.TapButton);
        play.Frames(5);
        // Taken before the play, as the refusal must leave exactly this value in place.
        var before = (int)BackendStates.Scene(BackendStates.OnlyPlayer(backendData), SCENE)["hscore"]!;

        // A tampered client: the total it reports is far beyond what the scene's rules can give.
        play.FindAll(_ => play.Model.totalScore = 9_999_999);

        run.RunUntil(() => Scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true }, 15, "the end-score screen");
        // Confirms that the planted total outlived the game over; had the model computed it anew,
        // the server would have had nothing inflated to refuse.
        Assert.Equal(9_999_999, play.Model.TotalScore);
        // The refusal has to arrive before the database is read. An earlier look would find the
        // old score merely because no answer had come yet.
        run.RunUntil(() => run.Log.Any(line => GameRun.IsRefusal(line)), 20, "the refusal of the finish");
        var stored = BackendStates.Scene(BackendStates.OnlyPlayer(backendData), SCENE);
        Assert.Equal(before, (int)stored["hscore"]!);
        Assert.Equal(0, (int)stored["mastery"]!);
    }

    /// <summary>
    /// The results box stands low on the screen: its continue button keeps a margin inside the box's bottom edge,
    /// so it never sits on the screen's edge, and it stays clear of the friend banner above it.
    /// </summary>
    [Fact]
    public async Task The_results_box_keeps_its_continue_button_inside_its_panel_with_a_margin()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play) = (game.Run, game.Play);
        var popup = play.Enter(SCENE);
        play.Tap(popup.tapToStartPanel!.TapButton);
        play.Frames(5);
        play.FindAll();
        run.RunUntil(() => Scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true } e && e.continueButton!.SceneObject.ActiveInHierarchy, 30, "the end-score screen's continue");
        var button = Scenes.Get<HOSceneEndScoreUIRoot>()!.continueButton!;
        // The box is taken to be the button's direct parent, so a wrapper put between them in the
        // layout would change what is measured.
        var panel = (Engine.Ui.RectTransform)button.Transform.Parent!;
        var canvas = (Engine.Ui.RectTransform)button.SceneObject.GetComponentInParent<Engine.Ui.Canvas>()!.Transform;
        // All three boxes are in world units with y growing upwards, which makes their edges
        // directly comparable.
        var (b, p, c) = (Bounds(button.Transform), Bounds(panel), Bounds(canvas));
        // A margin of a fiftieth of the screen's height, in the same units as the boxes.
        var margin = (c.Top - c.Bottom) / 50f;
        // On a canvas 1080 units high the margin is 21.6, so a button 20 units above the panel's
        // bottom edge fails.
        Assert.True(b.Bottom - p.Bottom >= margin, $"the continue button's bottom {b.Bottom} lies within {margin} of its panel's {p.Bottom}");
        Assert.True(b.Bottom - c.Bottom >= margin, $"the continue button's bottom {b.Bottom} lies within {margin} of the screen's {c.Bottom}");
        Assert.True(b.Left >= p.Left && b.Right <= p.Right && b.Top <= p.Top, "the continue button stands inside its panel");
        var banner = Bounds(Scenes.Get<HOSceneEndScoreUIRoot>()!.panelOvertakeUsers!.Transform);
        // Touching edges pass here; only an overlap with the banner fails.
        Assert.True(b.Top <= banner.Bottom, $"the continue button's top {b.Top} runs into the friend banner's bottom {banner.Bottom}");
    }

    /// <summary>
    /// Takes the smallest and largest x and y of the four world corners, so the result does not
    /// depend on their order. The transform must be a RectTransform, or the cast throws.
    /// </summary>
    private static (float Left, float Bottom, float Right, float Top) Bounds(Engine.Transform transform)
    {
        var corners = new System.Numerics.Vector3[4];
        ((Engine.Ui.RectTransform)transform).GetWorldCorners(corners);
        return (corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    [Fact]
    public async Task A_tap_on_the_clue_before_its_turn_is_a_miss_and_the_clue_found_after_the_list_is_settled_by_the_server()
    {
        // The scene's first clue comes with any mastery, so the first play has one.
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: [], editConfig: config =>
        {
            // The 0 lets the first clue appear without any mastery earned; the edit applies to
            // every scene of the standard list.
            foreach (var scene in config["definitions_scenes"]!["standard"]!["scenes"]!)
                scene["clues"] = new Newtonsoft.Json.Linq.JArray(0, 25, 40);
        });
        var (run, play, backendData) = (game.Run, game.Play, game.BackendData!);

        var popup = play.Enter(SCENE);
        // Held from before the play so that the clue found at the end can be compared with this
        // very object.
        var clue = play.Model.clueItem;
        Assert.NotNull(clue);
        play.Tap(popup.tapToStartPanel!.TapButton);
        play.Frames(5);
        var misses = play.Model.numMissedTaps;
        // The clue can be located in the picture from the start, but it is not findable until the
        // listed items are gone.
        play.TapAt(play.PixelOf(clue));
        play.Frames(2);
        Assert.Equal(misses + 1, play.Model.numMissedTaps);
        Assert.Null(play.Model.foundClueItem);

        // The penalty from the miss above may still be running; FindAll waits it out if its first
        // tap finds nothing, and taps the clue last.
        play.FindAll();
        // FindAll returns right after tapping the clue, so the find itself still has to be
        // awaited.
        run.RunUntil(() => play.Model.foundClueItem == clue, 5, "the clue found");
        // A record without a clue count reads as null, which differs from 1 and keeps the wait
        // going.
        run.RunUntil(() => BackendStates.Scene(BackendStates.OnlyPlayer(backendData), SCENE)["clues"]?.ToObject<int>() == 1, 30, "the server to count the clue");
        run.AssertNoRefusal();
        Assert.Null(SceneObject.FindFirstOfType<HiddenVale.Ui.GenericNotificationPopupRoot>());
    }

    [Theory]
    [InlineData(true)] // the scene browser's card
    [InlineData(false)] // the score screen's replay button
    public async Task A_replayed_scene_brings_its_clues_in_order_each_settled_by_the_server_and_none_once_all_are_found(bool fromTheBrowser)
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true);
        var (run, play, backendData) = (game.Run, game.Play, game.BackendData!);
        // Queries the database on every call, so each play compares against the current count.
        int StoredClues() => BackendStates.Scene(BackendStates.OnlyPlayer(backendData), SCENE)["clues"]!.ToObject<int>();

        // A first play brings no clue; its mastery reaches every clue's share, so each replay brings the next
        // until the scene's three are found, and the one after brings none.
        var popup = play.Enter(SCENE);
        // Play 0 is the first play, 1 to 3 each bring a clue, and 4 shows that none is left.
        for (var replay = 0; replay <= 4; replay++)
        {
            // Both ways end at a waiting tap-to-start pop-up, so the rest of the loop is the same
            // for the first play and for replays.
            if (replay > 0)
                popup = fromTheBrowser ? ReplayFromTheSceneBrowser(run, play) : ReplayFromTheScoreScreen(run, play, popup);
            // Over the five plays this gives null, 1, 2, 3, null; null stands for a play without a
            // clue.
            int? expected = replay is >= 1 and <= 3 ? replay : null;
            Assert.Equal(expected, play.Model.clueItem?.clueOrder);
            // Counts the clues found before this play begins: 0, 0, 1, 2, 3 for plays 0 to 4.
            Assert.Equal(Math.Clamp(replay - 1, 0, 3), play.Root.sceneGameData.clues);
            play.Tap(popup.tapToStartPanel!.TapButton);
            play.Frames(5);

            // A tap on the clue before its turn is a miss.
            if (play.Model.clueItem is { } clue)
            {
                var misses = play.Model.numMissedTaps;
                play.TapAt(play.PixelOf(clue));
                play.Frames(2);
                Assert.Equal(misses + 1, play.Model.numMissedTaps);
            }

            // The count is taken before the finish can be sent, so a rise means that the server
            // has settled this play and not an earlier one.
            var played = BackendStates.OnlyPlayer(backendData)["scenes_played"]!.ToObject<int>();
            play.FindAll();
            // A refusal ends the wait too, so the next line reports it at once instead of after a
            // thirty-second timeout.
            run.RunUntil(() => BackendStates.OnlyPlayer(backendData)["scenes_played"]!.ToObject<int>() > played || run.Log.Any(line => GameRun.IsRefusal(line)), 30, "the server's answer to play " + replay);
            run.AssertNoRefusal();
            // The stored count includes the clue of this play, hence 0, 1, 2, 3, 3.
            Assert.Equal(Math.Min(replay, 3), StoredClues());
            Assert.Equal(expected, play.Model.foundClueItem?.clueOrder);
            if (expected is not null)
            {
                // A new clue brings up the journal, which has to be closed before the after-game
                // screens are used. Its close button is tapped only once the page is shown and
                // closing is allowed.
                run.RunUntil(() => Scenes.Get<HiddenVale.Progression.JournalRoot>() is { IsActiveAndEnabled: true, IsPageShown: true, CanCloseJournal: true }, 30, "the journal with the new clue");
                play.Tap(Scenes.Get<HiddenVale.Progression.JournalRoot>()!.buttonClose!);
            }
        }
        Assert.Null(SceneObject.FindFirstOfType<HiddenVale.Ui.GenericNotificationPopupRoot>());
    }

    /// <summary>From the after-game screens to the score screen's replay button, which reopens the same scene's tap-to-start pop-up.</summary>
    private static HiddenVale.Scenes.HiddenObject.Game.TapToStartPopupRoot ReplayFromTheScoreScreen(GameRun run, HiddenObjectPlay play, HiddenVale.Scenes.HiddenObject.Game.TapToStartPopupRoot popup)
    {
        var score = ToTheScoreScreen(run, play);
        run.RunUntil(() => score.replaySceneButton!.SceneObject.ActiveInHierarchy && score.replaySceneButton.Interactable, 30, "the score screen's replay button");
        play.Tap(score.replaySceneButton!);
        // The scene is restarted in place: the known pop-up comes back and play.Root stays as it
        // was, unlike on the way through the browser.
        run.RunUntil(() => popup.SceneObject.ActiveSelf, 15, "the tap-to-start pop-up of the replay");
        play.Frames(2);
        return popup;
    }

    /// <summary>
    /// Returns the score screen without waiting for it to be usable; each caller waits for the
    /// button it needs.
    /// </summary>
    private static HOSceneScoreUIRoot ToTheScoreScreen(GameRun run, HiddenObjectPlay play)
    {
        run.RunUntil(() => Scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true } e && e.continueButton!.SceneObject.ActiveInHierarchy && e.continueButton.Interactable, 30, "the end-score screen's continue");
        play.Tap(Scenes.Get<HOSceneEndScoreUIRoot>()!.continueButton!);
        return Scenes.Get<HOSceneScoreUIRoot>()!;
    }

    /// <summary>From the after-game screens back to the scene browser, and into the scene again by its card's play button.</summary>
    private static HiddenVale.Scenes.HiddenObject.Game.TapToStartPopupRoot ReplayFromTheSceneBrowser(GameRun run, HiddenObjectPlay play)
    {
        var score = ToTheScoreScreen(run, play);
        run.RunUntil(() => score.sceneBrowserButton!.SceneObject.ActiveInHierarchy && score.sceneBrowserButton.Interactable, 30, "the score screen's way to the scene browser");
        play.Tap(score.sceneBrowserButton!);
        // The browser's opening must be over and its scene panel must take input before a card is
        // tapped.
        run.RunUntil(() => Scenes.Get<HiddenVale.Scenes.Adventure.Browser.SceneBrowserRoot>() is { OpeningDone: true } b && b.SceneBrowserView!.sceneDataPanel!.Interactable, 30, "the scene list");
        var view = Scenes.Get<HiddenVale.Scenes.Adventure.Browser.SceneBrowserRoot>()!.SceneBrowserView!;
        // No chapter is chosen here: the browser is expected to come up at the chapter of the
        // scene just played.
        run.RunUntil(() => view.CurrentSelectedChapterNumber == 1, 10, "the played scene's chapter");
        play.Frames(5);
        play.Tap(view.sceneItems.Single(i => i.sceneId == SCENE).playBtn!);
        // AwaitTapToStart also points play.Root at the scene just loaded, so that Model, View and
        // Controller belong to the new play.
        return play.AwaitTapToStart(SCENE);
    }
}
