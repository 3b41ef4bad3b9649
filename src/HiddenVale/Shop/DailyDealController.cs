/*
 * Waits for the store products and the island art, then lets UpdateModelAndDispatch turn the
 * model's state into one DailyDealData and announce it through OnUpdate. An outdated model is
 * first rebuilt by BuildDeal, which chooses the offer id, and a ticker is started that dispatches
 * OnTick until the deal runs out. The ticker's end marks the model outdated but builds nothing;
 * the next UpdateModelAndDispatch call does that. StartPurchase looks the offer and product up
 * again from the stored OfferId, so the id in the model is what ties display and sale together.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Foundation;
using HiddenVale.Game.State.Shop;

namespace HiddenVale.Shop;

/// <summary>
/// Picks the day's deal from the offer clusters by the day and group the backend keeps in the game state, ticks it
/// down to its end, and sells it: the bonus is reserved at the backend, which books it with the store purchase.
/// </summary>
public class DailyDealController : IDailyDealController
{
    public const string FALLBACK_BUNDLE_NAME_KEY = "deals.bundle.name.{0}";
    public const string FALLBACK_OFFER_TITLE_KEY = "deals.title.offer_{0}";
    public const string BONUS_TITLE_KEY = "deals.bonus.name.{0}";
    public const string OFFER_PARAMS_KEY = "offer_id";
    public const string ITEM_PARAMS_KEY = "item";
    public const string GROUP_PARAMS_KEY = "group_id";
    public const string DAILY_DEAL_PARAMS_VALUE = "daily_deal";
    public const int INVALID_OFFER_ID = -1;
    public const string FALLBACK_GROUP = "fallback";
    public const string OFFERS_SECTION = "daily_deal_offers";
    public const string CLUSTER_SECTION = "daily_deal_offer_cluster";
    public const string COMFORT_ZONE_CLUSTER_SECTION = "daily_deal_cz_offer_cluster";
    public const string COMFORT_ZONE_TEST = "daily_deals_comfort_zone";

    [Inject] public IDailyDealModel dailyDealModel = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IIAPController iapController = null!;
    [Inject] public IIAPModel iapModel = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IDailyDealBackendService dailyDealBackendService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public IBronroutineRunner bronRoutines = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public Island.World.IIsoLoaderService isoLoaderService = null!;
    [Inject] public PersonalizationModel personalizationModel = null!;

    private Routine? timerRoutine;

    /// <summary>The ticker's one second of game time, made once.</summary>
    private readonly WaitForSeconds waitingTime = new(1f);
    private DailyDealOfferClusterConfig? cachedDailyDealOfferClusterConfig;
    /// <summary>
    /// Tells a cluster file that was read and found missing from one not read yet, so a missing
    /// file is not asked for again.
    /// </summary>
    private bool clusterRead;

    public HVSignal OnUpdate { get; } = new();

    public HVSignal OnTick { get; } = new();

    public bool IsEnabled => featuresService.IsFeatureEnabled(FeatureType.DAILY_DEALS);

    /// <summary>The first build waits for the store's catalogue, whose prices the deal shows, and for the island's item art.</summary>
    [PostInjection]
    public void Init()
    {
        if (DependenciesReady())
        {
            DeferredInit();
            return;
        }

        // Either signal may come first. The handler checks both conditions each time, so the
        // earlier report does nothing and the later one builds the deal.
        iapController.OnProductsLoaded.AddListenerOnce(OnDependencyReady);
        isoLoaderService.FinishedLoadingIso.AddListenerOnce(OnDependencyReady);
    }

    private bool DependenciesReady()
    {
        Breadcrumb(string.Format(CultureInfo.InvariantCulture, "Depencies initialised iso?:{0}, products?:{1}", isoLoaderService.IsReady, iapController.IsInitialised));
        return isoLoaderService.IsReady && iapController.IsInitialised;
    }

    private void OnDependencyReady()
    {
        Breadcrumb("Wait For Dependencies Being Initialised");
        if (!started && DependenciesReady())
            DeferredInit();
    }

    /// <summary>Both dependencies report once; the second report must not build the deal again.</summary>
    private bool started;

    private void DeferredInit()
    {
        started = true;
        Breadcrumb("All dependencies are initialised called deferred init");
        // Marking the model outdated is what makes the following call build a deal; with the
        // feature off it goes straight to the Disabled status.
        dailyDealModel.IsOutdated = IsEnabled;
        UpdateModelAndDispatch();
    }

    public void UpdateModelAndDispatch()
    {
        Breadcrumb("Update daily deal and dispatch");
        // A call while the current deal still runs skips the rebuild and keeps the offer and
        // timer, but works out the status below afresh, for example after a purchase.
        if (IsEnabled && dailyDealModel.IsOutdated)
        {
            dailyDealModel.IsOutdated = false;
            Breadcrumb("Daily deal is outdated");
            BuildDeal();
            // A ticker left from the previous deal is stopped so that two do not tick the same
            // model.
            if (timerRoutine is not null)
                bronRoutines.StopCoroutine(timerRoutine);
            timerRoutine = bronRoutines.StartCoroutine(Tick());
        }

        // The order sets which status wins: the feature switch, then a missing offer, then sold
        // out. AvailableDeal can still answer NotAvailable when the offer's config or store
        // product is missing.
        dailyDealModel.DailyDeal = !IsEnabled ? new DailyDealData(DailyDealStatus.Disabled)
            : !dailyDealModel.IsAvailable ? new DailyDealData(DailyDealStatus.NotAvailable)
            : dailyDealModel.IsSoldOut ? new DailyDealData(DailyDealStatus.SoldOut)
            : AvailableDeal(dailyDealModel.OfferId);
        // Comes last so that listeners reading DailyDeal find the new value.
        OnUpdate.Dispatch();
    }

    private void BuildDeal()
    {
        var now = hvTime.UtcNow;
        // The deal's time is counted from midnight of the current UTC date, not from the moment of
        // building.
        dailyDealModel.InitTime(now.Date, now);
        dailyDealModel.IsOutdated = false;
        dailyDealModel.ShouldShowTabMarker = true;
        var deals = gameStateService.GameData.daily_deals;
        // In the comfort zone test the group comes from the player's attribute, while the day is
        // still the backend's. Without backend data the day is 0 and, outside the test, the group
        // is empty.
        var group = InComfortZoneTest() ? ComfortZoneGroup() : deals?.group_id ?? string.Empty;
        dailyDealModel.OfferId = OfferIdOf(deals?.day ?? 0, group);
        dailyDealModel.IsAvailable = dailyDealModel.OfferId != INVALID_OFFER_ID;
        dailyDealModel.TrackingParams = new Dictionary<string, object?>
        {
            [OFFER_PARAMS_KEY] = dailyDealModel.OfferId,
            [GROUP_PARAMS_KEY] = deals?.group_id,
            [ITEM_PARAMS_KEY] = DAILY_DEAL_PARAMS_VALUE,
        };
    }

    /// <summary>The offer of a day in a group; a negative day or a group without offers has none.</summary>
    public int OfferIdOf(int day, string group)
    {
        cachedDailyDealOfferClusterConfig ??= clusterRead ? null : ReadCluster();
        // The list repeats once the days run past it: with ids 11, 12 and 13, day 7 gives 7 % 3 =
        // 1 and so offer 12. An empty list is refused before the division by its length.
        if (day >= 0 && cachedDailyDealOfferClusterConfig?.offerIds?.GetValueOrDefault(group) is { Length: > 0 } ids)
            return ids[day % ids.Length];
        ErrorAnalytics.Log.Warning("Failed to locate daily deal with day " + day.ToString(CultureInfo.InvariantCulture) + " and group " + group, null, null);
        return INVALID_OFFER_ID;
    }

    /// <summary>The cluster file of the player's A/B group at first use, kept for the controller's life.</summary>
    private DailyDealOfferClusterConfig? ReadCluster()
    {
        clusterRead = true;
        return configService.GetOrNull<DailyDealOfferClusterConfig>(InComfortZoneTest() ? COMFORT_ZONE_CLUSTER_SECTION : CLUSTER_SECTION);
    }

    private bool InComfortZoneTest() => gameStateService.GameData.ab_tests?.HasTest(COMFORT_ZONE_TEST) == true;

    /// <summary>
    /// The first group of the cluster file, in its order, whose bounds (both inclusive) hold the player's comfort
    /// zone; a group is named "name_min" or "name_min_max". Without a comfort zone, or when none holds it, the fallback.
    /// </summary>
    public string ComfortZoneGroup()
    {
        if (personalizationModel.GetAttribute(PersonalizationAttributeId.ComfortZone) is not { } attribute)
            return FALLBACK_GROUP;
        // An empty or unreadable attribute counts as 0 and does not lead to the fallback by
        // itself. Rounding removes the noise of the float: "1.1" parses to about 1.10000002, which
        // would otherwise miss a group ending at 1.1.
        var value = string.IsNullOrEmpty(attribute.value) ? 0d
            : Math.Round(float.TryParse(attribute.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0f, 2);
        // BuildDeal may ask for the group before OfferIdOf has loaded the cluster, so it is loaded
        // here on the same terms.
        cachedDailyDealOfferClusterConfig ??= clusterRead ? null : ReadCluster();
        foreach (var name in cachedDailyDealOfferClusterConfig?.offerIds?.Keys ?? Enumerable.Empty<string>())
        {
            if (name == FALLBACK_GROUP)
                continue;
            // The name part must hold no underscore, since the minimum is read from the second
            // piece; a name whose second piece is no number is skipped.
            var parts = name.Split('_');
            if (parts.Length < 2 || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var min))
                continue;
            // Without exactly three pieces, or with an unreadable third, the group has no upper
            // bound. Given "cz_0_4.99" and "cz_5", a value of 5 fails the first and falls in the
            // second.
            var max = parts.Length == 3 && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var upper) ? upper : double.MaxValue;
            if (Math.Round(min, 2) <= value && value <= Math.Round(max, 2))
                return name;
        }

        return FALLBACK_GROUP;
    }

    /// <summary>
    /// Null when either the offers section or the offer itself is absent; callers must handle both
    /// alike.
    /// </summary>
    private DailyDealsConfigEntry? OfferConfig(int offerId) =>
        configService.GetOrNull<DailyDealOffersConfig>(OFFERS_SECTION)?.GetOffer(offerId);

    private DailyDealData AvailableDeal(int offerId)
    {
        if (OfferConfig(offerId) is not { } offer)
            return Missing("daily deal config");
        // The offer names its product by the id suffix alone, whereas purchases use the full Id.
        if (iapModel.StoreProducts.FirstOrDefault(p => p.IdSuffix == offer.bundle_id) is not { } product)
            return Missing("store product " + offer.bundle_id);
        var mystery = offer.is_mystery != 0 ? new DailyDealItemData(null, null, null, "1", localizationService.GetText("deals.bonus.name.mystery")) : null;
        // The title is handed on as a text key, not as translated text; offer 12 without its own
        // key gets "deals.title.offer_12".
        var title = string.IsNullOrEmpty(offer.offer_title_key) ? string.Format(CultureInfo.InvariantCulture, FALLBACK_OFFER_TITLE_KEY, offer.offer_id) : offer.offer_title_key;
        return new DailyDealData(offer.offer_id, title, product.storeProduct?.priceText ?? string.Empty,
            ProductItem(product, offer.bundle_name_key), BonusItem(offer.bonus_type, offer.bonus_subtype, offer.bonus_amount), mystery, offer.value);

        // Logs what was lacking and degrades the deal to NotAvailable instead of throwing, so the
        // update still finishes and is dispatched.
        DailyDealData Missing(string what)
        {
            ErrorAnalytics.Log.Warning("Missing DailyDeal Config", string.Format(CultureInfo.InvariantCulture, "Missing {0} for {1}", what, dailyDealModel.OfferId), null);
            return new DailyDealData(DailyDealStatus.NotAvailable);
        }
    }

    private DailyDealItemData ProductItem(ConfiguredProduct product, string? nameKey)
    {
        var key = string.IsNullOrEmpty(nameKey) ? string.Format(CultureInfo.InvariantCulture, FALLBACK_BUNDLE_NAME_KEY, product.IdSuffix) : nameKey;
        // The number shown is the amount less the discount, so 1200 with a discount of 200 reads
        // as 1000. The item type is that of the bundle's first entry, or null for an empty bundle.
        return new DailyDealItemData(null, product.bundle.FirstOrDefault()?.type, null,
            localizationService.FormatNumber(product.Amount - product.discount), localizationService.GetText(key));
    }

    private DailyDealItemData BonusItem(string? type, string? subtype, int amount)
    {
        // Island items take their names from the general item texts, other bonuses from the deal's
        // own keys by subtype.
        var name = type == "iso_item"
            ? localizationService.GetText("iso.items." + subtype)
            : localizationService.GetText(string.Format(CultureInfo.InvariantCulture, BONUS_TITLE_KEY, subtype));
        return new DailyDealItemData(type, subtype, null, localizationService.FormatNumber(amount), name);
    }

    /// <summary>
    /// Builds a deal from the values passed in, without the offer config or the model, so it does
    /// not depend on today's offer. The bundle name comes from the fallback key, as no name key is
    /// given.
    /// </summary>
    public DailyDealData RecreateDailyDeal(ConfiguredProduct product, string bonusType, string bonusSubtype, int bonusAmount) =>
        new(ProductItem(product, null), BonusItem(bonusType, bonusSubtype, bonusAmount));

    private IEnumerator Tick()
    {
        // Listeners are told first and the time moves on after the wait, so the first tick shows
        // the time set by InitTime. Time is read from the clock each round, not added up, so a
        // late wake-up causes no drift.
        while (dailyDealModel.IsTicking)
        {
            OnTick.Dispatch();
            yield return waitingTime;
            dailyDealModel.UpdateTime(hvTime.UtcNow);
        }

        // The next deal is not sold out, whatever the last purchase was.
        dailyDealModel.LastPurchaseAt = DateTime.MinValue;
        // DailyDeal keeps the ended deal until UpdateModelAndDispatch runs again; this flag makes
        // that call rebuild it.
        dailyDealModel.IsOutdated = true;
        // Cleared so that neither a rebuild nor Cleanup tries to stop a routine that has ended.
        timerRoutine = null;
        OnUpdate.Dispatch();
    }

    public IEnumerator StartPurchase(TrackingSource trackingSource)
    {
        var offer = OfferConfig(dailyDealModel.OfferId);
        var product = offer is null ? null : iapModel.StoreProducts.FirstOrDefault(p => p.IdSuffix == offer.bundle_id);
        // With no offer or no store product the routine ends without a reservation or a purchase.
        if (offer is null || product is null)
            yield break;
        var bonus = new ResourceEntry { type = offer.bonus_type, subtype = offer.bonus_subtype, amount = offer.bonus_amount };
        // The reservation is yielded on before the store purchase starts, because the backend
        // books the bonus together with that purchase. Both calls must name the same product id.
        yield return dailyDealBackendService.MakeReservation(product.Id, [bonus], dailyDealModel.TrackingParams);
        iapController.PurchaseProduct(product.Id, trackingSource);
    }

    /// <summary>
    /// Records the time and nothing more; the published DailyDeal changes at the next
    /// UpdateModelAndDispatch.
    /// </summary>
    public void SetTimeOfPurchase() => dailyDealModel.LastPurchaseAt = hvTime.UtcNow;

    public string GetDailyDealCharacterName()
    {
        var character = OfferConfig(dailyDealModel.OfferId)?.character_name;
        // A missing offer or an empty name gives "tavisa_normal", so callers get a usable name in
        // each case.
        return string.Format(CultureInfo.InvariantCulture, "{0}_normal", string.IsNullOrEmpty(character) ? "tavisa" : character);
    }

    [Cleanup]
    public void Cleanup()
    {
        if (timerRoutine is not null)
            bronRoutines.StopCoroutine(timerRoutine);
        timerRoutine = null;
    }

    private static void Breadcrumb(string message) => HVErrorAnalytics.AddBreadcrumb("[DailyDealController] " + message);
}
