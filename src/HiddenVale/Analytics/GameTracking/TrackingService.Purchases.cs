/*
 * Turns the game's spends and grants into flat parameter maps and sends them through Track. Spend
 * helpers place their arguments in the fixed slots of TrackPurchase, which sends "purchases__".
 * Most grants go through TrackIncome, where GetRewardTrackingParameters maps a ResourceEntry by
 * its type; methods that need another subtype build that map first and then overwrite an entry
 * before sending. Payment steps and booster activations build their own maps. The island id and
 * seasonal set ids are read from parameterSource at the time of the call, so they reflect the
 * state at that moment.
 */
using System.Globalization;
using HiddenVale.Backend.Records;

namespace HiddenVale.Analytics.GameTracking;

/// <summary>Spends ("purchases__"), grants ("income__…"), payment steps and booster activations.</summary>
public partial class TrackingService
{
    /// <summary>
    /// These texts are sent as parameter values, so changing one changes the reported data and not
    /// just a name in the code.
    /// </summary>
    public const string ISO_ITEM = "iso_item";
    public const string COLLECTION_ITEM = "collection_item";
    public const string EVENT_ITEM = "milestone_event_item";
    public const string ADVENTURE_CLUB_POINTS = "ac_points";
    public const string ENERGY_BOARD = "energy_board";
    public const string SELL = "sell";
    public const string COLLECT_COINS = "coin_harvest";
    public const string UPGRADE_BUILDING = "upgrade_building";
    public const string UPGRADE_MONUMENT = "upgrade_monument";
    public const string RAFFLE = "upgrade_monument";
    public const string MEDAL = "medal";
    public const string AD_PACK = "ad";

    /// <summary>
    /// Indexed by rank minus 1, so the order must stay first, second, third.
    /// </summary>
    private static readonly string[] tournamentMedalTypes = ["gold", "silver", "bronze"];

    /// <summary>
    /// Sends the full set of ten keys whatever the kind of spend. A null argument becomes an empty
    /// string, so callers pass null for a slot that doesn't apply; the island id is the exception
    /// and stays null without a parameter source. What type, type2 and type3 mean depends on the
    /// calling helper.
    /// </summary>
    public void TrackPurchase(string? category, string? currency, string? type, string? type2, string? type3, string? price, string? discount,
        string? prestige, string? timerValue) => Track(TrackingCallKeys.purchases__, new Dictionary<string, object?>
    {
        [TrackingParameters.CATEGORY] = category ?? "",
        [TrackingParameters.CURRENCY] = currency ?? "",
        [TrackingParameters.TYPE] = type ?? "",
        [TrackingParameters.TYPE2] = type2 ?? "",
        [TrackingParameters.TYPE3] = type3 ?? "",
        [TrackingParameters.PRICE] = price ?? "",
        [TrackingParameters.DISCOUNT] = discount ?? "",
        [TrackingParameters.ITEM_PRESTIGE] = prestige ?? "",
        [TrackingParameters.TIMER_VALUE] = timerValue ?? "",
        [TrackingParameters.ISLAND_ID] = parameterSource?.IslandId,
    });

    /// <summary>
    /// The pack's amount travels in type2, and type3 stays empty.
    /// </summary>
    public void TrackPurchasePack(string type, string amount, string price, string discount) =>
        TrackPurchase("ppp", "cash", type, amount, null, price, discount, null, null);

    public void TrackPurchaseUnlimitedEnergy(string price) => TrackPurchase(null, "cash", "energy", "60", "unlimited", price, null, null, null);

    public void TrackPurchaseTickets(string ticketAmount, string price) => TrackPurchase(null, "cash", "ticket", ticketAmount, "tournament", price, null, null, null);

    /// <summary>
    /// The type is always "timer"; the item that was sped up goes in type2 and its category in
    /// type3. The timer value is passed on as the caller formatted it.
    /// </summary>
    public void TrackPurchaseSpeedup(string category, string currency, string isoItemId, string isoItemCategory, string price, string discount, string timerValue) =>
        TrackPurchase(category, currency, "timer", isoItemId, isoItemCategory, price, discount, null, timerValue);

    /// <summary>
    /// The region's coordinates become one text in type2, and the resource that was bought goes in
    /// type3.
    /// </summary>
    public void TrackPurchaseRegionMaterial((int X, int Y) region, string resource, string cashPrice) =>
        TrackPurchase("region_material", "cash", "region", RegionText(region), resource, cashPrice, null, null, null);

    /// <summary>
    /// No price is passed, so the event carries an empty price text.
    /// </summary>
    public void TrackPurchaseRegionUnlock((int X, int Y) region) => TrackPurchase("region_unlock", "cash", "region", RegionText(region), null, null, null, null, null);

    /// <summary>
    /// The reward's currency fills type and its amount type2, while the currency argument is the
    /// one that was paid.
    /// </summary>
    public void TrackEnergyPurchase(string category, string currency, string rewardCurrency, string rewardAmount, string teoIdentifier, string price) =>
        TrackPurchase(category, currency, rewardCurrency, rewardAmount, teoIdentifier, price, null, null, null);

    public void TrackFlightCrewPurchase(string chapterId, string price) => TrackPurchase("travel_gate", "cash", "travel", chapterId, null, price, null, null, null);

    public void TrackSocialProfilePurchaseNameChange(string price) => TrackPurchase("renaming", "cash", "profile", null, null, price, null, null, null);

    /// <summary>
    /// Type stays empty here: the category tells the two slot kinds apart, and type2 holds the
    /// total number of slots purchased.
    /// </summary>
    public void TrackPurchaseInventorySlot(bool isBuildingSlot, int cost, int totalSlotsPurchased) =>
        TrackPurchase(isBuildingSlot ? "building_slot" : "inventory_slot", "cash", null, Text(totalSlotsPurchased), null, Text(cost), null, null, null);

    /// <summary>
    /// The label goes in type3, with type and type2 left empty, unlike the promo below, which fills
    /// all three.
    /// </summary>
    public void TrackPurchaseDaziPostTime(int price) => TrackPurchase("dazi_feature", "cash", null, null, "closing_gate", Text(price), null, null, null);

    public void TrackPurchaseDaziEyesPromo(int ticketAmount, int price) =>
        TrackPurchase("dazi_feature", "cash", "dazi_tickets", Text(ticketAmount), "dazi_promo", Text(price), null, null, null);

    /// <summary>The first purchase of an iso item: coins when its configured cash price is below 1, else cash.</summary>
    public void TrackPurchasedIsoItem(string isoItemId, string isoItemCategory, int configuredCashPrice, int firstPriceAmount, int configuredPrestige) =>
        TrackPurchase("initial_purchase", configuredCashPrice < 1 ? "coins" : "cash", GetSeasonalSetIdForItem(isoItemId), isoItemId, isoItemCategory,
            Text(firstPriceAmount), null, Text(configuredPrestige), null);

    /// <summary>
    /// The timer value is the time left until taskActiveAt: active at 1000 with the clock at 940
    /// gives "60", and a time already past gives a negative number. taskActiveAt must use the same
    /// epoch and unit as UtcNowEpoch.
    /// </summary>
    public void TrackAdventureClubTlqTaskSpeedup(string taskLevel, int speedupCashAmount, int taskActiveAt) =>
        TrackPurchase("family", "cash", "timer", taskLevel, null, Text(speedupCashAmount), null, null, Text(taskActiveAt - UtcNowEpoch()));

    public void TrackPaymentDetails(string path, TrackingSource? source, IDictionary<string, object?>? parameters)
    {
        // A map passed in is changed in place, and any source it already holds is replaced; null
        // gets a new map.
        parameters ??= new Dictionary<string, object?>();
        parameters[TrackingParameters.SOURCE] = (source ?? TrackingSource.FROM_UNKOWN).ToString();
        Track(path, parameters);
    }

    /// <summary>
    /// Builds its own map instead of extending the caller's. The price is sent as a float, whereas
    /// TrackPurchase sends its price as text.
    /// </summary>
    public void TrackPaymentDetails(string path, TrackingSource? source, string item, string bundleId, float price, string currency, string? reason)
    {
        var map = new Dictionary<string, object?>
        {
            [TrackingParameters.SOURCE] = (source ?? TrackingSource.FROM_UNKOWN).ToString(),
            [TrackingParameters.ITEM] = item,
            [TrackingParameters.BUNDLE_ID] = bundleId,
            [TrackingParameters.PRICE] = price,
            [TrackingParameters.CURRENCY] = currency,
        };
        // The reason key is left out altogether when there is no reason, so its presence marks a
        // step that has one.
        if (!string.IsNullOrEmpty(reason))
            map[TrackingParameters.REASON] = reason;
        Track(path, map);
    }

    public void TrackTokenActivation(string boosterTokenType, int durationMinutes) => Track(TrackingCallKeys.booster_activation__, new Dictionary<string, object?>
    {
        [TrackingParameters.BOOSTER_ACTIVATION_TYPE] = boosterTokenType,
        [TrackingParameters.BOOSTER_ACTIVATION_DURATION_IN_MINUTES] = durationMinutes,
    });

    /// <summary>
    /// The common shape of most income events. Unlike TrackPurchase it keeps nulls as null. The
    /// result is a new dictionary, which callers rely on when they overwrite or add entries before
    /// sending.
    /// </summary>
    public Dictionary<string, object?> GetTrackingParameters(string? currency, string? itemId, int quantity, string? stype2, string? stype3) => new()
    {
        [TrackingParameters.CURRENCY] = currency,
        [TrackingParameters.ITEMID] = itemId,
        [TrackingParameters.QUANTITY] = quantity,
        [TrackingParameters.STYPE2] = stype2,
        [TrackingParameters.STYPE3] = stype3,
        [TrackingParameters.ISLAND_ID] = parameterSource?.IslandId,
    };

    /// <summary>Income parameters of one granted resource, by its kind.</summary>
    public Dictionary<string, object?> GetRewardTrackingParameters(ResourceEntry resource)
    {
        // Starting values for the kinds that don't set them: an empty item id and a null stype2.
        // stype3 is passed as an empty string for each kind.
        string? currency;
        var itemId = "";
        string? stype2 = null;
        // An entry of type "iso_item" with subtype "a" gives currency "prestige", item id "a" and
        // stype2 "iso_item". A "collection_item" with subtype "b" gives currency "collection_item"
        // and stype2 "b". Other types report their subtype as the currency, so "coins" as subtype
        // gives currency "coins".
        switch (resource.type)
        {
            case "iso_item":
                currency = "prestige";
                itemId = resource.subtype ?? "";
                stype2 = ISO_ITEM;
                break;
            case "collection_item":
                currency = COLLECTION_ITEM;
                stype2 = resource.subtype;
                break;
            default:
                currency = resource.subtype;
                break;
        }

        return GetTrackingParameters(currency, itemId, resource.amount, stype2, "");
    }

    /// <summary>
    /// Gives an empty string both when the item has no seasonal set and when there is no parameter
    /// source, so callers can't tell the two apart.
    /// </summary>
    public string GetSeasonalSetIdForItem(string isoItemId) =>
        parameterSource?.SeasonalSetIdFor(isoItemId) ?? "";

    /// <summary>
    /// Sends one event for the prestige gained and, if there is an upgrade reward, a second one on
    /// the same path with the same item id and subtypes.
    /// </summary>
    public void TrackUpgradeIsoItemIncome(string isoItemId, int prestigeNow, int previousLevelPrestige, bool isBuilding, bool isMonument, ResourceEntry? upgradeReward)
    {
        var stype2 = GetSeasonalSetIdForItem(isoItemId);
        // The building flag is tested first and wins if both flags are set; with neither set the
        // text is empty.
        var stype3 = isBuilding ? UPGRADE_BUILDING : isMonument ? UPGRADE_MONUMENT : "";
        // The quantity is the gain, not the new total: 150 now after 100 at the previous level
        // reports 50.
        Track(TrackingCallKeys.income__iso_item, GetTrackingParameters("prestige", isoItemId, prestigeNow - previousLevelPrestige, stype2, stype3));
        if (upgradeReward is not null)
            Track(TrackingCallKeys.income__iso_item, GetTrackingParameters(upgradeReward.subtype, isoItemId, upgradeReward.amount, stype2, stype3));
    }

    /// <summary>
    /// The set id sits in stype2 and the way the coins were earned in stype3. The coin harvest
    /// below uses the same layout, so stype3 is what separates the two.
    /// </summary>
    public void TrackSellIsoItemIncome(string isoItemId, int salesRevenue) =>
        Track(TrackingCallKeys.income__iso_item, GetTrackingParameters("coins", isoItemId, salesRevenue, GetSeasonalSetIdForItem(isoItemId), SELL));

    public void TrackCollectIsoItemCoinsIncome(string isoItemId, int contractCoins) =>
        Track(TrackingCallKeys.income__iso_item, GetTrackingParameters("coins", isoItemId, contractCoins, GetSeasonalSetIdForItem(isoItemId), COLLECT_COINS));

    public void TrackCollectFriendsRewardIncome(ResourceEntry reward) => TrackIncome(TrackingCallKeys.income__friend_island, reward);

    public void TrackDaziIntuitionIncome(ResourceEntry resourceEntry) => TrackIncome(TrackingCallKeys.income__dazi_eyes, resourceEntry);

    public void TrackAdventureClubRewardIncome(ResourceEntry reward) => TrackIncome(TrackingCallKeys.income__adventure_club, reward);

    /// <summary>
    /// The points are the quantity and the challenge id takes the stype2 slot.
    /// </summary>
    public void TrackAdventureClubPointsIncome(int acPoints, string challengeId) =>
        Track(TrackingCallKeys.income__adventure_club, GetTrackingParameters(ADVENTURE_CLUB_POINTS, "", acPoints, challengeId, ""));

    /// <summary>
    /// This map is built by hand, so the item id, stype3 and island id keys are absent rather than
    /// empty.
    /// </summary>
    public void TrackAdventureClubEnergyBoardIncome() => Track(TrackingCallKeys.income__adventure_club, new Dictionary<string, object?>
    {
        [TrackingParameters.CURRENCY] = "energy",
        [TrackingParameters.QUANTITY] = 1,
        [TrackingParameters.STYPE2] = ENERGY_BOARD,
    });

    public void TrackTournamentRewardIncome(ResourceEntry reward) => TrackIncome(TrackingCallKeys.income__tournament, reward);

    /// <summary>Ranks 1 to 3 have a medal; the tournament passes no other rank.</summary>
    public void TrackTournamentMedalIncome(int highScoreRank)
    {
        // Keeps the array index below within 0 to 2; any other rank sends nothing.
        if (highScoreRank is < 1 or > 3)
            return;
        // Rank 2 reads index 1 and so reports "silver".
        Track(TrackingCallKeys.income__tournament, new Dictionary<string, object?>
        {
            [TrackingParameters.CURRENCY] = MEDAL,
            [TrackingParameters.QUANTITY] = 1,
            [TrackingParameters.STYPE2] = tournamentMedalTypes[highScoreRank - 1],
        });
    }

    public void TrackCollectionRewardIncome(ResourceEntry reward, string? collectionId)
    {
        var map = GetRewardTrackingParameters(reward);
        // Replaces the stype2 chosen for the reward's kind, so it must come after the map is
        // built. For an iso item the "iso_item" marker is lost, but its id stays in the item id
        // entry.
        map[TrackingParameters.STYPE2] = collectionId ?? "";
        Track(TrackingCallKeys.income__collection, map);
    }

    public void TrackHOSceneCollectionItemIncome(ResourceEntry collectionItem) => Track(TrackingCallKeys.income__end_of_round, new Dictionary<string, object?>
    {
        [TrackingParameters.CURRENCY] = COLLECTION_ITEM,
        [TrackingParameters.QUANTITY] = collectionItem.amount,
        [TrackingParameters.STYPE2] = collectionItem.subtype,
    });

    /// <summary>
    /// stype2 names the event and stype3 the item, so the item id isn't in the item id entry used
    /// by other grants.
    /// </summary>
    public void TrackHOSceneEventItemIncome(string eventItemId, int eventItemAmount, string eventId) => Track(TrackingCallKeys.income__end_of_round, new Dictionary<string, object?>
    {
        [TrackingParameters.CURRENCY] = EVENT_ITEM,
        [TrackingParameters.QUANTITY] = eventItemAmount,
        [TrackingParameters.STYPE2] = eventId,
        [TrackingParameters.STYPE3] = eventItemId,
    });

    public void TrackHOSceneExtraRewardsIncome(IEnumerable<ResourceEntry> extraRewards)
    {
        // One event goes out per reward, and an empty sequence sends none.
        foreach (var reward in extraRewards)
            TrackIncome(TrackingCallKeys.income__end_of_round, reward);
    }

    /// <summary>
    /// Each call reports a single item; several items from one pack need several calls.
    /// </summary>
    public void TrackCollectionItemFromPackIncome(string collectionItemId, string rarity) => Track(TrackingCallKeys.income__collection_open_pack, new Dictionary<string, object?>
    {
        [TrackingParameters.CURRENCY] = COLLECTION_ITEM,
        [TrackingParameters.QUANTITY] = 1,
        [TrackingParameters.STYPE2] = collectionItemId,
        [TrackingParameters.STYPE3] = rarity,
    });

    public void TrackTavisasPlannerRewardIncome(ResourceEntry reward, string planId)
    {
        var map = GetRewardTrackingParameters(reward);
        // The plan id replaces the stype2 derived from the reward, as the collection id does in
        // TrackCollectionRewardIncome.
        map[TrackingParameters.STYPE2] = planId;
        Track(TrackingCallKeys.income__planner, map);
    }

    /// <summary>
    /// Carries no currency or quantity: the fixed stype2 text alone marks the daily bonus among the
    /// planner events.
    /// </summary>
    public void TrackTavisasPlannerDailyBonusReward() =>
        Track(TrackingCallKeys.income__planner, new Dictionary<string, object?> { [TrackingParameters.STYPE2] = "login_bonus_claim" });

    public void TrackJournalRewardIncome(ResourceEntry reward) => TrackIncome(TrackingCallKeys.income__journal, reward);

    public void TrackDailyPuzzleIncome(ResourceEntry resourceEntry) => TrackIncome(TrackingCallKeys.income__daily_puzzle, resourceEntry);

    public void TrackVideoAdRewardIncome(ResourceEntry reward) => TrackIncome(TrackingCallKeys.income__cinema, reward);

    public void TrackMilestoneEventIncome(ResourceEntry reward) => TrackIncome(TrackingCallKeys.income__milestone_tle, reward);

    public void TrackLostLevelRewardIncome(ResourceEntry resourceEntry) => TrackIncome(TrackingCallKeys.income__lost_levels, resourceEntry);

    public void TrackAchievementRewardIncome(ResourceEntry reward) => TrackIncome(TrackingCallKeys.income__achievements, reward);

    public void TrackPurchaseIncome(IEnumerable<ResourceEntry> resources, string productId)
    {
        foreach (var resource in resources)
        {
            var map = GetRewardTrackingParameters(resource);
            // The product id is added to each resource's event, which ties together the separate
            // events of one purchase.
            map[TrackingParameters.PACKAGE] = productId;
            Track(TrackingCallKeys.income__purchase, map);
        }
    }

    /// <summary>
    /// Wraps the resource in a one-element list, so that single and multiple grants share the
    /// overload above.
    /// </summary>
    public void TrackPurchaseIncome(ResourceEntry resource, string productId) => TrackPurchaseIncome([resource], productId);

    public void TrackMobileGiftingIncome(ResourceEntry reward) => TrackIncome(TrackingCallKeys.income__mailbox, reward);

    public void TrackFriendRequestIncome(IEnumerable<ResourceEntry> resources)
    {
        foreach (var resource in resources)
            TrackIncome(TrackingCallKeys.income__facebook, resource);
    }

    public void TrackRaffleIncome(ResourceEntry reward)
    {
        var map = GetRewardTrackingParameters(reward);
        // Raffle rewards share the mailbox path with TrackMobileGiftingIncome, which leaves stype3
        // empty; this value tells them apart.
        map[TrackingParameters.STYPE3] = RAFFLE;
        Track(TrackingCallKeys.income__mailbox, map);
    }

    public void TrackWelcomeBackGiftRewardIncome(IEnumerable<ResourceEntry> resourceEntries)
    {
        foreach (var entry in resourceEntries)
            TrackIncome(TrackingCallKeys.income__welcome_back_gift, entry);
    }

    /// <summary>
    /// The plain route for a grant whose parameters all follow from the resource itself.
    /// </summary>
    private void TrackIncome(string path, ResourceEntry reward) => Track(path, GetRewardTrackingParameters(reward));

    /// <summary>
    /// Prefers the game's own time service and falls back to the SDK's current time when there is
    /// none.
    /// </summary>
    private int UtcNowEpoch() => hvTime is null ? Foundation.SdkCore.Time.EpochTime() : Foundation.SdkCore.Time.EpochTime(hvTime.UtcNow);

    /// <summary>
    /// The invariant culture keeps number texts the same whatever the device's language settings.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
