/*
 * Answers the island shop's questions about the seasonal set on sale, from two configuration
 * sections, the game clock and one held bundle of pictures. Init reads the sections before it
 * starts LoadAssets, because finding a set worth loading depends on both. LoadAssets fetches the
 * bundle named after the set's theme, and HoldBundle swaps it in for the previous one. Questions
 * about items and dates work without a bundle, while the picture members give null or an empty
 * list until one is held. The active set is worked out anew on each read, but the held bundle
 * changes only through LoadAssets.
 */
using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Events;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.LiveOps.Themes;
using HiddenVale.Foundation;

namespace HiddenVale.LiveOps;

/// <summary>
/// The dated decoration sets sold in the island shop: which set is on sale now, which of its items are unlocked or
/// still held back and for how long, its bundle's pictures and its texts. The active set follows the game clock
/// on every question; the configuration is the one taken at <see cref="Init"/>.
/// </summary>
public sealed class SeasonalItemsService : ISeasonalItemsService
{
    public const string PROMO_IMAGE_TEST = "seasonal_promo_image";
    public const string NAME_KEY_FORMAT = "seasonal_iso_set.{0}.name";
    public const string DAYS_LEFT_SINGULAR = "popup.iso.season.daysleft_singular";
    public const string DAYS_LEFT = "popup.iso.season.daysleft";
    public const string LIMITED_OFFER = "popup.iso.season.limited_offer";
    public const string EMPTY_BUNDLE_ID = "Empty seasonal iso set asset bundle id provided";

    [Inject] public IHVTime? time;
    [Inject] public IBronroutineRunner? runner;
    [Inject] public ILog? log;
    [Inject] public IAssetBundleService? assetBundleService;
    [Inject] public IContext? context;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public IConfigService? configService;
    [Inject] public IPlayerPrefsService? playerPrefsService;
    [Inject] public IGameStateService? gameStateService;

    /// <summary>
    /// Empty until Init replaces them, so the members can be read before it without null checks.
    /// </summary>
    private SeasonalIsoSetsConfig seasonalIsoSetsConfig = new();
    private IsoItemConfigDict isoItemConfig = new();
    /// <summary>
    /// Null until the first bundle has been fully taken over by HoldBundle, which also disposes the
    /// one it replaces.
    /// </summary>
    private SeasonalIsoSetBundle? seasonalIsoSetBundle;

    private DateTime Now => time?.UtcNow ?? HVAdapters.Time.UtcNow;

    public SeasonalIsoSet? ActiveSet => seasonalIsoSetsConfig.ActiveAt(Now);

    public string? ActiveSetId => ActiveSet?.id;

    /// <summary>
    /// Stricter than ActiveSet being present: at least one featured id must also exist in the item
    /// configuration. A running set with only unknown ids counts as not active here.
    /// </summary>
    public bool HasActiveSet => ActiveSet is { } set && set.featured.Any(isoItemConfig.ContainsKey);

    /// <summary>
    /// Tells whether some bundle with assets is held, without comparing its theme to the active
    /// set's.
    /// </summary>
    public bool HasLoadedAssets => seasonalIsoSetBundle is { HasAssets: true };

    public IReadOnlyList<ShopIsoItem> ActiveSetItems => SetItems(unlocked: true);

    public IReadOnlyList<ShopIsoItem> LockedActiveSetItems => SetItems(unlocked: false);

    public string ActiveSetLocalisedName =>
        HasActiveSet && localizationService is not null ? localizationService.GetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, NAME_KEY_FORMAT, ActiveSet!.theme)) : string.Empty;

    public string ActiveSetLocalisedSubHeader
    {
        get
        {
            if (!HasActiveSet || localizationService is null)
                return string.Empty;
            var set = ActiveSet!;
            // Counts the day in progress as a full one: 0.5 days left gives floor(1.5) = 1, and
            // 2.5 days left gives floor(3.5) = 3.
            var days = (int)Math.Floor((set.end - Now).TotalDays + 1);
            // The set's own badge text wins. Otherwise 1 day takes the singular text, 3 days or
            // fewer the counted one, and 4 or more the limited offer.
            var key = !string.IsNullOrEmpty(set.badgeTextKey) ? set.badgeTextKey : days == 1 ? DAYS_LEFT_SINGULAR : days <= 3 ? DAYS_LEFT : LIMITED_OFFER;
            return localizationService.GetText(key, new LocaParam("days", days));
        }
    }

    public Sprite? ActiveTeaserSprite
    {
        get
        {
            if (seasonalIsoSetBundle is not { } bundle)
                return null;
            // Players in the promo image test get the second teaser. If the bundle lacks it, a
            // warning is logged and the ordinary teaser below is used, so the test never leaves
            // them without the usual picture.
            if (gameStateService?.GameData.ab_tests?.HasTest(PROMO_IMAGE_TEST) == true)
            {
                if (bundle.HasAsset(SeasonalIsoSetBundle.TEASER_B))
                    return bundle.GetSprite(SeasonalIsoSetBundle.TEASER_B);
                ErrorAnalytics.Log.Warning(nameof(SeasonalItemsService),
                    "Missing seasonal teaser sprite '" + SeasonalIsoSetBundle.TEASER_B + "' in asset bundle " + ActiveSet?.theme + ".", null);
            }
            return bundle.GetSprite(SeasonalIsoSetBundle.TEASER);
        }
    }

    public Sprite? ActiveShopIconSprite => seasonalIsoSetBundle?.GetSprite(SeasonalIsoSetBundle.ICON);

    public IReadOnlyList<Sprite> ActiveTeaserAnimationFrames => seasonalIsoSetBundle?.GetSprites(SeasonalIsoSetBundle.ANIMATION_FRAMES, true) ?? [];

    public bool IsTeaserPending
    {
        get
        {
            if (!HasActiveSet)
                return false;
            // With no stored date this is the earliest DateTime, so the teaser counts as last
            // shown long ago.
            var lastShown = playerPrefsService?.Data.seasonalItemsInfo?.lastShownDate ?? default;
            // The teaser is due again from the exact moment the interval has passed: shown at
            // 10:00 with a one-day interval, it is pending from 10:00 the next day. This only
            // reads the stored date and does not renew it.
            return Now >= lastShown + ActiveSet!.TeaserInterval;
        }
    }

    /// <summary>A missing or unreadable section reads as no sets; the loading starts and is not waited for.</summary>
    public void Init()
    {
        // Both sections must be in place before LoadAssets starts, since its first check,
        // HasActiveSet, reads them.
        seasonalIsoSetsConfig = Read<SeasonalIsoSetsConfig>() ?? new SeasonalIsoSetsConfig();
        isoItemConfig = Read<IsoItemConfigDict>() ?? new IsoItemConfigDict();
        if (runner is not null)
            runner.StartCoroutine(LoadAssets());
    }

    public IEnumerator LoadAssets()
    {
        if (!HasActiveSet)
            yield break;
        var set = ActiveSet!;
        // The held bundle already belongs to this theme, so calling LoadAssets again does not
        // fetch it twice.
        if (seasonalIsoSetBundle is { } held && held.BundleTheme == set.theme)
            yield break;
        if (string.IsNullOrEmpty(set.theme))
        {
            // Checked before the bundle name is built, so a set without a theme gets its own
            // warning.
            log?.Warn(EMPTY_BUNDLE_ID);
            yield break;
        }
        var bundleName = SeasonalIsoSetBundle.BundleName(set.theme);
        // The theme names a path on the CDN: only a plain name is asked for.
        if (!ConfiguredName.IsPlain(set.theme) || assetBundleService is null)
        {
            log?.Warn(string.Format(System.Globalization.CultureInfo.InvariantCulture, ThemeService.BUNDLE_NOT_FOUND, bundleName));
            yield break;
        }
        // Filled by the load's callback; it stays null if the bundle is unavailable or the load
        // fails.
        AssetBundle? loaded = null;
        // With rethrow off, a failing load ends in load.Faulted instead of throwing here, so it
        // can be logged below.
        var load = new RoutineResult<object>(assetBundleService.LoadAssetBundleIfAvailable(bundleName, b => loaded = b, null), rethrow: false);
        yield return load;
        if (loaded is null)
        {
            // Only a fault is logged; a bundle that is merely not available ends the routine
            // quietly.
            if (load.Faulted)
                log?.Warn(string.Format(System.Globalization.CultureInfo.InvariantCulture, ThemeService.BUNDLE_NOT_FOUND, bundleName));
            yield break;
        }
        var cache = HoldBundle(set.theme, bundleName, loaded);
        // The pictures are copied on a routine of their own; until it is done the old set's stay in use.
        if (runner is not null)
            runner.StartCoroutine(cache);
        else
            yield return cache;
    }

    /// <summary>
    /// Finds the unlocked item with the latest unlock time. Items open from the start have 0 hours
    /// and do not count, so the result is null when nothing has unlocked since. For hours 0, 24, 48
    /// and 48 it returns the first item with 48, because a tie does not replace the earlier one.
    /// </summary>
    public ShopIsoItem? GetLastTimeUnlockedItem()
    {
        if (ActiveSet is not { } set)
            return null;
        ShopIsoItem? last = null;
        var most = 0f;
        foreach (var item in ActiveSetItems)
        {
            var hours = set.UnlockHours(item.Config.id ?? string.Empty);
            if (hours > most)
                (last, most) = (item, hours);
        }
        return last;
    }

    /// <summary>
    /// At the exact unlock moment the item is already open, in line with SetItems. Without an
    /// active set nothing counts as locked.
    /// </summary>
    public bool IsItemTimeLocked(string isoItemId) => ActiveSet is { } set && Now < set.UnlockDate(isoItemId);

    /// <summary>
    /// Zero means already unlocked or no active set, so the result is never negative.
    /// </summary>
    public TimeSpan GetRemainingLockedTime(string isoItemId) =>
        ActiveSet is { } set && set.UnlockDate(isoItemId) > Now ? set.UnlockDate(isoItemId) - Now : TimeSpan.Zero;

    /// <summary>
    /// Without an active set this is the default DateTime, not a real date.
    /// </summary>
    public DateTime GetItemUnlockDate(string isoItemId) => ActiveSet is { } set ? set.UnlockDate(isoItemId) : default;

    public bool UnlocksOnActiveSetStart(string isoItemId) => ActiveSet is { } set && set.UnlockHours(isoItemId) == 0f;

    public bool IsItemFeatured(string isoItemId) => ActiveSet is { } set && set.featured.Contains(isoItemId);

    /// <summary>
    /// A featured id alone is not enough: SetItems also drops ids that the item configuration does
    /// not know.
    /// </summary>
    public bool ActiveSetHasItem(string isoItemId) => IsItemFeatured(isoItemId) && isoItemConfig.ContainsKey(isoItemId);

    public Sprite? GetDecorationSprite(string name) => seasonalIsoSetBundle?.GetSprite(name);

    private IEnumerator HoldBundle(string theme, string bundleName, AssetBundle loaded)
    {
        var bundle = context?.Create<SeasonalIsoSetBundle>() ?? new SeasonalIsoSetBundle();
        // Keeps a log the context has already supplied and fills one in only if it is missing.
        bundle.log ??= log ?? HVAdapters.Logs.Get<SeasonalItemsService>();
        // Init reads from the loaded bundle, so it has to finish before the bundle is unloaded.
        yield return bundle.Init(theme, loaded);
        assetBundleService?.UnloadAssetBundle(bundleName, false);
        // There is no yield between disposing the old bundle and storing the new one, so no other
        // routine runs in between and finds a disposed bundle in the field.
        seasonalIsoSetBundle?.Dispose();
        seasonalIsoSetBundle = bundle;
    }

    /// <summary>The featured items of the active set that are (or are not yet) unlocked, in the set's order.</summary>
    private List<ShopIsoItem> SetItems(bool unlocked)
    {
        if (ActiveSet is not { } set)
            return [];
        // Read once, so that the items of one list are judged at the same instant.
        var now = Now;
        // The comparison with the date is evaluated first and its result is then matched to
        // unlocked, so one filter serves both lists. An id featured twice appears once, and each
        // call wraps the configurations in new ShopIsoItem objects.
        return [.. set.featured.Distinct(StringComparer.Ordinal)
            .Where(id => isoItemConfig.ContainsKey(id) && now >= set.UnlockDate(id) == unlocked)
            .Select(id => new ShopIsoItem(isoItemConfig[id]))];
    }

    private T? Read<T>()
        where T : class
    {
        try
        {
            // A missing service or section gives null, as does a KeyNotFoundException from the
            // read; Init turns that into an empty section. Other exceptions pass through to the
            // caller.
            return configService?.HasConfig<T>() == true ? configService.Get<T>() : null;
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }
}
