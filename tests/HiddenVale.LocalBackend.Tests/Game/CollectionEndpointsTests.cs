using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>The server pays a complete collection once, a reached mastery reward once, and opens only owned packs into normal items of open sets.</summary>
public sealed class CollectionEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "collections": {"base_chance": 0.5, "delivery_timer": 0, "ask_item_limit": 1,
        "rewards": [{"mastery": 1, "iso_item": 301}, {"mastery": 4, "iso_item": 302}],
        "sets": [
          {"id": "garden", "min_mastery": 0, "collections": [
            {"id": "roses", "collection_items": [{"id": "item_1", "quantity": 2, "rarity": "common"}, {"id": "item_9", "type": "special", "quantity": 1}], "rewards": {"cash": 5, "coins": 50}}]},
          {"id": "harbour", "min_mastery": 3, "collections": [
            {"id": "ships", "collection_items": [{"id": "item_7", "quantity": 1, "rarity": "common"}], "rewards": {"coins": 10}}]}]},
      "collection_balancing": {"packs": {"pack1": {"amount": 2, "categories": ["common"]}}},
      "definitions_default_game_data_android": {"cash": 10, "coins": 0, "energy": {"amount": 1, "next_refill_at": 0, "unlimited_to": 0, "last_token_purchased_at": 0}, "scenes": [],
        "collection_inventory": {"items": {"item_1": 2, "item_9": 1, "item_7": 1}, "item_packs": {"pack1": 1}}}
    }
    """))
{
    private async Task<JObject> Inventory() => (JObject)(await Client.StartAsync())["user"]!["collection_inventory"]!;

    [Fact]
    public async Task A_complete_collection_pays_its_first_reward_once_and_then_a_reached_mastery_reward_once()
    {
        await Client.BootAsync();
        // Mastery 0: nothing reached yet; the harbour is closed.
        Assert.Equal(400, (await Client.CallAsync("collection/claim_mastery_reward", new { time = 1 })).Status);
        Assert.Equal(400, (await Client.CallAsync("collection/claim_reward", new { time = 1, set_id = "harbour", collection_id = "ships" })).Status);

        Assert.Equal((200, "true"), await Client.CallAsync("collection/claim_reward", new { time = 1, set_id = "garden", collection_id = "roses" }));
        Assert.Equal(400, (await Client.CallAsync("collection/claim_reward", new { time = 1, set_id = "garden", collection_id = "roses" })).Status);
        var user = (await Client.StartAsync())["user"]!;
        Assert.Equal((15, 0), (user.Value<int>("cash"), user.Value<int>("coins")));
        var inventory = (JObject)user["collection_inventory"]!;
        Assert.Equal((0, 0, 1), (inventory["items"]!.Value<int>("item_1"), inventory["items"]!.Value<int>("item_9"), inventory["completions"]!.Value<int>("roses")));

        Assert.Equal((200, "true"), await Client.CallAsync("collection/claim_mastery_reward", new { time = 1 }));
        Assert.Equal(400, (await Client.CallAsync("collection/claim_mastery_reward", new { time = 1 })).Status);
        Assert.Equal([301], (await Inventory())["rewards_claimed"]!.Select(r => r.Value<int>("iso_item")));
    }

    [Theory]
    [InlineData("pack2", "item_1", 400)]                  // never owned
    [InlineData("pack1", "item_1 item_1 item_1", 400)]    // more items than the pack's two slots
    [InlineData("pack1", "item_9", 400)]                  // a special item never comes from a pack
    [InlineData("pack1", "item_7", 400)]                  // the harbour is not open
    [InlineData("pack1", "item_1 item_1", 200)]
    public async Task A_pack_opens_once_into_at_most_its_slots_of_normal_items_of_open_sets(string pack, string items, int status)
    {
        await Client.BootAsync();

        Assert.Equal(status, (await Client.CallAsync("collection/open_pack", new { time = 1, pack_id = pack, items = items.Split(' ') })).Status);

        var inventory = await Inventory();
        Assert.Equal(status == 200 ? (4, 0) : (2, 1), (inventory["items"]!.Value<int>("item_1"), inventory["item_packs"]!.Value<int>("pack1")));
        if (status == 200)
            Assert.Equal(400, (await Client.CallAsync("collection/open_pack", new { time = 1, pack_id = pack, items = new[] { "item_1" } })).Status);
    }
}
