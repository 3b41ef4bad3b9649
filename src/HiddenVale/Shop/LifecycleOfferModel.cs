/*
 * Chooses and holds the offer of one slot and records what the player does with it. Refresh
 * empties the slot, picks an entry through SelectActiveOfferConfig, fills the product ids and
 * pack, loads the theme and then dispatches OfferUpdatedSignal, so Config, Products and Assets
 * mean something only after it has run. MarkOfferSeen and MarkOfferProductPurchased start
 * coroutines that write to GameData.lifecycle_offers once the backend has accepted. Those records
 * feed the next choice: the first-seen time can start an offer's clock, and the bought products
 * can end its eligibility.
 */
using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Foundation;

namespace HiddenVale.Shop;

/// <summary>
/// One placement's slot of lifecycle offers: the offer chosen for it by window, targeting and priority, its products
/// and theme pictures, and the player's seen and bought marks, which the backend hears of before they are kept.
/// It is also the parameter of the offer's screen.
/// </summary>
public class LifecycleOfferModel : AParam
{
    public const string WELCOME_OFFER_ID_MOBILE = "bundle1a";
    public const string WELCOME_OFFER_ID_WEBGL = "starter.1";
    public const string OFFERS_SECTION = "lifecycle_offers";
    public const string PACKS_SECTION = "lifecycle_offer_packs_config";

    [Inject] public SaleAssetsLoaderService saleAssetsLoaderService = null!;
    [Inject] public ComfortZoneSaleService comfortZoneSaleService = null!;
    [Inject] public IIAPModel iapModel = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IMatcher matcher = null!;
    [Inject] public ILifecycleOfferBackendService lifecycleOfferBackendService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public IEnvironment enviroment = null!;

    /// <summary>
    /// Dispatched at the end of every Refresh, also when no offer was found, and when
    /// ResetPurchasedOffer empties the slot.
    /// </summary>
    public readonly HVSignal OfferUpdatedSignal = new();

    private readonly LifecycleOfferPlacementId placementId;
    private LifecycleOffersConfig? offerConfigs;
    /// <summary>
    /// Ids in offer order, already adapted to the platform by FixWebGlWelcomeOfferId; empty while
    /// the slot holds no offer.
    /// </summary>
    private List<string> storeProductIds = [];
    /// <summary>
    /// Set only for an offer of type lco_pack whose pack is configured; otherwise null, and
    /// GetPackEntryConfig then finds nothing.
    /// </summary>
    private LifecycleOfferPackConfig? packConfig;

    public LifecycleOfferModel(LifecycleOfferPlacementId placementId) => this.placementId = placementId;

    public LifecycleOfferPlacementId PlacementId => placementId;

    public LifecycleOfferConfigEntry? Config { get; private set; }

    /// <summary>
    /// Null while the theme is loading and after a failed load, so a reader needs a picture of its
    /// own to fall back on.
    /// </summary>
    public SaleThemeAssets? Assets { get; private set; }

    public IReadOnlyList<string> StoreProductIds => storeProductIds;

    /// <summary>
    /// The section is read once and kept for the life of the model, and a missing section is kept
    /// as an empty list; PacksConfig, by contrast, asks the config service on each use.
    /// </summary>
    private LifecycleOffersConfig OfferConfigs => offerConfigs ??= configService.GetOrNull<LifecycleOffersConfig>(OFFERS_SECTION) ?? [];

    private LifecycleOfferPacksConfig PacksConfig => configService.GetOrNull<LifecycleOfferPacksConfig>(PACKS_SECTION) ?? [];

    /// <summary>
    /// One product known to the catalogue is enough; the slot is unavailable if the shop is not set
    /// up, it holds no offer, none of its ids is known, or its end has passed.
    /// </summary>
    public bool IsAvailable => iapModel.IsSetup && Config is not null && Products.Any(p => p is not null) && !HasEnded;

    /// <summary>The catalogue's product of each id, in offer order; an id the catalogue lacks gives none at its place.</summary>
    public List<ConfiguredProduct?> Products => storeProductIds.Select(iapModel.GetConfiguredProductBySuffix).ToList();

    /// <summary>
    /// The comparison is strict, so an offer is still running at the exact moment of its end.
    /// </summary>
    public bool HasEnded => (GetEndDate() - hvTime.UtcNow).TotalSeconds < 0;

    public DateTime GetStartDate()
    {
        // A configured start wins over the first-seen time. An offer with neither starts "now" at
        // each call, so with a duration of 3600 it has a full hour left until its first view is
        // recorded.
        if (Config?.startDate is { } start)
            return AsUtc(start);
        return Config is not null && GetOfferData(Config.offerId) is { } record ? DateTimeExtensions.FromUnixTimeStamp(record.first_seen_at) : hvTime.UtcNow;
    }

    /// <summary>
    /// An explicit end date wins over the duration. Otherwise a start at 10:00 with a duration of
    /// 7200 seconds ends at 12:00.
    /// </summary>
    public DateTime GetEndDate() => Config?.endDate is { } end ? AsUtc(end) : GetStartDate().AddSeconds(Config?.duration ?? 0);

    public IEnumerator Refresh()
    {
        // The slot is emptied first, so that nothing of the previous offer remains if no entry is
        // eligible now.
        Config = null;
        Assets = null;
        packConfig = null;
        storeProductIds = [];
        if (SelectActiveOfferConfig() is { } selected)
        {
            Config = selected;
            storeProductIds = GetOfferProducts(selected);
            if (selected.productType == LifecycleOfferProductType.lco_pack)
                packConfig = FindPack(selected.productId);
            // Has to follow the filling of storeProductIds, because it rewrites that list in place
            // of the ids from the configuration.
            FixWebGlWelcomeOfferId();
            var load = saleAssetsLoaderService.Load(selected.theme.id);
            // The routine waits here with Config and the product ids already set, so the offer can
            // be read before its pictures are there.
            yield return load;
            // A failed load costs only the pictures; the offer itself stays in the slot.
            Assets = load.HasError ? null : load.ReturnValue;
        }

        OfferUpdatedSignal.Dispatch();
    }

    /// <summary>
    /// The enabled offer of this placement with the highest priority (the earlier on a tie) that is inside its window
    /// and, until first seen, meets its targeting; once seen it stays while its own window lasts and it is not fully bought.
    /// </summary>
    public LifecycleOfferConfigEntry? SelectActiveOfferConfig()
    {
        var now = hvTime.UtcNow;
        LifecycleOfferConfigEntry? best = null;
        foreach (var entry in OfferConfigs)
        {
            // The strict comparison keeps the first of equals: priorities 5, 7 and 7 choose the
            // second entry.
            if (IsEligible(entry, now) && (best is null || entry.priority > best.priority))
                best = entry;
        }

        return best;
    }

    private bool IsEligible(LifecycleOfferConfigEntry entry, DateTime now)
    {
        if (!entry.enabled || entry.placementId != placementId.value)
            return false;
        // Only a configured start gives a window that is the same for all players. Both of its
        // ends count as inside: a start at 10:00 with a duration of 3600 admits 10:00 and 11:00.
        if (entry.startDate is { } startDate)
        {
            var start = AsUtc(startDate);
            var end = entry.endDate is { } endDate ? AsUtc(endDate) : start.AddSeconds(entry.duration);
            if (start > now || end < now)
                return false;
        }

        // No record means not yet seen, and only then is the targeting asked, so a player who
        // stops matching later keeps an offer already seen.
        if (GetOfferData(entry.offerId) is not { } record)
            return matcher.Match(entry.conditions);
        // Without a configured start the duration runs from the player's own first view.
        if (entry.startDate is null && DateTimeExtensions.FromUnixTimeStamp(record.first_seen_at).AddSeconds(entry.duration) < now)
            return false;
        return !HasPurchasedOffer(entry);
    }

    /// <summary>
    /// A pack gives the ids of its entries, or none if it is not configured; the comfort zone sale
    /// asks its service for the current item at each call; any other type sells its one productId.
    /// </summary>
    public List<string> GetOfferProducts(LifecycleOfferConfigEntry entry) => entry.productType switch
    {
        LifecycleOfferProductType.lco_pack => FindPack(entry.productId)?.products.Select(p => p.productId).ToList() ?? [],
        LifecycleOfferProductType.comfort_zone_sale => [comfortZoneSaleService.GetSaleItemId()],
        _ => [entry.productId ?? string.Empty],
    };

    /// <summary>An offer that names a pack the configuration lacks sells nothing and so is never available.</summary>
    private LifecycleOfferPackConfig? FindPack(string? packId)
    {
        if (packId is not null && PacksConfig.TryGetValue(packId, out var pack))
            return pack;
        ErrorAnalytics.Log.Warning("Lifecycle offer pack not configured", packId, null);
        return null;
    }

    public LifecycleOfferPackEntry? GetPackEntryConfig(string productId) => packConfig?.products.FirstOrDefault(p => p.productId == productId);

    public bool HasSeenOffer() => Config is not null && GetOfferData(Config.offerId) is not null;

    /// <summary>
    /// Null means that neither a view nor a purchase of this offer has been kept.
    /// </summary>
    public LifecycleOfferData? GetOfferData(string offerId) => gameStateService.GameData.lifecycle_offers.FirstOrDefault(o => o.id == offerId);

    public Routine MarkOfferSeen() => bronroutineRunner.StartCoroutine(MarkSeenRoutine());

    private IEnumerator MarkSeenRoutine()
    {
        if (Config is not { } offer || GetOfferData(offer.offerId) is not null)
            yield break;
        // Taken before the call, so that the backend and the kept record carry the same moment.
        var now = hvTime.UtcNow;
        var call = lifecycleOfferBackendService.MarkOfferShown(offer.offerId, now);
        yield return call;
        // The record is looked up again because another routine may have added it during the wait,
        // and a second one for the same id must not be added. A refused or failed call keeps
        // nothing, so the offer still counts as unseen.
        if (call.HasError || !call.ReturnValue || GetOfferData(offer.offerId) is not null)
            yield break;
        gameStateService.GameData.lifecycle_offers.Add(new LifecycleOfferData { id = offer.offerId, first_seen_at = now.ToUnixTimeStamp() });
    }

    public void MarkOfferProductPurchased(string productId) => bronroutineRunner.StartCoroutine(MarkPurchasedRoutine(productId));

    private IEnumerator MarkPurchasedRoutine(string productId)
    {
        // The offer is held in a local, as Refresh or ResetPurchasedOffer may change Config while
        // the backend is answering.
        if (Config is not { } offer)
            yield break;
        var now = hvTime.UtcNow;
        var call = lifecycleOfferBackendService.MarkOfferProductPurchased(offer.offerId, productId, now);
        yield return call;
        if (call.HasError || !call.ReturnValue)
            yield break;
        var record = GetOfferData(offer.offerId);
        // A purchase can be accepted before any view was kept; its time then also serves as the
        // first-seen time.
        if (record is null)
        {
            record = new LifecycleOfferData { id = offer.offerId, first_seen_at = now.ToUnixTimeStamp() };
            gameStateService.GameData.lifecycle_offers.Add(record);
        }

        (record.products ??= [])[productId] = now.ToUnixTimeStamp();
    }

    /// <summary>
    /// Needs a record with purchases and each id of the entry among them: of products a and b,
    /// having only a is not enough.
    /// </summary>
    public bool HasPurchasedOffer(LifecycleOfferConfigEntry entry) =>
        GetOfferData(entry.offerId) is { products: not null } record && GetOfferProducts(entry).All(record.PurchasedProduct);

    public bool HasPurchasedCurrentOffer() => Config is not null && HasPurchasedOffer(Config);

    public bool HasPurchasedOfferProduct(string productId) =>
        Config is not null && GetOfferData(Config.offerId) is { products: not null } record && record.PurchasedProduct(productId);

    /// <summary>A fully bought offer leaves its slot until the next refresh chooses anew.</summary>
    public void ResetPurchasedOffer()
    {
        if (!HasSeenOffer() || !HasPurchasedCurrentOffer())
            return;
        Config = null;
        Assets = null;
        storeProductIds = [];
        OfferUpdatedSignal.Dispatch();
    }

    /// <summary>
    /// Swaps the mobile id of the welcome offer for its WebGL counterpart, leaving other ids, their
    /// order and other platforms unchanged.
    /// </summary>
    public void FixWebGlWelcomeOfferId()
    {
        if (enviroment.IsPlatform(Game.Shell.Environment.Platform.WebGL))
            storeProductIds = storeProductIds.Select(id => id == WELCOME_OFFER_ID_MOBILE ? WELCOME_OFFER_ID_WEBGL : id).ToList();
    }

    /// <summary>
    /// Local times are converted, while times without a kind are taken to be UTC already: an
    /// unspecified 12:00 stays 12:00 UTC, but a local 12:00 at UTC+2 becomes 10:00 UTC.
    /// </summary>
    private static DateTime AsUtc(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);
}
