/*
 * Drives the upgrade screens of one building, the item "26" at cell 13, 13, through simulated
 * touches on a quiet island. Both tests take the same path, from a tap on the building to its
 * panel, and from the upgrade button to the pop-up. The first goes on to buy, start and finish the
 * step, checking client and server after each purchase; the second stops at the pop-up and
 * compares icons. The first taps with local functions bound to its own run, the second with static
 * helpers that are handed the run.
 */
using System.Numerics;
using HiddenVale.Desktop;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Model;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Island.Interface;

/// <summary>A new player's cottage, played by taps only: its panel, the upgrade pop-up's buy-all, and finishing the step at once from the timer panel.</summary>
public class BuildingPanelsTests
{
    [Fact]
    public async Task A_tapped_building_is_upgraded_with_bought_materials_from_its_panel_and_finished_at_once_for_cash()
    {
        await using var play = await IslandPlay.QuietIslandAsync();
        var run = play.Run;
        var cottage = Placed("26", 13, 13);
        var island = Service<IIslandService>();
        var ui = Service<ISceneManager>().Get<IslandIsoUIRoot>()!.IslandIsoUiController!;

        // Selection goes through the tap, so the checks below cover the hit on the building as
        // well as the panel it opens.
        TapItem(cottage);
        Assert.Same(cottage, island.SelectedIsoItem);
        var panel = ui.PanelSelectionBuildings!;
        Assert.True(panel.SceneObject.ActiveSelf);
        var upgrade = panel.GetComponent<PanelUpgradeButtonRenderer>()!.buttonUpgrade!;
        Assert.True(upgrade.SceneObject.ActiveInHierarchy);
        Tap(upgrade);

        var popup = Service<ISceneManager>().Get<BuildingUpgradeRoot>()!;
        // The pop-up is used only once its canvas group is fully opaque, so the tap on buy-all
        // does not come while it is still fading in.
        run.RunUntil(() => popup.parentCanvasGroup!.Alpha == 1f, 5, "the upgrade pop-up to show");
        Assert.Same(cottage, popup.ShownItem);
        Assert.False(popup.buttonUpgrade!.SceneObject.ActiveSelf);
        var cash = Client.cash;
        Tap(popup.buttonBuyAll!);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(IsoItemState.Upgrading, cottage.State);
        // Only a drop in cash is checked, because the test does not work out the price of the
        // materials.
        Assert.True(Client.cash < cash);
        play.AssertServerAgrees("buying the cottage's materials and starting its upgrade from the pop-up");

        TapItem(cottage);
        var timer = ui.SceneObject.GetComponentInChildren<PanelBuildingTimer>()!;
        Assert.True(timer.SceneObject.ActiveSelf);
        // Cash is read again because buying the materials has already lowered it.
        cash = Client.cash;
        // The price is taken from the label the player sees, which must hold a plain whole number:
        // a currency sign or a thousands separator would make the parse throw.
        var price = int.Parse(timer.textFinishCost!.Text, System.Globalization.CultureInfo.InvariantCulture);
        Tap(timer.buttonFinish!);
        // Compared as one tuple, so a failure shows level, state and cash together. With 100 cash
        // and a price of 4, the expected result is level 1, the default state and 96.
        Assert.Equal((1, IsoItemState.Default, cash - price), (cottage.Level, cottage.State, Client.cash));
        Assert.False(timer.SceneObject.ActiveSelf);
        play.AssertServerAgrees("finishing the cottage's upgrade from the timer panel");
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        void Frames(int count) => run.Frames(count);

        void TapAt(Vector2 at)
        {
            // Move, press and release each get a frame of their own, so the game sees them as
            // separate steps; the two frames after the release let the click take effect before
            // the caller checks anything.
            run.Input.MoveTo(at);
            Frames(1);
            run.Input.Press();
            Frames(1);
            run.Input.Release();
            Frames(2);
        }

        void Tap(Component widget)
        {
            // Layout is brought up to date first, since the tap point is computed from the
            // widget's present place and a panel that has just opened may not have been laid out.
            UiSystem.Current.UpdateLayout();
            TapAt(TestTouch.CenterOf(widget));
        }

        // The camera is brought over the item first, then the tap lands on its footprint's middle cell.
        void TapItem(IsoItem item)
        {
            Service<CenterCamera>().Execute(item, 0f);
            Frames(30);
            var grid = Service<IGridService>();
            var screen = grid.GridToScreenPosition(item.GridPosition.x + item.Config.width / 2f, item.GridPosition.y + item.Config.height / 2f);
            // The y axis is turned over between the two coordinate systems, so a screen y of 500
            // becomes 220. The constant ties this to a screen 720 high.
            TapAt(new Vector2(screen.X, 720 - screen.Y));
            Frames(30);
        }
    }

    /// <summary>Fame shows one picture: the building's panel and its upgrade pop-up wear the HUD counter's, not the badges' star.</summary>
    [Fact]
    public async Task The_building_panel_and_its_upgrade_pop_up_show_fame_with_the_huds_fame_icon()
    {
        await using var play = await IslandPlay.QuietIslandAsync();
        var run = play.Run;
        var cottage = Placed("26", 13, 13);
        var ui = Service<ISceneManager>().Get<IslandIsoUIRoot>()!.IslandIsoUiController!;
        var bar = SceneObject.FindFirstOfType<HiddenVale.Island.Interface.Hud.PanelResources>()!;
        var fame = bar.iconPrestige!.Sprite;
        var badges = bar.buttonBadges!.SceneObject.GetComponentsInChildren<Image>(true).Single(i => i.SceneObject.Name == "Icon").Sprite;
        // Guards the comparisons below: if the counter and the badges shared one sprite, matching
        // it would not show which of the two the panels wear.
        Assert.NotSame(fame, badges);

        BuildingPanelsTests.TapItem(run, cottage);
        var panel = ui.PanelSelectionBuildings!;
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Same(fame, FameIcon(panel));
        BuildingPanelsTests.Tap(run, panel.GetComponent<PanelUpgradeButtonRenderer>()!.buttonUpgrade!);
        var popup = Service<ISceneManager>().Get<BuildingUpgradeRoot>()!;
        run.RunUntil(() => popup.parentCanvasGroup!.Alpha == 1f, 5, "the upgrade pop-up to show");
        Assert.Same(fame, FameIcon(popup));

        // Single makes the lookup strict: a screen with no image of this name, or with two, fails
        // the test instead of comparing some other picture.
        static Sprite? FameIcon(Component screen) => screen.SceneObject.GetComponentsInChildren<Image>(true).Single(i => i.SceneObject.Name == "PrestigeIcon").Sprite;
    }

    internal static void Tap(GameRun run, Component widget)
    {
        UiSystem.Current.UpdateLayout();
        var at = TestTouch.CenterOf(widget);
        run.Input.MoveTo(at);
        run.Frames(1);
        run.Input.Press();
        run.Frames(1);
        run.Input.Release();
        run.Frames(2);
    }

    // The camera is brought over the item first, then the tap lands on its footprint's middle cell.
    internal static void TapItem(GameRun run, IsoItem item)
    {
        Service<CenterCamera>().Execute(item, 0f);
        run.Frames(30);
        var grid = Service<IGridService>();
        // Half the footprint is added to the item's grid position, in floats so that odd sizes
        // keep their half: at 13, 13 a 2 by 2 item gives 14, 14 and a 3 by 3 item 14.5, 14.5.
        var screen = grid.GridToScreenPosition(item.GridPosition.x + item.Config.width / 2f, item.GridPosition.y + item.Config.height / 2f);
        run.Input.MoveTo(new Vector2(screen.X, 720 - screen.Y));
        run.Frames(1);
        run.Input.Press();
        run.Frames(1);
        run.Input.Release();
        // Two frames for the click, as in Tap, and thirty more for the selection to show its
        // panel.
        run.Frames(32);
    }
}
