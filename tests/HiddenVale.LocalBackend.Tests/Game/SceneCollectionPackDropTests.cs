using HiddenVale.Backend.Records;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>In the packs variant a scene finish may carry one row of the pack drop table instead of an item, which the server adds to the player's packs.</summary>
public sealed class SceneCollectionPackDropTests() : RunningBackendTests(JObject.Parse("""
    {
      "features": [{"id": "collections", "enabled": true}],
      "abtests": {"collection_improvements": {"packs": {}}},
      "collections": {"base_chance": 0.5, "delivery_timer": 0, "ask_item_limit": 1, "rewards": [],
        "sets": [{"id": "garden", "min_mastery": 0, "collections": [
          {"id": "roses", "collection_items": [{"id": "item_1", "quantity": 2, "rarity": "common"}], "rewards": {"coins": 50}}]}]},
      "collection_balancing": {
        "drop_chance": [{"type": "collection_pack", "subtype": "pack1", "weight": 1, "amount": 1}, {"type": "collection_pack", "subtype": "none_type", "weight": 3, "amount": 1}],
        "packs": {"pack1": {"amount": 2, "categories": ["common"]}},
        "rarity": {"common": {"weight": 60, "min_weight": 10}}}
    }
    """))
{
    private static ResourceEntry Pack(string subtype, int amount) => new() { type = "collection_pack", subtype = subtype, amount = amount };

    [Theory]
    [InlineData(true, "pack1", 1, 200)]
    [InlineData(true, "pack1", 2, 400)]      // not the amount of its row
    [InlineData(true, "none_type", 1, 400)]  // the row that drops nothing
    [InlineData(true, "ad_pack", 1, 400)]    // no row of the table
    [InlineData(false, "pack1", 1, 400)]     // a player outside the packs variant gets items, not packs
    public async Task A_finish_accepts_one_pack_drop_of_the_table_in_the_packs_variant(bool inPacksVariant, string subtype, int amount, int status)
    {
        await using var server = await Fixture.StartAsync(clock: Clock, development: true);
        using var client = new BackendTestClient(server.BaseUrl);
        await client.BootAsync();
        if (inPacksVariant)
            await client.CallAsync("game/start", null, client.NextTransaction++, fields: [new(AbTestOverrides.Field, "collection_improvements:packs")]);
        var half = BackendFixture.SceneCoins.perfect_value / 2;
        var coins = new ResourceEntry { type = "currency", subtype = "coins", amount = BackendFixture.SceneCoins.coins / 2 };

        var (answer, body) = await client.PlaySceneAsync("01-01-02", half, half, Pack(subtype, amount), coins);

        Assert.True(status == answer, body);
        var packs = (await client.StartAsync())["user"]!["collection_inventory"]?["item_packs"] as JObject;
        Assert.Equal(status == 200 ? 1 : 0, packs?.Value<int?>(subtype) ?? 0);
    }
}
