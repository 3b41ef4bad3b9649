/*
 * Buys energy directly through the purchase service, without the shop's cards, and compares the
 * client's balances with the server's. The client must change at once, while the server's state is
 * waited for. The second half buys a 60 minute unlimited energy token and moves the clock on until
 * the boost ends, with timer listeners recording the countdown. The cash figures build on one
 * another from the balance read at the start.
 */
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Engine;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Shop;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>Energy and unlimited energy bought with cash, against the real local backend.</summary>
public class EnergyPurchaseTests
{
    [Fact]
    public async Task Energy_bought_with_cash_is_granted_at_once_and_an_unlimited_energy_token_runs_and_counts_down()
    {
        await using var play = await IslandPlay.StartAsync();
        var run = play.Run;
        var buy = Service<EnergyPurchaseExecutioner>();
        var (cash, energy) = (Client.cash, Service<EnergyManager>().CurrentEnergy);
        // Single throws unless exactly one regular product has id 2, so a changed configuration
        // fails here instead of at the balances.
        var card = Service<IConfigService>().Get<EnergyProductConfigs>().regular!.Single(c => c.id == 2);

        Assert.True(buy.TryPurchase(new EnergyPackCardModel(card), null));
        // This card trades 10 cash for 10 energy, checked before any frame runs.
        Assert.Equal((cash - 10, energy + 10), (Client.cash, Service<EnergyManager>().CurrentEnergy));
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()?.purchaseGoodAmountLabel?.Text.EndsWith(" 10", StringComparison.Ordinal) == true, 10, "the energy's success screen");
        run.RunUntil(() => play.Server().cash == cash - 10 && play.Server().energy!.amount >= energy + 10, 10, "the server's energy purchase");

        // Unlimited energy: paid in its configured cash, bought, added and activated.
        var tokens = Service<IBoosterTokenService>();
        Assert.True(buy.PurchaseUnlimitedEnergy(BoosterTokenId.UNLIMITED_ENERGY_60, new Valuta { currency = "cash", amount = 20 }, null));
        // The first purchase took 10 and this one 20, hence 30 below the starting cash.
        Assert.Equal(cash - 30, Client.cash);
        run.RunUntil(() => tokens.HasUnlimitedEnergyRunning, 10, "the token's activation");
        // Activation uses up the token that was bought, so none is left in stock while the boost
        // runs.
        Assert.Equal(0, tokens.GetTokenAmount(Resource.BoosterToken(BoosterTokenId.UNLIMITED_ENERGY_60, 1)));
        // The boost ends on the server clock, which the game clock follows to the second.
        Assert.InRange(tokens.TokenTimeLeft, TimeSpan.FromMinutes(59), TimeSpan.FromMinutes(60) + TimeSpan.FromSeconds(2));

        var ticks = new List<TimeSpan>();
        var finished = false;
        var listeners = tokens.AddTimerListeners(ticks.Add, () => finished = true);
        // Ten of the sixty minutes pass, so the latest tick must show 50 minutes or less and the
        // boost must still be running.
        play.Wait(600);
        run.RunUntil(() => ticks.Count > 0 && ticks[^1] <= TimeSpan.FromMinutes(50), 10, "the countdown to tick ten minutes on");
        Assert.False(finished);
        // Together with the 600 seconds before, this makes 3600, the boost's full hour.
        play.Wait(3000);
        run.RunUntil(() => finished, 10, "the boost to end");
        Assert.False(tokens.HasUnlimitedEnergyRunning);
        foreach (var listener in listeners)
            listener.Dispose();
        // The server ends on the same cash as the client, so each purchase was charged once and
        // running out cost nothing more.
        Assert.Equal(cash - 30, play.Server().cash);
    }
}
