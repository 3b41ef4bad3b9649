/*
 * Checks how EnergyManager refills, spends, schedules notifications and offers packs. Economy
 * builds the fixture with a device clock that follows the engine host, so advancing the host moves
 * both the frames and the game time. Tests call Init first, which starts the refill schedule, then
 * advance time, move server time or modify the energy. The clock in HVAdapters is shared, so it is
 * replaced for each test and put back in Dispose.
 */
using HiddenVale.Foundation;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Tests.Game.Clock;

namespace HiddenVale.Tests.Game.State;

[Collection(GameClockCollection.Name)]
public sealed class EnergyManagerTests : IDisposable
{
    private const int Start = 1_700_000_000;
    /// <summary>
    /// Kept from before the test replaces the shared clock, so Dispose can restore it.
    /// </summary>
    private readonly IHVTime previousClock = HVAdapters.Time;
    private readonly EngineTestHost host = new(frameSeconds: 0.25);

    public void Dispose()
    {
        HVAdapters.Time = previousClock;
        host.Dispose();
    }

    /// <summary>
    /// The device epoch is Start plus the whole seconds the host has run. HVAdapters gets the
    /// fixture's own clock, so code reading the shared one and code using the injected one agree on
    /// the time.
    /// </summary>
    private EconomyFixture Economy(int amount, int nextRefillAt = 0, int chapters = 1)
    {
        var economy = new EconomyFixture(
            new GameStateData { energy = new Energy { amount = amount, next_refill_at = nextRefillAt }, chapters_unlocked = chapters },
            () => Start + (int)host.Runtime.Clock.UnscaledTime);
        HVAdapters.Time = economy.Game.Time;
        return economy;
    }

    [Fact]
    public void One_unit_refills_per_interval_until_the_cap_then_the_timer_stops()
    {
        var economy = Economy(19);
        var changes = new List<(int, int)>();
        economy.Energy.Changed += (v, d) => changes.Add((v, d));
        economy.Energy.Init();
        var now = economy.Game.Time.UtcNowEpoch;

        // No refill time was stored, so Init sets one a full interval ahead.
        Assert.Equal(now + 300, economy.Game.Data.energy!.next_refill_at);
        Assert.True(economy.Energy.RefillTimer.IsRunning);

        // At 299 seconds the unit is not due; two more seconds pass the 300 mark. It brings the
        // energy to the cap of 20, which clears the refill time and stops the timer.
        host.AdvanceSeconds(299);
        Assert.Equal(19, economy.Energy.CurrentEnergy);
        host.AdvanceSeconds(2);
        Assert.Equal(20, economy.Energy.CurrentEnergy);
        Assert.Equal(0, economy.Game.Data.energy.next_refill_at);
        Assert.False(economy.Energy.RefillTimer.IsRunning);
        // Each change is reported as the new value and the difference.
        Assert.Equal([(20, 1)], changes);
    }

    [Fact]
    public void A_jump_of_server_time_brings_the_missing_units_one_after_another()
    {
        var economy = Economy(10);
        economy.Energy.Init();
        var time = economy.Game.Time;

        // The jump is 910 seconds, which covers refills due at 300, 600 and 900, so 10 becomes 13.
        // The next refill must then lie at most one interval ahead, showing that the remainder is
        // kept on schedule.
        time.Init(time.UtcNowEpoch + 3 * 300 + 10);
        host.AdvanceSeconds(2);

        Assert.Equal(13, economy.Energy.CurrentEnergy);
        var next = economy.Game.Data.energy!.next_refill_at;
        Assert.True(next > time.UtcNowEpoch && next <= time.UtcNowEpoch + 300);
        Assert.True(economy.Energy.RefillTimer.IsRunning);

        // A hundred intervals would bring far more than is missing, and the cap ends the refilling
        // at 20.
        time.Init(time.UtcNowEpoch + 100 * 300);
        host.AdvanceSeconds(2);
        Assert.Equal(20, economy.Energy.CurrentEnergy);
        Assert.False(economy.Energy.RefillTimer.IsRunning);
    }

    [Fact]
    public void Spending_counts_for_the_session_unless_unlimited_energy_runs_and_grants_keep_the_surplus()
    {
        var economy = Economy(20);
        economy.Energy.Init();
        var changes = new List<(int, int)>();
        economy.Energy.Changed += (v, d) => changes.Add((v, d));

        // While unlimited energy runs, spending takes nothing and is not counted for the session,
        // yet listeners are still told, with a difference of zero.
        economy.Tokens.HasUnlimitedEnergyRunning = true;
        economy.Energy.ModifyEnergyBy(-5);
        Assert.Equal((20, 0), (economy.Energy.CurrentEnergy, economy.Session.EnergySpentAmount));

        economy.Tokens.HasUnlimitedEnergyRunning = false;
        economy.Energy.ModifyEnergyBy(-5);
        Assert.Equal((15, 5), (economy.Energy.CurrentEnergy, economy.Session.EnergySpentAmount));

        // A grant is not clipped: 15 plus 10 gives 25, above the cap of 20, and no refill is
        // scheduled while the surplus lasts.
        economy.Energy.ModifyEnergyBy(10);
        Assert.Equal(25, economy.Energy.CurrentEnergy);
        Assert.Equal(0, economy.Game.Data.energy!.next_refill_at);
        Assert.Equal([(20, 0), (15, -5), (25, 10)], changes);
    }

    /// <summary>
    /// Energy starts at 4. With three chapters the target is half the cap, so 6 units at 300
    /// seconds make 1800. With four chapters it is the full 20, so 16 units make 4800.
    /// </summary>
    [Theory]
    [InlineData(3, 1800)]
    [InlineData(4, 4800)]
    public void Refill_notification_aims_at_half_energy_early_in_the_game(int chapters, int seconds)
    {
        var economy = Economy(4, chapters: chapters);
        economy.Energy.Init();
        // The notification time is on the device's clock, not on server time.
        Assert.Equal(economy.Game.Time.UtcNowDevice.AddSeconds(seconds), economy.Notifications.EnergyRefills.Last());
    }

    [Fact]
    public void Purpose_pack_pauses_grow_with_each_decline_and_packs_are_completed()
    {
        var economy = Economy(0);
        economy.Energy.Init();
        economy.Scenes.Played.Add("0206");

        Assert.Equal(9, economy.Energy.EnergyPurposePackOffer!.id);
        // Two declines in a row set the counter to 2 and the next offer two days ahead; until then
        // there is no offer.
        economy.Energy.HandleEnergyPurposePackOfferReaction(false);
        economy.Energy.HandleEnergyPurposePackOfferReaction(false);
        var player = economy.Prefs.Data.playerData!;
        Assert.Equal(2, player.timesCanceledEnergyPurposePackOffer);
        Assert.Equal(economy.Game.Time.UtcNow.AddDays(2), player.nextEnergyPurposePackOffer);
        Assert.Null(economy.Energy.EnergyPurposePackOffer);

        // Accepting clears the count of declines.
        economy.Energy.HandleEnergyPurposePackOfferReaction(true);
        Assert.Equal(0, player.timesCanceledEnergyPurposePackOffer);

        // Six products are configured, but the shop shows three, with icons numbered in order.
        Assert.Equal([1, 2, 3], economy.Energy.ShopEnergyPacks.Select(p => p.iconIndex));
        // Product 7 is configured with icon 3 and the purpose-pack flag, yet reads back as icon 1
        // and false. These two values are set from the pack size, not taken from the
        // configuration.
        var other = economy.Energy.GetEnergyPackConfigEntry((EnergyManager.PackSize)7);
        Assert.Equal((1, false), (other.iconIndex, other.isPurposePack));
        Assert.True(economy.Energy.GetEnergyPackConfigEntry(EnergyManager.PackSize.MediumPurposePack).isPurposePack);
    }
}
