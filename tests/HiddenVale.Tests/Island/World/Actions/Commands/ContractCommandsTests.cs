/*
 * Checks how a building's contract is restored from its saved end, paid out, restarted and
 * stopped. The tests place a building through `CommandWorld`, run the contract commands on it, and
 * compare the item's finished flag, the timer, the saved record and the requests sent.
 * `SetupContract` has to run before time moves on, because saving an item does not start its
 * timer.
 */
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Tests.Game.Clock;

namespace HiddenVale.Tests.Island.World.Actions.Commands;

/// <summary>Building 301 pays 15 coins for every 60-second contract.</summary>
[Collection(GameClockCollection.Name)]
public sealed class ContractCommandsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so each one starts with 100 coins and an
    /// empty island.
    /// </summary>
    private readonly CommandWorld world = new(new GameStateData { coins = 100 });

    public void Dispose() => world.Dispose();

    [Theory]
    // Built, contract running for 40 more seconds: a timer for the rest.
    [InlineData(IsoItemState.Default, 40, 40, false)]
    // Built, contract over: the coins wait, no timer.
    [InlineData(IsoItemState.Default, 0, 0, true)]
    [InlineData(IsoItemState.Default, -5, 0, true)]
    // Being upgraded: no contract while the step runs.
    [InlineData(IsoItemState.Upgrading, 40, 0, false)]
    [InlineData(IsoItemState.UpgradeComplete, -5, 0, false)]
    public void A_loaded_building_gets_its_contract_back_from_the_saved_end(IsoItemState state, int endsIn, int timerSeconds, bool coinsWaiting)
    {
        // A negative endsIn puts the saved end before the present, as when the contract ran out
        // while the player was away.
        var house = world.Saved("301", 2, 2, state: state, contractFinishedAt: IslandWorld.Now + endsIn);
        // A step in progress clears a flag it finds.
        house.IsContractFinished = state != IsoItemState.Default;
        // Placed[0] is the record that Saved has just added, the only one in this test.
        world.Command<SetupContract>().Execute(house, world.Placed[0]);
        Assert.Equal(coinsWaiting, house.IsContractFinished);
        // The remaining time reads as zero when no timer runs, so the rows with 0 also say that
        // none was started.
        Assert.Equal(TimeSpan.FromSeconds(timerSeconds), world.Contracts.GetTimeRemaining(house));
    }

    [Fact]
    public void A_building_without_a_saved_contract_has_none_until_it_is_collected_or_built()
    {
        var house = world.Saved("301", 2, 2);
        // The record keeps its default end of -1, which must be read neither as a running contract
        // nor as one that is over.
        world.Command<SetupContract>().Execute(house, world.Placed[0]);
        Assert.False(world.Contracts.HasTimer(house) || house.IsContractFinished);
    }

    [Fact]
    public void Collecting_pays_the_coins_stores_the_next_end_and_starts_the_full_next_contract()
    {
        var house = world.Saved("301", 2, 2, contractFinishedAt: IslandWorld.Now + 20);
        world.Command<SetupContract>().Execute(house, world.Placed[0]);
        // Brings the clock exactly to the saved end, where the contract already counts as
        // finished.
        world.Seconds(20);
        Assert.True(house.IsContractFinished);
        Assert.Contains("bubble show 301", world.Asked());

        // Collecting 5 seconds late shows that the next contract counts from the collection and
        // not from the old end: 20 + 5 + 60 gives the Now + 85 expected below.
        world.Seconds(5);
        world.Command<CollectContract>().Execute(house);
        Assert.Equal(115, world.Data.coins);
        Assert.False(house.IsContractFinished);
        Assert.Equal(IslandWorld.Now + 85, world.Placed[0].contract_finished_at);
        Assert.Equal(TimeSpan.FromSeconds(60), world.Contracts.GetTimeRemaining(house));
        Assert.Equal(["iso/contract_finish {\"island_id\":\"redudov\",\"x\":2,\"y\":2,\"time\":" + (IslandWorld.Now + 25) + "}"], world.Sent());
        Assert.Contains("income__iso_item", world.World.Tracking.Events.Single(e => e.Contains("=15,", StringComparison.Ordinal)));
    }

    [Fact]
    public void Stopping_a_contract_whose_coins_wait_keeps_them_waiting_and_a_building_without_contract_warns()
    {
        var house = world.Saved("301", 2, 2);
        // Set by hand, without a timer, so the test sees only what StopContract does to coins that
        // are already waiting.
        house.IsContractFinished = true;
        world.Command<StopContract>().Execute(house);
        Assert.True(house.IsContractFinished);

        // Type 302 has no contract in its configuration, so a restart leaves it without a timer
        // and writes a single warning.
        var shed = world.Saved("302", 5, 5);
        world.Command<RestartContract>().Execute(shed);
        Assert.False(world.Contracts.HasTimer(shed));
        Assert.Equal(["WARN Iso item " + shed + " : does not have a contract defined"], world.World.Economy.Game.Log.Lines.Where(l => l.StartsWith("WARN")));
    }
}
