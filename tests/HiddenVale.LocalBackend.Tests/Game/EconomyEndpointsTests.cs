using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>Material purchases within the stock limit the game works out.</summary>
public sealed class EconomyEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "definitions_materials": [{"id": 4, "name": "wood", "rarity": "common", "max": 10, "cash": 1,
                                 "extensions": [{"max": 20, "conditions": {"badges": 1}}, {"max": 30, "conditions": {"badges": 2}}, {"max": 40, "conditions": {"iso_item_unlocked": 9}}]}],
      "definitions_default_game_data_android": {"cash": 100, "badges": 1, "inventory": [{"cat": "material", "id": 4, "amount": 5}]}
    }
    """))
{
    // Wood held 5, badges 1: the first extension's 20 applies, the second's needs 2 badges, the third an item not owned.
    [Theory]
    [InlineData(15, 200)]
    [InlineData(16, 400)]
    [InlineData(25, 400)]
    public async Task A_material_purchase_stays_within_the_stock_limit_of_the_extensions_met(int amount, int status)
    {
        await Client.BootAsync();

        Assert.Equal(status, (await Client.CallAsync("material/buy", new { id = 4, amount })).Status);
        var wood = (await Client.StartAsync())["user"]!["inventory"]!.Single(e => e.Value<int>("id") == 4).Value<int>("amount");
        Assert.Equal(status == 200 ? 5 + amount : 5, wood);
    }
}
