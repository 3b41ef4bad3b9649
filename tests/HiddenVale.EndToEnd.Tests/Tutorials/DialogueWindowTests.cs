/*
 * Shows the first two lines of a story dialogue in a window and checks which bubble speaks, which
 * words are drawn and that the pictures are not blank. The test loads the scene itself, waits for
 * the stage, then moves the dialogue on through its UI object instead of a tap. Each picture is
 * saved first and read back from disk at the end to count its colours.
 */
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tutorials;
using SkiaSharp;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The dialogue of a first play in a window: two characters on the stage, each speaking in turn, at both window sizes.</summary>
public class DialogueWindowTests
{
    public static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "tut");

    /// <summary>
    /// Looked up on each use, so it follows the running game's context and can only be read once a
    /// game has started.
    /// </summary>
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task A_first_play_shows_its_two_characters_talking_by_turns()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        void Frames(int n) => WindowShots.Frames(run, n);
        // A picture of the stage with the speaking bubble's line in it.
        string Shot(string name, string line)
        {
            var path = Path.Combine(ShotsDir, name + ".png");
            WindowShots.ShotAt(run, path).TextWith(line);
            return path;
        }

        run.Host.Runtime.RenderBackend!.SetWindowMode(1920, 1080, false);
        Scenes.LoadScene<HOSceneGameRoot>(false, r => r.sceneIdToLoad = "01-01-03");
        PrologueRoot? prologue = null;
        // Part index 0 with both characters present pins the wait to the first line, which the
        // left bubble is expected to speak.
        run.RunUntil(() => (prologue = SceneObject.FindFirstOfType<PrologueRoot>()) is { prologueCharacters.Count: 2, currentPartIndex: 0 }
            && prologue.uiRoot?.canvasFront?.SceneObject.ActiveInHierarchy == true, 60, "the dialogue's stage");
        var ui = prologue!.uiRoot!;
        var shots = new List<string>();
        // The first line is up with the stage, before any tap.
        Frames(40);
        Assert.Same(ui.leftBubble, ui.activeBubble);
        shots.Add(Shot("dialogue-left-speaker-1920x1080", "The boats are back"));
        ui.DisplayNextPart();
        Frames(40);
        Assert.Same(ui.rightBubble, ui.activeBubble);
        shots.Add(Shot("dialogue-right-speaker-1920x1080", "The harbour master lost a letter"));
        // Only the window changes here, not the dialogue's part, so the same line must be found
        // again at the smaller size.
        run.Host.Runtime.RenderBackend!.SetWindowMode(1280, 720, false);
        Frames(20);
        shots.Add(Shot("dialogue-right-speaker-1280x720", "The harbour master lost a letter"));

        foreach (var shot in shots)
        {
            using var bitmap = SKBitmap.Decode(shot);
            // Every eighth pixel each way is enough: 240 by 135 samples at 1920x1080, 160 by 90 at
            // 1280x720. A picture of one flat colour would give a count of 1, far below the 50 to
            // be passed.
            var colours = new HashSet<SKColor>();
            for (var y = 0; y < bitmap.Height; y += 8)
                for (var x = 0; x < bitmap.Width; x += 8)
                    colours.Add(bitmap.GetPixel(x, y));
            Assert.True(colours.Count > 50, $"{shot} has only {colours.Count} colours");
        }
    }
}
