/*
 * Maps the player's record to and from JSON and puts typed questions on top of its raw numbers.
 * Tutorial and feature markers share the flags integer: the named properties and Mark methods all
 * go through IsFlagSet and SetFlag, which get their bit from GetFlagValue. Computed members carry
 * JsonIgnore so that only the underlying fields travel. GameStateService holds the current
 * instance and overwrites several fields on it from the start answer, while island data is kept by
 * id and added through AddIslandIsoGameData.
 */
using HiddenVale.Foundation.Json;
using Newtonsoft.Json;
using JsonIgnoreAttribute = Newtonsoft.Json.JsonIgnoreAttribute;
using Log = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Game.State;

/// <summary>
/// The player's whole game state as the server sends it under "user" of the game start answer. The server is
/// authoritative: managers edit this copy in place next to their write requests; it is never stored locally.
/// Records owned by single features are kept as the JSON the server sent until those features type them.
/// </summary>
public sealed class GameStateData
{
    [JsonProperty("iso_items")]
    public List<IsoItemSaveData>? defaultIsoItems;

    public int badges;
    public int coins;
    public int cash;
    public int free_cash;
    public int prestige;
    public int max_prestige;
    public List<int>? ad_transactions;
    public List<int>? tournament_ad_transactions;
    public List<int>? collection_ad_transactions;
    public int flags;
    public List<string>? achievements;
    public int mission;
    public int? unlock_chapter_at;
    public int session_count;
    public int badges_at_progression_reset;
    public int scenes_played;
    public int chapters_unlocked;
    public Energy? energy;
    public Inventory? inventory;
    public BoosterTokenInventory? booster_token_inventory;
    public List<SceneGameData>? scenes;
    public IsoItemInventory? iso_item_inventory;
    public IsoItemInventory? building_inventory;
    public int? progression_reset_at;
    public int server_time;
    public int days_since_install;
    public CollectionInventory? collection_inventory;
    public RewardedIsoItemsState? rewardable_iso_inventory;
    public AdventureClubsStartResponseData? adventure_clubs;

    [JsonProperty("energy_request_state")]
    public EnergyRequestState? energyRequestState;

    /// <summary>
    /// GameStateService overwrites this, the spending and purchase fields below, ab_tests and
    /// days_since_install from the start answer on Init and on each later Update, so values that
    /// came with the record do not last.
    /// </summary>
    public int activity_segment;
    public float money_spent_total;
    public int last_purchase;
    public int purchases_count;
    public string? last_purchase_currency;

    /// <summary>
    /// The attribute makes the serializer include this private field; the public daily_puzzle
    /// property stays out of the JSON so the puzzle is not written twice.
    /// </summary>
    [JsonProperty("daily_puzzle")]
    private DailyPuzzle? dailyPuzzle;

    public TournamentData? tournament;
    public List<HiddenVale.Game.State.Events.EventState>? events;
    public ABTestsState? ab_tests;
    /// <summary>
    /// Starts empty rather than null, so a record without this key still gives a usable list,
    /// whereas the nullable collections need a null check.
    /// </summary>
    public List<string> viral_gate = new();
    public BoosterTokenData? active_tokens;
    public DailyDealGameState? daily_deals;
    public HiddenVale.Game.State.Progression.TavisasPlannerPlans? plans;
    public HiddenVale.Game.State.Events.RaffleGameStateData? raffles;
    public int dazi_tickets;
    public int dazi_monument_prestige;
    public Dictionary<string, string> raffle_tickets = new();

    [JsonProperty("lost_levels")]
    public HiddenVale.Game.State.Events.LostLevelStateData? lostLevelStateData;

    [JsonProperty("lost_level_scenes")]
    public HiddenVale.Game.State.Events.LostLevelsScenesData? lostLevelScenesData;

    [JsonProperty("lost_levels_currency")]
    public int lostLevelsCurrency;

    [JsonProperty("welcome_back_gift")]
    public WelcomeBackGiftData? welcomeBackGift;

    public TargetedEnergyOffersData? targeted_energy_offers;
    public UserProfileData? user_profile;
    public List<LifecycleOfferData> lifecycle_offers = new();
    public List<string> claimable_gifts = new();
    public List<string> raffle_rewards = new();

    [JsonProperty("tos_version")]
    public string? tosVersion;

    [JsonProperty("accepted_tailored_ads_consent_version")]
    public int acceptedTailoredAdsConsentVersion;

    // A player who never answered is asked, not taken as having said no.
    [JsonProperty("tailored_ads_consent")]
    private int tailoredAdsConsent = (int)AdsConsent.Unknown;

    [JsonProperty("islands")]
    public Dictionary<string, IsoGameData> islandsIsoData = new();

    /// <summary>Keys no field holds yet travel unchanged, so a round trip of the record never drops one.</summary>
    [JsonExtensionData]
    public IDictionary<string, Newtonsoft.Json.Linq.JToken> featureData = new Dictionary<string, Newtonsoft.Json.Linq.JToken>();

    /// <summary>
    /// The first read of a missing puzzle creates the default and stores it, so later reads return
    /// the same object and edits to it stay in the record. Reading can therefore change what is
    /// serialized.
    /// </summary>
    [JsonIgnore]
    public DailyPuzzle daily_puzzle
    {
        get => dailyPuzzle ??= DailyPuzzle.Default();
        set => dailyPuzzle = value;
    }

    /// <summary>The conveyor-belt mode's state, kept as sent.</summary>
    public HiddenVale.Game.State.Conveyor.DaziIntuitionGameState? dazi_intuitions { get; set; }

    /// <summary>
    /// Lives only on this instance: it is not serialized, and an instance passed to
    /// GameStateService.Update starts with false.
    /// </summary>
    [JsonIgnore]
    public bool UserBoughtDuringSession { get; set; }

    /// <summary>
    /// The spent total comes from the start answer, so the session flag lets a first purchase count
    /// at once, before a newer total arrives.
    /// </summary>
    [JsonIgnore]
    public bool IsBuyer => money_spent_total > 0 || UserBoughtDuringSession;

    /// <summary>Setting it (whatever the value) records the current badges as the badges at reset.</summary>
    [JsonIgnore]
    public bool HasResetProgression
    {
        // Reads true only when the recorded badge count is above zero: setting it with 12 badges
        // stores 12 and reads true, while setting it with 0 badges leaves it reading false.
        get => badges_at_progression_reset > 0;
        set => badges_at_progression_reset = badges;
    }

    [JsonIgnore]
    public AdsConsent TailoredAdsConsent
    {
        // A stored number outside the enum reads as Unknown, but the number itself stays in the
        // record until the setter replaces it.
        get => tailoredAdsConsent.IntToAdsConsentEnum();
        set => tailoredAdsConsent = (int)value;
    }

    [JsonIgnore]
    public bool IsTournamentTutorialCompleted => IsFlagSet(FlagPosition.tournament);

    [JsonIgnore]
    public bool HasSeenInventoryTutorial => IsFlagSet(FlagPosition.inventory_tutorial_done);

    /// <summary>
    /// Inverted compared with the other flag properties: the refill is available while the bit is
    /// clear, so a record with flags 0 offers it.
    /// </summary>
    [JsonIgnore]
    public bool IsTeoFreeRefillAvailable => !IsFlagSet(FlagPosition.teo_free_refill_received);

    [JsonIgnore]
    public bool IsTavisasPlannerTutorialCompleted => IsFlagSet(FlagPosition.plans_tutorial_done);

    [JsonIgnore]
    public bool IsDaziIntuitionTutorialCompleted => IsFlagSet(FlagPosition.dazi_inituition_tutorial_done);

    [JsonIgnore]
    public bool IsDaziIntuitionUnlocked => IsFlagSet(FlagPosition.dazi_intuitions_feature_unlocked);

    [JsonIgnore]
    public bool IsSocialProfileTutorialDone => IsFlagSet(FlagPosition.user_profile_tutorial_done);

    [JsonIgnore]
    public bool CompletedFunnel => IsFlagSet(FlagPosition.ftue_tutorial);

    [JsonIgnore]
    public bool IsEnergyRequestTutorialDone => IsFlagSet(FlagPosition.energy_request_tutorial_done);

    [JsonIgnore]
    public bool HasSeenCollectionsTutorial => IsFlagSet(FlagPosition.collections_tutorial);

    [JsonIgnore]
    public bool HasSeenCollectionsPacksTutorial => IsFlagSet(FlagPosition.collections_packs_tutorial);

    /// <summary>
    /// Like the other Mark methods, this changes only the local flags; sending the change to the
    /// server is left to the caller.
    /// </summary>
    public void MarkTournamentTutorialCompleted() => SetFlag(FlagPosition.tournament);

    public void MarkInventoryTutorialAsSeen() => SetFlag(FlagPosition.inventory_tutorial_done);

    public void MarkTeoFreeRefillAsReceived() => SetFlag(FlagPosition.teo_free_refill_received);

    public void MarkTavisasPlannerTutorialCompleted() => SetFlag(FlagPosition.plans_tutorial_done);

    public void MarkDaziIntuitionTutorialCompleted() => SetFlag(FlagPosition.dazi_inituition_tutorial_done);

    public void MarkSocialProfileTutorialAsDone() => SetFlag(FlagPosition.user_profile_tutorial_done);

    public void MarkFtueTutorialCompleted() => SetFlag(FlagPosition.ftue_tutorial);

    public void MarkEnergyRequestTutorialAsDone() => SetFlag(FlagPosition.energy_request_tutorial_done);

    public void MarkCollectionsTutorialCompleted() => SetFlag(FlagPosition.collections_tutorial);

    public void MarkCollectionsPacksTutorialCompleted() => SetFlag(FlagPosition.collections_packs_tutorial);

    /// <summary>
    /// Tests one bit and ignores the rest: with flags 9, tournament (1) and inventory_tutorial_done
    /// (8) are set, while taken (2) is not.
    /// </summary>
    public bool IsFlagSet(FlagPosition position) => (flags & GetFlagValue(position)) != 0;

    /// <summary>Flags are never cleared by the client.</summary>
    public void SetFlag(FlagPosition position) => flags |= GetFlagValue(position);

    /// <summary>
    /// Positions count from 1, hence the subtraction: position 1 gives 1, position 4 gives 8 and
    /// position 20 gives 524288. Pass a real marker, not none, which has no bit of its own.
    /// </summary>
    public static int GetFlagValue(FlagPosition position) => 1 << ((int)position - 1);

    public bool IsTutorialFlagSet(string name)
    {
        // The exact, case-sensitive name check comes before parsing because Enum.Parse would also
        // accept numeric text such as "5" and would throw on an unknown name. Here both are logged
        // and answered with false, so after this check the parse cannot fail.
        if (!Enum.GetNames<FlagPosition>().Contains(name, StringComparer.Ordinal))
        {
            Log.Warning("Unable to parse string:" + name + " to a FlagPosition enum");
            return false;
        }

        return IsFlagSet(Enum.Parse<FlagPosition>(name, true));
    }

    /// <summary>
    /// An island counts as unlocked when it has an entry here; no separate marker exists.
    /// </summary>
    public bool IsIslandUnlocked(string islandId) => islandsIsoData.ContainsKey(islandId);

    /// <summary>
    /// Throws KeyNotFoundException for an island without an entry, so check IsIslandUnlocked first.
    /// </summary>
    public IsoGameData GetIslandData(string islandId) => islandsIsoData[islandId];

    public void AddIslandIsoGameData(string islandId, IsoGameData data)
    {
        // The first data for an island wins; a second add is logged and dropped, which protects
        // progress already held.
        if (!islandsIsoData.TryAdd(islandId, data))
            Log.Warning(string.Format("IsoGameData is already present for island {0}", islandId));
    }
}
