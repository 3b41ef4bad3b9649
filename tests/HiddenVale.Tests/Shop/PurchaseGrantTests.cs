/*
 * Runs HandlePurchase.Execute against real resources and a real reward service, with recorders for
 * tracking and attribution. The constructor loads two products into the model and gives one of
 * them a store price. Each test passes a transaction state, a product id and optional backend
 * reservations, then compares balances, inventory and recorded reports. The return value tells the
 * caller whether the purchase was handled, and false goes with untouched balances and inventory.
 */
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Shop;
using HiddenVale.Tests.Game.State;

namespace HiddenVale.Tests.Shop;

/// <summary>What a booked purchase credits locally: its bundle, its first island item and its reservations, whole or not at all.</summary>
public sealed class PurchaseGrantTests
{
    /// <summary>
    /// In an iso_item line the amount serves as the item's id, not as a quantity: 812 and 813 are
    /// two different items.
    /// </summary>
    private const string Products = """
        [
          {"id": "hv.cash.cash_5", "currency_shop": "cash", "bundle": [{"type": "coins", "amount": 500}, {"type": "cash", "amount": 20}, {"type": "ticket", "amount": 3}]},
          {"id": "hv.starter.bundle1a", "currency_shop": "cash", "bundle": [{"type": "cash", "amount": 50}, {"type": "iso_item", "amount": 812}, {"type": "iso_item", "amount": 813}]}
        ]
        """;

    /// <summary>
    /// Opening balances of 100 coins and 10 cash, from which the expected totals are worked out.
    /// </summary>
    private readonly EconomyFixture economy = new(new GameStateData { coins = 100, cash = 10 });
    private readonly RecordingTracking tracking = new();
    private readonly RecordingAdjust adjust = new();
    private readonly IAPModel model = new();
    private readonly HandlePurchase grant;

    public PurchaseGrantTests()
    {
        model.Init(new JsonNodeParser().ToObject<ConfiguredProducts>(Products));
        // Only cash_5 is known to the store, so it alone has a price to report. The starter bundle
        // is granted without one.
        model.OnInit([new Product { productId = "hv.cash.cash_5", priceAmount = 4.99f, currencyCode = "EUR" }]);
        // Built over the same resources and state as the grant, so bundle currencies and rewarded
        // items end up in the same Data.
        var rewards = HiddenVale.Tests.Support.TestRewards.Over(economy.Resources, economy.Game.State, economy.Prefs, config: economy.Game.Config);
        grant = new HandlePurchase { iapModel = model, resourceManager = economy.Resources, rewardService = rewards, adjustService = adjust, trackingService = tracking };
    }

    private GameStateData Data => economy.Game.Data;

    [Fact]
    public void A_bundle_credits_its_currencies_in_one_go_and_reports_each_as_purchase_income()
    {
        Assert.True(grant.Execute(TransactionResult.State.Success, "hv.cash.cash_5", null, "T1"));

        // 100 + 500 coins and 10 + 20 cash.
        Assert.Equal((600, 30), (Data.coins, Data.cash));
        // The ticket line is no currency: the bundle step leaves it to the backend's own grant.
        Assert.Equal(["coins", "cash"], tracking.Income.Select(e => e.Currency));
        Assert.All(tracking.Income, e => Assert.Equal("hv.cash.cash_5", e.Package));
        Assert.Equal([(4.99, "EUR", "T1")], adjust.Purchases);
    }

    [Fact]
    public void Only_the_first_island_item_of_a_bundle_is_granted()
    {
        // An empty reservation list is accepted just like the null in the test before.
        Assert.True(grant.Execute(TransactionResult.State.Success, "hv.starter.bundle1a", [], "T2"));

        Assert.Equal(["812"], Data.rewardable_iso_inventory!.AvailableItems());
        // 10 + 50: leaving out the second item does not stop the currency line.
        Assert.Equal(60, Data.cash);
    }

    [Fact]
    public void An_old_receipt_credits_nothing_and_still_reports_the_store_price()
    {
        // Returns true although nothing is credited, so the caller can treat the transaction as
        // settled. The 7 cash reservation is held back as well as the bundle.
        Assert.True(grant.Execute(TransactionResult.State.OldReceipt, "hv.cash.cash_5", [new ResourceEntry { type = "currency", subtype = "cash", amount = 7 }], "T3"));

        Assert.Equal((100, 10), (Data.coins, Data.cash));
        Assert.Empty(tracking.Income);
        Assert.Equal([(4.99, "EUR", "T3")], adjust.Purchases);
    }

    /// <summary>
    /// When credited, cash is 10 + 20 from the bundle + 7 from the reservation = 37. When refused,
    /// even the valid 7 is missing.
    /// </summary>
    [Theory]
    // A material the configuration does not know is left out; the rest of the grant goes on.
    [InlineData("material", "unobtainium", true, 600, 37)]
    // A type no table knows credits nothing of the purchase and leaves it pending for another try.
    [InlineData("badge_of_honour", "cash", false, 100, 10)]
    public void A_reservation_that_resolves_to_nothing_is_skipped_but_one_of_an_unknown_type_credits_nothing(string type, string subtype, bool credited, int coins, int cash)
    {
        // The valid entry comes first, so the refused case shows that all reservations are
        // resolved before anything is credited.
        List<ResourceEntry> reservations = [new() { type = "currency", subtype = "cash", amount = 7 }, new() { type = type, subtype = subtype, amount = 3 }];

        Assert.Equal(credited, grant.Execute(TransactionResult.State.Success, "hv.cash.cash_5", reservations, "T4"));

        Assert.Equal((coins, cash), (Data.coins, Data.cash));
        // A refused grant is not reported to attribution, so a later retry does not count the
        // revenue twice.
        Assert.Equal(credited ? 1 : 0, adjust.Purchases.Count);
    }

    [Fact]
    public void A_reservation_of_an_unknown_type_after_the_island_item_leaves_the_item_ungranted_and_an_unfound_one_is_reported_by_its_three_values()
    {
        var reporter = new HiddenVale.Tests.Analytics.ErrorReporting.RecordingReporter();
        // ErrorAnalytics is static and outlives this test, hence the try block and the Reset in
        // its finally.
        HiddenVale.Analytics.ErrorReporting.ErrorAnalytics.Init(reporter, "hv-game", null);
        HiddenVale.Analytics.ErrorReporting.ErrorAnalytics.Log.LogToErrorAnalytics = true;
        try
        {
            // The bundle's island item could be granted, but the unknown type at the end of the
            // list must still stop it.
            Assert.False(grant.Execute(TransactionResult.State.Success, "hv.starter.bundle1a",
                [new() { type = "material", subtype = "unobtainium", amount = 3 }, new() { type = "badge_of_honour", subtype = "x", amount = 1 }], "T5"));
            // The inventory may not exist yet when no item was ever granted, so null is read as
            // empty.
            Assert.Empty(Data.rewardable_iso_inventory?.AvailableItems() ?? []);
            Assert.Equal(10, Data.cash);

            // The same purchase without the unknown type goes through, which shows that the
            // refused attempt left nothing in its way.
            Assert.True(grant.Execute(TransactionResult.State.Success, "hv.starter.bundle1a", [new() { type = "material", subtype = "unobtainium", amount = 3 }], "T6"));
            Assert.Equal(["812"], Data.rewardable_iso_inventory!.AvailableItems());
            // Single looks across both attempts: the unfound material is reported once in total,
            // although both lists contained it.
            var report = Assert.Single(reporter.Reports, r => r.Kind == "error" && r.Payload.Contains("Reservation reward not found", StringComparison.Ordinal)).Payload;
            Assert.Contains("Type: material Subtype: unobtainium Amount: 3", report, StringComparison.Ordinal);
        }
        finally
        {
            HiddenVale.Analytics.ErrorReporting.ErrorAnalytics.Reset();
        }
    }

    private sealed class RecordingTracking : TrackingService
    {
        public List<(string? Currency, object? Package)> Income { get; } = [];

        public override void Track(string path, IDictionary<string, object?>? parameters)
        {
            // Other tracking calls are dropped, so Income holds just the purchase income, in the
            // order it was credited.
            if (path == TrackingCallKeys.income__purchase)
                Income.Add(((string?)parameters![TrackingParameters.CURRENCY], parameters[TrackingParameters.PACKAGE]));
        }
    }

    private sealed class RecordingAdjust : IAdjustService
    {
        public List<(double, string, string)> Purchases { get; } = [];

        public AdjustConfig.PlatformSpecificConfig? AdjustAppConfig => null;

        public void Init() => throw new InvalidOperationException("not started in this test");

        /// <summary>
        /// None of these grants should send a named event, so one that does fails the test.
        /// </summary>
        public void Track(string name) => throw new InvalidOperationException("no attribution event expected: " + name);

        /// <summary>
        /// The price starts as the float 4.99f, which is not exactly 4.99 once widened to double.
        /// Rounding to two places makes it comparable.
        /// </summary>
        public void TrackPurchase(double amount, string currencyCode, string transactionId) => Purchases.Add((Math.Round(amount, 2), currencyCode, transactionId));
    }
}
