using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Conveyor;
using HiddenVale.Events;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;

namespace HiddenVale.Backend;

/// <summary>
/// The game backend's endpoint catalogue: one operation per endpoint, each building its request data, queuing the
/// call and checking the answer. It keeps no state between calls; a feature changes its own state itself.
/// </summary>
public class BackendService : AbstractBackendService, IBootstrapBackendService, IGeneralBackendService, IGdprBackendService,
    ISocialProfilesBackendService, IFacebookBackendService, IUsersMergingBackendService, IWelcomeBackGiftBackendService,
    ICollectionsBackendService, IDailyDealBackendService, IEventBackendService, IDaziIntuitionBackendService,
    ILifecycleOfferBackendService, ILostLevelsBackendService, IRaffleBackendService, ITournamentBackendService
{
    public const int TIMEOUT = 10;
    public const string X_QOR_ID = "X-QOR-ID";
    public const string AD_PACK = "ad_pack";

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
            completion_date = time.UtcNow.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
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

    public Bronroutine<bool> PurchasePurposePack(int configId) =>
        Checked(Endpoints.PURCHASE_ENERGY_LEGACY, BackendRequestAction.Write, new PackPurchaseData { id = configId });

    public Bronroutine<bool> PurchaseBoosterToken(string item, int utc_offset) =>
        Checked(Endpoints.PURCHASE_BOOSTER_TOKEN, BackendRequestAction.Write,
            new BoosterTokenPurchaseData { item = item, utc_offset = utc_offset.ToString(CultureInfo.InvariantCulture) });

    public Bronroutine<BoosterTokenResponseData> ActivateBoosterToken(string boosterTokenId) =>
        Parsed<BoosterTokenResponseData>(Endpoints.ACTIVATE_BOOSTER_TOKEN, BackendRequestAction.ReadAndWrite, Simple(("item", boosterTokenId)));

    public void CompleteFtueTutorial() => Checked(Endpoints.COMPLETE_FTUE_TUTORIAL, BackendRequestAction.Write);

    public void CompleteIslandExpansionTutorial() => Checked(Endpoints.COMPLETE_ISLAND_EXPANSION_TUTORIAL, BackendRequestAction.Write);

    public Bronroutine<bool> AcceptGdprTerms(string version) => Checked(Endpoints.ACCEPT_GDPR_TERMS, BackendRequestAction.Write, new GdprTermsData { version = version });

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

    private IEnumerator Identity<T>(string endPoint, BackendRequestAction action, SimpleRequestData data) =>
        CheckResponseTyped<T>(Call(endPoint, action, data, null, Headers), 0).ContinueWith<T, T>(value => value);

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

    public Bronroutine<TournamentResultsResponseData> TournamentResult(int tournamentId, List<string> friendIds) =>
        Parsed<TournamentResultsResponseData>(Endpoints.TOURNAMENT_RESULTS, BackendRequestAction.ReadAndWrite,
            new TournamentResultsRequestData { tournament_id = tournamentId, friends = friendIds });
}
