/*
 * Checks the storage tabs of the inventory, where decorations and buildings wait to be placed or
 * sold and where further slots are bought. The constructor prepares a storage, a slot price and a
 * sellable lantern, and a test then adjusts badges, cash or stored items before it opens the tab.
 * Button clicks are invoked directly and frames are run so that animations, pop-ups and commands
 * can finish. The results are read from the cells, the saved state and the messages sent to the
 * backend.
 */
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Island.World.Actions;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Island.Interface.Inventory;

/// <summary>Four decoration slots need 3, 5, 6 and 8 badges; the player owns 5 badges, 100 cash and 50 coins.</summary>
public sealed class InventoryStorageTests : IDisposable
{
    private readonly InventoryWorld world = new();

    /// <summary>
    /// Runs before every test case on a fresh world, so changes to the state made by one case don't
    /// reach the next.
    /// </summary>
    public InventoryStorageTests()
    {
        world.Data.SetFlag(FlagPosition.inventory_tutorial_done);
        // Three slots owned and one item stored leave two empty slots, and the fourth slot is the
        // next to buy.
        world.Data.iso_item_inventory = new IsoItemInventory { unlocked = true, purchased = 3, items = [InventoryWorld.Stored(202)] };
        var decorationSlots = world.Commands.World.Economy.Game.Config.Get<IsoItemInventoryConfig>(IsoItemManager.ISO_ITEM_INVENTORY);
        // Requirements count from 0, so this prices the fourth slot, the one that needs 8 badges.
        decorationSlots.requirements[3].cost = 20;
        var lantern = world.Commands.World.Type("501");
        (lantern.sellable, lantern.sales_revenue) = (1, 30);
    }

    public void Dispose() => world.Dispose();

    private InventoryIsoItemView[] Cells => world.Cells<InventoryIsoItemView>();

    /// <summary>
    /// Names the face a cell shows by its first active panel, tested in the order filled,
    /// available, locked; a question mark means that none of the three is active.
    /// </summary>
    private static string State(InventoryIsoItemView cell) =>
        cell.panelWithItem!.ActiveSelf ? "filled" : cell.panelAvailable!.ActiveSelf ? "available" : cell.panelLocked!.ActiveSelf ? "locked" : "?";

    [Theory]
    // Cell 3 still misses 3 badges: its price shows with the missing badges and no buy.
    [InlineData(5, false, "3 more")]
    // With 8 badges the next slot can be bought.
    [InlineData(8, true, null)]
    public void Stored_items_come_first_then_owned_empty_slots_then_slots_to_buy_in_order(int badges, bool canBuy, string? missing)
    {
        world.Data.badges = badges;

        world.Open(InventoryTabType.IsoItems);

        var cells = Cells;
        // One stored item, then 3 - 1 = 2 empty slots, then the one slot not yet owned.
        Assert.Equal(["filled", "available", "available", "locked"], cells.Select(State));
        Assert.Equal("Store a decoration here", cells[1].labelSelectToStore!.Text);
        Assert.Equal(canBuy, cells[3].buttonBuy!.BuyButton!.Interactable);
        Assert.Equal(canBuy, cells[3].panelBuyAvailable!.ActiveSelf);
        // With 5 badges the label counts 8 - 5 = 3 more; with 8 nothing is missing, so the label
        // isn't checked.
        if (missing is not null)
            Assert.Equal(missing, cells[3].labelUnlockBadges!.Text);
        Assert.Equal("<sprite=" + (int)HiddenVale.Content.Localization.IconName.cash + "> 20", cells[3].buttonBuy!.label!.Text);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_slot_whose_requirement_is_met_but_is_not_the_next_shows_its_price_without_a_buy()
    {
        world.Data.badges = 8;
        // With two slots owned, the next is index 2, which needs 6 badges, and index 3 needs 8.
        // The player's 8 badges meet both, so the order of purchase alone decides which one can be
        // bought.
        world.Data.iso_item_inventory!.purchased = 2;

        world.Open(InventoryTabType.IsoItems);

        Assert.Equal(["filled", "available", "locked", "locked"], Cells.Select(State));
        Assert.True(Cells[2].buttonBuy!.BuyButton!.Interactable);
        Assert.False(Cells[3].buttonBuy!.BuyButton!.Interactable);
        // The price panel follows the badges and the button follows the order, so the last cell
        // shows the first without the second.
        Assert.True(Cells[3].panelBuyAvailable!.ActiveSelf);
    }

    [Fact]
    public void Buying_the_next_slot_pays_its_cash_tells_the_backend_and_opens_it()
    {
        world.Data.badges = 8;
        world.Open(InventoryTabType.IsoItems);
        world.Commands.Sent();

        Cells[3].buttonBuy!.BuyButton!.OnClick.Invoke();
        // Enough frames for the buy animation to end and the list to show the slot open.
        world.RunFrames(60);

        Assert.Equal(4, world.Data.iso_item_inventory!.purchased);
        // 100 cash less the price of 20. The message names the slot by its index 3, while
        // purchased counts 4 slots.
        Assert.Equal(80, world.Data.cash);
        Assert.Contains("iso/purchase {\"index\":3", string.Join("\n", world.Commands.Sent()));
        Assert.Equal(["filled", "available", "available", "available"], Cells.Select(State));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_bought_slot_plays_its_buy_animation_until_the_list_shows_it_open()
    {
        world.Data.badges = 8;
        world.Open(InventoryTabType.IsoItems);
        // Held across the purchase to follow the animation on this cell; the state afterwards is
        // read from a fresh lookup.
        var cell = Cells[3];
        Assert.False(cell.panelBuyAnimation!.ActiveInHierarchy);

        cell.buttonBuy!.BuyButton!.OnClick.Invoke();
        world.RunFrames(5);
        // Growing and fading, the button no longer takes taps; the rays stand behind it.
        Assert.True(cell.panelBuyAnimation.ActiveInHierarchy);
        Assert.False(cell.buttonBuy.BuyButton.Interactable);
        world.RunFrames(60);

        Assert.Equal("available", State(Cells[3]));
        Assert.DoesNotContain(Cells, c => c.panelBuyAnimation!.ActiveInHierarchy);
        // A slot shown locked again starts without the rays, its button whole.
        var again = Cells[3];
        again.ShowLocked(20, 0, 4, 4, false);
        Assert.False(again.panelBuyAnimation!.ActiveSelf);
        // The animation grows and fades the button, so showing the cell as locked must bring both
        // scale and alpha back to 1.
        Assert.Equal((1f, 1f), (again.buttonBuy!.Transform.LocalScale.X, again.buttonBuy.canvasGroup!.Alpha));
    }

    [Fact]
    public void A_stored_item_turns_over_to_its_sale_side_when_edge_on_and_back_with_the_close_button()
    {
        // Stores the lantern instead of 202, because 202 offers no switch to a sale side.
        world.Data.iso_item_inventory!.items = [InventoryWorld.Stored(501)];
        world.Open(InventoryTabType.IsoItems);
        var lantern = Cells[0];
        var spinner = lantern.cardSpinner!;
        // The spinner turns the cell's parent, so the rotation is read from the target and not
        // from the cell.
        Assert.Same(lantern.Transform.Parent, spinner.target);

        lantern.buttonSwitchToSell!.OnClick.Invoke();
        world.RunFrames(5);
        // Turning towards edge-on, the card still shows its item face.
        Assert.True(lantern.panelPlace!.ActiveSelf);
        Assert.False(lantern.panelSell!.ActiveSelf);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, spinner.target!.LocalRotation);
        world.RunFrames(60);
        Assert.True(lantern.panelSell.ActiveSelf);
        Assert.False(lantern.panelPlace.ActiveSelf);
        Assert.True(spinner.flipped);
        // The two corner buttons swap with the faces: the switch shows on the item side and the
        // close button on the sale side.
        Assert.Equal((false, true), (lantern.buttonSwitchToSell.SceneObject.ActiveSelf, lantern.buttonClose!.SceneObject.ActiveSelf));

        lantern.buttonClose.OnClick.Invoke();
        world.RunFrames(65);
        Assert.True(lantern.panelPlace.ActiveSelf);
        Assert.False(lantern.panelSell.ActiveSelf);
        Assert.False(spinner.flipped);
        Assert.Equal((true, false), (lantern.buttonSwitchToSell.SceneObject.ActiveSelf, lantern.buttonClose.SceneObject.ActiveSelf));
        // A dot product near 1 means the card is back at its unturned rotation; the small margin
        // allows for rounding in the animation.
        Assert.True(System.Numerics.Quaternion.Dot(System.Numerics.Quaternion.Identity, spinner.target.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void Without_the_cash_the_slot_stays_locked_and_nothing_is_sent()
    {
        world.Data.badges = 8;
        // The badges suffice but 5 cash doesn't cover the price of 20, so cash alone stops the
        // purchase.
        world.Data.cash = 5;
        world.Open(InventoryTabType.IsoItems);
        world.Commands.Sent();

        Cells[3].buttonBuy!.BuyButton!.OnClick.Invoke();
        // Waits as long as the successful purchase does, so that a late change or message would
        // show up here.
        world.RunFrames(60);

        Assert.Equal(3, world.Data.iso_item_inventory!.purchased);
        Assert.Equal(5, world.Data.cash);
        Assert.DoesNotContain(world.Commands.Sent(), s => s.StartsWith("iso/purchase", StringComparison.Ordinal));
        Assert.Equal("locked", State(Cells[3]));
    }

    [Fact]
    public void Selling_a_stored_decoration_after_confirming_pays_its_revenue_and_moves_the_items_behind_it_up()
    {
        // The lantern stands in the middle, so its sale must keep the item before it and move the
        // one behind it from index 2 to 1.
        world.Data.iso_item_inventory!.items = [InventoryWorld.Stored(202), InventoryWorld.Stored(501), InventoryWorld.Stored(101)];
        world.Data.prestige = 10;
        world.Open(InventoryTabType.IsoItems);
        Assert.False(Cells[0].buttonSwitchToSell!.SceneObject.ActiveSelf);
        var lantern = Cells[1];
        Assert.True(lantern.buttonSwitchToSell!.SceneObject.ActiveSelf);
        world.Commands.Sent();

        lantern.buttonSwitchToSell.OnClick.Invoke();
        // The sale side shows what confirming will do: coins go from 50 to 80 and prestige from 10
        // to 8.
        Assert.Equal(("+30", "-2"), (lantern.labelCoins!.Text, lantern.labelPrestige!.Text));
        lantern.buttonSell!.OnClick.Invoke();
        // Selling first asks for confirmation, and these frames let the question appear before it
        // is looked up.
        world.RunFrames(10);
        var question = HiddenVale.Engine.SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!;
        // In this question the extra button confirms the sale and the main button cancels it.
        question.extraButton!.OnClick.Invoke();
        world.RunFrames(30);

        Assert.Equal([202, 101], world.Data.iso_item_inventory.items.Select(i => i.type_id));
        Assert.Equal((80, 8), (world.Data.coins, world.Data.prestige));
        Assert.Contains("iso/sell {\"index\":1", string.Join("\n", world.Commands.Sent()));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Cancelling_the_sale_keeps_the_item()
    {
        world.Data.iso_item_inventory!.items = [InventoryWorld.Stored(501)];
        world.Open(InventoryTabType.IsoItems);
        world.Commands.Sent();

        // Clicks the sell button directly, without turning the card over first; the question opens
        // all the same.
        Cells[0].buttonSell!.OnClick.Invoke();
        world.RunFrames(10);
        HiddenVale.Engine.SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.mainButton!.OnClick.Invoke();
        world.RunFrames(30);

        Assert.Equal([501], world.Data.iso_item_inventory.items.Select(i => i.type_id));
        Assert.Equal(50, world.Data.coins);
        Assert.DoesNotContain(world.Commands.Sent(), s => s.StartsWith("iso/sell", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sellable_stored_building_sells_from_the_building_storage_with_the_prestige_of_its_level()
    {
        var house = InventoryWorld.Stored(301);
        // The prestige lost depends on the building's level, so the level is set before the tab
        // opens; at level 1 it is 25.
        house.level = 1;
        world.Data.building_inventory = new IsoItemInventory { unlocked = true, purchased = 2, items = [InventoryWorld.Stored(302), house] };
        // Gives the other storage an item too, so that a sale taken from the wrong storage would
        // be noticed.
        world.Data.iso_item_inventory!.items = [InventoryWorld.Stored(501)];
        world.Data.prestige = 40;
        world.Open(InventoryTabType.Buildings);
        var cell = world.Cells<InventoryIsoItemView>()[1];
        // Both storages use the same cell type; the content view behind the cell tells which one
        // it belongs to.
        Assert.IsType<InventoryBuildingsContentView>(cell.inventoryIsoItemsContentView);
        Assert.False(world.Cells<InventoryIsoItemView>()[0].buttonSwitchToSell!.SceneObject.ActiveSelf);
        world.Commands.Sent();

        cell.buttonSwitchToSell!.OnClick.Invoke();
        Assert.Equal(("+30", "-25"), (cell.labelCoins!.Text, cell.labelPrestige!.Text));
        cell.buttonSell!.OnClick.Invoke();
        world.RunFrames(10);
        HiddenVale.Engine.SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.extraButton!.OnClick.Invoke();
        world.RunFrames(30);

        // The building goes; the decoration storage keeps its own first item.
        Assert.Equal([302], world.Data.building_inventory.items.Select(i => i.type_id));
        Assert.Equal([501], world.Data.iso_item_inventory.items.Select(i => i.type_id));
        Assert.Equal((80, 15), (world.Data.coins, world.Data.prestige));
        // The index alone would be ambiguous between the two storages, so the message also names
        // the building inventory.
        Assert.Contains("iso/sell {\"index\":1,\"inventory\":\"building_inventory\"}", string.Join("\n", world.Commands.Sent()));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Placing_a_stored_item_closes_the_inventory_and_hands_the_item_to_the_preview_which_takes_it_out_on_confirmation()
    {
        world.Data.iso_item_inventory!.items = [InventoryWorld.Stored(202), InventoryWorld.Stored(501)];
        world.Open(InventoryTabType.IsoItems);
        world.Commands.Sent();

        Cells[1].buttonPlace!.OnClick.Invoke();
        world.RunFrames(5);

        Assert.Null(world.Root);
        var preview = world.Commands.Selected!;
        Assert.Equal(("501", true), (preview.Config.id, preview.IsInPreviewMode));
        // The preview carries the item's place in the storage, index 1 for the lantern; after
        // confirmation 202 is left.
        Assert.Equal(1, Assert.IsType<PreviewIndexedIsoItem>(preview.PreviewConfig).InventoryIndex);
        world.Commands.Command<ConfirmIsoItemPreview>().Execute();
        Assert.Equal([202], world.Data.iso_item_inventory.items.Select(i => i.type_id));
        Assert.Contains(world.Commands.Sent(), s => s.StartsWith("iso/place", StringComparison.Ordinal));
    }
}
