using HiddenVale.Backend.Records;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>A scene finish may carry one collection item, a normal item of an open set of the player's collections, which the server adds to the player's collection.</summary>
public sealed class SceneCollectionDropTests() : RunningBackendTests(JObject.Parse("""
    {
      "features": [{"id": "collections", "enabled": true}],
      "collections": {"base_chance": 0.5, "delivery_timer": 0, "ask_item_limit": 1, "rewards": [],
        "sets": [
          {"id": "garden", "min_mastery": 0, "collections": [
            {"id": "roses", "collection_items": [{"id": "item_1", "quantity": 2, "rarity": "common"}, {"id": "item_2", "quantity": 1, "rarity": "common"}, {"id": "item_9", "type": "special", "quantity": 1}], "rewards": {"coins": 50}}]},
          {"id": "harbour", "min_mastery": 3, "collections": [
            {"id": "ships", "collection_items": [{"id": "item_10", "quantity": 1, "rarity": "common"}], "rewards": {"coins": 10}}]}]}
    }
    """))
{
    private static ResourceEntry Item(string id, int amount = 1) => new() { type = "collection_item", subtype = id, amount = amount };

    [Theory]
    [InlineData("item_1", 1, 200)]     // the garden is open from the start
    [InlineData("item_10", 1, 400)]    // the harbour needs mastery 3
    [InlineData("item_1", 2, 400)]     // one item per drop
    [InlineData("item_99", 1, 400)]    // no such item
    [InlineData("item_9", 1, 400)]     // a special item never drops in a scene
    public async Task A_finish_accepts_one_normal_item_of_an_open_set(string item, int amount, int status)
    {
        await Client.BootAsync();
        var coins = new ResourceEntry { type = "currency", subtype = "coins", amount = BackendFixture.SceneCoins.coins / 2 };

        var (answer, body) = await Client.PlaySceneAsync("01-01-02", BackendFixture.SceneCoins.perfect_value / 2, BackendFixture.SceneCoins.perfect_value / 2, Item(item, amount), coins);

        Assert.True(status == answer, body);
        var items = (await Client.StartAsync())["user"]!["collection_inventory"]?["items"] as JObject;
        Assert.Equal(status == 200 ? 1 : 0, items?.Value<int?>(item) ?? 0);
    }

    [Fact]
    public async Task Two_collection_items_in_one_play_are_refused()
    {
        await Client.BootAsync();
        var half = BackendFixture.SceneCoins.perfect_value / 2;
        var coins = new ResourceEntry { type = "currency", subtype = "coins", amount = BackendFixture.SceneCoins.coins / 2 };

        var (answer, body) = await Client.PlaySceneAsync("01-01-02", half, half, Item("item_1"), Item("item_2"), coins);

        Assert.Equal(400, answer);
        Assert.Contains("one collection item", body);
    }
}
