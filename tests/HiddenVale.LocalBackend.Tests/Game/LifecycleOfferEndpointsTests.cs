/*
 * Covers the reports a client sends about lifecycle offers: that one was shown, and that one of
 * its products was bought. Shown and Bought send those reports, Pay books a test store purchase,
 * and Records reads the player's stored offers back through a new start. A purchase report is
 * accepted when the offer sells the product and a booked store purchase backs it, so a test has to
 * call Pay before a Bought that should succeed.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>
/// Two offers of different kinds: starter sells the single store product bundle1a, while chests
/// points to the pack trio and so sells pack_a and pack_b. The store knows the pack products under
/// the prefix hv.lco., and the starter's purchase is booked as hv.starter.1.
/// </summary>
public sealed class LifecycleOfferEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {
      "lifecycle_offers": [
        {"enabled": true, "placementId": "offer", "offerId": "starter", "duration": 600, "productType": "store_product", "productId": "bundle1a"},
        {"enabled": true, "placementId": "sale", "offerId": "chests", "duration": 600, "productType": "lco_pack", "productId": "trio"}],
      "lifecycle_offer_packs_config": {"trio": {"products": [{"productId": "pack_a"}, {"productId": "pack_b"}]}},
      "android_payment_bundles": [
        {"id": "hv.lco.pack_a", "bundle": [{"type": "coins", "amount": 10}]},
        {"id": "hv.lco.pack_b", "bundle": [{"type": "coins", "amount": 10}]},
        {"id": "hv.starter.1", "bundle": [{"type": "coins", "amount": 10}]}],
      "definitions_default_game_data_android": {"coins": 10, "scenes": []}
    }
    """))
{
    /// <summary>
    /// The reported time is 1 on purpose: if the server stored the client's value, the range check
    /// on first_seen_at would fail.
    /// </summary>
    private Task<(int Status, string Body)> Shown(string offer) =>
        Client.CallAsync("lifecycle_offer/shown", new { offer_id = offer, first_seen_at = 1 });

    private Task<(int Status, string Body)> Bought(string offer, string product) =>
        Client.CallAsync("lifecycle_offer/purchase", new { offer_id = offer, product_id = product, purchased_at = 1 });

    /// <summary>
    /// Asserts the booking itself, so a failure in this preparation is not mistaken for a refused
    /// report.
    /// </summary>
    private async Task Pay(string storeProduct) => Assert.Equal(200, (await Client.BookAsync(await Client.TestStoreReceiptAsync(storeProduct))).Status);

    private async Task<JArray> Records() => (JArray)(await Client.StartAsync())["user"]!["lifecycle_offers"]!;

    [Fact]
    public async Task The_first_view_and_each_bought_product_of_an_offer_are_kept_at_the_servers_time()
    {
        await Client.BootAsync();
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.Equal(200, (await Shown("chests")).Status);
        var first = (await Records()).Single().Value<long>("first_seen_at");
        // Five seconds either way allow for the time between reading the clock here and the server
        // handling the call.
        Assert.InRange(first, now - 5, now + 5);
        Assert.Equal(200, (await Shown("chests")).Status);
        await Pay("hv.lco.pack_b");
        Assert.Equal(200, (await Bought("chests", "pack_b")).Status);
        await Pay("hv.starter.1");
        // Bought before it was seen: the purchase makes the record; the other starter id counts as the offer's.
        Assert.Equal(200, (await Bought("starter", "starter.1")).Status);

        var records = await Records();
        Assert.Equal(["chests", "starter"], records.Select(r => r.Value<string>("id")));
        // The second view must leave the time of the first one in place.
        Assert.Equal(first, records[0].Value<long>("first_seen_at"));
        Assert.Equal(["pack_b"], ((JObject)records[0]["products"]!).Properties().Select(p => p.Name));
        // The product is kept under the id that was reported, starter.1, and not turned into the
        // configured bundle1a.
        Assert.Equal(["starter.1"], ((JObject)records[1]["products"]!).Properties().Select(p => p.Name));
    }

    [Theory]
    [InlineData("no_such_offer", "pack_a")]
    [InlineData("chests", "bundle1a")]  // a product of another offer
    [InlineData("chests", "../pack_a")]
    public async Task A_report_of_an_unknown_offer_or_a_product_it_does_not_sell_is_refused_and_kept_out(string offer, string product)
    {
        await Client.BootAsync();

        Assert.Equal(400, (await Bought(offer, product)).Status);
        // The refusal concerns the product, not the offer: chests can still be reported as shown,
        // while the unknown offer is refused here too.
        Assert.Equal(offer == "chests" ? 200 : 400, (await Shown(offer)).Status);

        // For the unknown offer there may be no record at all, which passes; for chests the view
        // has made one, and it must hold no products.
        Assert.All(await Records(), r => Assert.False(r["products"] is JObject { Count: > 0 }));
    }

    [Fact]
    public async Task A_product_counts_as_bought_only_for_a_booked_store_purchase_that_no_report_has_counted()
    {
        await Client.BootAsync();

        // Nothing has been paid yet, so a valid offer and product are not enough.
        Assert.Equal(400, (await Bought("chests", "pack_a")).Status);
        await Pay("hv.lco.pack_a");
        Assert.Equal(200, (await Bought("chests", "pack_a")).Status);
        // The same report again changes nothing; the one purchase pays for no second product.
        Assert.Equal(200, (await Bought("chests", "pack_a")).Status);
        // The one booked purchase was for pack_a and has been counted already, so nothing backs a
        // report of pack_b.
        Assert.Equal(400, (await Bought("chests", "pack_b")).Status);
        // The starter bought under its other id pays for the offer's product.
        await Pay("hv.starter.1");
        Assert.Equal(200, (await Bought("starter", "bundle1a")).Status);

        var records = await Records();
        // The refused pack_b must not have left a trace in the record.
        Assert.Equal(["pack_a"], ((JObject)records.Single(r => r.Value<string>("id") == "chests")["products"]!).Properties().Select(p => p.Name));
    }
}
