/*
 * Defines what the shop sells for real money and the offers that point at those products.
 * Products, SaleProducts and Lifecycle are the source tables: Add turns them into one product
 * list, then writes the sales views, daily deals, lifecycle offers and comfort zones as JSON text.
 * Those texts refer to products and offers by plain strings that nothing here checks, so a renamed
 * id must be changed in each place. Texts builds the title keys from the same ids, replacing
 * "com." wherever it occurs, so an id should contain it only once.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>The real-money products of the shop and the daily deal's offers.</summary>
public static class ShopSections
{
    public const string PaymentBundles = "android_payment_bundles";

    /// <summary>Id, tab, size, amount of the currency, the free part of it, and the test store's price in dollars.</summary>
    public static readonly (string Id, string Shop, int Size, int Amount, int Free, string Price, string English, string German)[] Products =
    [
        ("com.hiddenvale.cash.pack1", "cash", 1, 40, 0, "1.99", "Pouch of diamonds", "Beutel Diamanten"),
        ("com.hiddenvale.cash.pack2", "cash", 2, 110, 10, "4.99", "Bag of diamonds", "Sack Diamanten"),
        ("com.hiddenvale.cash.pack3", "cash", 3, 250, 30, "9.99", "Chest of diamonds", "Truhe Diamanten"),
        ("com.hiddenvale.cash.pack4", "cash", 6, 700, 100, "24.99", "Vault of diamonds", "Schatzkammer Diamanten"),
        ("com.hiddenvale.coins.pack1", "coins", 1, 1000, 0, "1.99", "Pouch of coins", "Beutel Münzen"),
        ("com.hiddenvale.coins.pack2", "coins", 2, 2750, 250, "4.99", "Bag of coins", "Sack Münzen"),
        ("com.hiddenvale.coins.pack3", "coins", 6, 6000, 1000, "9.99", "Chest of coins", "Truhe Münzen"),
        ("com.hiddenvale.dailydeal.cash_5", "dailydeal", 1, 50, 0, "2.99", "Daily diamonds", "Diamanten des Tages"),
    ];

    /// <summary>
    /// Shared by the sale record and Texts, which keeps the product and its title key in step.
    /// </summary>
    public const string SpringSaleProduct = "com.hiddenvale.sale.spring_pack";

    /// <summary>The products only sales sell: hidden from the shop tabs, several goods each, priced against their reference.</summary>
    private static IEnumerable<JObject> SaleProducts =>
    [
        new JObject
        {
            // The discount is a percentage written by hand, not computed: 4.99 against 12.49 is
            // about 60 percent off. Changing either price means working it out again.
            ["id"] = SpringSaleProduct, ["currency_shop"] = "sale", ["visible"] = false, ["discount"] = 60, ["size"] = 1, ["time_limit"] = 48,
            ["bundle"] = new JArray(
                new JObject { ["type"] = "coins", ["amount"] = 3000 },
                new JObject { ["type"] = "cash", ["amount"] = 120 },
                new JObject { ["type"] = "energy", ["amount"] = 30 }),
            ["reference_price"] = new JObject { ["usd"] = "12.49" },
            ["local_currency"] = new JObject { ["usd"] = "4.99" },
        },
    ];

    /// <summary>The lifecycle offers' products: id suffix, goods, discount, reference and offer price in dollars, titles.</summary>
    public static readonly (string Suffix, (string Type, int Amount)[] Goods, int Discount, string Reference, string Price, string English, string German)[] Lifecycle =
    [
        ("starter_pack", [("coins", 2000), ("cash", 60), ("energy", 20)], 50, "5.99", "2.99", "Explorer's starter pack", "Startpaket für Entdecker"),
        ("chest_small", [("coins", 1500), ("energy", 15)], 30, "2.99", "1.99", "Small explorer's chest", "Kleine Entdeckertruhe"),
        ("chest_medium", [("cash", 80), ("coins", 3000)], 40, "8.49", "4.99", "Explorer's chest", "Entdeckertruhe"),
        ("chest_big", [("cash", 200), ("coins", 6000), ("energy", 50)], 55, "21.99", "9.99", "Grand explorer's chest", "Große Entdeckertruhe"),
    ];

    /// <summary>
    /// Put before each Lifecycle suffix to form the store id. The pack and comfort-zone sections
    /// use the bare suffix, such as chest_small, so a changed suffix has to be changed there too,
    /// while a changed prefix does not.
    /// </summary>
    public const string LifecycleProductPrefix = "com.hiddenvale.lco.";

    /// <summary>
    /// Evaluated afresh each time it is enumerated, so each pass yields new JSON objects. Goods
    /// keep their order from the table, and visible is false because offers sell these products,
    /// not the shop tabs.
    /// </summary>
    private static IEnumerable<JObject> LifecycleProducts => Lifecycle.Select(p => new JObject
    {
        ["id"] = LifecycleProductPrefix + p.Suffix, ["currency_shop"] = "sale", ["visible"] = false, ["discount"] = p.Discount, ["size"] = 1, ["time_limit"] = 0,
        ["bundle"] = new JArray(p.Goods.Select(g => new JObject { ["type"] = g.Type, ["amount"] = g.Amount })),
        ["reference_price"] = new JObject { ["usd"] = p.Reference },
        ["local_currency"] = new JObject { ["usd"] = p.Price },
    });

    /// <summary>
    /// Each section name may be added once per SectionSet, so a second call with the same set
    /// throws at the first section.
    /// </summary>
    public static void Add(SectionSet sections)
    {
        // Ordinary products come first, then the sale and lifecycle ones. Here discount holds the
        // free amount, not a percentage: the second diamond pack has 110 diamonds, 10 of them
        // free, and gets 10. Any shop other than coins pays out cash, which is how the daily deal
        // product becomes 50 cash; it is also the one row of Products that is hidden. These rows
        // carry their price as reference_price and have no local_currency.
        sections.Add(PaymentBundles, new JArray(Products.Select(p => new JObject
        {
            ["id"] = p.Id,
            ["currency_shop"] = p.Shop,
            ["visible"] = p.Shop != "dailydeal",
            ["discount"] = p.Free,
            ["size"] = p.Size,
            ["time_limit"] = 0,
            ["bundle"] = new JArray(new JObject { ["type"] = p.Shop == "coins" ? "coins" : "cash", ["amount"] = p.Amount }),
            ["reference_price"] = new JObject { ["usd"] = p.Price },
        }).Concat(SaleProducts).Concat(LifecycleProducts)));
        // The spring and standard views differ only in id and title key. The lifecycle offers
        // below use the same "spring" as their theme id.
        sections.Add("sales_view_config", """
            {"sales": [{"id": "spring", "view": {"character": "tavisa", "symbol": "", "icon": "", "icon_height": 0, "popup_asset": ""},
                        "localization": {"title": "sales.spring.title", "subtitle": "", "button": "button.buy_for"}}],
             "standard": {"id": "standard", "view": {"character": "tavisa", "symbol": "", "icon": "", "icon_height": 0, "popup_asset": ""},
                          "localization": {"title": "sales.standard.title", "subtitle": "", "button": "button.buy_for"}}}
            """);
        // One deal product, sold with a different bonus on alternate days.
        sections.Add("daily_deal_offer_cluster", """{"offerIds": {"fallback": [1, 2]}}""");
        // The three offers share one product and differ in bonus and value. Their price of 2.99
        // and amount of 50 repeat the dailydeal row of Products, so change them together. The
        // clusters pick offers by offer_id: the ordinary fallback lists 1 and 2, and offer 3
        // appears only in the high_5 group of the comfort-zone cluster.
        sections.Add("daily_deal_offers", """
            [
              {"offer_id": 1, "bundle_id": "cash_5", "price": 2.99, "currency_type": "cash", "currency_amount": 50, "is_mystery": 0,
               "bonus_type": "currency", "bonus_subtype": "coins", "bonus_amount": 800, "value": 300, "character_name": "tavisa",
               "bundle_name_key": "", "offer_title_key": "", "bundle_sprite_id": ""},
              {"offer_id": 2, "bundle_id": "cash_5", "price": 2.99, "currency_type": "cash", "currency_amount": 50, "is_mystery": 0,
               "bonus_type": "material", "bonus_subtype": "wood", "bonus_amount": 10, "value": 250, "character_name": "tavisa",
               "bundle_name_key": "", "offer_title_key": "", "bundle_sprite_id": ""},
              {"offer_id": 3, "bundle_id": "cash_5", "price": 2.99, "currency_type": "cash", "currency_amount": 50, "is_mystery": 0,
               "bonus_type": "iso_item", "bonus_subtype": "302", "bonus_amount": 1, "value": 400, "character_name": "tavisa",
               "bundle_name_key": "", "offer_title_key": "", "bundle_sprite_id": ""}
            ]
            """);
        // Under the comfort-zone A/B test the group follows the player's comfort zone: a player who spends little
        // gets the material deal first, one who spends more the treasure chest; without a comfort zone, the fallback.
        sections.Add("daily_deal_cz_offer_cluster", """{"offerIds": {"fallback": [2, 1], "low_0_4.99": [2, 1], "high_5": [3, 1]}}""");
        // Two lifecycle offers for every player, each running three days from its first view: the explorer's chests
        // in the sale slot, and in the offer slot the comfort-zone product, the starter pack for players without one.
        sections.Add("lifecycle_offers", """
            [
              {"enabled": true, "placementId": "sale", "offerId": "explorer_chests", "priority": 10, "duration": 259200, "conditions": {},
               "theme": {"id": "spring", "titleTextKey": "lco.explorer_chests.title", "subtitleTextKey": "lco.explorer_chests.subtitle", "buttonTextKey": ""},
               "productType": "lco_pack", "productId": "explorer_chests", "showDiscount": true},
              {"enabled": true, "placementId": "offer", "offerId": "explorer_welcome", "priority": 10, "duration": 259200, "conditions": {},
               "theme": {"id": "spring", "titleTextKey": "lco.explorer_welcome.title", "subtitleTextKey": "lco.explorer_welcome.subtitle", "buttonTextKey": ""},
               "productType": "comfort_zone_sale", "productId": "", "showDiscount": true}
            ]
            """);
        // The key explorer_chests is the productId of the lco_pack offer above, and each productId
        // inside is a Lifecycle suffix without the prefix. Only the big chest is marked as best
        // value.
        sections.Add("lifecycle_offer_packs_config", """
            {"explorer_chests": {"products": [
              {"productId": "chest_small", "imageName": "chest_small", "showDiscount": true, "showBestValue": false, "bestValueTextKey": ""},
              {"productId": "chest_medium", "imageName": "chest_medium", "showDiscount": true, "showBestValue": false, "bestValueTextKey": ""},
              {"productId": "chest_big", "imageName": "chest_big", "showDiscount": true, "showBestValue": true, "bestValueTextKey": ""}]}}
            """);
        // Segments run upwards without overlapping, the first open below and the last open above:
        // a comfort zone of 5 falls between 3 and 7.99 and gets chest_medium, one of 12 gets
        // chest_big. The daily deal groups split at 5 instead, so the two sets of bounds are kept
        // separately.
        sections.Add("comfort_zones_config", """
            {"fallbackOfferProductId": "starter_pack", "comfortZoneSegments": [
              {"max": 2.99, "productId": "chest_small"}, {"min": 3, "max": 7.99, "productId": "chest_medium"}, {"min": 8, "productId": "chest_big"}]}
            """);
    }

    /// <summary>The product title keys the shop reads: the store id with "com." made "net.".</summary>
    public static IEnumerable<(string Key, string English, string German)> Texts() =>
        Products.Select(p => (p.Id.Replace("com.", "net.", StringComparison.Ordinal), p.English, p.German))
            .Append((SpringSaleProduct.Replace("com.", "net.", StringComparison.Ordinal), "Spring bundle", "Frühlingspaket"))
            .Concat(Lifecycle.Select(p => ((LifecycleProductPrefix + p.Suffix).Replace("com.", "net.", StringComparison.Ordinal), p.English, p.German)));
}
