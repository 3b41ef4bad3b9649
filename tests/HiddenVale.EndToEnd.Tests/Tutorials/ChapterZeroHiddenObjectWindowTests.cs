/*
 * Plays the hidden-object variant of chapter zero in a visible window and judges it by captured
 * frames: their words, their sprites and the saved pictures. Both tests start a new player's first
 * session and choose variant "a" before the intro ends. The first then walks the script as far as
 * the telephone; its local functions share the scene root that Await last fetched, so Find needs
 * an earlier Await. The second stops at the first step and looks at the curtains.
 */
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tutorials.Intro;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>Chapter zero's hidden-object scene in a window: the first item lit up with the arrow, the telegram, the ringing telephone.</summary>
public class ChapterZeroHiddenObjectWindowTests
{
    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "hudtut");

    [Fact]
    public async Task Chapter_zero_as_a_hidden_object_scene_lights_up_each_step()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, firstSession: true);
        var run = game.Run;
        // Set right after the start because the variant is read once the intro movie has ended;
        // any later and the scene awaited below would not be the one loaded.
        ContextBehaviour.Context!.Get<IGameStateService>()!.GameData.ab_tests = new ABTestsState { [IntroTutorial.NEW_FUNNEL_TEST] = "a" };
        void Frames(int n)
        {
            // The counter is raised before it is compared, so Frames(5) ends on the sixth check of
            // the condition.
            var frames = 0;
            run.RunUntil(() => ++frames > n, 10, n + " frames");
        }
        ChapterZeroHiddenObjectSceneRoot? root = null;
        void Await(string step)
        {
            try
            {
                // Fetches the root anew on each check, so the steps that follow work on the scene
                // loaded now and the catch below can report the last one seen.
                run.RunUntil(() => (root = ContextBehaviour.Context!.Get<ISceneManager>()!.Get<ChapterZeroHiddenObjectSceneRoot>()) is { } r && r.CurrentStep == step, 90, "chapter zero's step " + step);
            }
            catch (TimeoutException e)
            {
                // Say where the script stood, so a stall can be told from a slow step.
                throw new TimeoutException($"{e.Message}; the script stood at {root?.CurrentStep ?? "(none)"}, clue to find {root?.sceneModel?.hasToFindClue}, looking for it {root?.sceneController?.isLookingForClue}, paused {root?.sceneController?.isPaused}", e);
            }
        }
        // A window reads its own mouse: the steps go on through the scene's own handlers, as a tap would.
        void Find(AssetBundleHOItem item)
        {
            // The handler takes a point in the scene's world, so the sprite's centre goes in
            // without a camera turning it into pixels.
            var at = item.itemSprite!.Bounds.Center;
            root!.sceneController!.OnSceneTapped(at.X, at.Y);
        }
        var shots = new List<string>();
        // Each picture at both sizes, with words that only its moment shows.
        void Shoot(string name, string shows)
        {
            // The smaller size comes last, so the script plays on at 1280x720 after each call.
            foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
            {
                run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
                Frames(40);
                var shot = Path.Combine(ShotsDir, $"chapter-zero-ho-{name}-{width}x{height}.png");
                WindowShots.ShotAt(run, shot).TextWith(shows);
                Frames(1);
                shots.Add(shot);
            }
        }

        Await("gloves");
        Frames(60);
        Shoot("first-item", "Top hat");
        // A copy, since a found item leaves the model's list: read live, index 1 would be the
        // goggles once the gloves are gone.
        var items = root!.sceneModel!.allFindableItems.ToList();
        foreach (var (step, item) in new[] { ("gloves", items[0]), ("scarf", items[1]), ("goggles", items[2]) })
        {
            // Reaching the scarf's step also shows that the gloves' tap counted; the wait for
            // "clue" does the same for the goggles.
            Await(step);
            Frames(5);
            Find(item);
        }
        Await("clue");
        var view = ContextBehaviour.Context!.Get<ISceneManager>()!.Get<HOSceneUIRoot>()!.uiView!;
        run.RunUntil(() => view.findClueMessageButton is { SceneObject.ActiveInHierarchy: true, Interactable: true }, 30, "the find-the-clue message");
        view.findClueMessageButton!.OnClick.Invoke();
        Frames(5);
        Find(root.sceneModel.clueItem!);
        Await("telegram_open");
        Shoot("telegram", "TELEGRAM");
        root.telegramCloseButton!.OnClick.Invoke();
        Await("telephone");
        run.RunUntil(() => root.telephoneButton!.SceneObject.ActiveInHierarchy, 15, "the telephone to ring");
        Frames(60);
        Shoot("telephone", "The telephone is");

        Assert.All(shots, shot => Assert.True(File.Exists(shot), shot));
    }

    /// <summary>On a screen wider than the picture the curtains close the sides, drawn at the screen's two edges.</summary>
    [Fact]
    public async Task Chapter_zero_on_an_ultra_wide_window_stands_between_curtains()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, firstSession: true);
        var run = game.Run;
        ContextBehaviour.Context!.Get<IGameStateService>()!.GameData.ab_tests = new ABTestsState { [IntroTutorial.NEW_FUNNEL_TEST] = "a" };
        // 1920 by 800 is 2.4 to 1, wider than the 16 to 9 picture, which leaves room at the sides
        // for the curtains.
        run.Host.Runtime.RenderBackend!.SetWindowMode(1920, 800, false);
        HiddenVale.Ui.Rendering.UltraWideAdapter.Forget();
        run.RunUntil(() => ContextBehaviour.Context!.Get<ISceneManager>()!.Get<ChapterZeroHiddenObjectSceneRoot>() is { CurrentStep: "gloves" }, 90, "chapter zero's first step");
        run.Frames(60);

        var shot = WindowShots.ShotAt(run, Path.Combine(ShotsDir, "chapter-zero-ho-ultra-wide-1920x800.png"));
        var curtains = shot.Sprites.Where(s => s.Name == "curtain_standard").ToList();
        Assert.True(curtains.Count == 2, "the curtains drawn: " + string.Join(", ", curtains.Select(c => c.Box)));
        // Boxes are in window pixels, 0 to 1920 across, so each outer edge may be one pixel short
        // of the screen's.
        Assert.Contains(curtains, c => c.Box.X <= 1);
        Assert.Contains(curtains, c => c.Box.Right >= 1919);
    }
}
