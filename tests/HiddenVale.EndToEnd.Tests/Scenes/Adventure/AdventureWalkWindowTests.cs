using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure;

/// <summary>
/// The first adventure as a player meets it: after the chapter's hidden-object scenes, opened from its card in the
/// scene list, and read from what each stage draws.
/// </summary>
public class AdventureWalkWindowTests
{
    private const string SCENE = "01-01-06";

    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task After_the_chapters_scenes_the_adventure_card_opens_a_scene_that_shows_each_step_its_close_ups_and_no_stray_cover()
    {
        DesktopProgram.RequireDisplay();
        var shots = HiddenObjectWindowTests.ShotsDir;
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var (run, hiddenObjects) = (game.Run, game.Play);

        // The intro played the first two scenes; the player plays the other three to their score screens.
        foreach (var scene in new[] { "01-01-03", "01-01-04", "01-01-05" })
        {
            hiddenObjects.Enter(scene).HandleScreenTapped();
            hiddenObjects.Frames(10);
            hiddenObjects.FindRestThroughHandlers();
            run.RunUntil(() => Scenes.Get<HOSceneEndScoreUIRoot>() is { continueButton.SceneObject.ActiveInHierarchy: true }, 30, "the end score of " + scene);
            Scenes.Get<HOSceneEndScoreUIRoot>()!.continueButton!.OnClick.Invoke();
            run.RunUntil(() => Scenes.Get<HOSceneScoreUIRoot>() is { sceneBrowserButton.SceneObject.ActiveInHierarchy: true }, 30, "the score screen of " + scene);
            Scenes.Get<HOSceneScoreUIRoot>()!.sceneBrowserButton!.OnClick.Invoke();
            run.RunUntil(() => Scenes.Get<SceneBrowserRoot>() is { OpeningDone: true } b && b.SceneBrowserView!.sceneDataPanel!.Interactable, 30, "the scene list after " + scene);
        }

        // The adventure's card is open now, and its play button starts it.
        var browser = SceneBrowserPlay.Open(run, root => root.SceneIdToFocus = SCENE).SceneBrowserView!;
        var card = browser.adventureItem!;
        Assert.Equal(SCENE, card.sceneId);
        Assert.True(card.playBtn!.SceneObject.ActiveInHierarchy, "the adventure's card has no play button");
        card.playBtn.OnClick.Invoke();
        var play = new AdventurePlay(run);
        play.AwaitTapToStart("the adventure's tap-to-start").HandleScreenTapped();
        // The slots open one after another, each cover sliding off its slot: it is never seen below the slots.
        WatchNoBlockBelowTheSlots(run, play, 2f);

        // The first step: the storyteller, drawn, asks for the piece the arrow points at, which is in sight.
        var first = WindowShots.Shot(run, shots, "adventure-walk-first-step");
        first.AssertReadable();
        Assert.Contains("arrow", play.Ui.DialogueController!.displayedText);
        first.TextWith("arrow points");
        var portrait = first.Sprites.Single(s => s.Drawer == "Portrait").Name;
        Assert.DoesNotContain("white", portrait, StringComparison.OrdinalIgnoreCase);
        first.Sprite("camera1");
        // The overlay's arrow points down at the piece, from just above it.
        var arrow = first.Sprite("tutorial_arrow");
        var piece = first.Sprite("camera1");
        Assert.True(arrow.Box.Bottom <= piece.Box.Y + (piece.Box.Height / 2) && Math.Abs(arrow.Box.X + (arrow.Box.Width / 2) - piece.Box.X - (piece.Box.Width / 2)) < piece.Box.Width,
            $"the arrow {arrow.Box} stands above the piece {piece.Box}");
        AssertNoCoverBelowTheSlots(play, first);

        // A combine: the juice box fills its slot, and no cover hangs under any slot.
        foreach (var part in new[] { "camera1", "camera2", "juicecomp2" })
            play.TapThroughHandler(part);
        var last = play.Object("juicecomp1").hitCollider!.Transform.Position;
        play.Controller.OnSceneTapped(last.X, last.Y);
        WatchNoBlockBelowTheSlots(run, play, 2.5f);
        var combined = WindowShots.Shot(run, shots, "adventure-walk-combined");
        combined.AssertReadable();
        combined.Sprite("juicecomp");
        AssertNoCoverBelowTheSlots(play, combined);

        // Each close-up is a picture of its own place, drawn over the scene.
        play.TapThroughHandler("table");
        play.Seconds(1f);
        var table = WindowShots.Shot(run, shots, "adventure-walk-table");
        table.Sprite("table_scene_closeup.jpg");
        Assert.DoesNotContain(table.Sprites, s => s.Name == "agnes_scene_closeup.jpg");
        play.SolveTheTableAndCoconutsThroughHandlers();
        play.Seconds(1f);
        var parrot = WindowShots.Shot(run, shots, "adventure-walk-parrot");
        parrot.Sprite("agnes_scene_closeup.jpg");
        Assert.DoesNotContain(parrot.Sprites, s => s.Name == "table_scene_closeup.jpg");
        AssertNoCoverBelowTheSlots(play, parrot);

        // The camera on the tripod ends it: the cliffhanger's first tap asks for a second one in words, never a key.
        play.DropThroughHandler("cocktail", "emptydrink");
        play.TapThroughHandler("camera3");
        play.DropThroughHandler("camera", "tripod");
        AdvSceneCliffhangerRoot? cliffhanger = null;
        run.RunUntil(() => (cliffhanger = Scenes.Get<AdvSceneCliffhangerRoot>()) is { videoPlayer.IsPlaying: true }, 20, "the cliffhanger to play");
        // A window reads its own mouse: the first release arms the skip through the signal the tap would raise.
        cliffhanger!.dispatchOnSecondTap!.ActiveSignal.Dispatch(true);
        play.Seconds(0.5f);
        var skip = WindowShots.Shot(run, shots, "adventure-walk-cliffhanger-skip");
        skip.AssertReadable();
        skip.Text("Tap again to skip");
    }

    /// <summary>Steps the frames of <paramref name="seconds"/>, each read from what it drew.</summary>
    private static void WatchNoBlockBelowTheSlots(GameRun run, AdventurePlay play, float seconds)
    {
        for (var frame = 0; frame < (int)Math.Ceiling(seconds / Desktop.DesktopHost.HeadlessFrameSeconds); frame++)
            AssertNothingDrawnBelowTheSlots(play, WindowShots.NextFrame(run), frame);
    }

    /// <summary>Once the slots have settled, no cover is left switched on at its open place under its slot, nor drawn there.</summary>
    private static void AssertNoCoverBelowTheSlots(AdventurePlay play, DrawnScreen drawn)
    {
        play.AssertNoCoverLeftOpen();
        AssertNothingDrawnBelowTheSlots(play, drawn, 0);
    }

    /// <summary>A cover on its way is clipped by its slot: no plain block is drawn below the slots.</summary>
    private static void AssertNothingDrawnBelowTheSlots(AdventurePlay play, DrawnScreen drawn, int frame)
    {
        UiSystem.Current.UpdateLayout();
        var lowestSlot = play.Ui.slots.Max(s => DrawnScreen.BoundsOf(s).Bottom);
        var below = drawn.Sprites.Where(s => s.Name.Contains("white", StringComparison.OrdinalIgnoreCase) && s.Box.Bottom > lowestSlot + 0.5f).ToList();
        Assert.True(below.Count == 0, $"frame {frame}: plain blocks under the slots (bottom {lowestSlot}): " + string.Join(", ", below.Select(s => $"{s.Drawer} {s.Box}")));
    }
}
