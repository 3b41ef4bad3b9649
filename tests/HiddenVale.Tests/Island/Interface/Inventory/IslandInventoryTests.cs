/*
 * Opens the island inventory in a test world and checks which tabs it shows, which one is active
 * and what opening, switching and closing do to the tab content. A test first puts state into the
 * world's data or session, then opens the inventory directly or through a trigger, and reads the
 * result from the shared navigation. The order matters, because the expected tabs follow from the
 * inventories set before the opening.
 */
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Island.Interface.Inventory;

public sealed class IslandInventoryTests : IDisposable
{
    private readonly InventoryWorld world = new();

    public void Dispose() => world.Dispose();

    private InventoryTabType Shown => world.Navigation.activeTabType;

    [Theory]
    [InlineData(false, false, false, InventoryTabType.Materials, new[] { InventoryTabType.UnlimitedEnergy, InventoryTabType.Materials })]
    [InlineData(true, true, false, InventoryTabType.Materials, new[] { InventoryTabType.Buildings, InventoryTabType.IsoItems, InventoryTabType.UnlimitedEnergy, InventoryTabType.Materials })]
    [InlineData(true, false, true, InventoryTabType.Rewardables, new[] { InventoryTabType.IsoItems, InventoryTabType.UnlimitedEnergy, InventoryTabType.Materials, InventoryTabType.Rewardables })]
    public void Opened_on_no_tab_it_shows_rewards_when_some_wait_else_materials_with_the_tabs_the_player_has(
        bool decorations, bool buildings, bool rewarded, InventoryTabType expected, InventoryTabType[] visible)
    {
        // Both inventories exist in all rows and only their unlocked flag varies, so a missing tab
        // comes from the flag and not from an absent inventory. Row three has decorations without
        // buildings and therefore expects IsoItems but no Buildings tab.
        world.Data.iso_item_inventory = new IsoItemInventory { unlocked = decorations, purchased = 3, items = [] };
        world.Data.building_inventory = new IsoItemInventory { unlocked = buildings, purchased = 1, items = [] };
        if (rewarded)
            (world.Data.rewardable_iso_inventory = new RewardedIsoItemsState()).Add("601");

        var root = world.Open();

        Assert.Equal(expected, Shown);
        // The visible list is compared in its display order. The tabs dictionary on the next line
        // has no order to rely on, so both sides are sorted there.
        Assert.Equal(visible, world.Navigation.visibleTabs);
        Assert.Equal(visible.Order(), world.Navigation.tabs.Values.Where(t => t.IsVisible).Select(t => t.TabType).Order());
        Assert.True(world.Navigation.tabs[expected].IsSelected);
        Assert.True(root.SceneObject.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Opening_again_while_open_switches_the_tab_and_keeps_the_shown_tab_s_content_when_asked_for_it_again()
    {
        world.Open(InventoryTabType.Materials);
        var materials = world.Content;
        world.Open(InventoryTabType.Materials);
        Assert.Same(materials, world.Content);

        world.Open(InventoryTabType.UnlimitedEnergy);

        Assert.Equal(InventoryTabType.UnlimitedEnergy, Shown);
        // The replaced content must be destroyed and not just hidden, or switching tabs would pile
        // up old content.
        Assert.False(HiddenVale.Engine.EngineObject.IsAlive(materials));
        Assert.Single(world.Scenes.Get<IslandInventoryRoot>()!.SceneObject.GetComponentsInChildren<InventoryTabNavigation>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_by_button_or_back_key_hides_it_and_the_next_opening_builds_its_tab_afresh(bool byButton)
    {
        var root = world.Open(InventoryTabType.Materials);
        var first = world.Content;
        // Gives the closing something to clear, so that the null check further down proves that
        // closing dropped the pending item.
        world.Commands.World.Manager.PendingItemToStore = world.Commands.World.Item("501", 1, 1);

        if (byButton)
            root.closeButton!.OnClick.Invoke();
        else
            root.onBackButtonSignal.Dispatch();
        world.RunFrames(2);

        Assert.False(root.SceneObject.ActiveSelf);
        Assert.Equal(InventoryTabType.None, Shown);
        Assert.Null(world.Commands.World.Manager.PendingItemToStore);
        world.Open(InventoryTabType.Materials);
        // The root survives the closing and is shown again, while the tab's content is a new
        // object.
        Assert.Same(root, world.Root);
        Assert.NotSame(first, world.Content);
        Assert.True(root.SceneObject.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_buildings_tab_on_a_second_island_says_buildings_stay_home()
    {
        world.Data.building_inventory = new IsoItemInventory { unlocked = true, purchased = 1, items = [] };
        // Opening on another tab first creates the tab objects, so the buildings tab can be given
        // its island service before its own content is built.
        world.Open(InventoryTabType.Materials);
        ((InventoryBuildingTab)world.Navigation.tabs[InventoryTabType.Buildings]).islandService = new HiddenVale.Tests.Island.Interface.Shop.ShopWorld.Home { OnHomeIsland = false };

        world.Open(InventoryTabType.Buildings);

        Assert.Equal("NotAvailable", world.Content!.Name);
        Assert.Null(world.Content.GetComponentInChildren<InventoryBuildingsContentView>());
    }

    [Fact]
    public void A_pending_request_opens_the_inventory_once_and_is_cleared_as_soon_as_the_inventory_is_there()
    {
        var trigger = world.Trigger<OpenInventoryTrigger>();
        (world.Data.rewardable_iso_inventory = new RewardedIsoItemsState()).Add("601");
        // The requested tab doubles as the pending flag: None means that nothing is asked for.
        world.Session.openInventoryWithCategory = InventoryTabType.Rewardables;
        Assert.True(trigger.IsPending);

        trigger.Trigger();
        // The trigger finishes over several frames, so the test waits for its signal before it
        // reads the cleared request.
        world.RunUntil(() => trigger.CompletedSignal.WasDispatched, "the trigger to finish");

        Assert.Equal(InventoryTabType.None, world.Session.openInventoryWithCategory);
        Assert.False(trigger.IsPending);
        Assert.Equal(InventoryTabType.Rewardables, Shown);
    }
}
