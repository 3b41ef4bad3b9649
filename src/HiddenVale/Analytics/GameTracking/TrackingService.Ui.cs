/*
 * Builds the parameter dictionaries for UI, ad, collection, island, consent and planner events and
 * passes each to Track, which stamps and queues it and sends it once Init has run. UI events go
 * through the two-parameter TrackUiUsage, which adds the island id, and TrackAd adds the ad
 * partner's name in the same way. Feature values are read from parameterSource as the call is
 * made; without a source they turn into null or 0, or their keys are left out. Several methods
 * write into the dictionary they are given, so a caller should pass one it does not share between
 * events.
 */
using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend.Records;
using HiddenVale.Game.State.Shop;
namespace HiddenVale.Analytics.GameTracking;

/// <summary>UI usage, island, ads, collection, consent and single events.</summary>
public partial class TrackingService
{
    /// <summary>
    /// These four values go out as LICENSE_TERMS_ACTION. TERMS_ACCEPTED and OPTED_IN are both 1,
    /// and only the call key, ltp__terms or ltp__ads, tells them apart.
    /// </summary>
    public const int POPUP_SHOWN = 0;
    public const int TERMS_ACCEPTED = 1;
    public const int OPTED_IN = 1;
    public const int OPTED_OUT = 2;

    /// <summary>
    /// Passes a new dictionary each time because the overload below writes into the one it gets.
    /// </summary>
    public void TrackUiUsage(string trackingCallKey) => TrackUiUsage(trackingCallKey, new Dictionary<string, object?>());

    /// <summary>
    /// The caller's dictionary must be writable: the island id is set in it, replacing any value
    /// already there, and Track adds its time stamp to it. With no parameter source the key is
    /// present with a null value.
    /// </summary>
    public void TrackUiUsage(string trackingCallKey, IDictionary<string, object?> parameters)
    {
        parameters[TrackingParameters.ISLAND_ID] = parameterSource?.IslandId;
        Track(trackingCallKey, parameters);
    }

    public void TrackDailyDealUiUsage(string key, DailyDealData dailyDeal)
    {
        // ST1 carries either the offer or the reason there is none: an available deal with offer 7
        // gives "7", a sold out one "0", a disabled one "-1", an unavailable one "-2" and any
        // other status "-99". The offer id is ignored unless the status is Available.
        var st1 = dailyDeal.Status switch
        {
            DailyDealStatus.Available => dailyDeal.OfferId,
            DailyDealStatus.NotAvailable => -2,
            DailyDealStatus.SoldOut => 0,
            DailyDealStatus.Disabled => -1,
            _ => -99,
        };
        TrackUiUsage(key, new Dictionary<string, object?> { [TrackingParameters.ST1] = st1.ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>
    /// ST1 is sent as a number here, whereas TrackDailyDealUiUsage sends it as text.
    /// </summary>
    public void TrackDailyDealPromoUiUsage(string key, int offerId) =>
        TrackUiUsage(key, new Dictionary<string, object?> { [TrackingParameters.ST1] = offerId });

    public void TrackCollectionsUiUsage(string key, string collectionItemId) =>
        TrackUiUsage(key, new Dictionary<string, object?> { [TrackingParameters.ST1] = collectionItemId });

    public void TrackSellIsoItem(string id) =>
        TrackUiUsage(TrackingCallKeys.ui_usage__sell, new Dictionary<string, object?> { [TrackingParameters.ITEM_ID] = id });

    /// <summary>
    /// A null source is reported as "from_unkown". The tag's text is stored, not the TrackingSource
    /// object.
    /// </summary>
    public void TrackWatchVideoButtonClicked(TrackingSource? source) =>
        TrackUiUsage(TrackingCallKeys.ui_usage__video_btn_click,
            new Dictionary<string, object?> { [TrackingParameters.ORIGIN] = (source ?? TrackingSource.FROM_UNKOWN).ToString() });

    /// <summary>
    /// Replaces any TYPE the caller has set with the current partner's name, in the caller's own
    /// dictionary.
    /// </summary>
    public void TrackAd(string path, IDictionary<string, object?> parameters)
    {
        parameters[TrackingParameters.TYPE] = parameterSource?.VideoAdPartnerName;
        Track(path, parameters);
    }

    /// <summary>
    /// Adds the reward to the caller's dictionary and goes straight to Track, not through TrackAd,
    /// so TYPE is not refreshed here.
    /// </summary>
    public void TrackVideoWatchedRewardsClaimed(string rewardName, int rewardAmount, IDictionary<string, object?> resultTrackingData)
    {
        resultTrackingData[TrackingParameters.REWARD] = rewardName;
        resultTrackingData[TrackingParameters.SUBTYPE] = rewardAmount;
        Track(TrackingCallKeys.ads__videoad_claimed, resultTrackingData);
    }

    public void TrackInvalidRequest(string state, IDictionary<string, object?> videoFunnel, string placementLocation)
    {
        // A copy keeps the state, the placement and the keys added by TrackAd and Track out of the
        // caller's funnel dictionary, which may serve further events.
        var map = new Dictionary<string, object?>(videoFunnel)
        {
            ["state"] = state,
            ["placement"] = placementLocation,
        };
        TrackAd(TrackingCallKeys.ads__request_failure, map);
        // Runs after TrackAd, so the logged map also holds the partner name and the creation
        // stamp.
        ErrorAnalytics.Log.Error("VideoAdsService illegal state", "To many requests", map);
    }

    public void TrackCollectionCompleted(string collectionId) => Track(TrackingCallKeys.collection_completed__collection_claim, new Dictionary<string, object?>
    {
        [TrackingParameters.COL] = collectionId,
        [TrackingParameters.CM] = parameterSource?.CollectionCompletions(collectionId) ?? 0,
        [TrackingParameters.STC] = parameterSource?.CollectionStars ?? 0,
    });

    /// <summary>
    /// Items are numbered from 1 in list order: two items give ITEM_PREFIX followed by 1 and by 2,
    /// each holding a subtype; amounts are not sent. An empty list sends the pack id alone. The
    /// pack "ad_pack" is reported as "ad".
    /// </summary>
    public void TrackCollectionPackOpened(string packId, IReadOnlyList<ResourceEntry> items)
    {
        var map = new Dictionary<string, object?> { [TrackingParameters.STYPE] = packId == "ad_pack" ? "ad" : packId };
        for (var i = 0; i < items.Count; i++)
            map[string.Format(CultureInfo.InvariantCulture, "{0}{1}", TrackingParameters.ITEM_PREFIX, i + 1)] = items[i].subtype;
        Track(TrackingCallKeys.collection_completed__collection_pack_open, map);
    }

    public void TrackIslandTraveling(string originIsland, string destinationIsland) => Track(TrackingCallKeys.island_traveling__, new Dictionary<string, object?>
    {
        [TrackingParameters.ISLAND_ORIGIN] = originIsland,
        [TrackingParameters.ISLAND_DESTINATION] = destinationIsland,
    });

    public void TrackIslandSpace()
    {
        var map = new Dictionary<string, object?> { [TrackingParameters.ISLAND_ID] = parameterSource?.IslandId };
        // Without a grid both tile keys are left out, so a missing grid cannot be mistaken for an
        // empty one. Unlocked counts all cells, used and free: 30 used and 12 free give 30 blocked
        // and 42 unlocked.
        if (parameterSource?.GridCells is { } cells)
        {
            map[TrackingParameters.TILES_BLOCKED] = cells.Used;
            map[TrackingParameters.TILES_UNLOCKED] = cells.Used + cells.Free;
        }

        Track(TrackingCallKeys.island_space__, map);
    }

    public void TrackUpgradedIsoItem(string isoItemId, string isoItemCategory, int newLevel) => Track(TrackingCallKeys.building_step__, new Dictionary<string, object?>
    {
        [TrackingParameters.BUILDING_STEP] = newLevel,
        [TrackingParameters.BUILDING_ID] = isoItemId,
        [TrackingParameters.BUILDING_CATEGORY] = isoItemCategory,
        [TrackingParameters.ISLAND_ID] = parameterSource?.IslandId,
    });

    public void TrackRegionUnlock((int X, int Y) unlockedRegionPosition) => Track(TrackingCallKeys.region_unlock__, new Dictionary<string, object?>
    {
        ["rid"] = RegionText(unlockedRegionPosition),
        [TrackingParameters.ISLAND_ID] = parameterSource?.IslandId,
    });

    public void TrackGdprTermsShown(string termsVersion) => Track(TrackingCallKeys.ltp__terms, new Dictionary<string, object?>
    {
        [TrackingParameters.LICENSE_TERMS_VERSION] = termsVersion,
        [TrackingParameters.LICENSE_TERMS_ACTION] = POPUP_SHOWN,
    });

    public void TrackGdprTermsAgreed(string termsVersion) => Track(TrackingCallKeys.ltp__terms, new Dictionary<string, object?>
    {
        [TrackingParameters.LICENSE_TERMS_ACTION] = TERMS_ACCEPTED,
        [TrackingParameters.LICENSE_TERMS_VERSION] = termsVersion,
    });

    /// <summary>
    /// The version arrives as a number and is sent as text, the type that the ltp__terms events use
    /// for the same key.
    /// </summary>
    public void TrackTailoredAdsTermsShown(int termsVersion) => Track(TrackingCallKeys.ltp__ads, new Dictionary<string, object?>
    {
        [TrackingParameters.LICENSE_TERMS_ACTION] = POPUP_SHOWN,
        [TrackingParameters.LICENSE_TERMS_VERSION] = termsVersion.ToString(CultureInfo.InvariantCulture),
    });

    /// <summary>
    /// Sends 1 for consent and 2 for refusal; 0 stays reserved for the popup having been shown.
    /// </summary>
    public void TrackTailoredAdsTermsUpdated(int termsVersion, bool termsAccepted) => Track(TrackingCallKeys.ltp__ads, new Dictionary<string, object?>
    {
        [TrackingParameters.LICENSE_TERMS_ACTION] = termsAccepted ? OPTED_IN : OPTED_OUT,
        [TrackingParameters.LICENSE_TERMS_VERSION] = termsVersion.ToString(CultureInfo.InvariantCulture),
    });

    /// <summary>
    /// A null or empty decision sends the event without the key; Track replaces the null dictionary
    /// with an empty one.
    /// </summary>
    public void TrackAppRating(string path, string? decision) =>
        Track(path, string.IsNullOrEmpty(decision) ? null : new Dictionary<string, object?> { ["decision"] = decision });

    public void TrackError(string origin, string textKey, string errorClass) => Track(TrackingCallKeys.err__, new Dictionary<string, object?>
    {
        [TrackingParameters.ST1] = origin,
        [TrackingParameters.ST2] = textKey,
        [TrackingParameters.ST3] = errorClass,
    });

    public void TrackHelpshiftCampaignMessage(int messageCount) =>
        Track(TrackingCallKeys.inbox__push_message, new Dictionary<string, object?> { [TrackingParameters.HELPSHIFT_MESSAGE_COUNT] = messageCount });

    public void TrackClaimWelcomeBackGiftReward(IReadOnlyList<ResourceEntry> rewards) =>
        Track(TrackingCallKeys.welcome_back_gift__claim_gift, NumberedRewards(rewards));

    public void TrackTavisasPlanner(string action, string planId, bool isBuyer, string maxSceneId)
    {
        // Starts from the parameters the call's configuration asks for, so that the keys set below
        // win over any of the same name. Before Init, GetCallConfig returns a blank configuration
        // here; the configured parameters are then merged when the queue drains.
        var map = appendTrackingParameters.FromConfig(GetCallConfig(TrackingCallKeys.tavisas_plans__));
        map[TrackingParameters.PLANNER_PLAN_ID] = planId;
        map[TrackingParameters.PLANNER_ACTION] = action;
        map[TrackingParameters.PLANNER_IS_BUYER] = isBuyer ? ONE_AS_STRING : ZERO_AS_STRING;
        map[TrackingParameters.AGE_IN_GAME] = sessionService?.DaysSinceInstall ?? 0;
        map[TrackingParameters.MAX_UNLOCKED_SCENE_ID] = maxSceneId;
        Track(TrackingCallKeys.tavisas_plans__, map);
    }

    /// <summary>
    /// Joins the coordinates with an underscore in culture-independent digits: (3, -1) becomes
    /// "3_-1".
    /// </summary>
    internal static string RegionText((int X, int Y) position) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", position.X, position.Y);

    /// <summary>"reward1", "amount1", "reward2", … : each entry's subtype and amount.</summary>
    private static Dictionary<string, object?> NumberedRewards(IReadOnlyList<ResourceEntry> rewards)
    {
        // Numbering by position keeps two rewards of the same subtype apart. An empty list gives
        // an empty map, not null.
        var map = new Dictionary<string, object?>();
        for (var i = 0; i < rewards.Count; i++)
        {
            map[string.Format(CultureInfo.InvariantCulture, "reward{0}", i + 1)] = rewards[i].subtype;
            map[string.Format(CultureInfo.InvariantCulture, "amount{0}", i + 1)] = rewards[i].amount;
        }

        return map;
    }
}
