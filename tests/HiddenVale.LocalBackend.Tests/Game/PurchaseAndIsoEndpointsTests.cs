/*
 * Sends purchase and island requests to a backend configured by the JSON passed to the base class,
 * then checks the player's saved state. Each endpoint test boots the client first, makes its calls
 * in an order that matters, and reads the user back through StartAsync, so balances come from the
 * saved state and not from the replies. The expected sums write out the starting balance and each
 * price from that JSON, so a number changed there must be changed in the sums too. Refused
 * requests must answer 400, and several tests compare the user before and after such a request
 * through Stored. The speed-up price theory calls its method directly instead of going through
 * Client.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>Energy, pack and token purchases, and the island calls on the saved islands.</summary>
public sealed class PurchaseAndIsoEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "energy_products": {
        "regular": [{"id": 2, "cost": 10, "reward": {"currency": "energy", "amount": 10}, "isPurposePack": false},
                    {"id": 7, "cost": 15, "reward": {"currency": "energy", "amount": 40}, "isPurposePack": true}],
        "video": [{"id": 5, "reward": {"currency": "energy", "amount": 3}}],
        "unlimited": []
      },
      "packs": {"packs": {"unlimited_energy": [{"id": "1", "duration": 60, "costs": 20, "wday": 0}], "ticket": [{"id": 3, "amount": 5, "costs": 8, "discount": 0}, {"id": 4, "amount": 2, "costs": 90, "discount": 0}]}},
      "booster_tokens": {"unlimited_energy_60": {"duration": 60, "type": "unlimited_energy"}, "double_mastery": {"duration": 30, "type": "double_mastery"}},
      "definitions_iso_items": [{"id": "7", "category": "decorations", "coins": 25, "cash": 0, "sales_revenue": 6, "badge_lock": 0, "sellable": true},
                                {"id": "9", "category": "buildings", "coins": 10, "cash": 0, "sales_revenue": 2, "badge_lock": 0, "sellable": false, "complete_cost": 5}],
      "iso_item_inventory": {"requirements": [{"unlock_badges": 0, "unlock_prestige": 0, "cost": 5}]},
      "islands": {"redudov": {"regions": [{"x": 4, "y": 0, "unlock_cost": {"coins": 30}, "unlock_requirement": {"badges": 1}}]}, "athena": {"regions": []}},
      "definitions_default_game_data_android": {
        "cash": 50, "coins": 100, "badges": 1, "energy": {"amount": 0, "next_refill_at": 0, "unlimited_to": 0, "last_token_purchased_at": 0},
        "islands": {"redudov": {"regions": [[1, 1, 1, 1, 0], [1, 1, 1, 1, 0], [0, 0, 0, 0, 0], [0, 0, 0, 0, 0]], "iso_items": []}},
        "iso_item_inventory": {"items": [], "purchased": 0, "unlocked": true},
        "rewardable_iso_inventory": {"items": {"262": 1}}
      }
    }
    """))
{
    // Each case runs the same accepted purchases first and then one request that must be refused,
    // so the refusal is tested on a player who already has energy, a token and a changed balance.
    [Theory]
    [InlineData("purchase/energy/regular/99", null)]  // no such product
    [InlineData("purchase/energy/unlimited/1", null)]  // not sold as an energy card
    [InlineData("purchase/booster_token", "double_mastery")]  // not an unlimited energy token
    public async Task Purchases_pay_and_grant_what_their_configuration_says(string refused, string? item)
    {
        await Client.BootAsync();

        Assert.Equal(200, (await Client.CallAsync("purchase/energy/regular/2", null)).Status);
        Assert.Equal(200, (await Client.CallAsync("purchase/energy/video/5", null)).Status);
        // Product 7 is an energy product with isPurposePack set, and it is bought by id through
        // purchase/add, while product 2 goes through the energy path. Both end in the same cash
        // and energy totals.
        Assert.Equal((200, "true"), await Client.CallAsync("purchase/add", new { id = 7 }));
        // The token entry holds only a duration and a type. Its price of 20 is that of the
        // unlimited_energy pack with the same duration of 60, so the two configuration sections
        // have to agree.
        Assert.Equal((200, "true"), await Client.CallAsync("purchase/booster_token", new { item = "unlimited_energy_60", utc_offset = "3600" }));
        var bought = (await Client.StartAsync())["user"]!;
        // This leaves 5 cash. The video product has no cost and so has no term in the sum, though
        // its 3 energy count in the next check.
        Assert.Equal(50 - 10 - 15 - 20, bought.Value<int>("cash"));
        Assert.Equal(10 + 3 + 40, bought["energy"]!.Value<int>("amount"));
        Assert.Equal(1, bought["booster_token_inventory"]!.Value<int>("unlimited_energy_60"));

        // The energy paths carry their product in the address and get no body, so a null item
        // means a null body. Only the booster token case sends one.
        Assert.Equal(400, (await Client.CallAsync(refused, item is null ? null : new { item, utc_offset = "0" })).Status);
        // A 400 alone would not show that nothing was charged or granted, so the user is read
        // again and compared with the snapshot taken before the refused request.
        Assert.Equal(ProgressionAndRewardEndpointsTests.Stored(bought), ProgressionAndRewardEndpointsTests.Stored((await Client.StartAsync())["user"]!));
    }

    [Fact]
    public async Task A_purchase_beyond_the_cash_held_is_refused()
    {
        await Client.BootAsync();
        // Five purchases at 10 use up the 50 cash exactly, which also proves that a price equal to
        // the remaining balance is accepted. The sixth meets a balance of 0.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(200, (await Client.CallAsync("purchase/energy/regular/2", null)).Status);
        }

        Assert.Equal(400, (await Client.CallAsync("purchase/energy/regular/2", null)).Status);
        var user = (await Client.StartAsync())["user"]!;
        Assert.Equal(0, user.Value<int>("cash"));
        // Five grants of 10 make 50. A sixth grant made despite the refusal would show here as 60.
        Assert.Equal(50, user["energy"]!.Value<int>("amount"));
    }

    [Fact]
    public async Task A_ticket_pack_pays_its_cash_and_grants_its_tickets()
    {
        await Client.BootAsync();

        Assert.Equal((200, "true"), await Client.CallAsync("purchase/add", new { id = 3 }));
        var bought = (await Client.StartAsync())["user"]!;
        Assert.Equal(50 - 8, bought.Value<int>("cash"));
        // Tickets are kept as the inventory entry with id 25, not under the pack's id 3. Single
        // also fails if the grant creates a second entry for that id.
        Assert.Equal(5, bought["inventory"]!.Single(e => e.Value<int>("id") == 25).Value<int>("amount"));

        // One the cash left cannot pay, and one not configured.
        Assert.Equal(400, (await Client.CallAsync("purchase/add", new { id = 4 })).Status);
        // Id 5 does exist among the video energy products, so this also checks that purchase/add
        // does not hand out a video reward.
        Assert.Equal(400, (await Client.CallAsync("purchase/add", new { id = 5 })).Status);
        Assert.Equal(ProgressionAndRewardEndpointsTests.Stored(bought), ProgressionAndRewardEndpointsTests.Stored((await Client.StartAsync())["user"]!));
    }

    [Fact]
    public async Task Selling_pays_the_sales_revenue_and_finishing_at_once_costs_the_speed_up_price()
    {
        await Client.BootAsync();
        // Reused as the body for delete and store, and as the source of island and time for the
        // other calls, so that they all address the same cell.
        var spot = new { island_id = "redudov", x = 2, y = 2, time = 1 };
        await Client.CallAsync("iso/create", new { spot.island_id, spot.x, spot.y, type_id = "7", spot.time });
        Assert.Equal((200, "true"), await Client.CallAsync("iso/delete", spot));
        // The same cell can be used again only because the delete before it has emptied it.
        await Client.CallAsync("iso/create", new { spot.island_id, spot.x, spot.y, type_id = "7", spot.time });
        // Storing needs a slot, so slot 0 is bought first for 5 cash. The results of these setup
        // calls are not asserted here, but a missing charge would upset the totals at the end.
        await Client.CallAsync("iso/purchase", new { index = 0 });
        await Client.CallAsync("iso/store", spot);
        // Here index is the storage slot, not a cell: the item has left the island and is sold out
        // of storage for the same revenue of 6.
        Assert.Equal((200, "true"), await Client.CallAsync("iso/sell", new { index = 0 }));
        await Client.CallAsync("iso/create", new { spot.island_id, x = 6, y = 6, type_id = "9", spot.time });
        // Item 9 has a complete_cost of 5. The first call pays all of it, and the second, on the
        // same item with the discount, pays 5 × 0.67 = 3.35, rounded down to 3.
        Assert.Equal((200, "true"), await Client.CallAsync("iso/instant_finish", new { spot.island_id, x = 6, y = 6, spot.time, discount = false }));
        Assert.Equal((200, "true"), await Client.CallAsync("iso/instant_finish", new { spot.island_id, x = 6, y = 6, spot.time, discount = true }));

        var user = (await Client.StartAsync())["user"]!;
        // Item 7 is created twice at 25 and brings 6 back each time, once by delete and once by
        // sell; item 9 costs 10. The result is 52 coins.
        Assert.Equal(100 - 25 + 6 - 25 + 6 - 10, user.Value<int>("coins"));
        // The terms are the storage slot, the full speed-up and the discounted one, which leaves
        // 37 cash.
        Assert.Equal(50 - 5 - 5 - 3, user.Value<int>("cash"));
    }

    // complete_cost, discounted, buyer → cash: the full cost, or 33 % off (20 % for a buyer) rounded down.
    [Theory]
    [InlineData(5, false, false, 5)]
    [InlineData(5, false, true, 5)]
    [InlineData(5, true, false, 3)]  // 3.35
    [InlineData(5, true, true, 4)]
    [InlineData(40, true, false, 26)]  // 26.8
    [InlineData(3, true, false, 2)]  // 2.01
    [InlineData(0, true, false, 0)]
    public void Speed_up_price_follows_the_complete_cost(int completeCost, bool discounted, bool buyer, int expected) =>
        Assert.Equal(expected, HiddenVale.LocalBackend.Game.IsoEndpoints.SpeedUpPrice(completeCost, discounted, buyer));

    // Several cases are wrong only because of the accepted calls made first: cell 3,3 is taken by
    // the moved item, region 4,0 has just been unlocked, and slot 0 has been bought but is empty.
    // Changing those calls can change why a case is refused.
    [Theory]
    [InlineData("iso/create", """{"island_id": "redudov", "x": 3, "y": 3, "type_id": "7", "time": 1}""")]  // a taken cell
    [InlineData("iso/create", """{"island_id": "athena", "x": 1, "y": 1, "type_id": "7", "time": 1}""")]  // an island not unlocked
    [InlineData("iso/create", """{"island_id": "redudov", "x": 1, "y": 1, "type_id": "8", "time": 1}""")]  // an item not configured
    [InlineData("iso/move", """{"island_id": "redudov", "x": 9, "y": 9, "new_x": 1, "new_y": 1, "time": 1}""")]  // no item there
    [InlineData("iso/unlock_region", """{"island_id": "redudov", "x": 4, "y": 0, "time": 1}""")]  // already unlocked
    [InlineData("iso/unlock_region", """{"island_id": "redudov", "x": 0, "y": 3, "time": 1}""")]  // no unlocked neighbour
    [InlineData("iso/purchase", """{"index": 1}""")]  // a slot not configured
    [InlineData("iso/place", """{"island_id": "redudov", "x": 6, "y": 6, "type_id": "7", "index": 0, "time": 1}""")]  // nothing stored
    public async Task Island_calls_change_the_saved_island_and_foreign_claims_change_nothing(string action, string refused)
    {
        await Client.BootAsync();

        Assert.Equal((200, "true"), await Client.CallAsync("iso/create", new { island_id = "redudov", x = 2, y = 2, type_id = "7", time = 1 }));
        Assert.Equal((200, "true"), await Client.CallAsync("iso/move", new { island_id = "redudov", x = 2, y = 2, new_x = 3, new_y = 3, time = 1 }));
        // Region 4,0 can be unlocked because its neighbour 3,0 is already open, the player's 1
        // badge meets the requirement, and 75 coins cover the cost of 30.
        Assert.Equal((200, "true"), await Client.CallAsync("iso/unlock_region", new { island_id = "redudov", x = 4, y = 0, time = 1 }));
        Assert.Equal((200, "true"), await Client.CallAsync("iso/purchase", new { index = 0 }));
        var user = (await Client.StartAsync())["user"]!;
        var island = user["islands"]!["redudov"]!;
        // The 45 coins left still cover another item 7 at 25, so the refused create calls for that
        // item cannot fail for lack of coins.
        Assert.Equal(100 - 25 - 30, user.Value<int>("coins"));
        Assert.Equal(45, user.Value<int>("cash"));
        // Single proves that the move took the item along instead of leaving a copy at 2,2. The
        // type is sent as a string but compared as a number.
        Assert.Equal((3, 3, 7), island["iso_items"]!.Select(i => (i.Value<int>("x"), i.Value<int>("y"), i.Value<int>("type_id"))).Single());
        // The grid is indexed by row and then column, so region x 4, y 0 is found at [0][4].
        Assert.Equal(1, island["regions"]![0]![4]!.Value<int>());
        Assert.Equal(1, user["iso_item_inventory"]!.Value<int>("purchased"));

        Assert.Equal(400, (await Client.CallAsync(action, JObject.Parse(refused))).Status);
        Assert.Equal(ProgressionAndRewardEndpointsTests.Stored(user), ProgressionAndRewardEndpointsTests.Stored((await Client.StartAsync())["user"]!));
    }

    // Follows one item from the island into storage and back, and one won item onto the island,
    // repeating the store and the won placement to show that neither can be done twice.
    [Fact]
    public async Task Stored_and_won_items_go_onto_the_island_once_and_a_new_island_starts_empty()
    {
        await Client.BootAsync();
        await Client.CallAsync("iso/create", new { island_id = "redudov", x = 2, y = 2, type_id = "7", time = 1 });
        await Client.CallAsync("iso/purchase", new { index = 0 });

        Assert.Equal((200, "true"), await Client.CallAsync("iso/store", new { island_id = "redudov", x = 2, y = 2, time = 1 }));
        // The first store removed the item from the cell, so the repeat finds nothing to store.
        Assert.Equal(400, (await Client.CallAsync("iso/store", new { island_id = "redudov", x = 2, y = 2, time = 1 })).Status);
        Assert.Equal((200, "true"), await Client.CallAsync("iso/place", new { island_id = "redudov", x = 5, y = 6, type_id = "7", index = 0, time = 1 }));
        Assert.Equal((200, "true"), await Client.CallAsync("rewardable_iso_item/place", new { island_id = "redudov", x = 8, y = 8, item_id = 262, time = 1 }));
        // The player starts with one item 262, which the call before has used up. The new cell is
        // free, so only the count can refuse this.
        Assert.Equal(400, (await Client.CallAsync("rewardable_iso_item/place", new { island_id = "redudov", x = 9, y = 9, item_id = 262, time = 1 })).Status);
        Assert.Equal(400, (await Client.CallAsync("game/unlock_island", new { time = 1, island_id = "atlantis" })).Status);
        var (status, body) = await Client.CallAsync("game/unlock_island", new { time = 1, island_id = "athena" });
        Assert.Equal(200, status);
        Assert.Empty(JObject.Parse(body)["iso_items"]!);

        var user = (await Client.StartAsync())["user"]!;
        // The configuration lists no purchasable regions for athena, yet the saved island gets a
        // grid of four rows.
        Assert.Equal(4, user["islands"]!["athena"]!["regions"]!.Count());
        Assert.Empty(user["iso_item_inventory"]!["items"]!);
        // The expected order is the order of placement, so the won item comes after the one taken
        // from storage.
        Assert.Equal([(5, 7), (8, 262)], user["islands"]!["redudov"]!["iso_items"]!.Select(i => (i.Value<int>("x"), i.Value<int>("type_id"))));
        // The entry for 262 must disappear when its count reaches zero, not stay behind with the
        // value 0.
        Assert.Empty((JObject)user["rewardable_iso_inventory"]!["items"]!);
    }
}
