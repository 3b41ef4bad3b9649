/*
 * Shows saved buildings in the upgrade pop-up, presses its buttons and compares labels, rows,
 * cash, materials and item state. Show fills the pop-up for one item, and the pop-up holds that
 * item until a started step or a closing clears it. Owned materials decide which button is
 * offered: the start button when nothing is missing, the buy-all button otherwise. Tests therefore
 * add materials or change the cash before they call Show.
 */
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Panels;
namespace HiddenVale.Tests.Island.Interface.Panels;

/// <summary>
/// The building upgrade pop-up as the island builds it, over the real resource manager and upgrade command. Wood
/// (id 4) costs 3 cash a piece and brick (id 7) 2; building 701 takes 2 wood and 3 brick for level 0, 25 % off when
/// both are missing; building 301 takes 2 wood for level 0 and 3 for level 1.
/// </summary>
public sealed class BuildingUpgradePopupTests : IDisposable
{
    private readonly PanelWorld world = new(new GameStateData { coins = 100, cash = 50, prestige = 7 });

    public void Dispose() => world.Dispose();

    private BuildingUpgradeRoot Popup => world.Upgrade;

    /// <summary>
    /// The amount of 0 only names the kind of resource to look up, and the manager answers with the
    /// number owned.
    /// </summary>
    private int Owned(int material) => world.Resources.GetNumAvailableResources(Resource.Material(material, 0));

    /// <summary>
    /// Two frames run after showing, so the tests read the pop-up once it has settled.
    /// </summary>
    private void Show(IsoItem item)
    {
        Popup.Show(item);
        world.RunFrames(2);
    }

    /// <summary>
    /// Rows that the current item does not need stay in the pop-up's list but are inactive, so only
    /// active ones count.
    /// </summary>
    private PanelMaterial[] Rows => [.. Popup.materials.Where(m => m.SceneObject.ActiveSelf)];

    [Fact]
    public void A_building_not_yet_built_offers_its_construction_with_the_construction_picture()
    {
        // Level -1 marks a building that is not yet built. The two wood added next are exactly the
        // cost of level 0, so none is left once the construction starts.
        var house = world.Commands.Saved("301", 2, 2, -1);
        world.Resources.AddResources(Resource.Material(4, 2));
        Show(house);

        Assert.Equal(1f, Popup.parentCanvasGroup!.Alpha);
        Assert.Equal(("popup.inventory.iso_select", "popup.inventory.iso_select", "+10", "Mill"),
            (Popup.labelTitle!.Text, Popup.labelUpgradeButton!.Text, Popup.labelPrestige!.Text, Popup.labelName!.Text));
        Assert.Equal("10:00m", Popup.labelTime!.Text);
        Assert.Equal(("popup.buildings.upgrade.construction_state", "popup.buildings.upgrade.complete_state"),
            (Popup.currentStateInfo!.labelLevelMonument!.Text, Popup.nextStateInfo!.labelLevelMonument!.Text));
        Assert.False(Popup.currentStateInfo.panelBuilding!.ActiveSelf);
        Assert.Same(Popup.spriteConstruction, Popup.previewCurrent!.Sprite);

        // Everything owned: only the start button, every row ticked with the amount it takes.
        Assert.Equal((true, false), (Popup.buttonUpgrade!.SceneObject.ActiveSelf, Popup.buttonBuyAll!.SceneObject.ActiveSelf));
        var row = Assert.Single(Rows);
        Assert.Equal((true, false, "2"), (row.checkMark!.ActiveSelf, row.panelButtons!.ActiveSelf, row.labelCounter!.Text));

        Popup.buttonUpgrade.OnClick.Invoke();
        // Starting takes the materials and changes the state in the same click, with no frame run
        // in between.
        Assert.Equal((IsoItemState.UnderConstruction, 0), (house.State, Owned(4)));
        Assert.False(Popup.SceneObject.ActiveSelf);
        Assert.Null(Popup.ShownItem);
    }

    [Fact]
    public void A_building_in_use_shows_its_level_and_stars_now_and_after_the_step()
    {
        var house = world.Commands.Saved("301", 2, 2, 0);
        Show(house);

        Assert.Equal("popup.buildings.upgrade.upgrade", Popup.labelUpgradeButton!.Text);
        Assert.Equal(("Level 0", "Level 1"), (Popup.currentStateInfo!.labelLevel!.Text, Popup.nextStateInfo!.labelLevel!.Text));
        Assert.Equal((0, 1), (Stars(Popup.currentStateInfo), Stars(Popup.nextStateInfo)));
        // The label gives the gain of the step and not the new total: level 1 is worth 25 and
        // level 0 is worth 10, so it reads +15.
        Assert.Equal("+15", Popup.labelPrestige!.Text);

        // Counts the stars that carry the filled sprite, since the list also holds the empty ones.
        static int Stars(PanelStateInfo info) => info.stars.Count(s => s.Sprite == info.spriteStar);
    }

    [Theory]
    // Both materials missing: the badge and 25 % off the 6 + 6 cash; one missing: no badge and its full price, even
    // after an item that filled more rows. The price carries the cash icon.
    [InlineData(0, 0, true, "All for <sprite=5> 9")]
    [InlineData(2, 0, false, "All for <sprite=5> 6")]
    public void Buying_everything_missing_is_cheaper_only_when_more_than_one_material_is_missing(int wood, int brick, bool badge, string label)
    {
        world.Resources.AddResources(Resource.Material(4, wood), Resource.Material(7, brick));
        // Another building is shown first, so the second Show has to replace the rows, badge and
        // price left by it.
        Show(world.Commands.Saved("301", 5, 5, 0));
        var house = world.Commands.Saved(PanelWorld.TWO_MATERIALS, 2, 2, -1);
        Show(house);

        // A material that is already owned keeps its row, so both cases show two rows.
        Assert.Equal(2, Rows.Length);
        Assert.Equal(badge, Popup.bestOffer!.ActiveSelf);
        Assert.Equal(label, Popup.labelBuyAll!.Text);
        Assert.Equal((false, true), (Popup.buttonUpgrade!.SceneObject.ActiveSelf, Popup.buttonBuyAll!.SceneObject.ActiveSelf));

        Popup.buttonBuyAll.OnClick.Invoke();
        // Reads the price from the last character of the label, which works only for prices of one
        // digit: 9 leaves 41 of the 50 cash.
        Assert.Equal(50 - int.Parse(label[^1..]), world.Data.cash);
        Assert.Equal((IsoItemState.UnderConstruction, 0, 0), (house.State, Owned(4), Owned(7)));
        Assert.False(Popup.SceneObject.ActiveSelf);
        // Buying and starting travel as one upgrade command that carries the purchase flag, not as
        // separate commands.
        Assert.Contains("\"purchase\":true", Assert.Single(world.Commands.Sent(), s => s.StartsWith("iso/upgrade", StringComparison.Ordinal)));
    }

    [Fact]
    public void One_bought_material_ticks_its_row_and_the_step_can_start_once_all_are_owned()
    {
        world.Resources.AddResources(Resource.Material(7, 3));
        var house = world.Commands.Saved(PanelWorld.TWO_MATERIALS, 2, 2, -1);
        Show(house);
        // The row is found by its material id, so the test does not depend on the order of the
        // rows.
        var wood = Rows.Single(r => r.Resource!.Id == 4);
        Assert.Equal(("0 / 2", "6", true), (wood.labelCounter!.Text, wood.labelCash!.Text, wood.panelButtons!.ActiveSelf));

        wood.buttonBuy!.OnClick.Invoke();
        world.RunFrames(2);
        // Two missing wood at 3 cash each cost 6, which takes the cash from 50 to 44.
        Assert.Equal((44, 2), (world.Data.cash, Owned(4)));
        Assert.Equal(("2", true), (wood.labelCounter.Text, wood.checkMark!.ActiveSelf));
        Assert.Equal((true, false), (Popup.buttonUpgrade!.SceneObject.ActiveSelf, Popup.buttonBuyAll!.SceneObject.ActiveSelf));
        Assert.Same(house, Popup.ShownItem);
        // Buying a single material must not start the step. The building stays as it was until the
        // start button is pressed.
        Assert.Equal(IsoItemState.Default, house.State);
    }

    [Fact]
    public void A_failed_purchase_leaves_the_popup_and_the_item_as_they_were()
    {
        // One cash is too little for either attempt: buying everything costs 9, and each of the
        // two rows costs 6.
        world.Data.cash = 1;
        var house = world.Commands.Saved(PanelWorld.TWO_MATERIALS, 2, 2, -1);
        Show(house);
        Popup.buttonBuyAll!.OnClick.Invoke();
        Rows[0].buttonBuy!.OnClick.Invoke();
        world.RunFrames(2);

        Assert.Equal((1, 0, 0), (world.Data.cash, Owned(4), Owned(7)));
        Assert.Equal(IsoItemState.Default, house.State);
        Assert.True(Popup.SceneObject.ActiveSelf);
        Assert.Same(house, Popup.ShownItem);
    }

    [Fact]
    public void Closing_forgets_the_item_and_a_tutorial_can_keep_the_popup_open()
    {
        var house = world.Commands.Saved("301", 2, 2, 0);
        Show(house);
        Popup.backgroundButtonClose!.OnClick.Invoke();
        Assert.Equal((false, 0f), (Popup.SceneObject.ActiveSelf, Popup.parentCanvasGroup!.Alpha));
        Assert.Null(Popup.ShownItem);

        Show(house);
        // With closing disabled, neither the close button nor the back key may clear the shown
        // item.
        Popup.DisableCloseButtons();
        Popup.buttonClose!.OnClick.Invoke();
        Popup.onBackButtonSignal.Dispatch();
        Assert.Same(house, Popup.ShownItem);
    }
}
