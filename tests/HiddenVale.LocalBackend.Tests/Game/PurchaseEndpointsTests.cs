/*
 * Checks buying energy, unlimited energy tokens and ticket packs against a backend configured by
 * the JSON passed to the base class. Each test boots the client, sends its purchases, and then
 * reads the user through StartAsync to compare cash and grants with sums built from the configured
 * prices. Refusals must answer 400, and where a test compares the user through Stored, the state
 * before and after the refused request must match.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>Energy, pack and token purchases.</summary>
public sealed class PurchaseEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "energy_products": {
        "regular": [{"id": 2, "cost": 10, "reward": {"currency": "energy", "amount": 10}, "isPurposePack": false},
                    {"id": 7, "cost": 15, "reward": {"currency": "energy", "amount": 40}, "isPurposePack": true}],
        "video": [{"id": 5, "reward": {"currency": "energy", "amount": 3}}],
        "free": [{"id": 1, "reward": {"currency": "energy", "amount": 15}}],
        "unlimited": []
      },
      "packs": {"packs": {"unlimited_energy": [{"id": "1", "duration": 60, "costs": 20, "wday": 0}], "ticket": [{"id": 3, "amount": 5, "costs": 8, "discount": 0}, {"id": 4, "amount": 2, "costs": 90, "discount": 0}]}},
      "booster_tokens": {"unlimited_energy_60": {"duration": 60, "type": "unlimited_energy"}, "double_mastery": {"duration": 30, "type": "double_mastery"}},
      "definitions_default_game_data_android": {
        "cash": 50, "coins": 100, "badges": 1, "energy": {"amount": 0, "next_refill_at": 0, "unlimited_to": 0, "last_token_purchased_at": 0}
      }
    }
    """))
{
    /// <summary>
    /// The refused request comes last in each case, after four accepted ones, so that an unwanted
    /// charge or grant would show against balances that are no longer at their starting values.
    /// </summary>
    [Theory]
    [InlineData("purchase/energy/regular/99", null)]  // no such product
    [InlineData("purchase/energy/unlimited/1", null)]  // not sold as an energy card
    [InlineData("purchase/booster_token", "double_mastery")]  // not an unlimited energy token
    public async Task Purchases_pay_and_grant_what_their_configuration_says(string refused, string? item)
    {
        await Client.BootAsync();

        Assert.Equal(200, (await Client.CallAsync("purchase/energy/regular/2", null)).Status);
        Assert.Equal(200, (await Client.CallAsync("purchase/energy/video/5", null)).Status);
        Assert.Equal((200, "true"), await Client.CallAsync("purchase/add", new { id = 7 }));
        // The price comes from the pack with duration 60, since the token's own entry names no
        // cost. The purchase adds a token to the inventory, and the energy amount checked below
        // does not include it.
        Assert.Equal((200, "true"), await Client.CallAsync("purchase/booster_token", new { item = "unlimited_energy_60", utc_offset = "3600" }));
        var bought = (await Client.StartAsync())["user"]!;
        // From 50 cash, product 2 takes 10, product 7 takes 15 and the token 20, leaving 5.
        Assert.Equal(50 - 10 - 15 - 20, bought.Value<int>("cash"));
        Assert.Equal(10 + 3 + 40, bought["energy"]!.Value<int>("amount"));
        Assert.Equal(1, bought["booster_token_inventory"]!.Value<int>("unlimited_energy_60"));

        Assert.Equal(400, (await Client.CallAsync(refused, item is null ? null : new { item, utc_offset = "0" })).Status);
        Assert.Equal(ProgressionAndRewardEndpointsTests.Stored(bought), ProgressionAndRewardEndpointsTests.Stored((await Client.StartAsync())["user"]!));
    }

    [Fact]
    public async Task A_purchase_beyond_the_cash_held_is_refused()
    {
        await Client.BootAsync();
        // The loop brings the cash from 50 to exactly 0, so the next request fails on the balance
        // and not on an unknown product.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(200, (await Client.CallAsync("purchase/energy/regular/2", null)).Status);
        }

        Assert.Equal(400, (await Client.CallAsync("purchase/energy/regular/2", null)).Status);
        var user = (await Client.StartAsync())["user"]!;
        Assert.Equal(0, user.Value<int>("cash"));
        Assert.Equal(50, user["energy"]!.Value<int>("amount"));
    }

    /// <summary>
    /// The free product has no cost, so the balance cannot limit it; the backend itself has to
    /// remember that it was taken. The second request is identical to the first and must still
    /// answer 400.
    /// </summary>
    [Fact]
    public async Task The_free_refill_is_granted_once_even_to_a_client_that_asks_again()
    {
        await Client.BootAsync();

        Assert.Equal(200, (await Client.CallAsync("purchase/energy/free/1", null)).Status);
        Assert.Equal(400, (await Client.CallAsync("purchase/energy/free/1", null)).Status);
        var user = (await Client.StartAsync())["user"]!;
        // One grant gives 15, while a repeated one would give 30. Cash must stay at 50 throughout.
        Assert.Equal(15, user["energy"]!.Value<int>("amount"));
        Assert.Equal(50, user.Value<int>("cash"));
    }

    [Fact]
    public async Task A_ticket_pack_pays_its_cash_and_grants_its_tickets()
    {
        await Client.BootAsync();

        Assert.Equal((200, "true"), await Client.CallAsync("purchase/add", new { id = 3 }));
        var bought = (await Client.StartAsync())["user"]!;
        Assert.Equal(50 - 8, bought.Value<int>("cash"));
        // The pack's amount of 5 goes to inventory id 25, and Single requires exactly one such
        // entry.
        Assert.Equal(5, bought["inventory"]!.Single(e => e.Value<int>("id") == 25).Value<int>("amount"));

        // One the cash left cannot pay, and one not configured.
        Assert.Equal(400, (await Client.CallAsync("purchase/add", new { id = 4 })).Status);
        Assert.Equal(400, (await Client.CallAsync("purchase/add", new { id = 5 })).Status);
        Assert.Equal(ProgressionAndRewardEndpointsTests.Stored(bought), ProgressionAndRewardEndpointsTests.Stored((await Client.StartAsync())["user"]!));
    }
}
