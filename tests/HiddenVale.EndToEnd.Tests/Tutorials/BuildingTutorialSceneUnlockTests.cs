/*
 * Runs the building tutorial's scene-unlock step by itself on a quiet island, without the steps
 * before it. StartStep prepares the trigger and its overlay, starts the step's routine and returns
 * once the pop-up has been shown and the arrow is up. One test then checks the pop-up's state and
 * taps through to the scene browser; the other takes pictures of the same moment in a window. The
 * step is still running when either test takes over.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The building tutorial's last step on a new player's island: the opened scene's pop-up beside the lit play button.</summary>
public class BuildingTutorialSceneUnlockTests
{
    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "buildingtut");

    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_opened_scene_s_pop_up_keeps_its_close_buttons_off_and_the_lit_play_button_leads_into_the_scene_browser()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var (run, play) = (game.Run, game.Play);
        var (trigger, popup, step) = StartStep(run);

        Assert.Equal(BuildingTutorialTrigger.SCENE_TO_UNLOCK, popup.sceneId);
        Assert.False(popup.buttonOpenChapter!.SceneObject.ActiveSelf);
        // With the pop-up's close buttons and its chapter button both off, the player is led to
        // the lit play button instead.
        Assert.False(popup.GetComponent<UiCloseButtonsBehaviour>()!.Enabled);
        Assert.True(SceneObject.FindFirstOfType<MaskedTutorialOverlayRoot>()!.arrowManager!.IsShown);
        // The routine is still waiting for the tap, so the state checked above is the one the
        // player sees during the step.
        Assert.False(step.Completed);

        play.Tap(Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!.PlayButton!);
        run.RunUntil(() => Service<ISceneManager>().Get<SceneBrowserRoot>() is not null, 60, "the scene browser from the play button");
        // The play button leads away into the browser without the trigger's completed signal being
        // dispatched.
        Assert.False(trigger.CompletedSignal.WasDispatched);
    }

    [Fact]
    public async Task Window_the_opened_scene_s_pop_up_stands_beside_the_lit_play_button()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var (_, popup, _) = StartStep(game.Run);
        // The scene's name, as the pop-up shows it, is handed to the shooting helper along with
        // the picture's name.
        var shots = PlannerPointerWindowTests.Shoot(game.Run, ShotsDir, "building-tutorial-scene-unlock", popup.labelSceneName!.Text);
        Assert.All(shots, shot => Assert.True(File.Exists(shot), shot));
    }

    private static (BuildingTutorialTrigger Trigger, SceneUnlockUIRoot Popup, Bronroutine<object> Step) StartStep(GameRun run)
    {
        // The order matters: the island must be ready and its own pop-ups finished before the step
        // is started by hand, or the two could compete for the screen.
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        var hud = Service<ISceneManager>().Get<IslandUIRoot>()!;
        run.RunUntil(() => !hud.triggerManager!.IsExecuting, 30, "the island's pop-ups to finish");
        var trigger = hud.SceneObject.GetComponent<BuildingTutorialTrigger>()!;
        // Must come before the overlay's set-up, which takes its camera from the trigger's
        // injected resolver.
        ContextBehaviour.Context!.Inject(trigger);
        var init = HVAdapters.Routines.StartBronroutine<object>(trigger.overlay.Init(trigger.cameraResolver.Camera));
        // The step shows its arrow through this overlay, so the set-up has to finish before the
        // step starts.
        run.RunUntil(() => init.Completed, 10, "the overlay's set-up");
        var step = HVAdapters.Routines.StartBronroutine<object>(trigger.ShowSceneUnlockTutorial());
        SceneUnlockUIRoot? popup = null;
        // The pop-up is captured inside the condition, so the returned one is the instance that
        // met it. Both halves must hold in the same poll: a shown pop-up without the arrow isn't
        // enough.
        run.RunUntil(() => (popup = Service<ITavisaSceneManager>().Get<SceneUnlockUIRoot, SceneUnlockUIRoot.Parameters>()) is { OnShowUiSignal.WasDispatched: true }
            && SceneObject.FindFirstOfType<MaskedTutorialOverlayRoot>()?.arrowManager?.IsShown == true, 30, "the pop-up beside the lit play button");
        return (trigger, popup!, step);
    }
}
