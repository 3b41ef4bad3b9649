/*
 * Plays one adventure from its tap-to-start pop-up to its cliffhanger in a real window, and checks
 * what is drawn on the way. Taps and drops go through the scene's own handlers by way of
 * AdventurePlay, whose Root is set only by AwaitTapToStart, so that wait must come before any
 * other step. The drops follow the puzzle's order, since each one frees pieces needed later. Two
 * screenshots are checked for named sprites or text, then read back from disk for a count of their
 * colours.
 */
using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.Adventure.Game;
using SkiaSharp;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure;

public class AdventureWindowTests
{
    /// <summary>
    /// Looked up on each use, because the context belongs to the running game and must exist first.
    /// </summary>
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task An_adventure_in_a_window_shows_its_slots_and_a_mini_scene_mid_play_and_then_its_cliffhanger_with_a_caption()
    {
        DesktopProgram.RequireDisplay();
        var shots = HiddenObjectWindowTests.ShotsDir;
        Directory.CreateDirectory(shots);
        var midPlay = Path.Combine(shots, "adventure-mid-play.png");
        var video = Path.Combine(shots, "cliffhanger-caption.png");
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        var play = new AdventurePlay(run);

        // The window reads its own mouse, so the test plays through the rules' own entry points.
        Scenes.LoadScene<AdvSceneGameRoot>(false, root => root.sceneIdToLoad = "01-01-06", true, true);
        var popup = play.AwaitTapToStart("the adventure's tap-to-start");
        popup.HandleScreenTapped();
        play.Seconds(1.5f);
        // The tutorial's first line: the storyteller's bubble, its pointer at the box's left, towards her face.
        var dialogue = play.Ui.DialogueController!;
        Assert.False(string.IsNullOrEmpty(dialogue.displayedText));
        var box = HiddenVale.Engine.Ui.UiSpace.ScreenBounds(dialogue.bubble!.innerContainer!);
        var pointer = HiddenVale.Engine.Ui.UiSpace.ScreenBounds(dialogue.bubble.arrow!);
        var face = HiddenVale.Engine.Ui.UiSpace.ScreenBounds(dialogue.portraitTransform!);
        // The pointer's left edge must lie between face and box, with one pixel of overlap
        // allowed: a face ending at 200 and a box starting at 230 accept 199.5 but not 230.
        Assert.True(pointer.X < box.X && pointer.X > face.Right - 1f, $"pointer {pointer} between face {face} and box {box}");
        run.Host.CaptureNextFrame(Path.Combine(shots, "adventure-dialogue.png"));
        play.Frames(1);
        foreach (var part in new[] { "camera1", "camera2", "juicecomp2", "juicecomp1" })
            play.TapThroughHandler(part);
        play.TapThroughHandler("table");
        play.Seconds(1f);
        // The room's picture with its objects, and the camera's three parts in the slot they fill.
        var midShown = WindowShots.ShotAt(run, midPlay);
        midShown.Sprite("background.jpg");
        midShown.Sprite("camera1");
        midShown.Sprite("juicecomp");

        // Uses up the juice box, so the shot showing it has to be taken before this.
        play.SolveTheTableAndCoconutsThroughHandlers();
        play.DropThroughHandler("cocktail", "emptydrink");
        play.TapThroughHandler("camera3");
        play.DropThroughHandler("camera", "tripod");
        AdvSceneCliffhangerRoot? cliffhanger = null;
        // The pattern is false while the root is still null, so polling goes on until the video
        // plays.
        run.RunUntil(() => (cliffhanger = Scenes.Get<AdvSceneCliffhangerRoot>()) is { videoPlayer.IsPlaying: true }, 20, "the cliffhanger to play");
        var caption = cliffhanger!.captionView!;
        run.RunUntil(() => caption.BubbleObject is { ActiveSelf: true } && cliffhanger.videoPlayer!.FramesShown > 20, 20, "a caption over the playing video");
        play.Seconds(0.5f);
        WindowShots.ShotAt(run, video).TextWith("Someone was watching us");

        foreach (var shot in new[] { midPlay, video })
        {
            using var bitmap = SKBitmap.Decode(shot);
            var colours = new HashSet<SKColor>();
            // Sampling every eighth pixel keeps this quick: 1280 by 800 gives 16,000 reads. A
            // blank or nearly flat picture stays at 50 colours or fewer and fails.
            for (var y = 0; y < bitmap.Height; y += 8)
                for (var x = 0; x < bitmap.Width; x += 8)
                    colours.Add(bitmap.GetPixel(x, y));
            Assert.True(colours.Count > 50, $"{shot} has only {colours.Count} colours");
        }
    }
}
