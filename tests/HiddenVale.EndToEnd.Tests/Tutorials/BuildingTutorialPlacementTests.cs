/*
 * Runs the placement step of the building tutorial by itself and watches the camera's position
 * clamper, whose enabled state stands for whether the island takes touches. The test waits out the
 * island's pop-ups, prepares the trigger by hand, puts a building into shop preview and starts the
 * step. Tapping the preview's buy button ends the step, after which the clamper must be back on
 * and the game and server must agree on the placed building.
 */
using HiddenVale.Frameworks.Injection;
using System.Collections;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Model;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Triggers;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The building tutorial's placement step on a new player's island against the real local backend.</summary>
public class BuildingTutorialPlacementTests
{
    [Fact]
    public async Task While_the_tutorial_asks_for_the_placement_the_island_takes_no_touches_and_takes_them_again_once_the_building_stands()
    {
        await using var play = await IslandPlay.QuietIslandAsync();
        var run = play.Run;
        var hud = Service<ISceneManager>().Get<IslandUIRoot>()!;
        run.RunUntil(() => !hud.triggerManager!.IsExecuting, 30, "the island's pop-ups to finish");
        var trigger = hud.SceneObject.GetComponent<BuildingTutorialTrigger>()!;
        // The trigger's routines are called directly here, so its dependencies are injected first;
        // the set-up below already reads its camera resolver.
        ContextBehaviour.Context!.Inject(trigger);
        var setUp = HVAdapters.Routines.StartBronroutine<object>(SetUp(trigger));
        run.RunUntil(() => setUp.Completed, 20, "the overlay and the talking heads");
        var clamper = Service<ICameraResolver>().Camera!.SceneObject.GetComponent<PositionClamper>()!;
        // Shows that the plane starts enabled, so finding it off later is the step's doing.
        Assert.True(clamper.clampPlane!.Enabled);

        // The preview must exist before the step starts, because the arrow waited for below points
        // at the preview's buy button.
        var fountain = Service<EnterIsoItemPreviewMode>().Execute(Service<IConfigService>().Get<IsoItemConfigDict>()["25"], FreeCell("25"), new PreviewIsoItemConfig(PreviewType.Shop));
        var step = HVAdapters.Routines.StartBronroutine<object>(trigger.ShowPlaceBuildingTutorial());
        run.RunUntil(() => SceneObject.FindFirstOfType<MaskedTutorialOverlayRoot>()?.arrowManager?.IsShown == true, 30, "the arrow at the preview's buy button");
        // Checked while the step still waits for its tap; once it completes, both parts are on
        // again.
        Assert.False(clamper.clampPlane.Enabled);
        Assert.False(clamper.Enabled);

        run.Tap(SceneObject.FindFirstOfType<PanelPreviewButtons>()!.ButtonBuy!);
        run.RunUntil(() => step.Completed, 30, "the placement step to end");

        Assert.True(clamper.clampPlane.Enabled);
        Assert.True(clamper.Enabled);
        // The same item object goes from preview to placed, so it must have left preview mode and
        // be in the grid.
        Assert.False(fountain.IsInPreviewMode);
        Assert.True(Grid.HasItem(fountain));
        play.AssertServerAgrees("placing the tutorial building");
    }

    /// <summary>
    /// The overlay needs the camera from the injected resolver, and is set up before the talking
    /// heads.
    /// </summary>
    private static IEnumerator SetUp(BuildingTutorialTrigger trigger)
    {
        yield return trigger.overlay.Init(trigger.cameraResolver.Camera);
        yield return trigger.talkingHeads.Init();
    }
}
