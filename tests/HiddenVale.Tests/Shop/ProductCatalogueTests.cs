/*
 * Checks how IAPModel turns configured products into sellable ones and how
 * ShopItemViewModelFactory picks offers for a player short of a currency. Parse builds the
 * catalogue from JSON. Init takes the configuration, and then either OnInit joins it to the
 * store's list or InitWebGlProducts prices it from the configured currency map. The remaining
 * tests cover the id suffix, the price text and the queue of resolved transactions. Each test
 * makes its own model, so no state is shared.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Shop;

namespace HiddenVale.Tests.Shop;

/// <summary>The configured products, their join to the store's catalogue, the resolved queue and the out-of-currency choice.</summary>
public sealed class ProductCatalogueTests
{
    private static ConfiguredProducts Parse(string json) => new JsonNodeParser().ToObject<ConfiguredProducts>(json)!;

    /// <summary>
    /// In the first case "pack" between "starter" and the last part is dropped, giving
    /// starter.bundle1a. An id without dots is its own suffix.
    /// </summary>
    [Theory]
    [InlineData("com.hv.starter.pack.bundle1a", "starter.bundle1a")]
    [InlineData("com.hv.cash.cash_5", "cash_5")]
    [InlineData("cash5", "cash5")]
    public void The_id_suffix_is_the_last_part_kept_with_starter_in_front(string id, string suffix) =>
        Assert.Equal(suffix, new ConfiguredProduct { Id = id }.IdSuffix);

    [Fact]
    public void Only_configured_products_the_store_knows_are_sold_and_the_first_bundle1a_is_the_welcome_offer()
    {
        var model = new IAPModel();
        Assert.True(model.PaymentsDisabled);
        model.Init(Parse("""
            [{"id": "a.cash_1", "bundle": [{"type": "cash", "amount": 50}, {"type": "iso_item", "amount": 812}]},
             {"id": "a.x.bundle1a"}, {"id": "b.y.bundle1a"}]
            """));
        // 50 + 812 = 862: Amount adds up the lines whatever their type, even the iso_item line.
        Assert.Equal(862, model.GetConfiguredProduct("a.cash_1")!.Amount);
        Assert.Equal("a.x.bundle1a", model.WelcomeOfferId);
        // Init alone offers nothing for sale. Products appear only after the store has answered.
        Assert.Empty(model.StoreProducts);

        // The store knows one configured product and one foreign one. Only the overlap is sold, so
        // the welcome offer id found above need not be among the store products.
        model.OnInit([new Product { productId = "b.y.bundle1a" }, new Product { productId = "not.configured" }]);

        Assert.True(model.IsSetup);
        Assert.Equal(["b.y.bundle1a"], model.StoreProducts.Select(p => p.Id));
    }

    [Theory]
    // The preferred currency in the map: its own culture's currency format.
    [InlineData("USD", "EUR", "$4.99")]
    [InlineData("GBP", "USD", "£3.49")]
    // The ringgit is written as its sign, a blank and grouped digits.
    [InlineData("MYR", "USD", "RM 1,234.50")]
    // Not in the map: the default currency's price in the default's format.
    [InlineData("SEK", "USD", "$4.99")]
    public void A_browser_price_is_the_preferred_currency_s_entry_or_else_the_default_s(string preferred, string fallback, string text)
    {
        // The keys are lower case while the codes passed in are upper case, so the lookup has to
        // bridge the case. There is no "eur" entry, yet USD with EUR as default works, because the
        // default is only needed when the preferred currency is absent.
        var map = new Dictionary<string, string> { ["usd"] = "4.99", ["gbp"] = "3.49", ["myr"] = "1234.5" };

        Assert.Equal(text, new IAPModel().GetWebGLPriceText(map, preferred, fallback));
    }

    [Fact]
    public void The_browser_catalogue_prices_every_configured_product_and_a_missing_default_fails()
    {
        var model = new IAPModel();
        var products = Parse("""[{"id": "a.cash_1", "local_currency": {"usd": "0.99"}}, {"id": "a.cash_5", "local_currency": {"usd": "4.99"}}]""");
        model.Init(products);

        // Takes the place of OnInit: no store list is involved, and the model still counts as set
        // up.
        model.InitWebGlProducts(products, "USD", "USD");

        Assert.True(model.IsSetup);
        Assert.Equal([("a.cash_1", "USD", "$0.99"), ("a.cash_5", "USD", "$4.99")], model.StoreProducts.Select(p => (p.storeProduct!.productId, p.storeProduct.currencyCode, p.storeProduct.priceText)));
        // Neither JPY nor USD is in the map. The missing default throws instead of giving an empty
        // price.
        Assert.Throws<KeyNotFoundException>(() => model.GetWebGLPriceText(new Dictionary<string, string>(), "JPY", "USD"));
    }

    [Fact]
    public void An_old_receipt_alone_in_the_queue_is_no_purchase_to_present()
    {
        var model = new IAPModel();
        var old = new TransactionResult("a", TransactionResult.State.OldReceipt, null, null);
        model.AddResolvedTransaction(old);
        Assert.False(model.HasResolvedTransactions);

        var bought = new TransactionResult("b", TransactionResult.State.Success, null, null);
        model.AddResolvedTransaction(bought);
        // The old receipt was added first, yet the next transaction to present is the purchase.
        Assert.Same(bought, model.GetNextResolvedTransaction);
    }

    /// <summary>
    /// At most three offers come back, in rising order. For 300 missing, 600, 1500 and 4000 all
    /// cover it. For 2000 only 4000 does, so 1500 and 600 fill up from below. For 5000 nothing
    /// does, so the largest three are shown without a minimum. An exact match counts as enough, as
    /// with 600 and 100.
    /// </summary>
    [Theory]
    [InlineData(300, "600 1500 4000", "600")]
    [InlineData(2000, "600 1500 4000", "4000")]
    [InlineData(5000, "600 1500 4000", null)]
    [InlineData(600, "600 1500 4000", "600")]
    [InlineData(100, "100 250 600", "100")]
    public void The_out_of_currency_offers_are_the_smallest_that_cover_what_is_missing_topped_up_from_below(int missing, string offered, string? minimum)
    {
        // Listed out of order, so the result must be sorted. The hidden 700 and the cash 700 would
        // both be chosen for 300 missing if visibility or currency were ignored.
        var products = Parse("""
            [{"id": "c.100", "currency_shop": "coins", "visible": true, "bundle": [{"type": "coins", "amount": 100}]},
             {"id": "c.4000", "currency_shop": "coins", "visible": true, "bundle": [{"type": "coins", "amount": 4000}]},
             {"id": "c.250", "currency_shop": "coins", "visible": true, "bundle": [{"type": "coins", "amount": 250}]},
             {"id": "c.hidden", "currency_shop": "coins", "visible": false, "bundle": [{"type": "coins", "amount": 700}]},
             {"id": "k.700", "currency_shop": "cash", "visible": true, "bundle": [{"type": "cash", "amount": 700}]},
             {"id": "c.600", "currency_shop": "coins", "visible": true, "bundle": [{"type": "coins", "amount": 600}]},
             {"id": "c.1500", "currency_shop": "coins", "visible": true, "bundle": [{"type": "coins", "amount": 1500}]}]
            """);

        var offers = ShopItemViewModelFactory.CreateOutOfCurrencyOffers([.. products], CurrencyId.COINS, missing, out var minimumRequired, out var bestValue);

        Assert.Equal(offered, string.Join(' ', offers.Select(p => p.Amount)));
        Assert.Equal(minimum, minimumRequired?.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The best value is the last offer, which is the largest one shown.
        Assert.Same(offers[^1], bestValue);
    }

    [Fact]
    public void With_only_smaller_products_all_of_them_are_offered_and_none_is_enough()
    {
        var products = Parse("""
            [{"id": "c.100", "currency_shop": "coins", "visible": true, "bundle": [{"type": "coins", "amount": 100}]},
             {"id": "c.250", "currency_shop": "coins", "visible": true, "bundle": [{"type": "coins", "amount": 250}]}]
            """);

        var offers = ShopItemViewModelFactory.CreateOutOfCurrencyOffers([.. products], CurrencyId.COINS, 300, out var minimumRequired, out var bestValue);

        // Two candidates give two offers: the list is not padded to three.
        Assert.Equal([100, 250], offers.Select(p => p.Amount));
        Assert.Null(minimumRequired);
        Assert.Equal(250, bestValue!.Amount);
    }
}
