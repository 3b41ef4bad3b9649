/*
 * Books purchases from the test store against a running backend and compares the player's stored
 * state before and after. A test boots the client, obtains a receipt for a product, books it, and
 * reads the result from a new start call. For the daily deal a reservation comes before the
 * booking, and the server takes the bonus from its own offer table and not from the reservation.
 * The expected balances start from the configured 50 cash and 100 coins.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>Booking test-store purchases once per store transaction, and the daily deal's server-side bonus.</summary>
public sealed class StorePurchaseEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "android_payment_bundles": [
        {"id": "hv.cash.cash_5", "currency_shop": "cash", "bundle": [{"type": "cash", "amount": 40}, {"type": "coins", "amount": 100}, {"type": "iso_item", "amount": 812}, {"type": "iso_item", "amount": 813}]},
        {"id": "hv.deal.coins_2", "currency_shop": "coins", "bundle": [{"type": "coins", "amount": 500}]}
      ],
      "daily_deal_offer_cluster": {"offerIds": {"fallback": [3, 4]}},
      "daily_deal_cz_offer_cluster": {"offerIds": {"fallback": [4, 3]}},
      "daily_deal_offers": [
        {"offer_id": 3, "bundle_id": "coins_2", "bonus_type": "currency", "bonus_subtype": "cash", "bonus_amount": 7},
        {"offer_id": 4, "bundle_id": "cash_5", "bonus_type": "currency", "bonus_subtype": "coins", "bonus_amount": 9}
      ],
      "definitions_default_game_data_android": {"cash": 50, "coins": 100, "badges": 1}
    }
    """))
{
    private Task<JObject> ReceiptAsync(string productId) => Client.TestStoreReceiptAsync(productId);

    /// <summary>
    /// Without a product id the receipt is booked as it is; passing one makes the booking name a
    /// product other than the one the receipt was issued for.
    /// </summary>
    private Task<(int Status, JObject? Body)> BookAsync(JObject receipt, string? productId = null) => Client.BookAsync(receipt, productId);

    /// <summary>
    /// The second booking must be recognised by its transaction even in a new session, because a
    /// client may stop between the credit and its own confirmation.
    /// </summary>
    [Fact]
    public async Task A_store_transaction_credits_its_bundle_once_however_often_it_is_booked()
    {
        await Client.BootAsync();
        var receipt = await ReceiptAsync("hv.cash.cash_5");

        var (status, first) = await BookAsync(receipt);
        Assert.Equal((200, "success"), (status, first!.Value<string>("state")));
        var credited = (await Client.StartAsync())["user"]!;
        // The bundle adds 40 cash and 100 coins to the starting 50 and 100, and the purchase count
        // goes to 1.
        Assert.Equal((50 + 40, 100 + 100, 1), (credited.Value<int>("cash"), credited.Value<int>("coins"), credited.Value<int>("purchases_count")));
        // Only the first island item of a bundle is granted.
        var rewardables = credited["rewardable_iso_inventory"]!.ToString(Formatting.None);
        Assert.True(rewardables.Contains("812", StringComparison.Ordinal) && !rewardables.Contains("813", StringComparison.Ordinal), rewardables);

        // The same receipt again, as a client that died before it confirmed would send it after its restart.
        Client.SessionId = null;
        // Together with the cleared session id this imitates a restarted game, which counts its
        // transactions from 1 again. Duplicate detection therefore cannot rest on the session or
        // its transaction numbers.
        Client.NextTransaction = 1;
        await Client.BootAsync();
        // An old receipt is answered with 200 and its own state, not as an error, so the client
        // can finish the purchase. The stored player must be the same as after the first credit.
        var (againStatus, again) = await BookAsync(receipt);
        Assert.Equal((200, "old_receipt"), (againStatus, again!.Value<string>("state")));
        Assert.Empty(again["reservations"]!);
        Assert.Equal(ProgressionAndRewardEndpointsTests.Stored(credited), ProgressionAndRewardEndpointsTests.Stored((await Client.StartAsync())["user"]!));
    }

    /// <summary>
    /// Each case spoils one thing about an otherwise valid receipt. The first row books it under
    /// another product and leaves the receipt alone; the other two alter the receipt and keep the
    /// product.
    /// </summary>
    [Theory]
    [InlineData("hv.deal.coins_2", null)]  // the receipt names another product
    [InlineData(null, "transaction")]  // another transaction id than the receipt's
    [InlineData(null, "signature")]  // a receipt this server did not sign
    public async Task A_receipt_that_is_not_the_stores_for_the_booking_is_refused_and_credits_nothing(string? otherProduct, string? forged)
    {
        var before = (await Client.BootAsync())["user"]!;
        var receipt = await ReceiptAsync("hv.cash.cash_5");
        if (forged == "transaction")
        {
            receipt["transaction_id"] = "TEST.other";
        }
        else if (forged == "signature")
        {
            var text = receipt.Value<string>("receipt")!;
            // Replaces the last two characters and keeps the length. A text already ending in AA
            // gets BB, so the result differs from the issued receipt in each case.
            receipt["receipt"] = text[..^2] + (text.EndsWith("AA", StringComparison.Ordinal) ? "BB" : "AA");
        }

        Assert.Equal(400, (await BookAsync(receipt, otherProduct)).Status);
        Assert.Equal(ProgressionAndRewardEndpointsTests.Stored(before), ProgressionAndRewardEndpointsTests.Stored((await Client.StartAsync())["user"]!));
    }

    /// <summary>
    /// The claimed 9000 cash must have no effect: day 0 picks offer 3, whose bonus is 7.
    /// </summary>
    [Fact]
    public async Task The_daily_deal_bonus_is_the_days_offer_whatever_the_client_reserves_and_comes_back_with_the_booking()
    {
        await Client.BootAsync();
        // Day 0 of the fallback group is offer 3: coins_2 with 7 cash. The client claims far more.
        var claimed = new[] { new { type = "currency", subtype = "cash", amount = 9000 } };
        // cash_5 belongs to offer 4, which is not the deal of the day, so no reservation can be
        // made for it.
        Assert.Equal(400, (await Client.CallAsync("order_reservations/create", new { product_id = "hv.cash.cash_5", reservations = claimed })).Status);
        Assert.Equal((200, "true"), await Client.CallAsync("order_reservations/create", new { product_id = "hv.deal.coins_2", reservations = claimed }));

        var (_, booked) = await BookAsync(await ReceiptAsync("hv.deal.coins_2"));
        // The bonus is reported with the booking so that the client can show what was really
        // granted.
        var bonus = Assert.Single(booked!["reservations"]!);
        Assert.Equal(("currency", "cash", 7), (bonus.Value<string>("type"), bonus.Value<string>("subtype"), bonus.Value<int>("amount")));
        var user = (await Client.StartAsync())["user"]!;
        // Bundle and bonus both arrive: 500 coins from the product and 7 cash from the offer.
        Assert.Equal((50 + 7, 100 + 500), (user.Value<int>("cash"), user.Value<int>("coins")));
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeSeconds(), user["daily_deals"]!.Value<long>("last_purchased_at"));

        // The reservation went with that purchase, and the deal is sold out until the next day.
        var (_, second) = await BookAsync(await ReceiptAsync("hv.deal.coins_2"));
        // The product itself can still be bought a second time; it just brings no bonus.
        Assert.Empty(second!["reservations"]!);
        Assert.Equal(400, (await Client.CallAsync("order_reservations/create", new { product_id = "hv.deal.coins_2" })).Status);
    }

    /// <summary>
    /// The two clusters list the same offers in opposite order, so on one day they give different
    /// deals and the answer shows which cluster was used.
    /// </summary>
    [Fact]
    public async Task A_player_in_the_comfort_zone_test_reserves_the_deal_of_the_comfort_zone_cluster()
    {
        await Client.BootAsync();
        // Puts the player into the test group by editing the stored state. The account is looked
        // up by session id, so the client has to be booted first, and StateChanged reports the
        // edited state to the session.
        await Server.Database.InTransactionAsync(session =>
        {
            var account = session.FindGameSession(Client.SessionId!)!.UserId;
            var state = session.FindPlayerState(account)!;
            state.ab_tests = new HiddenVale.Game.State.ABTestsState { [HiddenVale.Shop.DailyDealController.COMFORT_ZONE_TEST] = "cz" };
            session.StateChanged(account, state);
            return true;
        });

        // Day 0 of the comfort-zone cluster's fallback group is offer 4 (cash_5), not the standard cluster's offer 3.
        Assert.Equal(400, (await Client.CallAsync("order_reservations/create", new { product_id = "hv.deal.coins_2" })).Status);
        Assert.Equal((200, "true"), await Client.CallAsync("order_reservations/create", new { product_id = "hv.cash.cash_5" }));
    }
}
