using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs;
using HiddenVale.Content.Localization;
using HiddenVale.Conveyor;
using HiddenVale.Events;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Loading;
using HiddenVale.Progression;
using HiddenVale.Shop;
using HiddenVale.Social;

namespace HiddenVale.Backend;

/// <summary>
/// The game backend's endpoint catalogue: one operation per endpoint, each building its request data, queuing the
/// call and checking the answer. It keeps no state between calls; a feature changes its own state itself.
/// </summary>
public class BackendService : AbstractBackendService, IBootstrapBackendService, IGeneralBackendService, IGdprBackendService,
    IIsoBackendService, IIslandsBackendService, ISocialProfilesBackendService, IFacebookBackendService, IUsersMergingBackendService,
    IWelcomeBackGiftBackendService, ICollectionsBackendService, IDailyDealBackendService, IEventBackendService, IDaziIntuitionBackendService,
    ILifecycleOfferBackendService, ILostLevelsBackendService, IRaffleBackendService, ITournamentBackendService, ITavisasPlannerBackendService,
    IAdventureClubsBackendService, IAdventureClubsEnergyRequestBackendService
{
    public const int TIMEOUT = 10;
    public const string X_QOR_ID = "X-QOR-ID";
    public const string AD_PACK = "ad_pack";
    public const string PURCHASE_ENERGY_FORMAT = "/{0}/{1}";

    /// <summary>The island shown; moves and region unlocks are booked on it.</summary>
    [Inject] public IIslandService islandService = null!;

    /// <summary>The extra headers of the identity calls.</summary>
    public Dictionary<string, string> Headers => new() { [X_QOR_ID] = environment.Config.qorId ?? "" };

    private long UtcNowEpoch => time.UtcNowEpoch;

    private SimpleRequestData Simple(params (string Key, object? Value)[] entries)
    {
        var data = new SimpleRequestData(UtcNowEpoch);
        foreach (var (key, value) in entries)
            data[key] = value;
        return data;
    }

    private Bronroutine<RequestResponse> Call(string endPoint, BackendRequestAction action, object? data = null,
        IEnumerable<KeyValuePair<string, string>>? additionalFields = null, Dictionary<string, string>? additionalHeaders = null) =>
        CallRoutine(endPoint, action, data, additionalFields, additionalHeaders, TIMEOUT);

    private Bronroutine<bool> Checked(string endPoint, BackendRequestAction action, object? data = null) => CheckResponse(Call(endPoint, action, data));

    private Bronroutine<T> Parsed<T>(string endPoint, BackendRequestAction action, object? data = null) => CheckResponseTyped<T>(Call(endPoint, action, data), 0);

    private static List<ResourceEntry> CopyOf(ResourceEntry entry) => [new ResourceEntry { type = entry.type, subtype = entry.subtype, amount = entry.amount }];

    // Start-up.

    public Bronroutine<BootstrapResponse> Bootstrap() => Parsed<BootstrapResponse>(Endpoints.BOOTSTRAP, BackendRequestAction.Read);

    public Bronroutine<StartResponseData> Start() => Parsed<StartResponseData>(Endpoints.START, BackendRequestAction.Read);

    public Bronroutine<RequestResponse> ResetProgression() => Call(Endpoints.RESET_PROGRESSION, BackendRequestAction.Write);

    // Hidden-object scenes, chapters and the general calls.

    public Bronroutine<HOSceneStartResponse> HOSceneStart(string sceneId) =>
        Parsed<HOSceneStartResponse>(Endpoints.HO_START, BackendRequestAction.ReadAndWrite, Simple(("scene_id", sceneId)));

    public void HOSceneFinish(string sceneId, int score, int masteryScore, List<ResourceEntry> rewards, HOSceneEventData? eventData) =>
        Checked(Endpoints.HO_FINISH, BackendRequestAction.Write,
            new HOSceneFinishData { scene_id = sceneId, score = score, mastery = masteryScore, ho_rewards = rewards, __eventHack__ = eventData });

    public Bronroutine<HOSceneHighscoreResponse> HOSceneHighscores(string sceneId, List<string> friendsFbIds) =>
        Parsed<HOSceneHighscoreResponse>(Endpoints.HO_HIGHSCORES, BackendRequestAction.Read, Simple(("friends", friendsFbIds), ("scene_id", sceneId)));

    public void UnlockChapter(string chapterId) => Checked(Endpoints.CHAPTER_UNLOCK, BackendRequestAction.Write, new ChapterData { chapter_id = chapterId });

    public void FinishJournalPuzzle(string chapterId) => Checked(Endpoints.FINISH_JOURNAL_PUZZLE, BackendRequestAction.Write, new ChapterData { chapter_id = chapterId });

    public void PurchaseFlightCrew(string chapterId) => Checked(Endpoints.PURCHASE_FLIGHT_CREW, BackendRequestAction.Write, new ChapterData { chapter_id = chapterId });

    public void StartFlightCrewTimer(string chapterId) => Checked(Endpoints.START_FLIGHT_CREW_TIMER, BackendRequestAction.Write, Simple(("chapter_id", chapterId)));

    /// <summary>The date is the local date on the game clock, written in the invariant culture so that every device sends the same digits.</summary>
    public Bronroutine<bool> FinishDailyPuzzle(string sceneId, int day, List<ResourceEntry> reward) =>
        Checked(Endpoints.DAILY_PUZZLE_REWARD, BackendRequestAction.Write, new DailyPuzzleRewardData
        {
            day = day, scene_id = sceneId, puzzle_rewards = reward,
            completion_date = time.Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
        });

    public void Buy(int materialId, int amount) => Checked(Endpoints.BUY, BackendRequestAction.Write, new MaterialBuyData { id = materialId, amount = amount });

    public Bronroutine<RewardUserResponse> VideoAdsRewardUser(string reward, int amount) =>
        Parsed<RewardUserResponse>(Endpoints.VIDEO_ADS_REWARD_USER, BackendRequestAction.ReadAndWrite, new RewardUserData { reward = reward, amount = amount });

    public void AchievementClaim(string achievementId) => Checked(Endpoints.ACHIEVEMENT_CLAIM, BackendRequestAction.Write, Simple(("achievement_id", achievementId)));

    public Bronroutine<GiftRedeemResponse> RedeemGift(string giftId) =>
        CheckGiftResponseRoutine(Call(Endpoints.REDEEM_GIFT, BackendRequestAction.Read, Simple(("code", giftId))), 0);

    public Bronroutine<GiftRedeemResponse> CheckGiftResponseRoutine(Bronroutine<RequestResponse> routine, int retries) =>
        runner.StartBronroutine<GiftRedeemResponse>(GiftResponse(CheckResponseTyped<GiftRedeemResponse>(routine, retries)));

    private static IEnumerator GiftResponse(Bronroutine<GiftRedeemResponse> check)
    {
        yield return check;
        var answer = check.ReturnValue;
        answer.UpdateInvalidationReason();
        yield return answer;
    }

    /// <summary>The card type's name and the uid form the path's tail; nothing else is sent.</summary>
    public Bronroutine<EnergyPurchaseResponse> PurchaseEnergy(EnergyProductCardType type, int uid) =>
        Parsed<EnergyPurchaseResponse>(Endpoints.PURCHASE_ENERGY + string.Format(CultureInfo.InvariantCulture, PURCHASE_ENERGY_FORMAT, type, uid), BackendRequestAction.ReadAndWrite);

    public Bronroutine<bool> PurchasePurposePack(int configId) =>
        Checked(Endpoints.PURCHASE_ENERGY_LEGACY, BackendRequestAction.Write, new PackPurchaseData { id = configId });

    public Bronroutine<bool> PurchaseBoosterToken(string item, int utc_offset) =>
        Checked(Endpoints.PURCHASE_BOOSTER_TOKEN, BackendRequestAction.Write,
            new BoosterTokenPurchaseData { item = item, utc_offset = utc_offset.ToString(CultureInfo.InvariantCulture) });

    public Bronroutine<BoosterTokenResponseData> ActivateBoosterToken(string boosterTokenId) =>
        Parsed<BoosterTokenResponseData>(Endpoints.ACTIVATE_BOOSTER_TOKEN, BackendRequestAction.ReadAndWrite, Simple(("item", boosterTokenId)));

    public void CompleteFtueTutorial() => Checked(Endpoints.COMPLETE_FTUE_TUTORIAL, BackendRequestAction.Write);

    public void CompleteIslandExpansionTutorial() => Checked(Endpoints.COMPLETE_ISLAND_EXPANSION_TUTORIAL, BackendRequestAction.Write);

    public void SetUserAdsConsent(AdsConsent consent, int consentVersion) =>
        Checked(Endpoints.SET_AD_CONSENT, BackendRequestAction.Write, new GdprConsentData { consent = (int)consent, consent_version = consentVersion });

    public Bronroutine<bool> AcceptGdprTerms(string version) => Checked(Endpoints.ACCEPT_GDPR_TERMS, BackendRequestAction.Write, new GdprTermsData { version = version });

    // The island.

    public void Move(IntVector2 oldPosition, IntVector2 newPosition) =>
        Checked(Endpoints.MOVE, BackendRequestAction.Write, new MoveRequestData(islandService.IslandId, oldPosition, newPosition));

    public void Create(IsoItem item) => Checked(Endpoints.CREATE, BackendRequestAction.Write, new IsoItemRequestData(item));

    public void Delete(IsoItem item) => Checked(Endpoints.DELETE, BackendRequestAction.Write, new BaseIsoRequestData(item));

    /// <summary>The region's coordinates go out swapped: "x" carries its y and "y" its x.</summary>
    public void UnlockRegion(IntVector2 region)
    {
        var swapped = region.YX;
        Checked(Endpoints.UNLOCK_REGION, BackendRequestAction.Write, new BaseIsoRequestData(islandService.IslandId, swapped.x, swapped.y));
    }

    public void Finish(IsoItem item, bool discount, string? reward, string? secure) => SendFinish(Endpoints.FINISH, item, discount, reward, secure);

    public void InstantFinish(IsoItem item, bool discount, string? reward, string? secure) => SendFinish(Endpoints.INSTANT_FINISH, item, discount, reward, secure);

    private void SendFinish(string endPoint, IsoItem item, bool discount, string? reward, string? secure) =>
        Checked(endPoint, BackendRequestAction.Write, new FinishRequestData(item, secure, discount, reward));

    public void FinishContract(IsoItem item) => Checked(Endpoints.CONTRACT_FINISH, BackendRequestAction.Write, new BaseIsoRequestData(item));

    public void Upgrade(IsoItem item, bool purchase) => Checked(Endpoints.UPGRADE, BackendRequestAction.Write, new UpgradeRequestData(item, purchase));

    public void Store(IsoItem item) => Checked(Endpoints.STORE, BackendRequestAction.Write, new BaseIsoRequestData(item));

    /// <summary>Only the building's configuration id: no island, place or time.</summary>
    public void StoreBuilding(IsoItem item) =>
        Checked(Endpoints.STORE_BUILDING, BackendRequestAction.Write, new Dictionary<string, object?> { ["id"] = item.Config.IdAsInt });

    public void PlaceIsoItem(IsoItem item, int index) => Checked(Endpoints.PLACE, BackendRequestAction.Write, new PlaceRequestData(item, index));

    public void PlaceBuilding(IsoItem item) => Checked(Endpoints.PLACE_BUILDING, BackendRequestAction.Write, new PlaceBuildingFromInventoryRequestData(item));

    public void PlaceRewardable(IsoItem isoItem) =>
        Checked(Endpoints.PLACE_REWARDABLE_ITEM, BackendRequestAction.Write, new PlaceRewardableFromInventoryRequestData(isoItem));

    public void AddRewardableToInventory(string isoItemId) =>
        Checked(Endpoints.ADD_REWARDABLE_ITEM, BackendRequestAction.Write, new AddRewardableToInventoryRequestData { item_id = isoItemId });

    public void Sell(int index) => Checked(Endpoints.SELL, BackendRequestAction.Write, new IndexRequestData { index = index });

    public Bronroutine<bool> Purchase(int index) => Checked(Endpoints.PURCHASE, BackendRequestAction.Write, new IndexRequestData { index = index });

    public Bronroutine<bool> PurchaseBuildingInventorySlot(int index) =>
        Checked(Endpoints.PURCHASE_BUILDING, BackendRequestAction.Write, new IndexRequestData { index = index });

    public void UnlockInventory() => Checked(Endpoints.UNLOCK_INVENTORY, BackendRequestAction.Write, new UnlockInventoryRequestData());

    public void UnlockBuildingInventory() => Checked(Endpoints.UNLOCK_BUILDING_INVENTORY, BackendRequestAction.Write, new UnlockInventoryRequestData());

    public Bronroutine<IsoGameData> UnlockIsland(string islandId) =>
        Parsed<IsoGameData>(Endpoints.UNLOCK_ISLAND, BackendRequestAction.ReadAndWrite, Simple(("island_id", islandId)));

    // Profiles and the social network.

    public void SetName(string newName, int cashCost) =>
        Checked(Endpoints.SOCIAL_PROFILE_SET_NAME, BackendRequestAction.Write, new SocialProfileSetNameData { name = newName, cash_cost = cashCost });

    public void SetAvatar(int avatarId, int useFb) =>
        Checked(Endpoints.SOCIAL_PROFILE_SET_AVATAR, BackendRequestAction.Write, new SocialProfileSetAvatarData { avatar = avatarId, use_fb = useFb });

    public void SetSocialProfileTutorialDone() => Checked(Endpoints.SOCIAL_PROFILE_SET_TUTORIAL_DONE, BackendRequestAction.Write);

    public Bronroutine<SocialProfilesResponse> RetrieveSocialProfiles(List<string> userIds) =>
        Parsed<SocialProfilesResponse>(Endpoints.GET_PLAYER_PROFILES, BackendRequestAction.Read, new SocialProfilesGetData { user_ids = userIds });

    public Bronroutine<FBBackEndUsersResponse> GetBackendFacebookFriends(List<string> friendsFbIds) =>
        Parsed<FBBackEndUsersResponse>(Endpoints.FACEBOOK_FRIENDS, BackendRequestAction.Read, Simple(("players", friendsFbIds)));

    public Bronroutine<FBRequestPrepareResponse> PrepareAppRequest(string requestType, string? spec) =>
        CheckResponseTyped<FBRequestPrepareResponse>(Call(Endpoints.FACEBOOK_PREPARE_REQUEST, BackendRequestAction.Read, null, AppRequestFields(requestType, null, spec)), 0);

    public Bronroutine<StatusResponse> CreateAppRequest(string requestType, string[] receivers, string? spec) =>
        CheckResponseTyped<StatusResponse>(Call(Endpoints.FACEBOOK_CREATE_REQUEST, BackendRequestAction.Read, null, AppRequestFields(requestType, receivers, spec)), 0);

    private static List<KeyValuePair<string, string>> AppRequestFields(string requestType, string[]? receivers, string? spec)
    {
        var fields = new List<KeyValuePair<string, string>> { new("type", requestType) };
        if (receivers is not null)
            fields.Add(new("receivers", string.Join(",", receivers)));
        if (!string.IsNullOrEmpty(spec))
            fields.Add(new("spec", spec));
        return fields;
    }

    /// <summary>The data texts of the inbox's requests, in inbox order, in a map without "time".</summary>
    public Bronroutine<AcceptAllRequestsResponse> AcceptAllRequestsRoutine(InboxRequests requests) =>
        Parsed<AcceptAllRequestsResponse>(Endpoints.FACEBOOK_ACCEPT_ALL_REQUESTS, BackendRequestAction.Read,
            new Dictionary<string, object?> { ["payload"] = requests.requests.Select(r => r.request.data).ToList() });

    public Bronroutine<FriendGameData> VisitFriend(string friendId) =>
        Parsed<FriendGameData>(Endpoints.VISIT_FRIEND, BackendRequestAction.Read, Simple(("friend_id", friendId)));

    public Bronroutine<bool> RewardVisit(string rewardType, string friendId, string itemId) =>
        Checked(Endpoints.REWARD_VISIT, BackendRequestAction.Write, Simple(("reward", rewardType), ("friend_id", friendId), ("id", itemId)));

    public Bronroutine<bool> UpdateFacebookIdentity() => Checked(Endpoints.FACEBOOK_IDENTITY_UPDATE, BackendRequestAction.Write, Simple());

    // Identity calls of the account merge.

    public IEnumerator GetConflictingAppleUsers(string appleId, string appleToken) =>
        Identity<UserLookupData>(Endpoints.LOOKUP_APPLE_USER_STATES, BackendRequestAction.Read, Simple(("apple_id", appleId), ("apple_access_token", appleToken)));

    public IEnumerator GetConflictingFacebookUsers(string fbId, string fbToken) =>
        Identity<UserLookupData>(Endpoints.LOOKUP_FACEBOOK_USER_STATES, BackendRequestAction.Read, Simple(("facebook_id", fbId), ("facebook_access_token", fbToken)));

    public IEnumerator GetConflictingQorUsers(string qorUserId) =>
        Identity<UserLookupData>(Endpoints.LOOKUP_QOR_USER_STATES, BackendRequestAction.Read, Simple(("qor_id", qorUserId)));

    /// <summary>The selected user is added to the caller's list when missing (the caller's list changes).</summary>
    public IEnumerator SetActiveUser(string selectedUserId, string userId, List<string> userIds, string usersSignature)
    {
        if (!userIds.Contains(selectedUserId))
            userIds.Add(selectedUserId);
        return Identity<SelectedUserIdResponse>(Endpoints.SELECT_USER_STATE, BackendRequestAction.Write,
            Simple(("selected_user", selectedUserId), ("user_ids", userIds), ("users_signature", usersSignature), ("user_id", userId)));
    }

    /// <summary>Ends with the parsed answer as its last value, which is what the merge reads; a failed request fails it.</summary>
    private IEnumerator Identity<T>(string endPoint, BackendRequestAction action, SimpleRequestData data)
    {
        var checkedAnswer = CheckResponseTyped<T>(Call(endPoint, action, data, null, Headers), 0);
        yield return checkedAnswer;
        yield return checkedAnswer.ReturnValue;
    }

    public IEnumerator ClaimWelcomeBackGift(List<ResourceEntry> rewards) =>
        Checked(Endpoints.WELCOME_BACK_GIFT_CLAIM, BackendRequestAction.Write, new WelcomeBackGiftRequestData { rewards = rewards });

    /// <summary>The setup signature of the stored device login; nothing calls it.</summary>
    public static string GetUserSig(string userId, string token) => SignatureProvider.GetSetupSignature(userId, token);

    // Collections.

    public void ClaimCollectionReward(string setId, string collectionId) =>
        Checked(Endpoints.CLAIM_COLLECTION_REWARD, BackendRequestAction.Write, new ClaimCollectionRewardData { set_id = setId, collection_id = collectionId });

    public void ClaimMasteryReward() => Checked(Endpoints.CLAIM_MASTERY_REWARD, BackendRequestAction.Write, new DefaultEmptyData());

    public void ScheduleDelivery(string itemId) => Checked(Endpoints.SCHEDULE_DELIVERY, BackendRequestAction.Write, new ScheduleCollectionItemDeliveryData { item_id = itemId });

    public void DeliverCollectionItem() => Checked(Endpoints.DELIVER, BackendRequestAction.Write, new DefaultEmptyData());

    public void RewardVideoAdCollectionPack() => Checked(Endpoints.COLLECTION_AD_WATCH, BackendRequestAction.Write, new CollectionsGetPackForAdData { packId = AD_PACK });

    public void OpenCollectionItemPack(string packName, List<ResourceEntry> newItems) =>
        Checked(Endpoints.COLLECTION_OPEN_PACK, BackendRequestAction.Write,
            new CollectionsOpenPackData { packId = packName, items = newItems.Select(i => i.subtype!).ToArray() });

    public void MarkCollectionsTutorialCompleted(bool isPackTutorial) =>
        Checked(isPackTutorial ? Endpoints.COLLECTION_PACK_TUTORIAL_DONE : Endpoints.COLLECTION_TUTORIAL_DONE, BackendRequestAction.Write);

    public Bronroutine<bool> MakeReservation(string productId, List<ResourceEntry> reservations, Dictionary<string, object?> trackingParams) =>
        Checked(Endpoints.MAKE_RESERVATION, BackendRequestAction.Write,
            new ReservationData { product_id = productId, reservations = reservations, tracking_params = trackingParams });

    // Live events.

    public void EventIntroShown(string eventId, string segmentationId) =>
        Checked(Endpoints.EVENT_INTRO_SHOWN, BackendRequestAction.Write, new EventIntroShownRequestData { eventId = eventId, segmentationId = segmentationId });

    public void EventFinish(string eventId) => Checked(Endpoints.EVENT_FINISH, BackendRequestAction.Write, new EventFinishRequestData { eventId = eventId });

    // Conveyor-belt mode.

    public void ConveyorBeltSceneStart(string sceneId) =>
        Checked(Endpoints.DAZI_INTUITION_START, BackendRequestAction.Write, new DaziIntuitionRequestData { scene_id = sceneId });

    public void ConveyorBeltSceneEnd(string sceneId, DaziIntuitionSceneResult sceneResult) =>
        Checked(Endpoints.DAZI_INTUITION_FINISH, BackendRequestAction.Write, new DaziIntuitionRequestData
        {
            scene_id = sceneId, mastery = sceneResult.newMastery, has_won = sceneResult.won,
            missed_items = sceneResult.itemsRemaining.Values.ToList(), skill_score = sceneResult.newSkillScore,
        });

    public void FinishDaziIntuitionTutorial() => Checked(Endpoints.DAZI_INTUITION_FINISH_TUTORIAL, BackendRequestAction.Write);

    /// <summary>Ends with the check's value once it has completed; a failed check never completes, so neither does this.</summary>
    public IEnumerator ClaimDaziIntuitionReward(string sceneId, int badgeNumber, ResourceEntry resourceEntry)
    {
        var check = Checked(Endpoints.DAZI_INTUITION_CLAIM_REWARD, BackendRequestAction.Write, new DaziIntuitionRequestData
        {
            reward_id = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", sceneId, badgeNumber),
            rewards = CopyOf(resourceEntry),
        });
        return ValueOf(check);
    }

    private static IEnumerator ValueOf(Bronroutine<bool> check)
    {
        while (!check.Completed)
            yield return null;
        yield return check.ReturnValue;
    }

    public void ConveyorBeltExtendTime(int cashCost) =>
        Checked(Endpoints.DAZI_INTUITION_EXTEND_TIME, BackendRequestAction.Write, new DaziIntuitionRequestData { cash_cost = cashCost });

    public void UnlockFeature(int initialTickets) =>
        Checked(Endpoints.DAZI_INTUITION_UNLOCK_FEATURE, BackendRequestAction.Write, new DaziIntuitionRequestData { initial_tickets = initialTickets });

    public void PurchaseDaziTicketOffer(string configId) =>
        Checked(Endpoints.DAZI_INTUITION_PURCHASE_TICKET_OFFER, BackendRequestAction.Write, new DaziIntuitionPurchaseTicketOfferData { id = configId });

    // Lifecycle offers: plain maps without "time", date-times as whole Unix seconds.

    public Bronroutine<bool> MarkOfferShown(string offerId, DateTime firstSeenAt) =>
        Checked(Endpoints.LIFECYCLE_OFFER_SHOWN, BackendRequestAction.Write,
            new Dictionary<string, object?> { ["offer_id"] = offerId, ["first_seen_at"] = UnixSeconds(firstSeenAt) });

    public Bronroutine<bool> MarkOfferProductPurchased(string offerId, string productId, DateTime purchasedAt) =>
        Checked(Endpoints.LIFECYCLE_OFFER_PURCHASE, BackendRequestAction.Write,
            new Dictionary<string, object?> { ["offer_id"] = offerId, ["product_id"] = productId, ["purchased_at"] = UnixSeconds(purchasedAt) });

    private static long UnixSeconds(DateTime value) => new DateTimeOffset(DateTime.SpecifyKind(value, value.Kind == DateTimeKind.Unspecified ? DateTimeKind.Utc : value.Kind)).ToUnixTimeSeconds();

    // Lost levels.

    public void LostLevelsEventStart(string eventId, int initialCurrency) =>
        Checked(Endpoints.LOST_LEVELS_START_EVENT, BackendRequestAction.Write, new LostLevelsRequestData { id = eventId, initial_currency = initialCurrency });

    public void LostLevelsEventEnd(string eventId) => Checked(Endpoints.LOST_LEVELS_END_EVENT, BackendRequestAction.Write, new LostLevelsRequestData { id = eventId });

    public void LostLevelsSceneStart(string eventId, string sceneId, int playCost) =>
        Checked(Endpoints.LOST_LEVELS_START_SCENE, BackendRequestAction.Write, new LostLevelsRequestData { scene_id = sceneId, id = eventId, play_cost = playCost });

    public void LostLevelsSceneFinish(string eventId, string sceneId, int sceneScore) =>
        Checked(Endpoints.LOST_LEVELS_FINISH_SCENE, BackendRequestAction.Write, new LostLevelsRequestData { scene_id = sceneId, id = eventId, score = sceneScore });

    public void LostLevelsMilestoneRewardsClaim(string eventId, string sceneId, int rewardIndex, List<ResourceEntry> rewards) =>
        Checked(Endpoints.LOST_LEVELS_CLAIM_MILESTONE, BackendRequestAction.Write,
            new LostLevelsRequestData { scene_id = sceneId, id = eventId, reward_id = rewardIndex, rewards = rewards });

    // Raffles.

    public void Update(RafflePersistedData persistedData) =>
        Checked(Endpoints.RAFFLE_UPDATE, BackendRequestAction.Write, new RaffleUpdateRequestData
        {
            raffle_id = persistedData.id, progression_data = persistedData.progression_data, finished = persistedData.finished,
        });

    public Bronroutine<RaffleTicketResponseData> GenerateRaffleTicket(string raffleId) =>
        Parsed<RaffleTicketResponseData>(Endpoints.RAFFLE_GENERATE_TICKET, BackendRequestAction.Read, new RaffleRequestData { raffle_id = raffleId });

    public IEnumerator Conclude(string raffleId) => Checked(Endpoints.RAFFLE_CONCLUDE, BackendRequestAction.Write, new RaffleRequestData { raffle_id = raffleId });

    // Tournaments.

    public Bronroutine<bool> TournamentHOSceneStart(string tournamentId, bool fromVideoAd) =>
        Checked(Endpoints.TOURNAMENT_HO_SCENE_START, BackendRequestAction.Write, Simple(("tournament_id", tournamentId), ("skip_ticket", fromVideoAd)));

    public Bronroutine<bool> TournamentHOSceneFinish(string tournamentId, int score) =>
        CheckResponse(Call(Endpoints.TOURNAMENT_HO_SCENE_FINISH, BackendRequestAction.ReadAndWrite, Simple(("score", score), ("tournament_id", tournamentId))),
            BeResponseStrategy.tournamentHoFinish);

    public Bronroutine<HOSceneHighscoreResponse> TournamentHOSceneHighscores(string tournamentId, List<string> friendsFbIds) =>
        Parsed<HOSceneHighscoreResponse>(Endpoints.TOURNAMENT_HO_HIGHSCORES, BackendRequestAction.Read, Simple(("friends", friendsFbIds), ("tournament_id", tournamentId)));

    /// <summary>A pack id that is not a decimal integer raises the parse error here, before anything is queued.</summary>
    public Bronroutine<bool> PurchaseTicket(PackConfigEntry config)
    {
        var id = int.Parse(config.id!, NumberStyles.Integer, CultureInfo.InvariantCulture);
        return Checked(Endpoints.PURCHASE_TICKET, BackendRequestAction.Write, new PackPurchaseData { id = id });
    }

    public Bronroutine<TournamentResultsResponseData> TournamentResult(int tournamentId, List<string> friendIds) =>
        Parsed<TournamentResultsResponseData>(Endpoints.TOURNAMENT_RESULTS, BackendRequestAction.ReadAndWrite,
            new TournamentResultsRequestData { tournament_id = tournamentId, friends = friendIds });

    // The story planner.

    public void FinishTutorial() => Checked(Endpoints.PLANNER_COMPLETE_TUTORIAL, BackendRequestAction.Write);

    public void Start(TavisasPlannerPersistedData plannerPersistedData) =>
        Checked(Endpoints.PLAN_START, BackendRequestAction.Write, new TavisasPlannerRequestData
        {
            plan_id = plannerPersistedData.id, config = plannerPersistedData.config, createdAt = plannerPersistedData.CreatedAt,
        });

    public void Update(TavisasPlannerPersistedData plannerPersistedData) =>
        Checked(Endpoints.PLAN_UPDATE, BackendRequestAction.Write, new TavisasPlannerRequestData
        {
            plan_id = plannerPersistedData.id, progression_data = plannerPersistedData.progression_data,
        });

    public void Finish(TavisasPlannerPersistedData plannerPersistedData, ResourceEntry resourceEntry) =>
        Checked(Endpoints.PLAN_FINISH, BackendRequestAction.Write, new TavisasPlannerRequestData
        {
            plan_id = plannerPersistedData.id, rewards = CopyOf(resourceEntry),
        });

    // Clubs.

    public Bronroutine<AdventureClubRequestsResponseData> AdventureClubRequests() =>
        Parsed<AdventureClubRequestsResponseData>(Endpoints.ADVENTURE_CLUBS_REQUESTS_INDEX, BackendRequestAction.ReadAndWrite);

    public Bronroutine<AdventureClubAcceptRequestsResponseData> AcceptAdventureClubRequests(List<AdventureClubRequest> requests) =>
        Parsed<AdventureClubAcceptRequestsResponseData>(Endpoints.ADVENTURE_CLUBS_ACCEPT_REQUESTS, BackendRequestAction.ReadAndWrite, Simple(("request_ids", RequestIds(requests))));

    public Bronroutine<AdventureClubRejectRequestsResponseData> RejectAdventureClubRequests(List<AdventureClubRequest> requests) =>
        Parsed<AdventureClubRejectRequestsResponseData>(Endpoints.ADVENTURE_CLUBS_REJECT_REQUESTS, BackendRequestAction.ReadAndWrite, Simple(("request_ids", RequestIds(requests))));

    private static string?[] RequestIds(List<AdventureClubRequest> requests) => requests.Select(r => r.request_id).ToArray();

    public Bronroutine<AdventureClubsIndexResponseData> AdventureClubsIndex(BrontelSystemLanguage language, List<int> friendAdventureClubIds) =>
        Parsed<AdventureClubsIndexResponseData>(Endpoints.ADVENTURE_CLUBS_INDEX, BackendRequestAction.Read,
            Simple(("language", language.ToIsoCode()), ("clubs_to_include", friendAdventureClubIds)));

    public Bronroutine<AdventureClubsShowResponseData> AdventureClubsShow(int clubId) =>
        Parsed<AdventureClubsShowResponseData>(Endpoints.ADVENTURE_CLUBS_SHOW, BackendRequestAction.Read, Simple(("club_id", clubId)));

    public Bronroutine<AdventureClubsJoinRequestResponseData> AdventureClubsJoin(int clubId, bool force) =>
        Parsed<AdventureClubsJoinRequestResponseData>(Endpoints.ADVENTURE_CLUBS_JOIN, BackendRequestAction.Read, Simple(("club_id", clubId), ("force", force)));

    public IEnumerator AdventureClubsExpel(int clubId, string userId) => RemoveMember(Endpoints.ADVENTURE_CLUBS_EXPEL, clubId, userId);

    public IEnumerator AdventureClubsLeaveClub(int clubId, string userId) => RemoveMember(Endpoints.ADVENTURE_CLUBS_LEAVE_CLUB, clubId, userId);

    /// <summary>
    /// Sends when run, not when made. The answer goes through the default check, so a refused or failed removal
    /// reaches the error handling and the routine never ends as if the member had gone.
    /// </summary>
    private IEnumerator RemoveMember(string endPoint, int clubId, string userId)
    {
        yield return Checked(endPoint, BackendRequestAction.ReadAndWrite, Simple(("club_id", clubId), ("user_id", userId)));
    }

    public Bronroutine<AdventureClubsCreateClubResponseData> CreateAdventureClub(string name, string description, BrontelSystemLanguage language,
        MembershipType membershipType, string crestId)
    {
        var club = new Dictionary<string, object?>
        {
            ["name"] = name, ["description"] = description, ["language"] = language.ToIsoCode(),
            ["membership_mode"] = membershipType.BackendCallValue, ["crest_id"] = crestId,
        };
        return CheckCreateAdventureClubResponse(Call(Endpoints.ADVENTURE_CLUBS_CREATE, BackendRequestAction.Read, Simple(("club", club))), 0);
    }

    public Bronroutine<AdventureClubsCreateClubResponseData> UpdateAdventureClub(int clubId, string description, BrontelSystemLanguage language,
        MembershipType membershipType, string crestId)
    {
        var club = new Dictionary<string, object?>
        {
            ["description"] = description, ["language"] = language.ToIsoCode(),
            ["membership_mode"] = membershipType.BackendCallValue, ["crest_id"] = crestId,
        };
        return CheckCreateAdventureClubResponse(Call(Endpoints.ADVENTURE_CLUBS_UPDATE, BackendRequestAction.ReadAndWrite, Simple(("club_id", clubId), ("club", club))), 0);
    }

    /// <summary>
    /// Reads the answer as a club page, and only when that cannot be read, as the refusal. Neither is checked for
    /// maintenance; an answer that fits neither goes to the error handling and the routine never completes.
    /// </summary>
    public Bronroutine<AdventureClubsCreateClubResponseData> CheckCreateAdventureClubResponse(Bronroutine<RequestResponse> routine, int retries)
    {
        var result = new AdventureClubsCreateClubResponseData();
        return runner.StartBronroutine<AdventureClubsCreateClubResponseData>(GetRoutineResponseAndHandleExceptionsThrownInCallbackAction(routine, () =>
        {
            var body = routine.ReturnValue.response ?? "";
            try
            {
                result = new AdventureClubsCreateClubResponseData { SuccessResponseData = Json.ToObject<AdventureClubsShowResponseData>(body) };
            }
            catch (Exception)
            {
                result = new AdventureClubsCreateClubResponseData { FailureResponseData = Json.ToObject<AdventureClubsCreateErrorResponseData>(body) };
            }
        }, retries).ContinueWith(() => result));
    }

    public Bronroutine<AdventureClubsInviteRequestResponseData> AdventureClubsInviteMembers(string[] ids) =>
        Parsed<AdventureClubsInviteRequestResponseData>(Endpoints.ADVENTURE_CLUBS_SEND_INVITES, BackendRequestAction.Read, Simple(("invited_user_ids", ids)));

    /// <summary>The timestamp goes under the caller's key: "after" for newer messages, "before" for older ones.</summary>
    public Bronroutine<AdventureClubsChatResponse> AdventureClubsChatGetMessages(int timestamp, string paramName) =>
        Parsed<AdventureClubsChatResponse>(Endpoints.ADVENTURE_CLUBS_GET_MESSAGES, BackendRequestAction.Read, Simple((paramName, timestamp)));

    public Bronroutine<AdventureClubsChatResponse> AdventureClubsChatPostMessage(string message, int timestamp) =>
        Parsed<AdventureClubsChatResponse>(Endpoints.ADVENTURE_CLUBS_POST_MESSAGE, BackendRequestAction.ReadAndWrite, Simple(("body", message), ("after", timestamp)));

    public Bronroutine<AdventureClubsChatDeleteMessageResponse> AdventureClubsChatDeleteMessage(int id) =>
        Parsed<AdventureClubsChatDeleteMessageResponse>(Endpoints.ADVENTURE_CLUBS_DELETE_MESSAGE, BackendRequestAction.ReadAndWrite, Simple(("id", id)));

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqShow() => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_SHOW);

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqStart() => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_START);

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqContribute(string level, int createdAt) => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_CONTRIBUTE, level, createdAt);

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqSkipTask(string level, int createdAt) => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_SKIP_TASK, level, createdAt);

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqSpeedupTask(string level, int createdAt) => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_SPEEDUP_TASK, level, createdAt);

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqClaimProgressionReward() => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_CLAIM_PROGRESSION_REWARDS);

    public Bronroutine<AdventureClubsTlqResponseData> AdventureClubsTlqClaimFinalReward() => Quest(Endpoints.ADVENTURE_CLUBS_TLQ_CLAIM_FINAL_REWARDS);

    private Bronroutine<AdventureClubsTlqResponseData> Quest(string endPoint) => Parsed<AdventureClubsTlqResponseData>(endPoint, BackendRequestAction.ReadAndWrite);

    private Bronroutine<AdventureClubsTlqResponseData> Quest(string endPoint, string level, int createdAt) =>
        Parsed<AdventureClubsTlqResponseData>(endPoint, BackendRequestAction.ReadAndWrite, Simple(("level", level), ("created_at", createdAt)));

    // Club energy requests: plain maps without "time".

    public Bronroutine<EnergyRequestListResponseData> GetEnergyRequests() =>
        Parsed<EnergyRequestListResponseData>(Endpoints.ADVENTURE_CLUBS_LIST_ENERGY_REQUESTS, BackendRequestAction.Read);

    public Bronroutine<EnergyRequestResponseData> CreateEnergyRequest(int charges) =>
        Parsed<EnergyRequestResponseData>(Endpoints.ADVENTURE_CLUBS_CREATE_ENERGY_REQUEST, BackendRequestAction.ReadAndWrite,
            new Dictionary<string, object?> { ["charges"] = charges });

    public Bronroutine<EnergyRequestResponseData> RespondToEnergyRequest(string requesterId, int coinReward) =>
        Parsed<EnergyRequestResponseData>(Endpoints.ADVENTURE_CLUBS_RESPOND_TO_ENERGY_REQUEST, BackendRequestAction.ReadAndWrite,
            new Dictionary<string, object?> { ["requester_id"] = requesterId, ["coins_reward"] = coinReward });

    public IEnumerator AcceptEnergyMessages(List<string> responderIds, long latestTimestamp) =>
        Checked(Endpoints.ADVENTURE_CLUBS_ACCEPT_ENERGY_MESSAGES, BackendRequestAction.Write,
            new Dictionary<string, object?> { ["responder_ids"] = responderIds, ["latest_timestamp"] = latestTimestamp });

    public IEnumerator ClaimEnergyResponse(string responderId) =>
        Checked(Endpoints.ADVENTURE_CLUBS_CLAIM_ENERGY_RESPONSE, BackendRequestAction.Write, new Dictionary<string, object?> { ["responder_id"] = responderId });

    public void FinishEnergyRequestTutorial() => Checked(Endpoints.ADVENTURE_CLUBS_FINISH_ENERGY_REQUEST_TUTORIAL, BackendRequestAction.Write);
}
