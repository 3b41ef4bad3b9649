/*
 * Selects items through the real command and checks which panel appears beside them, what it shows
 * and what its buttons do to the game state. Selection hands the item to the tooltip panels, each
 * of which decides whether it applies; deselecting hides them and clears their item. Button clicks
 * run the real store, upgrade, sell and buy commands, so the results are read from the grid, the
 * storage and the player's coins and cash. Questions to the player are collected as notices, and a
 * sale waits for the answer. Time moves only when a test advances it.
 */
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;
using HiddenVale.Tests.Island.World.Actions;
using PopupButton = HiddenVale.Ui.GenericNotificationPopupParameters.Button;

namespace HiddenVale.Tests.Island.Interface.Panels;

/// <summary>
/// The panels beside a selected item, reached as the island reaches them: the selection command hands the item to
/// the real tooltip service, every panel decides for itself, and the panels' buttons run the real item commands.
/// Building 301 takes 2 wood for level 0 (10 fame) and 3 for level 1 (25 fame), runs 600 s and finishes for 40 cash.
/// </summary>
public sealed class ItemPanelsTests : IDisposable
{
    private readonly PanelWorld world = new(new GameStateData { coins = 100, cash = 50, prestige = 7 });

    /// <summary>
    /// Ten wood cover both steps of building 301, which take 2 and 3, so missing materials do not
    /// stand in the way of an upgrade here.
    /// </summary>
    public ItemPanelsTests() => world.Resources.AddResources(Resource.Material(4, 10));

    public void Dispose() => world.Dispose();

    private void Select(IsoItem item) => world.Commands.Command<SelectIsoItem>().Execute(item);

    [Theory]
    // A building in use, the tutorial's fountain before its construction, a monument and a decoration show their
    // selection panels; a bought building not yet started shows none (its upgrade pop-up opens instead); a finished
    // but not yet collected step shows none.
    [InlineData("301", 0, IsoItemState.Default, nameof(PanelSelectionBuildings), false)]
    [InlineData("301", -1, IsoItemState.Default, null, true)]
    [InlineData("25", -1, IsoItemState.Default, nameof(PanelSelectionBuildings), false)]
    [InlineData("4002", 0, IsoItemState.Default, nameof(PanelSelectionMonuments), false)]
    [InlineData("501", 0, IsoItemState.Default, nameof(PanelSelectionMiscellaneous), false)]
    [InlineData("301", 0, IsoItemState.UpgradeComplete, null, false)]
    public void Each_item_shows_the_one_panel_its_kind_and_state_call_for(string id, int level, IsoItemState state, string? panel, bool upgradePopup)
    {
        var item = world.Commands.Saved(id, 2, 2, level, state);
        Select(item);

        // The whole list is compared, so a second panel that wrongly accepted the item would fail
        // the test as well.
        Assert.Equal(panel is null ? [] : [panel], world.Showing);
        Assert.Equal(upgradePopup ? item : null, world.Upgrade.ShownItem);

        world.Commands.Command<DeselectCurrentSelectedIsoItem>().Execute();
        Assert.Empty(world.Showing);
        // Hiding is not enough: a panel that kept its item could still act on it after the
        // selection has ended.
        Assert.All(world.Controller.Popups, p => Assert.Null(p.Item));
    }

    [Theory]
    // Below the top level the upgrade row shows; at the top level the row is there only for the store button, which
    // shows while the building storage is open.
    [InlineData(0, false, true, IslandIsoUIScenes.HEIGHT_WITH_UPGRADE)]
    [InlineData(0, true, true, IslandIsoUIScenes.HEIGHT_WITH_UPGRADE)]
    [InlineData(1, false, false, IslandIsoUIScenes.HEIGHT_NO_UPGRADE)]
    [InlineData(1, true, true, IslandIsoUIScenes.HEIGHT_WITH_UPGRADE)]
    public void The_building_panel_shows_its_button_row_only_while_it_has_a_button(int level, bool storageOpen, bool divider, float height)
    {
        // The flag is set before selecting because the panel decides on its buttons when it
        // receives the item.
        world.Commands.World.Manager.BuildingInventory.unlocked = storageOpen;
        var house = world.Commands.Saved("301", 2, 2, level);
        Select(house);

        var panel = world.Panel<PanelSelectionBuildings>();
        Assert.Equal(divider, panel.divider!.ActiveSelf);
        // The height follows the button row: it is the tall one exactly when the divider shows,
        // whichever of the two buttons caused it.
        Assert.Equal(height, panel.GetRectTransform()!.SizeDelta.Y);
        Assert.Equal(level == 0, panel.GetComponent<PanelUpgradeButtonRenderer>()!.buttonUpgrade!.SceneObject.ActiveSelf);
        // Storing is offered only at the top level, so a building at level 0 shows no store button
        // even with the storage open.
        Assert.Equal(level == 1 && storageOpen, panel.GetComponent<PanelStoreButtonRenderer>()!.buttonStore!.SceneObject.ActiveSelf);
        var info = panel.GetComponent<PanelInfoRenderer>()!;
        // The panel gives the fame of the current level as a total, 10 or 25, unlike the upgrade
        // pop-up, which gives the gain.
        Assert.Equal(("Mill", level == 0 ? "10" : "25"), (info.labelName!.Text, info.labelPrestige!.Text));
        // Filled stars match the level number, so level 0 has none and level 1 has one.
        Assert.Equal(level, panel.GetComponent<PanelStarsRenderer>()!.stars.Count(s => s.Sprite == panel.GetComponent<PanelStarsRenderer>()!.star));
    }

    [Theory]
    // Levels count from 1 for the player: level 2 of 0..4 reads 3/5; at the top the upgrade row goes.
    [InlineData(2, "3/5", true)]
    [InlineData(4, "5/5", false)]
    public void A_monument_shows_its_level_out_of_its_levels(int level, string label, bool divider)
    {
        Select(world.Commands.Saved(PanelWorld.FIVE_LEVEL_MONUMENT, 2, 2, level));

        var panel = world.Panel<PanelSelectionMonuments>();
        Assert.Equal((label, divider), (panel.labelLevel!.Text, panel.divider!.ActiveSelf));
        // A monument at its top level has nothing left to upgrade, so the button and the divider
        // go together.
        Assert.Equal(divider, panel.GetComponent<PanelUpgradeButtonRenderer>()!.buttonUpgrade!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_store_button_keeps_a_top_level_building_in_a_free_slot_and_tells_a_full_storage_what_it_lacks()
    {
        // The storage is open with one purchased slot and no items, so exactly one building fits.
        var storage = world.Commands.World.Manager.BuildingInventory;
        (storage.unlocked, storage.purchased, storage.items) = (true, 1, []);
        var house = world.Commands.Saved("301", 2, 2, 1);
        Select(house);
        world.Panel<PanelStoreButtonRenderer>().buttonStore!.OnClick.Invoke();
        world.RunFrames(2);

        // The building is kept as saved data with its type id and is removed from the grid, so it
        // must not exist in both places.
        Assert.Equal([301], storage.items.Select(i => i.type_id));
        Assert.Empty(world.Commands.World.Grid.GetAllItems(i => i == house));

        // A second one finds the only slot taken and no further slot in the configuration.
        storage.purchased = 99;
        // 99 stored buildings fill the 99 purchased slots, which forces the path that tells the
        // player about the lack of space.
        storage.items = [.. Enumerable.Range(0, 99).Select(_ => new IsoItemSaveData { type_id = 302 })];
        Select(world.Commands.Saved("301", 4, 4, 1));
        world.Panel<PanelStoreButtonRenderer>().buttonStore!.OnClick.Invoke();
        // Single also proves that the first storing, which found a free slot, asked nothing.
        var asked = world.Notices.Asked.Single();
        Assert.Equal(("popup.outofspace.title", "popup.outofspace.body", "button.ok"), (asked.titleText, asked.bodyText, asked.leftButtonText));
    }

    [Fact]
    public void The_upgrade_button_opens_the_upgrade_popup_for_the_panel_item()
    {
        var house = world.Commands.Saved("301", 2, 2, 0);
        Select(house);
        world.Panel<PanelUpgradeButtonRenderer>().buttonUpgrade!.OnClick.Invoke();
        world.RunFrames(1);

        Assert.Same(house, world.Upgrade.ShownItem);
        Assert.True(world.Upgrade.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_timer_panel_counts_down_shows_the_step_and_its_price_and_finishes_now_for_that_price()
    {
        var house = world.Commands.Saved("301", 2, 2, 0);
        world.Commands.Command<StartIsoItemUpgrade>().Execute(house, false);
        Select(house);
        var timer = world.Panel<PanelBuildingTimer>();
        Assert.Equal([nameof(PanelBuildingTimer)], world.Showing);
        // The step leads from level 0 with 10 fame to level 1 with 25, hence +15. With all of the
        // time left, finishing costs the full 40 cash.
        Assert.Equal(("00:10:00", "+15", "40"), (timer.textBuildingTimer!.Text, timer.textBuildingPrestige!.Text, timer.textFinishCost!.Text));

        // Half the 600 s gone: 30 % off the 40 cash.
        world.Commands.Seconds(300);
        Assert.Equal(("00:05:00", "28"), (timer.textBuildingTimer.Text, timer.textFinishCost.Text));
        Assert.Equal(0.5f, timer.progressBar!.Progress, 2);

        timer.buttonFinish!.OnClick.Invoke();
        // Paying completes the step entirely: the level rises and the state returns to Default,
        // with no separate collecting. The price taken is the reduced 28, which leaves 22 cash.
        Assert.Equal((1, IsoItemState.Default, 50 - 28), (house.Level, house.State, world.Data.cash));
        Assert.Empty(world.Showing);
        // The timer has to go along with the step, or it could run out later for a building that
        // is already finished.
        Assert.False(world.Commands.Upgrades.HasTimer(house));
    }

    [Fact]
    public void The_timer_panel_goes_when_the_step_ends_while_it_shows_and_keeps_no_subscription()
    {
        // From level -1 the gain is the whole fame of level 0, so the label reads +10.
        var house = world.Commands.Saved("301", 2, 2, -1);
        world.Commands.Command<StartIsoItemUpgrade>().Execute(house, false);
        Select(house);
        var timer = world.Panel<PanelBuildingTimer>();
        Assert.Equal("+10", timer.textBuildingPrestige!.Text);

        // Exactly the length of the step passes while the panel is open, so the panel has to
        // notice the end by itself, without a deselection.
        world.Commands.Seconds(600);
        Assert.False(timer.SceneObject.ActiveSelf);
        Assert.Null(timer.Item);
        // The emptied text shows that no later tick has written to the label.
        Assert.Equal(string.Empty, timer.textBuildingTimer!.Text);
    }

    [Theory]
    // Selling is asked first: only the right button sells, any other answer ends the selection.
    [InlineData(PopupButton.Right, true)]
    [InlineData(PopupButton.Left, false)]
    [InlineData(PopupButton.Close, false)]
    public void Only_the_sell_answer_sells_a_sellable_item(PopupButton answer, bool sold)
    {
        var bench = world.Commands.Saved(PanelWorld.SELLABLE, 2, 2);
        Select(bench);
        var sell = world.Panel<PanelSellButtonRenderer>();
        Assert.Equal((true, false), (sell.buttonSell!.SceneObject.ActiveSelf, sell.buttonNonSell!.SceneObject.ActiveSelf));
        // The label names what the sale brings, 8 coins, which accounts for the 108 coins expected
        // after selling.
        Assert.Equal("8", world.Panel<PanelCoinsRenderer>().labelCoins!.Text);

        sell.buttonSell.OnClick.Invoke();
        // The click only raises the question. The sale happens, or is dropped, when the answer
        // arrives.
        var asked = world.Notices.Asked.Single();
        Assert.Equal(("popup.sell_items.title", "popup.sell_items.generic", "popup.sell_items.sell"), (asked.titleText, asked.bodyText, asked.rightButtonText));
        world.Notices.Answer(answer);

        Assert.Empty(world.Showing);
        Assert.Null(world.Commands.Selected);
        // The bench must be gone from the grid exactly when it was sold, so this one line covers
        // both outcomes.
        Assert.Equal(sold, world.Commands.World.Grid.GetAllItems(i => i == bench).Count == 0);
        Assert.Equal(sold ? 108 : 100, world.Data.coins);
    }

    [Fact]
    public void An_item_that_cannot_be_sold_says_so_and_ends_the_selection()
    {
        var tree = world.Commands.Saved("501", 2, 2);
        Select(tree);
        var sell = world.Panel<PanelSellButtonRenderer>();
        Assert.False(sell.buttonSell!.SceneObject.ActiveSelf);

        // An unsellable item has its own button, which leads to a notice with a single answer and
        // no way to sell.
        sell.buttonNonSell!.OnClick.Invoke();
        var asked = world.Notices.Asked.Single();
        Assert.Equal(("popup.sell_items.title2", "popup.sell_items.nosell", "button.ok", null), (asked.titleText, asked.bodyText, asked.leftButtonText, asked.rightButtonText));
        // Even this plain confirmation ends the selection, while the item stays on the grid.
        world.Notices.Answer(PopupButton.Left);
        Assert.Null(world.Commands.Selected);
        Assert.Single(world.Commands.World.Grid.GetAllItems(i => i == tree));
    }

    [Fact]
    public void The_preview_buttons_buy_only_on_a_free_spot_and_the_tutorial_building_cannot_be_cancelled_but_later_previews_can()
    {
        // The same panel instance is kept for both previews, so the second half can show that the
        // first one's disabled button does not carry over.
        var preview = world.Panel<PanelPreviewButtons>();
        world.Commands.Command<EnterIsoItemPreviewMode>().Execute(world.Commands.World.Type("25"), new IntVector2(3, 3), new PreviewIsoItemConfig(PreviewType.Shop));
        Assert.Equal([nameof(PanelPreviewButtons)], world.Showing);
        // The cancel button is both blocked and dimmed to half for the tutorial building, so the
        // player sees that it cannot be used.
        Assert.Equal((false, 0.5f), (preview.buttonCancel!.Interactable, preview.buttonCancelCanvasGroup!.Alpha));

        // Whether the spot is free reaches the buy button through the controller, and the button
        // must follow it in both directions.
        world.Controller.SetPlaceable(false);
        Assert.Equal((false, 0.5f), (preview.buttonBuy!.Interactable, preview.buttonBuyCanvasGroup!.Alpha));
        world.Controller.SetPlaceable(true);
        Assert.Equal((true, 1f), (preview.buttonBuy.Interactable, preview.buttonBuyCanvasGroup.Alpha));
        // The command still ends this preview although its button is blocked: the restriction lies
        // in the panel and not in the command.
        world.Commands.Command<CancelIsoItemPreview>().Execute();
        Assert.Empty(world.Showing);

        world.Commands.Command<EnterIsoItemPreviewMode>().Execute(world.Commands.World.Type("501"), new IntVector2(3, 3), new PreviewIsoItemConfig(PreviewType.Shop));
        Assert.Equal((true, 1f), (preview.buttonCancel.Interactable, preview.buttonCancelCanvasGroup.Alpha));
        preview.buttonCancel.OnClick.Invoke();
        Assert.Empty(world.Showing);
        // A cancelled preview leaves nothing behind on the grid.
        Assert.Empty(world.Commands.World.Grid.GetAllItems(i => i.Config.id == "501"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_confirm_panel_asks_only_when_told_answers_with_its_item_and_a_selection_only_hides_it(bool confirm)
    {
        var panel = world.Panel<PanelConfirmCancel>();
        var tree = world.Commands.Saved("501", 2, 2);
        var answers = new List<(bool, IsoItem)>();
        // The answer carries the item along with the choice, so a listener does not need to
        // remember what was asked about.
        panel.Confirmed.AddListener((yes, item) => answers.Add((yes, item)));

        panel.Show("Move the tree?", tree);
        world.RunFrames(2);
        Assert.Contains(nameof(PanelConfirmCancel), world.Showing);
        Assert.Equal("Move the tree?", panel.labelTitle!.Text);

        (confirm ? panel.buttonConfirm! : panel.buttonCancel!).OnClick.Invoke();
        // Comparing the whole list proves that one click gives one answer.
        Assert.Equal([(confirm, tree)], answers);
        Assert.DoesNotContain(nameof(PanelConfirmCancel), world.Showing);

        panel.Show("Sell the tree?", tree);
        // The panel shows for the very item that is then selected, and it still has to give way to
        // the selection panel and drop its item.
        Select(tree);
        Assert.Equal([nameof(PanelSelectionMiscellaneous)], world.Showing);
        Assert.Null(panel.Item);
    }

    [Fact]
    public void Buying_from_the_preview_buttons_places_and_pays_for_the_item()
    {
        world.Commands.Command<EnterIsoItemPreviewMode>().Execute(world.Commands.World.Type("501"), new IntVector2(3, 3), new PreviewIsoItemConfig(PreviewType.Shop));
        var preview = world.Panel<PanelPreviewButtons>();
        preview.buttonBuy!.OnClick.Invoke();

        Assert.Empty(world.Showing);
        var tree = Assert.Single(world.Commands.World.Grid.GetAllItems(i => i.Config.id == "501"));
        // The placed item has to leave the preview mode, or it would remain a mere preview after
        // being paid for. Its price of 10 takes the coins from 100 to 90.
        Assert.False(tree.IsInPreviewMode);
        Assert.Equal(90, world.Data.coins);
    }

    [Theory]
    // A cloud whose region still needs 10 badges shows the explore panel; once they are owned it shows none (its
    // selection opens the region unlock pop-up instead).
    [InlineData(3, true)]
    [InlineData(10, false)]
    public void A_cloud_offers_to_explore_only_while_its_region_s_requirements_are_unmet_and_the_button_shows_them(int badges, bool panel)
    {
        world.Data.badges = badges;
        // The entry with x 1 and y 0 describes the region written as (0, 1) elsewhere, since
        // regions swap the axes of the grid.
        var regions = new ConfiguredRegions(world.Resources) { Config = { new RegionsConfigEntry { x = 1, y = 0, unlockRequirement = new() { ["badges"] = 10 } } } };
        world.Commands.Context.RegisterInstance<IRegionManager>(regions, RegisterFlags.Rebind | RegisterFlags.PreventInjections);
        // The panel already holds its region manager from when it was built, so rebinding the
        // context alone would not reach it.
        world.Panel<PanelSelectionExploreRegion>().regionManager = regions;
        var popup = RegionUnlockScenes.Build();
        // The pop-up is entered under its type so that the commands find this instance when they
        // open the region unlock.
        world.Commands.Scenes[typeof(HiddenVale.Island.Interface.RegionUnlockRoot)] = popup;
        world.RunFrames(1);
        var cloud = world.Commands.Cloud(5, 0);
        cloud.IsCloudSelectable = true;
        world.Commands.Command<SelectIsoItem>().Execute(cloud);

        var explore = world.Panel<PanelSelectionExploreRegion>();
        Assert.Equal(panel, explore.SceneObject.ActiveSelf);
        // With 3 of 10 badges the panel shows and no pop-up opens. With 10 the selection goes
        // straight to the pop-up for region (0, 1).
        Assert.Equal(panel ? null : new IntVector2(0, 1), popup.ShownRegion);
        if (!panel)
            return;
        // Only the row with unmet requirements gets here: its button closes the panel and opens
        // the same pop-up, this time with the requirements listed.
        explore.selectButton!.OnClick.Invoke();
        Assert.False(explore.SceneObject.ActiveSelf);
        Assert.Equal(new IntVector2(0, 1), popup.ShownRegion);
        Assert.True(popup.unlockRequirementContainer!.ActiveSelf);
    }

    [Fact]
    public void A_panel_stays_over_its_item_while_the_camera_pans_and_zooms()
    {
        var camera = new Engine.SceneObject("IsoCamera").AddComponent<Engine.World.Camera>();
        camera.OrthographicSize = 400f;
        camera.Transform.Position = new System.Numerics.Vector3(0f, 0f, -1000f);
        var panel = world.Panel<PanelSelectionBuildings>();
        // The resolver is replaced before the item is selected, so the panel follows the camera
        // that this test moves.
        panel.cameraResolver = new OneCamera(camera);
        var house = world.Commands.Saved("301", 2, 2, 0);
        // The anchor is a point in the world and the house does not move, so it is read once and
        // only its place on the screen changes.
        var anchor = world.Commands.View(house).GetToolTipPosition();
        Select(house);

        // The first step is the starting view, the second pans by 120 and the third zooms in at
        // the same place, so pan and zoom are tested apart.
        foreach (var (x, size) in new[] { (0f, 400f), (120f, 400f), (120f, 250f) })
        {
            camera.Transform.Position = new System.Numerics.Vector3(x, 40f, -1000f);
            camera.OrthographicSize = size;
            // One frame lets the panel catch up with the camera before its position is compared
            // with the anchor's, to one decimal.
            world.RunFrames(1);
            var screen = camera.WorldToScreenPoint(anchor);
            Assert.Equal(screen.X, panel.Transform.Position.X, 1);
            Assert.Equal(screen.Y, panel.Transform.Position.Y, 1);
        }
    }

    private sealed class OneCamera(Engine.World.Camera camera) : HiddenVale.Island.World.ICameraResolver
    {
        public Engine.World.Camera? Camera => camera;
    }
}
