/*
 * Draws the masked tutorial overlay and the talking heads over the island in a real window, and
 * checks both what was drawn and the saved pictures. The overlay is set up once, then masked and
 * shot again at two window sizes. The talking heads follow while the overlay is still up, at three
 * positions. The overlay's picture files are decoded only at the end, to measure how dark the
 * island is.
 */
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using SkiaSharp;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The masked overlay over the island in a window: the dark layer with the play button cut out, glowing, and the arrow at it.</summary>
public class MaskedOverlayWindowTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_overlay_darkens_the_island_but_for_the_play_button_with_the_arrow_pointing_at_it()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(DialogueWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var run = game.Run;
        // The predicate turns true on its call number n + 1, so Frames(20) returns on the 21st.
        void Frames(int n)
        {
            var frames = 0;
            run.RunUntil(() => ++frames > n, 10, n + " frames");
        }
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        var play = Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!.PlayButton!;
        var overlay = Service<MaskedTutorialOverlayService>();
        var init = HVAdapters.Routines.StartBronroutine<object>(overlay.Init());
        // The set-up is a routine and needs the run to go on before it completes; the root is
        // looked up only afterwards because it is used without a null check.
        run.RunUntil(() => init.Completed, 10, "the overlay's set-up");
        var root = SceneObject.FindFirstOfType<MaskedTutorialOverlayRoot>()!;

        var shots = new List<string>();
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(20);
            // The mask from the previous size is dropped first, so the 1280x720 pass does not add
            // a second mask for the same button.
            overlay.ClearMasks();
            overlay.AddUIMask(play.SceneObject);
            overlay.RenderMask();
            root.arrowManager!.ShowArrow(true, (Engine.Ui.RectTransform)play.Transform, ArrowManager.ArrowOrientation.TopToBottom, false);
            Frames(30);
            var shot = Path.Combine(DialogueWindowTests.ShotsDir, $"masked-overlay-{width}x{height}.png");
            var drawn = WindowShots.ShotAt(run, shot);
            drawn.Sprite("tutorial_arrow");
            drawn.Text("Play");
            Frames(1);
            shots.Add(shot);
        }

        // A talking head explains what the overlay lets through, on each side.
        var heads = Service<TalkingHeadService>();
        void Run(System.Collections.IEnumerator routine, string what)
        {
            var running = HVAdapters.Routines.StartBronroutine<object>(routine);
            run.RunUntil(() => running.Completed, 10, what);
            // Completed says only that the routine has ended, so a failure inside it is caught
            // here and its exception put in the message.
            Assert.False(running.HasError, what + ": " + running.Exception);
        }
        Run(heads.Init(), "the talking heads' set-up");
        // Each case names the sprite expected for its face, which is not simply the enum's name:
        // Tavisa must draw tavisa_normal. The window size changes with each case too, so each head
        // is placed in a newly sized window.
        foreach (var (width, height, position, face, portrait) in new[]
        {
            (1920, 1080, TalkingHeadPosition.MiddleLeft, TalkingHeadCharacter.TavisaHappy, "tavisa_happy"),
            (1280, 720, TalkingHeadPosition.BottomLeft, TalkingHeadCharacter.Tavisa, "tavisa_normal"),
            (1920, 1080, TalkingHeadPosition.TopRight, TalkingHeadCharacter.DaziThinking, "dazi_thinking"),
        })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(20);
            Run(heads.Show(position, face, "Tap Play to start your first scene and find the hidden objects!"), "the talking head");
            Frames(10);
            var shot = Path.Combine(DialogueWindowTests.ShotsDir, $"talking-head-{position}-{width}x{height}.png");
            var drawn = WindowShots.ShotAt(run, shot);
            drawn.TextWith("Tap Play to start your");
            drawn.Sprite(portrait);
            Frames(1);
        }
        Run(heads.Hide(), "the talking head's exit");

        // Only the overlay's shots are in this list; the talking heads' pictures are checked
        // through what was drawn.
        foreach (var shot in shots)
        {
            using var bitmap = SKBitmap.Decode(shot);
            var centre = bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2);
            // All three channels must stay below 110, so (90, 100, 109) passes and (90, 100, 110)
            // fails. At 1920x1080 the pixel read is (960, 540).
            Assert.True(centre.Red < 110 && centre.Green < 110 && centre.Blue < 110, $"{shot}: the island behind the overlay is not darkened ({centre})");
        }
    }
}
