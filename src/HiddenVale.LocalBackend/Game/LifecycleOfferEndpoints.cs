using HiddenVale.Composition;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Storage;
using HiddenVale.Shop;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Lifecycle offers seen and bought. Only configured offers and their own products are recorded, and the times are
/// the server's: an offer's rolling window starts when the server first heard of it.
/// </summary>
public static class LifecycleOfferEndpoints
{
    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("lifecycle_offer/shown", Shown)
        .Add("lifecycle_offer/purchase", Purchase);

    private static EndpointResult Shown(GameContext c)
    {
        var offerId = c.DataObject()["offer_id"]?.Value<string>();
        if (Offer(c, offerId) is null)
            return EndpointResult.Refuse("unknown offer");
        // A repeated report keeps the first view, so the window cannot be restarted.
        RecordOf(c.State, offerId!, c.Now);
        return EndpointResult.Success;
    }

    private static EndpointResult Purchase(GameContext c)
    {
        var data = c.DataObject();
        var offerId = data["offer_id"]?.Value<string>();
        var productId = data["product_id"]?.Value<string>();
        if (Offer(c, offerId) is not { } offer)
            return EndpointResult.Refuse("unknown offer");
        if (productId is null || !ProductsOf(c, offer).Contains(productId))
            return EndpointResult.Refuse("product not in offer");
        var record = RecordOf(c.State, offerId!, c.Now);
        if (record.products?.ContainsKey(productId) == true)
            return EndpointResult.Success;
        if (!IsPaidFor(c, productId))
            return EndpointResult.Refuse("no booked store purchase of the product");
        (record.products ??= [])[productId] = checked((int)c.Now);
        return EndpointResult.Success;
    }

    /// <summary>
    /// An offer counts as bought only for a store purchase of its product that the player booked and that no other
    /// offer's report has counted yet: a report alone would otherwise end the offer without a payment.
    /// </summary>
    private static bool IsPaidFor(GameContext c, string productId)
    {
        var names = SameProduct(productId);
        var booked = new StorePurchaseStore(c.Db).BookedProducts(c.UserId).Count(p => names.Contains(StorePurchaseEndpoints.IdSuffix(p)));
        var counted = c.State.lifecycle_offers.Sum(o => o.products?.Keys.Count(names.Contains) ?? 0);
        return booked > counted;
    }

    /// <summary>The two starter ids name one product; every other id names only itself.</summary>
    private static HashSet<string> SameProduct(string productId) =>
        productId is LifecycleOfferModel.WELCOME_OFFER_ID_MOBILE or LifecycleOfferModel.WELCOME_OFFER_ID_WEBGL
            ? [LifecycleOfferModel.WELCOME_OFFER_ID_MOBILE, LifecycleOfferModel.WELCOME_OFFER_ID_WEBGL]
            : [productId];

    private static LifecycleOfferConfigEntry? Offer(GameContext c, string? offerId) =>
        offerId is null ? null : (c.Config.Section(LifecycleOfferModel.OFFERS_SECTION)?.ToObject<LifecycleOffersConfig>() ?? []).FirstOrDefault(o => o.offerId == offerId);

    /// <summary>What the offer can sell: its product, its pack's products, or any comfort-zone product, each also under the other starter id.</summary>
    private static HashSet<string> ProductsOf(GameContext c, LifecycleOfferConfigEntry offer)
    {
        IEnumerable<string?> products = offer.productType switch
        {
            LifecycleOfferProductType.lco_pack => (c.Config.Section(LifecycleOfferModel.PACKS_SECTION)?.ToObject<LifecycleOfferPacksConfig>() ?? [])
                .GetValueOrDefault(offer.productId ?? string.Empty)?.products.Select(p => p.productId) ?? [],
            LifecycleOfferProductType.comfort_zone_sale => ComfortZoneProducts(c),
            _ => [offer.productId],
        };
        return products.OfType<string>().SelectMany(SameProduct).ToHashSet(StringComparer.Ordinal);
    }

    private static IEnumerable<string?> ComfortZoneProducts(GameContext c)
    {
        var config = c.Config.Section(ComfortZoneSaleService.SECTION)?.ToObject<ComfortZoneConfig>() ?? new ComfortZoneConfig();
        return (config.comfortZoneSegments ?? []).Select(s => s.productId).Append(config.fallbackOfferProductId);
    }

    private static LifecycleOfferData RecordOf(GameStateData state, string offerId, long now)
    {
        var record = state.lifecycle_offers.FirstOrDefault(o => o.id == offerId);
        if (record is null)
        {
            record = new LifecycleOfferData { id = offerId, first_seen_at = checked((int)now) };
            state.lifecycle_offers.Add(record);
        }

        return record;
    }
}
