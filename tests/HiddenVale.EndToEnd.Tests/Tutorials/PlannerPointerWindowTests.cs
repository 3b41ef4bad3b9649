/*
 * Runs the island in a real window and checks two ways the planner is pointed out: the HUD button
 * under the arrow, and a building shown close up. Both tests start a new player's game with the
 * planner feature on, wait for the island, start the pointing routine and drive frames until its
 * overlay shows. Shoot then resizes the window, lets it settle and saves a picture at each size,
 * checking the drawn words on the way. The routine must still be running after the pictures, since
 * only the player's answer may end it.
 */
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Engine;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Tutorials.Planner;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The planner pointed out on the island in a window: its HUD button with the heroine's line and the arrow, or its building close up.</summary>
public class PlannerPointerWindowTests
{
    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "hudtut");

    /// <summary>
    /// Looks the service up in the current context at each call, so it can be used only once a game
    /// has started.
    /// </summary>
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_planner_button_is_pointed_out_with_the_heroine_s_line()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["tavisas_planner"]);
        var run = game.Run;
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 60, "the home island to be ready");
        // The new state replaces the whole set of test groups, so the planner button's group is
        // the only one the game data holds from here on.
        Service<IGameStateService>().GameData.ab_tests = new ABTestsState { [TavisasPlannerService.PLANNER_UI_BUTTON_TEST] = "a" };
        var button = Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!.tavisasPlannerButton!;
        button.Init();
        var pointer = HVAdapters.Routines.StartBronroutine<object>(ContextBehaviour.Context!.Create<ShowTavisasPlannerTutorial>().Execute());
        run.RunUntil(() => SceneObject.FindFirstOfType<HiddenVale.Tutorials.Overlay.MaskedTutorialOverlayRoot>()?.arrowManager?.IsShown == true, 30, "the arrow at the planner button");
        var shots = Shoot(run, ShotsDir, "planner-pointer", "Your plans are");

        // The pictures took dozens of frames without any input, so a routine that has completed by
        // now did not wait for the player.
        Assert.False(pointer.Completed);
        Assert.All(shots, shot => Assert.True(File.Exists(shot), shot));
    }

    [Fact]
    public async Task The_planner_building_is_pointed_out_close_up_and_only_a_tap_on_it_goes_on()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["tavisas_planner"]);
        var run = game.Run;
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 60, "the home island to be ready");
        // The sample island has no planner building of its own: one of the feature buildings stands in for it.
        var feature = Service<ISceneManager>().Get<IslandIsoRoot>()!.featureIsoButtons.Values.First();
        feature.SceneObject.SetActive(true);
        // The added component learns its building only through this assignment, which has to come
        // before the pointer's scene is loaded and looks for a planner building.
        feature.SceneObject.AddComponent<HiddenVale.Progression.Planner.Buttons.TavisasPlannerIsoButton>().featureIsoButton = feature;
        var load = Service<ITavisaSceneManager>().LoadScene<TavisasPlannerIntroTutorialRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
        run.RunUntil(() => load.Completed, 10, "the pointer's scene");
        var pointer = HVAdapters.Routines.StartBronroutine<object>(load.ReturnValue.ShowPlannerIntroOverlay());
        HiddenVale.Tutorials.Overlay.SimpleTutorialOverlayRoot? overlay = null;
        // The condition stores the overlay at each poll, so once the wait succeeds the variable
        // holds the very overlay whose feature button is active; a timeout throws instead.
        run.RunUntil(() => (overlay = Service<ISceneManager>().Get<HiddenVale.Tutorials.Overlay.SimpleTutorialOverlayRoot>()) is { FeatureButton.SceneObject.ActiveInHierarchy: true }, 30, "the planner building left free");
        Assert.Equal(TavisasPlannerIntroTutorialRoot.CAMERA_SIZE, Service<ICameraResolver>().Camera!.OrthographicSize);
        var shots = Shoot(run, ShotsDir, "planner-building-pointer", "Your plans are");
        Assert.False(pointer.Completed);

        // Calls the button's click handlers directly, without a tap at a screen position, and the
        // routine must then finish within the wait.
        overlay!.FeatureButton!.OnClick.Invoke();
        run.RunUntil(() => pointer.Completed, 10, "the pointer's end");
        Assert.False(pointer.HasError);
        Assert.All(shots, shot => Assert.True(File.Exists(shot), shot));
    }

    /// <summary>Pictures at both sizes once the screen settled; with <paramref name="shows"/>, each must draw those words.</summary>
    internal static List<string> Shoot(Game.GameRun run, string shotsDir, string name, string? shows = null, Action<Game.DrawnScreen>? drew = null)
    {
        var shots = new List<string>();
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            var frames = 0;
            // The condition counts its own calls and holds on the 41st, which gives the layout
            // time to follow the new window size before the picture is taken.
            run.RunUntil(() => ++frames > 40, 10, "40 frames");
            var shot = Path.Combine(shotsDir, $"{name}-{width}x{height}.png");
            var drawn = Game.WindowShots.ShotAt(run, shot);
            if (shows is not null)
                drawn.TextWith(shows);
            // Runs after the picture is taken, so a caller's failing check still leaves the image
            // to look at.
            drew?.Invoke(drawn);
            shots.Add(shot);
        }
        return shots;
    }
}
