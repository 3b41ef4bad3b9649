/*
 * Follows a build step from its start, through its timer, to the command that raises the level,
 * along with the ways to shorten it by paying cash. Starting pays the materials and registers a
 * timer; when the time is up the item only changes state, and a separate finish command grants the
 * level and prestige. Time moves only when a test advances the clock, so end times and remaining
 * times can be compared exactly. Reading the sent writes or the log of calls empties them, so each
 * check covers what happened since the last one.
 */
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Tests.Game.Clock;

namespace HiddenVale.Tests.Island.World.Actions.Commands;

/// <summary>
/// Build steps on their timers: building 301 costs 2 wood for level 0 and 3 for level 1, runs 600 s, gives 10 then
/// 25 prestige, finishes now for 40 cash and pays 15 coins every 60 s once built.
/// </summary>
[Collection(GameClockCollection.Name)]
public sealed class UpgradeCommandsTests : IDisposable
{
    /// <summary>
    /// The shared tail of the expected writes for the item at (2, 2). It stops after the time key,
    /// so each test appends its own second and the closing brace.
    /// </summary>
    private const string At = "\"island_id\":\"redudov\",\"x\":2,\"y\":2,\"time\":";

    private readonly CommandWorld world = new(new GameStateData { coins = 100, cash = 50, prestige = 7 });

    /// <summary>
    /// Five wood pay for exactly the two steps of building 301: 2 for level 0 and 3 for level 1.
    /// </summary>
    public UpgradeCommandsTests() => world.World.Economy.Resources.AddResources(Resource.Material(4, 5));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The amount 0 in the argument plays no part in the count; it only completes the resource that
    /// names the material.
    /// </summary>
    private int Wood => world.World.Economy.Resources.GetNumAvailableResources(Resource.Material(4, 0));

    /// <summary>
    /// Looked up by cell at each use, so it reflects the current saved state. It throws if the cell
    /// has no record or more than one.
    /// </summary>
    private IsoItemSaveData Record => world.Placed.Single(r => r.x == 2 && r.y == 2);

    /// <summary>
    /// An absolute time in seconds, counted from the world's fixed start and not from the moment
    /// the clock has reached.
    /// </summary>
    private static int Now(int seconds) => IslandWorld.Now + seconds;

    [Fact]
    public void A_construction_is_paid_in_materials_runs_its_timer_and_finishes_with_its_prestige_and_a_contract()
    {
        // Level -1 means bought but not yet built, which is why the running state is
        // UnderConstruction and not Upgrading.
        var house = world.Saved("301", 2, 2, level: -1);
        world.Command<StartIsoItemUpgrade>().Execute(house, false);

        // 5 wood less the 2 for level 0 leaves 3.
        Assert.Equal((IsoItemState.UnderConstruction, 3), (house.State, Wood));
        Assert.Equal(Now(600), Record.finished_at);
        Assert.Equal(["iso/upgrade {\"purchase\":false," + At + Now(0) + "}"], world.Sent());
        Assert.Equal(TimeSpan.FromSeconds(600), world.Upgrades.GetTimeRemaining(house));
        Assert.Equal(["sprite swap 301", "bubble add 301", "bubble show 301"], world.Asked());

        // Stops one second short of the 600, to show that the step completes at its full time and
        // not before.
        world.Seconds(599);
        Assert.Equal(IsoItemState.UnderConstruction, house.State);
        world.Seconds(1);
        Assert.Equal(IsoItemState.UpgradeComplete, house.State);

        world.Command<UpgradeIsoItem>().Execute(house, false, false);
        // The level rises only now, not when the timer ended. Prestige goes from 7 to 17 with the
        // 10 of level 0.
        Assert.Equal((0, IsoItemState.Default, 17), (house.Level, house.State, world.Data.prestige));
        // The contract's end stays -1 in the record, even though its 60-second timer is already
        // running.
        Assert.Equal((0, -1, -1), (Record.level, Record.finished_at, Record.contract_finished_at));
        Assert.Equal(["iso/finish {\"secure\":null,\"discount\":false,\"reward\":null," + At + Now(600) + "}"], world.Sent());
        Assert.False(world.Upgrades.HasTimer(house));
        Assert.Equal(TimeSpan.FromSeconds(60), world.Contracts.GetTimeRemaining(house));
        Assert.Equal(1, world.BundleLoadCount);

        // The next step pays the level-1 row and gives the difference to level 0's prestige.
        world.Command<StartIsoItemUpgrade>().Execute(house, true);
        Assert.Equal((IsoItemState.Upgrading, 0), (house.State, Wood));
        // Starting the next step takes away the running contract's timer.
        Assert.False(world.Contracts.HasTimer(house));
        world.Seconds(600);
        world.Command<UpgradeIsoItem>().Execute(house, false, false);
        // Level 1 is worth 25 and level 0 already gave 10, so 15 are added: 17 + 15 = 32.
        Assert.Equal((1, 32), (house.Level, world.Data.prestige));
    }

    [Theory]
    // Not enough wood: the payment flow tells the player and nothing starts.
    [InlineData(1, IsoItemState.Default, 1)]
    // A step that already runs or waits is not started again, and nothing is paid.
    [InlineData(5, IsoItemState.Upgrading, 5)]
    [InlineData(5, IsoItemState.UpgradeComplete, 5)]
    public void A_step_that_cannot_start_pays_nothing_but_still_refreshes_the_sprite_and_bubble(int wood, IsoItemState state, int woodAfter)
    {
        // Spends the surplus to leave the wanted stock: for 1 wood it pays 4, for 5 it pays
        // nothing. The step to level 1 costs 3.
        world.World.Economy.Resources.Pay(new Price(Resource.Material(4, 5 - wood)));
        var house = world.Saved("301", 2, 2, level: 0, state: state);
        world.Command<StartIsoItemUpgrade>().Execute(house, false);
        // The end time of -1 shows that the record was not touched either.
        Assert.Equal((state, woodAfter, -1), (house.State, Wood, Record.finished_at));
        Assert.False(world.Upgrades.HasTimer(house));
        Assert.Empty(world.Sent());
        Assert.Equal(["sprite swap 301", "bubble add 301", "bubble show 301"], world.Asked());
    }

    [Fact]
    public void A_decoration_starts_its_timer_without_payment_or_upgrade_write()
    {
        var statue = world.Saved("201", 2, 2);
        world.Command<StartIsoItemUpgrade>().Execute(statue, false);
        // Built at its only level, so the step counts as an upgrade, which the commands treat as a construction.
        Assert.Equal(IsoItemState.Upgrading, statue.State);
        // The type's complete_timer of 30000 is in milliseconds, hence 30 seconds.
        Assert.Equal(TimeSpan.FromSeconds(30), world.Upgrades.GetTimeRemaining(statue));
        Assert.Empty(world.Sent());
        Assert.Equal(5, Wood);
    }

    [Fact]
    public void A_step_whose_contract_coins_still_wait_is_not_finished_until_they_are_collected()
    {
        var house = world.Saved("301", 2, 2, level: 0, state: IsoItemState.UpgradeComplete);
        // This flag alone blocks the finish; the step itself is already complete.
        house.IsContractFinished = true;
        world.Command<UpgradeIsoItem>().Execute(house, false, false);
        // Level and prestige stay as they were, and the refusal leaves a warning in the log.
        Assert.Equal((0, IsoItemState.UpgradeComplete, 7), (house.Level, house.State, world.Data.prestige));
        Assert.Empty(world.Sent());
        Assert.Equal(["WARN Illegal attempt to advance the level of iso item: " + house], world.World.Economy.Game.Log.Lines.Where(l => l.StartsWith("WARN")));
    }

    [Theory]
    // A first construction is always finished: it reaches level 0 with its full prestige for the paid cash.
    [InlineData(-1, IsoItemState.UnderConstruction, false, true, 0, 17)]
    [InlineData(0, IsoItemState.Upgrading, false, true, 1, 22)]
    // Coins still waiting block the finish, so the cash stays with the player and the step keeps running.
    [InlineData(0, IsoItemState.Upgrading, true, false, 0, 7)]
    public void A_speed_up_takes_the_cash_only_when_the_step_can_finish(int level, IsoItemState state, bool coinsWaiting, bool paid, int levelAfter, int prestigeAfter)
    {
        var house = world.Saved("301", 2, 2, level, state);
        house.IsContractFinished = coinsWaiting;
        // The step is set up directly in its running state, so its timer has to be registered by
        // hand.
        world.Upgrades.Register(house, TimeSpan.FromSeconds(300));

        // The price is given by the caller and the last argument marks it as discounted. The
        // result tells whether the step was paid and finished.
        var done = world.Command<SpeedUpIsoItemUpgrade>().Execute(house, new Price(Resource.Cash(30)), true);

        Assert.Equal(paid, done);
        // Paying leaves 50 - 30 = 20 cash. Prestige grows from 7 by 10 for the first construction,
        // or by 25 - 10 = 15 for level 1.
        Assert.Equal((levelAfter, prestigeAfter, paid ? 20 : 50), (house.Level, world.Data.prestige, world.Data.cash));
        Assert.Equal(paid ? IsoItemState.Default : state, house.State);
        Assert.Equal(!paid, world.Upgrades.HasTimer(house));
        var sent = world.Sent();
        Assert.Equal(paid ? ["iso/instant_finish {\"secure\":null,\"discount\":true,\"reward\":null," + At + Now(0) + "}"] : [], sent);
        var purchases = world.World.Tracking.Events.Where(e => e.StartsWith("purchases__", StringComparison.Ordinal)).ToList();
        Assert.Equal(paid ? 1 : 0, purchases.Count);
        if (paid)
        {
            // The category is named after the level before the step: below 0 is a construction,
            // level 0 gives upgrade0.
            var category = level < 0 ? "construction" : "upgrade0";
            // The discount is the full price of 40 less the 30 paid; tv is the 300 seconds left on
            // the timer.
            Assert.Contains("cat=" + category + ",currency=cash,type=timer,type2=301,type3=buildings,price=30,discount=10,", purchases[0]);
            Assert.Contains(",tv=300,", purchases[0]);
        }
    }

    [Theory]
    // Half the timer gone: 30 % off the 40 cash; nothing paid when the player has too little.
    [InlineData(50, 300, 22)]
    [InlineData(20, 300, 20)]
    public void The_timer_panel_speed_up_costs_less_the_nearer_the_end(int cash, int elapsed, int cashAfter)
    {
        world.Data.cash = cash;
        var house = world.Saved("301", 2, 2, 0, IsoItemState.Upgrading);
        world.Upgrades.Register(house, TimeSpan.FromSeconds(600));
        world.Seconds(elapsed);
        // Without a price argument the command works out the cost itself from the time left.
        world.Command<SpeedUpIsoItemUpgrade>().Execute(house);
        // 40 less 30 % is 28, so 50 cash become 22, while 20 cash are too few and stay.
        Assert.Equal(cashAfter, world.Data.cash);
        Assert.Equal(cash != cashAfter ? IsoItemState.Default : IsoItemState.Upgrading, house.State);
    }

    [Fact]
    public void A_finished_monument_grants_its_drawn_reward_and_names_it_to_the_backend()
    {
        var monument = world.Saved("4002", 2, 2, level: -1, state: IsoItemState.ConstructionComplete);
        world.Command<UpgradeIsoItem>().Execute(monument, false, false);
        // The monument adds 40 prestige to the 7, and its drawn reward adds 25 coins to the 100.
        Assert.Equal((0, 47, 125), (monument.Level, world.Data.prestige, world.Data.coins));
        Assert.Equal(["iso/finish {\"secure\":null,\"discount\":false,\"reward\":\"coins\"," + At + Now(0) + "}"], world.Sent());
    }

    /// <summary>
    /// The rows probe each limit: 300000 ms is too short and 300001 is enough; 25 missing prestige
    /// is within reach, 26 is not, and 0 leaves nothing to unlock; chapter 2 is too early.
    /// </summary>
    [Theory]
    // Chapter, build time, prestige still missing for the next scene, hours until the next offer may come:
    // level 1 of building 301 gives 25 prestige.
    [InlineData(3, 600000, 25, -1, true)]
    [InlineData(2, 600000, 10, -1, false)]
    [InlineData(3, 300000, 10, -1, false)]
    [InlineData(3, 300001, 10, -1, true)]
    [InlineData(3, 600000, 26, -1, false)]
    [InlineData(3, 600000, 0, -1, false)]
    [InlineData(3, 600000, 10, 1, false)]
    public void The_speed_up_offer_comes_only_for_a_long_step_whose_prestige_unlocks_the_next_scene(int chapter, int completeTimer, int missing, int nextOfferInHours, bool offered)
    {
        world.Chapters.LastUnlockedChapterNumber = chapter;
        world.Chapters.Missing = missing;
        // A negative number of hours puts the time in the past, so the offer may come again; 1
        // puts it an hour ahead and blocks it.
        world.World.Economy.Prefs.Data.speedUpOfferInfo!.nextOfferTime = world.World.Economy.Game.Time.UtcNow.AddHours(nextOfferInHours);
        var house = world.Saved("301", 2, 2);
        house.Config.complete_timer = completeTimer;
        Assert.Equal(offered, world.Command<ShowUpgradeSpeedUpPopup>().OfferApplies(house));
        world.Command<ShowUpgradeSpeedUpPopup>().Execute(house);
        // The pop-up is shown once its scene has initialized.
        Assert.Equal(offered ? [typeof(SpeedUpConstructionUIRoot)] : [], world.AwaitedLoads);
    }
}
