using HiddenVale.Game.State;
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
        (RecordOf(c.State, offerId!, c.Now).products ??= [])[productId] = checked((int)c.Now);
        return EndpointResult.Success;
    }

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
        var set = products.OfType<string>().ToHashSet(StringComparer.Ordinal);
        if (set.Contains(LifecycleOfferModel.WELCOME_OFFER_ID_MOBILE) || set.Contains(LifecycleOfferModel.WELCOME_OFFER_ID_WEBGL))
            set.UnionWith([LifecycleOfferModel.WELCOME_OFFER_ID_MOBILE, LifecycleOfferModel.WELCOME_OFFER_ID_WEBGL]);
        return set;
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
