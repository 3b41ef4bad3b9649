/*
 * Checks what the island shop shows and does when it is opened, switched between tabs and closed.
 * A test first sets up the player's state through ShopWorld, then calls world.Open, which returns
 * once the shop's content has been reported as loaded, and last reads the tabs, cells or counters.
 * xUnit creates a new instance of the class for each test, so each one starts from its own
 * ShopWorld and disposes it afterwards. Expected ids, prices and badge locks come from
 * ShopWorld.Items, so a change there can break assertions here.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Shop;

namespace HiddenVale.Tests.Island.Interface.Shop;

public sealed class IslandShopTests : IDisposable
{
    private readonly ShopWorld world = new();

    public void Dispose() => world.Dispose();

    private IslandShopRoot Shop => world.Shop;

    [Fact]
    public void A_regular_tab_lists_its_category_without_shop_categories_by_badge_lock_keeping_the_configured_order()
    {
        world.Open("plants");
        var decorations = Shop.contentView!.GetItemsToShow("decorations");

        // Item 302 needs 0 badges and comes first; 301 and 303 both need 10 and keep their
        // configured order. Item 304 is a decoration too, but its shop category "featured" keeps
        // it out of this list.
        Assert.Equal(["302", "301", "303"], decorations.Select(i => i.Id));
        // Without an active set the seasonal tab lists only seasonal items without a shop category: none here.
        Assert.Empty(Shop.contentView.GetItemsToShow("seasonal"));
    }

    [Fact]
    public void The_cards_of_a_tab_stand_side_by_side_at_their_own_size()
    {
        world.Open("decorations");
        world.RunFrames(3);

        var cards = world.Cells.Select(c => Engine.Ui.UiSpace.ScreenBounds((Engine.Ui.RectTransform)c.Transform)).ToList();
        Assert.Equal(3, cards.Count);
        Assert.All(cards, card => Assert.True(card.Width > 0 && card.Height > 0, $"a card is laid out at {card}"));
        // Cells come sorted by index, so zipping the list with itself shifted by one pairs each
        // card with its right neighbour: three cards give two pairs. A card may touch the one
        // before it but not start inside it.
        Assert.All(cards.Zip(cards.Skip(1)), pair => Assert.True(pair.Second.X >= pair.First.X + pair.First.Width, $"{pair.Second} overlaps {pair.First}"));
    }

    /// <summary>
    /// Without new ids the default decides: Decorations with no unlocked building, Buildings with
    /// one. New ids outrank that default: in the third case one building is unlocked, yet the shop
    /// opens on Decorations, the category of 302, and 401 alone leads to Plants.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, "Button - Decorations")]
    [InlineData(new int[0], 1, "Button - Buildings")]
    [InlineData(new[] { 401, 302 }, 1, "Button - Decorations")]
    [InlineData(new[] { 401 }, 0, "Button - Plants")]
    public void Opened_without_a_category_the_shop_shows_where_the_new_items_are_or_its_default(int[] newIds, int unlockedBuildings, string tab)
    {
        world.Owned.Categories["401"] = "plants";
        world.Owned.Categories["302"] = "decorations";
        world.Owned.UnlockedBuildings = unlockedBuildings;
        world.Economy.Prefs.Data.shopUnlock!.newIds = [.. newIds];

        world.Open(null);

        Assert.Equal(tab, world.OnTab);
        Assert.True(world.Shop.SceneObject.ActiveSelf);
    }

    [Fact]
    public void During_the_first_session_every_open_shows_buildings_without_a_close_button()
    {
        // Clearing the flags removes ftue_tutorial, which ShopWorld sets, and so puts the player
        // back into the first session.
        world.Data.flags = 0;
        Shop.Deactivate();
        // The session can carry a requested category of its own. It must be used up by this open
        // even though Buildings is shown instead, or it would still be there for a later one.
        world.Session.openShopWithCategory = "plants";

        world.Open("plants");

        Assert.Equal("Button - Buildings", world.OnTab);
        Assert.False(Shop.buttonClose!.SceneObject.ActiveSelf);
        Assert.Null(world.Session.openShopWithCategory);
    }

    [Fact]
    public void On_the_second_island_the_buildings_tab_shows_the_notice_and_the_other_tabs_their_items()
    {
        world.Island.OnHomeIsland = false;
        world.Open("buildings");
        Assert.True(Shop.notAvailableContainer!.ActiveSelf);
        Assert.False(Shop.contentView!.SceneObject.ActiveSelf);

        // Setting IsOn switches the tab without going through Open, so nothing waits for the
        // content here; the frames that follow give the cells time to be filled.
        world.Shop.toggles.Single(t => t.SceneObject.Name == "Button - Plants").IsOn = true;
        world.RunFrames(30);

        Assert.False(Shop.notAvailableContainer.ActiveSelf);
        Assert.Equal(["401"], world.Cells.Select(c => c.ShopItem!.Id));
    }

    [Fact]
    public void The_tab_already_on_cannot_be_chosen_again_while_the_others_can()
    {
        world.Open("decorations");

        var tabs = Shop.toggles.ToDictionary(t => t.SceneObject.Name);
        Assert.False(tabs["Button - Decorations"].Interactable);
        Assert.True(tabs["Button - Plants"].Interactable);
    }

    [Fact]
    public void Cells_show_price_lock_and_ownership_and_shown_cells_stop_being_new()
    {
        world.Owned.Items.Add(501);
        // Both buildings start out as new, so the empty list at the end proves that showing a cell
        // clears its mark whether the item is owned or locked.
        world.Economy.Prefs.Data.shopUnlock!.newIds = [501, 502];
        world.Open("buildings");

        var (mill, big) = (world.Cells[0], world.Cells[1]);
        // An owned building: collected, no buy button, not buyable; its new mark shows this once.
        Assert.True(mill.panelCollected!.ActiveSelf);
        Assert.False(mill.buyButton!.SceneObject.ActiveSelf);
        Assert.False(mill.buyButton.Interactable);
        Assert.True(mill.imageNotification!.ActiveSelf);
        Assert.Equal("Mill", mill.labelName!.Text);
        Assert.Equal("2x2", mill.labelFootprint!.Text);
        Assert.True(mill.panelTimer!.ActiveSelf);
        // One badge short: locked, dimmed, and no build time to show.
        Assert.True(big.panelBadgeLocked!.ActiveSelf);
        Assert.False(big.panelActive!.ActiveSelf);
        Assert.Equal(0.4f, big.image!.Color.A, 3);
        // Item 502 needs 4 badges and the world starts with 3, which leaves 1 for the "[[amount]]
        // more" text.
        Assert.EndsWith("1 more", big.labelBadges!.Text);
        Assert.False(big.panelTimer!.ActiveSelf);
        Assert.Empty(world.Unlocks.newIds);
    }

    [Fact]
    public void A_free_item_says_so_and_coins_and_cash_carry_their_icons()
    {
        world.Open("decorations");

        var byId = world.Cells.ToDictionary(c => c.ShopItem!.Id);
        // Item 302 is configured with 0 coins, and a zero price is replaced by the localised word
        // for free instead of an icon and a 0.
        Assert.Equal("Free", byId["302"].labelCost!.Text);
        Assert.Equal("<sprite=10>40", byId["301"].labelCost!.Text);
        Assert.Equal("<sprite=5>5", byId["303"].labelCost!.Text);
    }

    /// <summary>
    /// Only the largest unit is shown and the rest is cut off: 77 hours are 3 days and 5 hours and
    /// give "3 d", and 5 hours 40 minutes give "5 h". Below one hour the text changes to "&lt; 1 h"
    /// instead of counting minutes.
    /// </summary>
    [Theory]
    [InlineData(3 * 24 + 5, 0, "<sprite=11>3 d")]
    [InlineData(5, 40, "<sprite=11>5 h")]
    [InlineData(0, 40, "<sprite=11>< 1 h")]
    public void A_time_locked_seasonal_item_counts_down_in_days_then_hours(int hours, int minutes, string text)
    {
        world.Seasonal.Locked["901"] = new TimeSpan(hours, minutes, 0);
        // The cell is created by the view's own factory and filled directly, so the countdown is
        // tested without opening a tab or making a set active.
        var cell = Shop.contentView!.shopItemView!();
        cell.Show(new ShopIsoItem(world.Seasonal.Configs["901"]), null, null, true);

        Assert.True(cell.panelTimeLocked!.ActiveSelf);
        Assert.False(cell.buyButton!.Interactable);
        Assert.Equal(text, cell.labelTimeLocked!.Text);
    }

    [Fact]
    public void An_unaffordable_item_keeps_the_shop_open_and_reports_what_is_missing()
    {
        world.Economy.Resources.Pay(new Price(Resource.Coins(450)));
        world.Open("plants");
        world.Open("decorations");

        Shop.OnItemSelectedForPlacement(new ShopIsoItem(world.Seasonal.Configs["301"]));

        Assert.True(Shop.SceneObject.ActiveSelf);
        Assert.Single(world.Economy.PaymentFailures.Calls);
        Assert.Equal(50, world.Data.coins);
    }

    [Fact]
    public void Every_showing_hides_the_island_bubbles_and_closing_shows_them_again()
    {
        Shop.Deactivate();
        // Building the world may already have moved the counters, so the test compares against the
        // values read after the shop was put away.
        var before = (world.Bubbles.Hidden, world.Bubbles.Shown);

        world.Open("plants");
        Shop.buttonClose!.OnClick.Invoke();

        Assert.Equal(before.Hidden + 1, world.Bubbles.Hidden);
        Assert.Equal(before.Shown + 1, world.Bubbles.Shown);
        Assert.False(Shop.SceneObject.ActiveSelf);
    }
}
