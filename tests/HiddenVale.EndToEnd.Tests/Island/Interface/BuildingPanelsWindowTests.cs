/*
 * Walks through the building panel, the upgrade pop-up, the region unlock pop-up and the timer
 * panel in a real window, taking a shot of each and looking for an expected text in it. The first
 * two are shot in a loop over both window sizes; the other two follow at the size the loop ends
 * on. Screens are opened through commands and button events rather than pointer input. The upgrade
 * is started last, because the loop needs the cottage idle to offer its upgrade button.
 */
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Model;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Island.Interface;

/// <summary>The cottage's panel, its upgrade pop-up and its timer panel in a window, at the window's first size and at 1920×1080.</summary>
public class BuildingPanelsWindowTests
{
    [Fact]
    public async Task The_building_panel_the_upgrade_popup_and_the_timer_panel_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = HiddenObjectWindowTests.ShotsDir;
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var run = game.Run;
        var context = ContextBehaviour.Context!;
        // The island must be loaded before the lookup below, as Single throws when the grid holds
        // no such item.
        run.RunUntil(() => context.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        var cottage = context.Get<IGridMapService>()!.GetAllItems(i => i.Config.id == "26").Single();
        var popup = context.Get<ISceneManager>()!.Get<BuildingUpgradeRoot>()!;
        var ui = context.Get<ISceneManager>()!.Get<IslandIsoUIRoot>()!.IslandIsoUiController!;

        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            // A few frames run at the new size before anything is opened or shot.
            Frames(10);
            var size = width + "x" + height;
            context.Get<CenterCamera>()!.Execute(cottage, 0f);
            context.Get<SelectIsoItem>()!.Execute(cottage);
            Frames(40);
            Assert.True(ui.PanelSelectionBuildings!.SceneObject.ActiveSelf);
            Shot("island-building-panel-" + size).Text("Cottage");

            // The click event is raised directly, so this checks what the button opens and not
            // whether a pointer can reach it.
            ui.PanelSelectionBuildings.GetComponent<PanelUpgradeButtonRenderer>()!.buttonUpgrade!.OnClick.Invoke();
            run.RunUntil(() => popup.parentCanvasGroup!.Alpha == 1f, 5, "the upgrade pop-up to show");
            var upgrade = Shot("island-upgrade-popup-" + size);
            upgrade.Text("Level 1");
            upgrade.Text("Brick");
            // Pop-up and selection are both cleared, so that the second pass opens the panel from
            // the same state as the first.
            popup.Close();
            context.Get<DeselectCurrentSelectedIsoItem>()!.Execute();
            Frames(5);
        }

        // A region the player can pay for, in the region unlock pop-up's cost view.
        var regions = context.Get<IRegionManager>()!;
        // First throws if no clouded cell is unlockable, so the test depends on the new player
        // having a region within reach.
        var cloud = context.Get<IGridMapService>()!.GetAllItems(i => i.IsCloud && regions.IsUnlockableForUser(i)).First();
        var regionPopup = context.Get<ISceneManager>()!.Get<RegionUnlockRoot>()!;
        regionPopup.Show(regions.GridPositionToRegion(cloud.GridPosition));
        Frames(5);
        // Confirms that the pop-up opened in its cost view before the shot is taken.
        Assert.True(regionPopup.unlockCostContainer!.ActiveInHierarchy);
        Shot("island-region-unlock-1920x1080").Text("Explore this area");
        regionPopup.Close();
        Frames(2);

        // A step running: the timer panel with its countdown and finish-now price.
        // The step's materials bought with it, as the pop-up's buy-all does.
        Assert.True(context.Get<HiddenVale.Game.State.IResourceManager>()!.BuyMissingMaterials(
            cottage.Config.GetUpgradePrice(cottage.Level + 1).Resources!, null, null, cottage.Config.discount, false));
        // The order matters: the materials for the next level, level 1 for a cottage at level 0,
        // are bought above before the step starts, and the cottage is selected only afterwards, so
        // that its selection brings up the timer panel.
        context.Get<StartIsoItemUpgrade>()!.Execute(cottage, true);
        context.Get<SelectIsoItem>()!.Execute(cottage);
        Frames(40);
        Assert.True(ui.SceneObject.GetComponentInChildren<PanelBuildingTimer>()!.SceneObject.ActiveSelf);
        Assert.Equal(IsoItemState.Upgrading, cottage.State);
        // The size in the name is written out by hand and holds only while 1920 by 1080 is the
        // last size in the loop.
        Shot("island-timer-panel-1920x1080").Text("Finish now");
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        void Frames(int count) => WindowShots.Frames(run, count);

        DrawnScreen Shot(string name) => WindowShots.Shot(run, shots, name);
    }
}
