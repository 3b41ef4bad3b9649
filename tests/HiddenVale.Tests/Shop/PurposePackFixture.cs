using HiddenVale.Game.State;
using HiddenVale.Tests.Game.State;

namespace HiddenVale.Tests.Shop;

/// <summary>
/// The economy of a player who played scene 6 of chapter 2 and has no energy left, so the purpose pack is due:
/// the shop's three packs and the two purpose packs, 9 for players who never paid and 10 for buyers.
/// </summary>
internal static class PurposePackFixture
{
    public const string Configuration = """
        {
          "definitions_materials": {"standard": []},
          "energy_config": {"standard": {"default_energy_refill": 300, "max_energy": 20, "viral_cap": 0}},
          "energy_products": {"standard": {"regular": [
            {"id": 2, "cost": {"currency": "cash", "amount": 10}, "reward": {"currency": "energy", "amount": 10}},
            {"id": 3, "cost": {"currency": "cash", "amount": 25}, "reward": {"currency": "energy", "amount": 30}},
            {"id": 4, "cost": {"currency": "cash", "amount": 45}, "reward": {"currency": "energy", "amount": 60}},
            {"id": 9, "cost": {"currency": "cash", "amount": 15}, "reward": {"currency": "energy", "amount": 30}, "discount": 40},
            {"id": 10, "cost": {"currency": "cash", "amount": 1200}, "reward": {"currency": "energy", "amount": 2500}, "discount": 25}]}},
          "packs": {"standard": {"packs": {"unlimited_energy": [{"id": "u60", "duration": 60, "costs": 10, "wday": 2}]},
                    "packs_frequency": {"purchased": 1, "non_purchased": 2, "cancel_three": 5, "cancel_four": 9}}}
        }
        """;

    public static EconomyFixture DueEconomy(int cash = 100, int moneySpent = 0)
    {
        var economy = new EconomyFixture(
            new GameStateData { cash = cash, energy = new Energy { amount = 0 } }, configuration: Configuration);
        economy.Game.Data.money_spent_total = moneySpent;
        economy.Energy.Init();
        economy.Scenes.Played.Add("0206");
        return economy;
    }
}
