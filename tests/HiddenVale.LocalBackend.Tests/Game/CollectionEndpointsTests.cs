/*
 * Sends collection calls to a running backend and compares the answers with the player's state
 * read back afterwards. The configuration handed to the base class also gives the new player their
 * inventory: it completes roses, lacks the item for tulips, and holds the item for ships, whose
 * set stays closed until mastery 3. Most rules are shown by making a call that succeeds and then
 * repeating it to see it refused. The delivery and video rules depend on the test's Clock, which
 * those tests move by hand; the time sent in the requests stays at 1.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>
/// The server pays a complete collection once, a reached mastery reward once, opens only owned packs into normal items
/// of open sets, hands a delivery over only when its hour has come, and pays ad packs only within the video caps.
/// </summary>
public sealed class CollectionEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "collections": {"base_chance": 0.5, "delivery_timer": 3600000, "ask_item_limit": 1,
        "rewards": [{"mastery": 1, "iso_item": 301}, {"mastery": 4, "iso_item": 302}],
        "sets": [
          {"id": "garden", "min_mastery": 0, "collections": [
            {"id": "roses", "collection_items": [{"id": "item_1", "quantity": 2, "rarity": "common"}, {"id": "item_9", "type": "special", "quantity": 1}], "rewards": {"cash": 5, "coins": 50}},
            {"id": "tulips", "collection_items": [{"id": "item_3", "quantity": 1, "rarity": "common"}], "rewards": {"tickets": 2}}]},
          {"id": "harbour", "min_mastery": 3, "collections": [
            {"id": "ships", "collection_items": [{"id": "item_7", "quantity": 1, "rarity": "common"}], "rewards": {"coins": 10}}]}]},
      "video_ads_config": {"collection_videos": {"collection_videos_1": {"dailyCap": 3, "maxVideosInARow": 2, "cooldownSec": 3600}}},
      "collection_balancing": {"packs": {"pack1": {"amount": 2, "categories": ["common"]}}},
      "definitions_default_game_data_android": {"cash": 10, "coins": 0, "energy": {"amount": 1, "next_refill_at": 0, "unlimited_to": 0, "last_token_purchased_at": 0}, "scenes": [],
        "collection_inventory": {"items": {"item_1": 2, "item_9": 1, "item_7": 1}, "item_packs": {"pack1": 1}}}
    }
    """))
{
    /// <summary>
    /// Reads the inventory through a new start call, so it shows what the server stored and not
    /// what a claim answered.
    /// </summary>
    private async Task<JObject> Inventory() => (JObject)(await Client.StartAsync())["user"]!["collection_inventory"]!;

    [Fact]
    public async Task A_complete_collection_pays_its_first_reward_once_and_then_a_reached_mastery_reward_once()
    {
        await Client.BootAsync();
        // Mastery 0: nothing reached yet; the harbour is closed.
        Assert.Equal(400, (await Client.CallAsync("collection/claim_mastery_reward", new { time = 1 })).Status);
        // The player owns the one item_7 that ships needs, so it is the set's min_mastery of 3
        // that stands in the way.
        Assert.Equal(400, (await Client.CallAsync("collection/claim_reward", new { time = 1, set_id = "harbour", collection_id = "ships" })).Status);

        Assert.Equal((200, "true"), await Client.CallAsync("collection/claim_reward", new { time = 1, set_id = "garden", collection_id = "roses" }));
        // The first claim used up both item_1 and the item_9, so the collection is no longer
        // complete.
        Assert.Equal(400, (await Client.CallAsync("collection/claim_reward", new { time = 1, set_id = "garden", collection_id = "roses" })).Status);
        var user = (await Client.StartAsync())["user"]!;
        // Cash goes from 10 to 15, while the 50 coins listed second in the rewards are not paid.
        Assert.Equal((15, 0), (user.Value<int>("cash"), user.Value<int>("coins")));
        var inventory = (JObject)user["collection_inventory"]!;
        Assert.Equal((0, 0, 1), (inventory["items"]!.Value<int>("item_1"), inventory["items"]!.Value<int>("item_9"), inventory["completions"]!.Value<int>("roses")));

        // Completing roses raised the mastery to 1, which reaches the first reward. The next needs
        // 4, so the repeated claim is refused.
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
        // Opening adds two item_1 to the two already owned and uses up the pack, giving (4, 0). A
        // refusal must leave both at their starting values, (2, 1).
        Assert.Equal(status == 200 ? (4, 0) : (2, 1), (inventory["items"]!.Value<int>("item_1"), inventory["item_packs"]!.Value<int>("pack1")));
        // Names a single item that would fit the pack, so the refusal can only come from the pack
        // being used up.
        if (status == 200)
            Assert.Equal(400, (await Client.CallAsync("collection/open_pack", new { time = 1, pack_id = pack, items = new[] { "item_1" } })).Status);
    }

    [Fact]
    public async Task The_packs_tutorial_grants_its_pack_once_so_the_tutorial_can_open_it()
    {
        await Client.BootAsync();
        // One item for a pack of two slots is accepted: the slots are an upper limit. This also
        // spends the starting pack, so a later opening needs the one from the tutorial.
        Assert.Equal((200, "true"), await Client.CallAsync("collection/open_pack", new { time = 1, pack_id = "pack1", items = new[] { "item_1" } }));
        Assert.Equal(400, (await Client.CallAsync("collection/open_pack", new { time = 1, pack_id = "pack1", items = new[] { "item_1" } })).Status);

        Assert.Equal((200, "true"), await Client.CallAsync("collection/pack_tutorial_done", new { time = 1 }));
        Assert.Equal((200, "true"), await Client.CallAsync("collection/open_pack", new { time = 1, pack_id = "pack1", items = new[] { "item_1" } }));
        // Told again, it grants nothing more.
        Assert.Equal((200, "true"), await Client.CallAsync("collection/pack_tutorial_done", new { time = 1 }));
        Assert.Equal(400, (await Client.CallAsync("collection/open_pack", new { time = 1, pack_id = "pack1", items = new[] { "item_1" } })).Status);
        Assert.Equal((200, "true"), await Client.CallAsync("collection/tutorial_done", new { time = 1 }));

        // The stored flags go through the game's own state class, so the test needs no bit values
        // of its own.
        var user = new HiddenVale.Game.State.GameStateData { flags = (await Client.StartAsync())["user"]!.Value<int>("flags") };
        Assert.Equal((true, true), (user.HasSeenCollectionsPacksTutorial, user.HasSeenCollectionsTutorial));
        Assert.Equal(0, (await Inventory())["item_packs"]!.Value<int>("pack1"));
    }

    [Fact]
    public async Task A_missing_item_is_delivered_once_and_only_when_the_servers_clock_says_it_is_due()
    {
        await Client.BootAsync();
        // Already complete, and in a closed set: neither can be ordered.
        Assert.Equal(400, (await Client.CallAsync("collection/schedule_delivery", new { time = 1, item_id = "item_1" })).Status);
        // The player has an item_7 and the harbour set is closed at mastery 0.
        Assert.Equal(400, (await Client.CallAsync("collection/schedule_delivery", new { time = 1, item_id = "item_7" })).Status);

        // The garden set is open and item_3 is missing from it, so this order is accepted; while
        // it is pending, a second one is refused.
        Assert.Equal((200, "true"), await Client.CallAsync("collection/schedule_delivery", new { time = 1, item_id = "item_3" }));
        Assert.Equal(400, (await Client.CallAsync("collection/schedule_delivery", new { time = 1, item_id = "item_3" })).Status);
        Assert.Equal(400, (await Client.CallAsync("collection/deliver", new { time = 1 })).Status);
        // The delivery_timer of 3600000 is in milliseconds, one hour. At 59 minutes the delivery
        // is still refused.
        Clock.Advance(TimeSpan.FromMinutes(59));
        Assert.Equal(400, (await Client.CallAsync("collection/deliver", new { time = 1 })).Status);

        // Exactly 60 minutes after the order the delivery is due, so the limit itself counts as
        // reached.
        Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal((200, "true"), await Client.CallAsync("collection/deliver", new { time = 1 }));
        Assert.Equal(400, (await Client.CallAsync("collection/deliver", new { time = 1 })).Status);
        var inventory = await Inventory();
        Assert.Equal(1, inventory["items"]!.Value<int>("item_3"));
        // Accepts both a missing pending_delivery and one that is an explicit null.
        Assert.Equal(JTokenType.Null, inventory["pending_delivery"]?.Type ?? JTokenType.Null);

        // The delivered item completes the tulips, whose "tickets" the game gives as the ticket material.
        Assert.Equal((200, "true"), await Client.CallAsync("collection/claim_reward", new { time = 1, set_id = "garden", collection_id = "tulips" }));
        Assert.Equal(2, (await Client.StartAsync())["user"]!["inventory"]!.Single(e => e.Value<int>("id") == 25).Value<int>("amount"));
    }

    [Fact]
    public async Task Videos_earn_ad_packs_only_within_the_in_a_row_and_the_daily_caps()
    {
        await Client.BootAsync();
        // Starting at one o'clock keeps the later step of 61 minutes within the same day;
        // otherwise the daily cap could start afresh too early.
        Clock.AdvanceTo(TimeSpan.FromHours(1));
        async Task<int> Watch(string pack = "ad_pack") => (await Client.CallAsync("collection/watch_ad", new { time = 1, pack_id = pack })).Status;

        // pack1 is a configured pack, but watching a video does not earn it.
        Assert.Equal(400, await Watch("pack1"));
        // The calls are awaited one after another, so the order of the answers is fixed: with
        // maxVideosInARow at 2, the third is refused.
        var first = new[] { await Watch(), await Watch(), await Watch() };
        Assert.Equal([200, 200, 400], first);
        // Once the first two are out of the hour's window, one more fits before the day's cap of three.
        Clock.Advance(TimeSpan.FromMinutes(61));
        // The first of these is the day's third video. The second would still fit the hourly
        // window, but the dailyCap of 3 refuses it.
        var later = new[] { await Watch(), await Watch() };
        Assert.Equal([200, 400], later);
        // A new day starts afresh.
        Clock.AdvanceTo(TimeSpan.FromHours(1));
        Assert.Equal(200, await Watch());

        var inventory = await Inventory();
        // Two packs, then one, then one on the new day make 4; the refused calls added nothing.
        Assert.Equal(4, inventory["item_packs"]!.Value<int>("ad_pack"));
    }
}
