using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Storage;
using HiddenVale.Shop;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Real-money purchases: the booking of a store transaction, checked against the test store's receipt and credited
/// once per store transaction id, and the daily deal's bonus reservation, which this server derives from the day's
/// offer rather than from what the client asks for.
/// </summary>
public static class StorePurchaseEndpoints
{
    /// <summary>The payment bundles of the platform this server serves.</summary>
    public const string PaymentBundles = "android_payment_bundles";
    public const string DailyDealOffers = "daily_deal_offers";
    public const string DailyDealOfferCluster = "daily_deal_offer_cluster";
    public const string DailyDeals = "daily_deals";

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("purchase/book", Book)
        .Add("order_reservations/create", Reserve);

    private static EndpointResult Book(GameContext c)
    {
        var data = c.Data<StorePurchaseBookingData>();
        if (!c.Services.Store.Verify(data.product_id, data.transaction_id, data.receipt))
        {
            return EndpointResult.Refuse("the receipt is not the store's for this product and transaction");
        }

        var store = new StorePurchaseStore(c.Db);
        if (store.IsBooked(data.transaction_id!))
        {
            return EndpointResult.Of(new StorePurchaseBookingResponse { status = 200, success = true, state = StorePurchaseBookingResponse.OLD_RECEIPT, reservations = [] });
        }

        if (Product(c, data.product_id!) is not { } product)
        {
            return EndpointResult.Refuse("unknown product");
        }

        var grant = BundleGrant(product);
        var reservations = store.ReservationsFor(c.UserId, data.product_id!);
        if (!grant.Concat(reservations).All(entry => Resources.TryGrant(c.State, entry)))
        {
            return EndpointResult.Refuse("the product grants something this server cannot credit");
        }

        // Only the daily deal reserves a bonus; its purchase sells the day's deal out.
        if (reservations.Count > 0)
        {
            (c.State.daily_deals ??= new DailyDealGameState()).last_purchased_at = checked((int)c.Now);
        }

        c.State.purchases_count++;
        store.TakeReservations(c.UserId, data.product_id!);
        store.Book(data.transaction_id!, c.UserId, data.product_id!, c.Now);
        return EndpointResult.Of(new StorePurchaseBookingResponse { status = 200, success = true, state = StorePurchaseBookingResponse.SUCCESS, reservations = reservations });
    }

    /// <summary>Reserves the bonus of today's deal for its product; a reservation for any other product is refused.</summary>
    private static EndpointResult Reserve(GameContext c)
    {
        var productId = c.Data<ReservationData>().product_id;
        if (productId is null || Product(c, productId) is null || TodaysOffer(c) is not { } offer
            || offer["bundle_id"]?.Value<string>() != IdSuffix(productId))
        {
            return EndpointResult.Refuse("not the product of today's deal");
        }

        var bonus = new ResourceEntry { type = offer["bonus_type"]?.Value<string>(), subtype = offer["bonus_subtype"]?.Value<string>(), amount = offer["bonus_amount"]?.Value<int>() ?? 0 };
        if (bonus.amount < 1 || string.IsNullOrEmpty(bonus.type))
        {
            return EndpointResult.Refuse("today's deal has no bonus");
        }

        if (c.State.daily_deals is { } deals && deals.last_purchased_at >= DayStart(c.Now))
        {
            return EndpointResult.Refuse("today's deal is sold out");
        }

        new StorePurchaseStore(c.Db).Reserve(c.UserId, productId, [bonus], c.Now);
        return EndpointResult.True;
    }

    /// <summary>
    /// The offer of the state's day in the state's group, as the client picks it; none when the configuration has none.
    /// A player in the comfort-zone test has their group from the comfort-zone cluster, as the client reads it.
    /// </summary>
    public static JObject? TodaysOffer(GameContext c)
    {
        var deals = c.State.daily_deals;
        var group = string.IsNullOrEmpty(deals?.group_id) ? "fallback" : deals.group_id;
        var cluster = c.State.ab_tests?.HasTest(DailyDealController.COMFORT_ZONE_TEST) == true ? DailyDealController.COMFORT_ZONE_CLUSTER_SECTION : DailyDealOfferCluster;
        var ids = (c.Config.Section(cluster)?["offerIds"]?[group] as JArray)?.Select(t => t.Value<int>()).ToList();
        var day = deals?.day ?? 0;
        if (ids is not { Count: > 0 } || day < 0)
        {
            return null;
        }

        var offerId = ids[day % ids.Count];
        return ConfigPrice.Entries(c.Config.Section(DailyDealOffers)).FirstOrDefault(o => o["offer_id"]?.Value<int>() == offerId);
    }

    /// <summary>The bundle's currencies and its first island item, as the client credits them.</summary>
    public static List<ResourceEntry> BundleGrant(JObject product)
    {
        var bundle = ConfigPrice.Entries(product["bundle"]).Select(e => (Type: e["type"]?.Value<string>(), Amount: e["amount"]?.Value<int>() ?? 0)).ToList();
        var grant = bundle.Where(e => CurrencyId.ValidCurrencyId(e.Type))
            .Select(e => new ResourceEntry { type = Resources.Currency, subtype = e.Type, amount = e.Amount }).ToList();
        var isoItem = bundle.FirstOrDefault(e => e.Type == Resources.IsoItem);
        if (isoItem.Type is not null)
        {
            grant.Add(new ResourceEntry { type = Resources.IsoItem, subtype = isoItem.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), amount = 1 });
        }

        return grant;
    }

    /// <summary>The part of a product id after its last dot ("starter." kept in front for starter products).</summary>
    public static string IdSuffix(string productId)
    {
        var suffix = productId[(productId.LastIndexOf('.') + 1)..];
        return productId.Contains("starter.", StringComparison.Ordinal) ? "starter." + suffix : suffix;
    }

    private static long DayStart(long now) => now - (now % 86400);

    private static JObject? Product(GameContext c, string productId) =>
        ConfigPrice.Entries(c.Config.Section(PaymentBundles)).FirstOrDefault(p => p["id"]?.Value<string>() == productId);
}
