using HiddenVale.Game.State;
using HiddenVale.Backend.Records;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

public sealed class EnergyRulesTests
{
    private const int Cycle = 100;
    private const int Max = 5;

    [Theory]
    // amount, next refill, now -> amount, next refill
    [InlineData(2, 0, 1000, 2, 1100)]      // first unit below the cap is scheduled one cycle on
    [InlineData(2, 1100, 1099, 2, 1100)]   // not due yet
    [InlineData(2, 1100, 1100, 3, 1200)]   // due: one unit, next deadline one cycle on
    [InlineData(2, 1100, 1250, 4, 1300)]   // away for a while: every unit that came due
    [InlineData(2, 1100, 9999, 5, 0)]      // capped, no deadline
    [InlineData(7, 0, 1000, 7, 0)]         // above the cap after a purchase: stays
    public void Units_come_in_at_each_deadline_up_to_the_cap(int amount, int next, long now, int expectedAmount, int expectedNext)
    {
        var state = new GameStateData { energy = new Energy { amount = amount, next_refill_at = next } };

        EnergyRules.Refill(state, Config(), now);

        Assert.Equal((expectedAmount, expectedNext), (state.energy.amount, state.energy.next_refill_at));
    }

    [Fact]
    public void Spending_needs_the_units_unless_unlimited_energy_runs()
    {
        var state = new GameStateData { energy = new Energy { amount = 0, next_refill_at = 2000 } };
        Assert.False(EnergyRules.TrySpend(state, Config(), 1000, 1));

        state.active_tokens = new BoosterTokenData { [EnergyRules.UnlimitedEnergyToken] = 1500 };
        Assert.True(EnergyRules.TrySpend(state, Config(), 1000, 1));
        Assert.Equal(0, state.energy.amount);

        Assert.True(EnergyRules.TrySpend(state, Config(), 2000, 1));
        Assert.Equal((0, 2100), (state.energy.amount, state.energy.next_refill_at));
    }

    private static RemoteConfiguration Config()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, new JObject { [EnergyRules.ConfigSection] = new JObject { ["default"] = new JObject { ["default_energy_refill"] = Cycle, ["max_energy"] = Max } } }.ToString());
            return RemoteConfiguration.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
