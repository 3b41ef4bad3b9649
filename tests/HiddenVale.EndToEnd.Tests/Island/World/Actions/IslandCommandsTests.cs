/*
 * Drives the island's item and region commands without taps and compares the client with the
 * server's stored state after the steps. The first three tests make writes the game allows:
 * buying, moving, storing, selling, upgrading, collecting and unlocking. The last one sends
 * forbidden writes straight to the backend service and expects a refusal that changes nothing.
 * Steps build on each other, so each comparison also makes sure that the queued writes were
 * answered before the next step begins.
 */
using HiddenVale.Backend;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Island.World.Actions;

/// <summary>
/// The island's item commands in the real game against the real local backend, which checks every write: after
/// each step the server holds exactly what the client shows. The new player's home island has the cottage (26) at
/// (13, 13), the fountain (25) at (17, 17) and a sunflower (101) at (15, 13), 500 coins and 50 cash.
/// </summary>
public class IslandCommandsTests
{
    /// <summary>
    /// The same lookup as Service, named so that a line running a command reads as one.
    /// </summary>
    private static T Command<T>() => Service<T>();

    [Fact]
    public async Task Buying_moving_storing_placing_again_and_selling_are_stored_as_the_client_shows_them()
    {
        await using var play = await IslandPlay.StartAsync();
        var chairType = Service<HiddenVale.Game.Config.IConfigService>().Get<IsoItemConfigDict>()["201"];

        // The item stands on the grid as a preview first; confirming it makes the purchase.
        var chair = Command<EnterIsoItemPreviewMode>().Execute(chairType, FreeCell("201"), new PreviewIsoItemConfig(PreviewType.Shop));
        Command<ConfirmIsoItemPreview>().Execute();
        Assert.False(chair.IsInPreviewMode);
        // The chair costs 50 of the 500 starting coins, which leaves 450.
        Assert.Equal(450, Client.coins);
        play.AssertServerAgrees("buying a chair");
        // The chair takes no time to build: it waits for the tap that finishes it and gives its prestige.
        Assert.Equal(IsoItemState.UpgradeComplete, chair.State);
        var prestige = Client.prestige;
        Command<UpgradeIsoItem>().Execute(chair, false, false);
        Assert.Equal(prestige + chair.Config.prestige, Client.prestige);
        play.AssertServerAgrees("finishing the chair");

        // The chair's present cell is excluded, so the move has a different target.
        var to = FreeCell("201", chair.GridPosition);
        Command<SelectIsoItem>().Execute(chair);
        // This repeats what a drag does: the mode and the displayed cell are only local, and
        // deselecting turns them into the item's real position and a write.
        chair.IsInMovementMode = true;
        chair.DisplayedGridPosition = to;
        Command<DeselectCurrentSelectedIsoItem>().Execute();
        Assert.Equal(to, chair.GridPosition);
        play.AssertServerAgrees("moving the chair");

        // The storage is unlocked first, so that the store command has somewhere to put the chair.
        Service<IIsoItemManager>().UnlockIsoItemInventory();
        Command<SelectIsoItem>().Execute(chair);
        Command<StoreIsoItem>().Execute(chair);
        Assert.False(Grid.HasItem(chair));
        play.AssertServerAgrees("storing the chair");

        // Index 0 is the chair just stored, the only entry; the storage must be empty once it is
        // placed.
        var placedAgain = Command<EnterIsoItemPreviewMode>().Execute(chairType, FreeCell("201"), new PreviewIndexedIsoItem(0));
        Command<ConfirmIsoItemPreview>().Execute();
        Assert.True(Grid.HasItem(placedAgain));
        Assert.Empty(Client.iso_item_inventory!.items!);
        play.AssertServerAgrees("placing the chair from the storage");

        // Read again, because finishing the chair may have changed it since. The sunflower takes
        // its single point of prestige with it.
        prestige = Client.prestige;
        Command<SellIsoItem>().Execute(Placed("101", 15, 13));
        Assert.Equal(prestige - 1, Client.prestige);
        play.AssertServerAgrees("selling a sunflower");
    }

    [Fact]
    public async Task An_upgrade_runs_on_its_timer_its_contract_pays_and_a_speed_up_finishes_another_at_once()
    {
        await using var play = await IslandPlay.StartAsync();
        var resources = Service<IResourceManager>();

        // The upgrade pop-up buys the missing materials with the step; the server buys them itself with the "purchase" flag.
        var fountain = Placed("25", 17, 17);
        Assert.True(resources.BuyMissingMaterials(fountain.Config.GetUpgradePrice(1).Resources!, null, null, fountain.Config.discount, false));
        Command<StartIsoItemUpgrade>().Execute(fountain, true);
        Assert.Equal(IsoItemState.Upgrading, fountain.State);
        play.AssertServerAgrees("starting the fountain's upgrade");

        // Jumping the clocks does not change the item by itself; the game must still run until its
        // timer notices.
        play.Wait(61);
        play.Run.RunUntil(() => fountain.State == IsoItemState.UpgradeComplete, 10, "the fountain's timer to end");
        var prestige = Client.prestige;
        Command<UpgradeIsoItem>().Execute(fountain, false, false);
        // Finishing brings the fountain from level 0 to 1 and adds 10 prestige.
        Assert.Equal((1, prestige + 10), (fountain.Level, Client.prestige));
        play.AssertServerAgrees("finishing the fountain's upgrade");

        // The finished step started the fountain's coin contract; once it ends its coins are collected.
        play.Wait(61);
        play.Run.RunUntil(() => fountain.IsContractFinished, 10, "the fountain's contract to end");
        var coins = Client.coins;
        Command<CollectContract>().Execute(fountain);
        // The expected sum comes from the item's configuration, so it follows a change of the
        // contract's payment.
        Assert.Equal(coins + fountain.Config.contract!.coins, Client.coins);
        play.AssertServerAgrees("collecting the fountain's coins");

        var cottage = Placed("26", 13, 13);
        Assert.True(resources.BuyMissingMaterials(cottage.Config.GetUpgradePrice(1).Resources!, null, null, cottage.Config.discount, false));
        Command<StartIsoItemUpgrade>().Execute(cottage, true);
        play.AssertServerAgrees("starting the cottage's upgrade");
        // Read after the materials were bought, so that the difference holds the speed-up's cost
        // alone.
        var cash = Client.cash;
        Command<SpeedUpIsoItemUpgrade>().Execute(cottage);
        // Unlike a timer that runs out, a speed-up leaves no UpgradeComplete step to tap: the
        // level rises and the state is Default at once.
        Assert.Equal((1, IsoItemState.Default, cash - cottage.Config.complete_cost), (cottage.Level, cottage.State, Client.cash));
        play.AssertServerAgrees("speeding up the cottage");
    }

    [Fact]
    public async Task A_paid_region_opens_on_both_sides()
    {
        await using var play = await IslandPlay.StartAsync();
        var regions = Service<IRegionManager>();
        // Needs a region the player can pay for now, since the payment below must succeed.
        var cloud = Grid.GetAllItems(item => item.IsCloud && regions.IsUnlockableForUser(item) && regions.CanAffordToUnlockRegion(regions.GridPositionToRegion(item.GridPosition)))
            .OrderBy(item => item.GridPosition.y).ThenBy(item => item.GridPosition.x).First();
        var region = regions.GridPositionToRegion(cloud.GridPosition);

        // The region unlock pop-up takes the payment before it opens the region.
        Assert.True(Service<IResourceManager>().Pay(regions.RegionsConfig.GetPrice(region)));
        Command<UnlockRegion>().Execute(region);

        Assert.False(Grid.HasItem(cloud));
        Assert.Equal(1, Client.islandsIsoData["redudov"].regions![region.x][region.y]);
        play.AssertServerAgrees("unlocking region " + region);
    }

    /// <summary>
    /// Each value picks one forbidden write in the switch below; the test data pairs it with the
    /// words expected in the server's answer.
    /// </summary>
    public enum Cheat
    {
        MoveOntoAnOccupiedCell,
        UnpaidRegion,
        InflatedReward,
    }

    /// <summary>
    /// A client that skipped its own checks: the write goes out without the local change. The server refuses it,
    /// the game ends in its error screen, and neither side changed.
    /// </summary>
    [Theory]
    [InlineData(Cheat.MoveOntoAnOccupiedCell, "the item does not fit there")]
    [InlineData(Cheat.UnpaidRegion, "not enough currency")]
    [InlineData(Cheat.InflatedReward, "no such reward for this item")]
    public async Task The_server_refuses_a_write_the_game_would_not_make_and_nothing_changes(Cheat cheat, string refusal)
    {
        await using var play = await IslandPlay.StartAsync();
        // Calls on this service go out as writes without the checks and local changes of the
        // commands.
        var backend = Service<IIsoBackendService>();
        var fountain = Placed("25", 17, 17);
        switch (cheat)
        {
            case Cheat.MoveOntoAnOccupiedCell:
                // The game's own move puts the sunflower back: it does not fit on the cottage.
                var sunflower = Placed("101", 15, 13);
                // Dropping the sunflower on the cottage at (13, 13) must leave it at (15, 13),
                // which shows that the client has this check itself.
                Command<SelectIsoItem>().Execute(sunflower);
                sunflower.IsInMovementMode = true;
                sunflower.DisplayedGridPosition = new IntVector2(13, 13);
                Command<DeselectCurrentSelectedIsoItem>().Execute();
                Assert.Equal(new IntVector2(15, 13), sunflower.GridPosition);
                play.AssertServerAgrees("a move the game put back");
                // The same move again, now sent past that check.
                backend.Move(new IntVector2(15, 13), new IntVector2(13, 13));
                break;
            case Cheat.UnpaidRegion:
                // Three benches leave 140 coins, less than any region next to the open land costs.
                var bench = Service<HiddenVale.Game.Config.IConfigService>().Get<IsoItemConfigDict>()["203"];
                // Each bench costs 120, so 500 coins become 140.
                for (var n = 0; n < 3; n++)
                {
                    Command<EnterIsoItemPreviewMode>().Execute(bench, FreeCell("203"), new PreviewIsoItemConfig(PreviewType.Shop));
                    Command<ConfirmIsoItemPreview>().Execute();
                }

                // The purchases must be settled first, or the server could judge the region
                // against a richer player.
                play.AssertServerAgrees("buying three benches");
                var regions = Service<IRegionManager>();
                var cloud = Grid.GetAllItems(item => item.IsCloud && regions.IsUnlockableForUser(item)).First();
                var region = regions.GridPositionToRegion(cloud.GridPosition);
                // Guards the setup: if prices fell, the test would fail here instead of at a
                // refusal that never comes.
                Assert.False(regions.CanAffordToUnlockRegion(region));
                backend.UnlockRegion(region);
                break;
            case Cheat.InflatedReward:
                Assert.True(Service<IResourceManager>().BuyMissingMaterials(fountain.Config.GetUpgradePrice(1).Resources!, null, null, fountain.Config.discount, false));
                Command<StartIsoItemUpgrade>().Execute(fountain, true);
                play.AssertServerAgrees("starting the fountain's upgrade");
                play.Wait(61);
                // With the timer ended the finish itself is due, so the reward is the only thing
                // left to refuse.
                play.Run.RunUntil(() => fountain.State == IsoItemState.UpgradeComplete, 10, "the fountain's timer to end");
                backend.Finish(fountain, false, "cash", null);
                break;
        }

        // Taken from the server, which must hold the same state whether it has already refused the
        // write or not.
        var before = IslandState(play.Server());
        // The refusal reaches the game as an HTTP status in its log, while the reason stands in
        // the answer's body, checked next.
        play.Run.RunUntil(() => play.Run.Log.Any(line => line.Contains("400 Bad Request", StringComparison.Ordinal)), 15, "the server's refusal");
        Assert.Contains(refusal, play.LastAnswer());
        Assert.Equal(before, IslandState(play.Server()));
        // The client never applied the forbidden write, so both sides must still match.
        Assert.Equal(IslandState(play.Server()), IslandState(Client));
    }
}
