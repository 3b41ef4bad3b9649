using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The sales the game start hands out: the spring sale runs every week from Monday midnight (UTC) for seven days,
/// for players who have reached the second chapter, while the configuration sells its product.
/// </summary>
public static class SaleSchedule
{
    public const string SpringSaleProduct = "com.hiddenvale.sale.spring_pack";
    public const int SpringSaleMinChapter = 2;
    private const long SecondsPerDay = 86400;

    public static JArray AutoSales(JToken? paymentBundles, long now)
    {
        var sales = new JArray();
        var sold = paymentBundles is not null && ConfigPrice.Entries(paymentBundles).Any(p => p["id"]?.Value<string>() == SpringSaleProduct);
        if (!sold)
            return sales;
        // The Unix epoch began on a Thursday: the first Monday midnight came four days later.
        var week = 7 * SecondsPerDay;
        var start = now - ((now - (4 * SecondsPerDay)) % week);
        sales.Add(new JObject
        {
            ["sale_id"] = "spring_sale_" + (start / SecondsPerDay),
            ["bundle_id"] = SpringSaleProduct,
            ["theme"] = "spring",
            ["min_chapter"] = SpringSaleMinChapter,
            ["start"] = start,
            ["end"] = start + week,
            ["isPurchased"] = false,
        });
        return sales;
    }
}
