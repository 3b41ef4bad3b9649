/*
 * Checks which handler takes a tap on the island and what that does to the selection, the item and
 * the backend. Taps go straight into the responsibility chain, which asks its handlers in turn and
 * lets the first willing one act. The command world holds the player's data, the current selection
 * and the writes sent since they were last read. A simulated tap is tested as well; it works
 * through several steps in one go.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Island.World.Actions.Commands;

namespace HiddenVale.Tests.Island.World.Actions.Touch;

/// <summary>Taps on the island through the tap chain, over the item commands' world: which handler takes the tap and what reaches the backend.</summary>
[Collection(GameClockCollection.Name)]
public sealed class TouchChainTests : IDisposable
{
    private readonly CommandWorld world;
    private readonly HandleIslandTouchInput taps;

    public TouchChainTests()
    {
        var data = new GameStateData { coins = 100 };
        // The island starts empty; tests add their items through world.Saved.
        data.islandsIsoData["redudov"] = new IsoGameData { iso_items = [] };
        world = new CommandWorld(data);
        taps = world.Context.Create<HandleIslandTouchInput>();
    }

    public void Dispose() => world.Dispose();

    private void Tap(IsoItem? item) => taps.responsibilityChain!.Execute(item);

    /// <summary>
    /// Keeps the part before the first space: "iso/move {...}" becomes "iso/move". A write without
    /// a space would throw here.
    /// </summary>
    private static string Kind(string sent) => sent[..sent.IndexOf(' ', StringComparison.Ordinal)];

    [Fact]
    public void The_chain_asks_its_handlers_in_order_and_only_the_first_that_wants_the_item_acts()
    {
        Assert.Equal(
            [typeof(CollectFriendRewardOnTouch), typeof(CollectContractRewardsOnTouch), typeof(UpgradeIsoItemOnTouch), typeof(DeselectCurrentSelectedOnTouch), typeof(ChangeCurrentSelectedOnTouch), typeof(SelectOnTouch)],
            taps.responsibilityChain!.touchHandlers.Select(h => h.GetType()));
        // A separate chain with probes shows the rule itself, apart from the conditions of the
        // real handlers.
        var chain = new IslandTouchInputChain();
        var asked = new List<string>();
        chain.Add(new Probe("a", false, asked));
        chain.Add(new Probe("b", true, asked));
        chain.Add(new Probe("c", true, asked));
        chain.Execute(null);
        // The third probe would accept too, but it is not even asked once the second has acted.
        Assert.Equal(["a?", "b?", "b!"], asked);
    }

    [Fact]
    public void A_finished_contract_is_collected_past_another_selection_but_on_the_selected_item_the_tap_deselects()
    {
        var house = world.Saved("301", 0, 0, level: 0);
        house.IsContractFinished = true;
        var decoration = world.Saved("501", 6, 6);
        Tap(decoration);
        Assert.Same(decoration, world.Selected);

        // The tap collects and also ends the selection of the other item, without selecting the
        // house.
        Tap(house);
        Assert.Null(world.Selected);
        Assert.Equal(["iso/contract_finish"], world.Sent().Select(Kind));
        // The contract pays 15 on top of the 100 coins.
        Assert.Equal(115, world.Data.coins);

        // Collecting used up the finished contract, so it is set again for the second half.
        house.IsContractFinished = true;
        // Selected by command, because a tap would collect the contract instead.
        world.Command<SelectIsoItem>().Execute(house);
        Tap(house);
        Assert.Null(world.Selected);
        // The contract handler comes before the deselecting one, so it has to decline the selected
        // item itself for this tap to send nothing.
        Assert.Empty(world.Sent());
    }

    [Fact]
    public void A_ready_building_with_a_finished_contract_pays_the_contract_first_and_finishes_its_step_on_the_next_tap()
    {
        // Both the contract handler and the upgrade handler would take this item; their order in
        // the chain decides.
        var house = world.Saved("301", 0, 0, level: 0, state: IsoItemState.UpgradeComplete);
        house.IsContractFinished = true;
        Tap(house);
        Assert.Equal(["iso/contract_finish"], world.Sent().Select(Kind));
        // One tap runs one handler, so the level must not have changed yet.
        Assert.Equal(0, house.Level);

        Tap(house);
        Assert.Equal(["iso/finish"], world.Sent().Select(Kind));
        Assert.Equal((1, IsoItemState.Default), (house.Level, house.State));
        Assert.Null(world.Selected);
    }

    [Fact]
    public void Ground_and_blockers_end_a_selection_and_select_nothing_and_without_a_selection_do_nothing()
    {
        var blocker = new IsoItem(new IsoItemConfig { category = IsoCategory.BLOCKER, width = 1, height = 1 }) { GridPosition = new IntVector2(9, 9), DisplayedGridPosition = new IntVector2(9, 9) };
        // Null stands for a tap on bare ground.
        Tap(null);
        Tap(blocker);
        Assert.Null(world.Selected);
        Assert.Empty(world.Asked());

        var plant = world.Saved("501", 3, 3);
        Tap(plant);
        Assert.Same(plant, world.Selected);
        Tap(blocker);
        Assert.Null(world.Selected);
        // Selects the plant again, so that the ground is shown to end a selection just as the
        // blocker did.
        Tap(plant);
        Tap(null);
        Assert.Null(world.Selected);
        Assert.Empty(world.Sent());
    }

    [Fact]
    public void A_tap_on_another_item_moves_the_selection_and_a_moved_item_is_kept_where_it_fits()
    {
        var first = world.Saved("501", 3, 3);
        var second = world.Saved("501", 5, 5);
        Tap(first);
        // Sets up by hand what a drag leaves behind: a displayed cell that differs from the real
        // one.
        first.IsInMovementMode = true;
        first.DisplayedGridPosition = new IntVector2(1, 1);
        Tap(second);
        Assert.Same(second, world.Selected);
        // Changing the selection confirms the pending move: the displayed cell becomes the real
        // one and a single write goes out.
        Assert.Equal(new IntVector2(1, 1), first.GridPosition);
        Assert.Equal(["iso/move"], world.Sent().Select(Kind));
    }

    [Fact]
    public void A_simulated_tap_collects_the_contract_and_finishes_the_step_and_then_selects_the_item()
    {
        var other = world.Saved("501", 6, 6);
        Tap(other);
        var house = world.Saved("301", 0, 0, level: 0, state: IsoItemState.UpgradeComplete);
        house.IsContractFinished = true;
        // Unlike a tap through the chain, this does not stop at the first step: contract, upgrade
        // and selection all happen in one call.
        world.Context.Create<SimulateSelectIsoItemOnTouch>().Execute(house);
        Assert.Equal(["iso/contract_finish", "iso/finish"], world.Sent().Select(Kind));
        Assert.Same(house, world.Selected);
        Assert.Equal(1, house.Level);
    }

    /// <summary>
    /// Writes its name with "?" when asked and with "!" when it acts, so one list shows both the
    /// order and the outcome.
    /// </summary>
    private sealed class Probe(string name, bool wants, List<string> asked) : IIsoItemOnTouchHandler
    {
        public bool ShouldRespond(IsoItem? isoItem)
        {
            asked.Add(name + "?");
            return wants;
        }

        public void Respond(IsoItem? isoItem) => asked.Add(name + "!");
    }
}
