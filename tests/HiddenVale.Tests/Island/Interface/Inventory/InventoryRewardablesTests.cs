/*
 * Checks the inventory of won items from the win to the placing on the island. Wins go in through
 * the rewards service or straight into the saved state, then the inventory opens and the tests
 * read its rows, the recently added list, the saved state and the messages sent. All of these hang
 * on one InventoryWorld, so a test prepares its wins before it opens the inventory.
 */
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Island.World.Actions.Commands;
namespace HiddenVale.Tests.Island.Interface.Inventory;

public sealed class InventoryRewardablesTests : IDisposable
{
    private readonly InventoryWorld world = new();

    public void Dispose() => world.Dispose();

    private IRewardablesInventory Rewards => world.Commands.Context.Get<IRewardablesInventory>()!;

    /// <summary>
    /// Looks the cells up anew on each read, in index order, and needs the inventory open, because
    /// the lookup goes through its root.
    /// </summary>
    private InventoryRewardablesView[] Cells => world.Cells<InventoryRewardablesView>();

    [Fact]
    public void Winning_an_item_twice_gives_one_row_of_two_remembered_once_and_stored_remotely_only_when_asked()
    {
        Rewards.Add("601", shouldStoreRemotely: false);
        Rewards.Add("601", shouldStoreRemotely: true);

        Assert.Equal(2, world.Data.rewardable_iso_inventory!.ContainingAmountOf("601"));
        Assert.Equal(["601"], world.Commands.World.Economy.Prefs.Data.rewardedIsoItemsData!.rewarableIds);
        // Two wins but one message: the first was added with shouldStoreRemotely false.
        Assert.Single(world.Commands.Sent(), s => s.StartsWith("rewardable_iso_item/reward {\"item_id\":\"601\"", StringComparison.Ordinal));

        world.Open();

        var row = Assert.Single(Cells);
        Assert.Equal(("Statue", "Place x2", "+6", "1x1"), (row.labelName!.Text, row.labelAmount!.Text, row.labelPrestige!.Text, row.labelFootprint!.Text));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_tab_marks_a_new_win_once_and_takes_it_off_the_recently_added_list()
    {
        Rewards.Add("501", false);
        Rewards.Add("601", false);
        // Leaves 601 as the one recent win while 501 stays owned, so the icons must come out as
        // false, true.
        world.Recent.RemoveRewardableId("501");
        Assert.Equal("601", world.Recent.Last);

        world.Open(InventoryTabType.Rewardables);

        var cells = Cells;
        Assert.Equal([false, true], cells.Select(c => c.recentlyAddedIcon!.ActiveSelf));
        Assert.False(world.Recent.NewRewarablesAvailable);
        Assert.Equal(string.Empty, world.Recent.Last);
    }

    [Fact]
    public void Placing_a_won_item_closes_the_inventory_and_the_confirmed_preview_places_one_of_them()
    {
        Rewards.Add("601", false);
        Rewards.Add("601", false);
        world.Open(InventoryTabType.Rewardables);
        world.Commands.Sent();

        // Kept in a local because Cells can't be read once the inventory has closed.
        var place = Cells[0].buttonPlace!;
        place.OnClick.Invoke();
        // A second tap before any frame runs must not place a second item: 2 won, 1 left.
        place.OnClick.Invoke();
        world.RunFrames(5);

        Assert.Null(world.Root);
        var preview = world.Commands.Selected!;
        Assert.Equal(("601", PreviewType.Rewardable), (preview.Config.id, preview.PreviewConfig!.PreviewType));
        world.Commands.Command<ConfirmIsoItemPreview>().Execute();
        Assert.Equal(1, world.Data.rewardable_iso_inventory!.ContainingAmountOf("601"));
        Assert.Single(world.Commands.Sent(), s => s.StartsWith("rewardable_iso_item/place", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_the_last_won_item_is_placed_the_rewards_tab_goes_and_the_default_is_materials_again()
    {
        (world.Data.rewardable_iso_inventory = new RewardedIsoItemsState()).Add("601");
        // No tab is named, so the inventory picks its default, which is the rewards tab while a
        // won item is held.
        world.Open();
        Assert.Equal(InventoryTabType.Rewardables, world.Navigation.activeTabType);
        world.Root!.Deactivate();

        world.Data.rewardable_iso_inventory.Remove("601");
        world.Open();

        Assert.Equal(InventoryTabType.Materials, world.Navigation.activeTabType);
        Assert.False(world.Navigation.tabs[InventoryTabType.Rewardables].IsVisible);
    }
}
