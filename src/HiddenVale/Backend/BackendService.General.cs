/*
 * Covers hidden-object scenes, chapters, purchases, rewards, gifts and tutorial completion.
 * Operations whose outcome a caller may need return a routine, parsed or bool; the void ones drop
 * the check. Gift redemption takes a longer path: its typed check is wrapped in a second routine
 * on the runner, which updates the answer before passing it on.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Frameworks.Routines;
namespace HiddenVale.Backend;

public partial class BackendService : IGeneralBackendService
{
    // Hidden-object scenes, chapters and the general calls.

    public Bronroutine<HOSceneStartResponse> HOSceneStart(string sceneId) =>
        Parsed<HOSceneStartResponse>(Endpoints.HO_START, BackendRequestAction.ReadAndWrite, Simple(("scene_id", sceneId)));

    /// <summary>
    /// A null eventData is accepted and put into __eventHack__ as it is.
    /// </summary>
    public void HOSceneFinish(string sceneId, int score, int masteryScore, List<ResourceEntry> rewards, HOSceneEventData? eventData) =>
        Checked(Endpoints.HO_FINISH, BackendRequestAction.Write,
            new HOSceneFinishData { scene_id = sceneId, score = score, mastery = masteryScore, ho_rewards = rewards, __eventHack__ = eventData });

    public Bronroutine<HOSceneHighscoreResponse> HOSceneHighscores(string sceneId, List<string> friendsFbIds) =>
        Parsed<HOSceneHighscoreResponse>(Endpoints.HO_HIGHSCORES, BackendRequestAction.Read, Simple(("friends", friendsFbIds), ("scene_id", sceneId)));

    public void UnlockChapter(string chapterId) => Checked(Endpoints.CHAPTER_UNLOCK, BackendRequestAction.Write, new ChapterData { chapter_id = chapterId });

    public void FinishJournalPuzzle(string chapterId) => Checked(Endpoints.FINISH_JOURNAL_PUZZLE, BackendRequestAction.Write, new ChapterData { chapter_id = chapterId });

    public void PurchaseFlightCrew(string chapterId) => Checked(Endpoints.PURCHASE_FLIGHT_CREW, BackendRequestAction.Write, new ChapterData { chapter_id = chapterId });

    /// <summary>
    /// Sends the chapter id in a keyed map, where the three chapter calls above use a ChapterData.
    /// </summary>
    public void StartFlightCrewTimer(string chapterId) => Checked(Endpoints.START_FLIGHT_CREW_TIMER, BackendRequestAction.Write, Simple(("chapter_id", chapterId)));

    /// <summary>The date is the local date on the game clock, written in the invariant culture so that every device sends the same digits.</summary>
    public Bronroutine<bool> FinishDailyPuzzle(string sceneId, int day, List<ResourceEntry> reward) =>
        Checked(Endpoints.DAILY_PUZZLE_REWARD, BackendRequestAction.Write, new DailyPuzzleRewardData
        {
            day = day, scene_id = sceneId, puzzle_rewards = reward,
            completion_date = time.Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
        });

    public void Buy(int materialId, int amount) => Checked(Endpoints.BUY, BackendRequestAction.Write, new MaterialBuyData { id = materialId, amount = amount });

    /// <summary>
    /// The answer is parsed rather than merely checked, so the caller can read the
    /// RewardUserResponse that comes back.
    /// </summary>
    public Bronroutine<RewardUserResponse> VideoAdsRewardUser(string reward, int amount) =>
        Parsed<RewardUserResponse>(Endpoints.VIDEO_ADS_REWARD_USER, BackendRequestAction.ReadAndWrite, new RewardUserData { reward = reward, amount = amount });

    public void AchievementClaim(string achievementId) => Checked(Endpoints.ACHIEVEMENT_CLAIM, BackendRequestAction.Write, Simple(("achievement_id", achievementId)));

    /// <summary>
    /// Goes through CheckGiftResponseRoutine instead of Parsed because the answer's invalidation
    /// reason has to be updated before the caller sees it. The 0 is the retry count, the same as
    /// Parsed uses.
    /// </summary>
    public Bronroutine<GiftRedeemResponse> RedeemGift(string giftId) =>
        CheckGiftResponseRoutine(Call(Endpoints.REDEEM_GIFT, BackendRequestAction.Read, Simple(("code", giftId))), 0);

    /// <summary>
    /// Takes a routine that Call has already produced, so any gift answer can be checked this way.
    /// CheckResponseTyped runs first, as the argument is evaluated; the runner then drives
    /// GiftResponse as a routine of its own.
    /// </summary>
    public Bronroutine<GiftRedeemResponse> CheckGiftResponseRoutine(Bronroutine<RequestResponse> routine, int retries) =>
        runner.StartBronroutine<GiftRedeemResponse>(GiftResponse(CheckResponseTyped<GiftRedeemResponse>(routine, retries)));

    private static IEnumerator GiftResponse(Bronroutine<GiftRedeemResponse> check)
    {
        // Waits for the typed check to finish; ReturnValue below must not be read earlier, as
        // there would be no answer in it yet.
        yield return check;
        var answer = check.ReturnValue;
        // Changes the answer in place, so it has to come before the yield that hands the same
        // object out as the last value.
        answer.UpdateInvalidationReason();
        yield return answer;
    }

    /// <summary>The card type's name and the uid form the path's tail; nothing else is sent.</summary>
    public Bronroutine<EnergyPurchaseResponse> PurchaseEnergy(EnergyProductCardType type, int uid) =>
        Parsed<EnergyPurchaseResponse>(Endpoints.PURCHASE_ENERGY + string.Format(CultureInfo.InvariantCulture, PURCHASE_ENERGY_FORMAT, type, uid), BackendRequestAction.ReadAndWrite);

    /// <summary>
    /// Uses the PURCHASE_ENERGY_LEGACY endpoint and sends the id in the request data, whereas
    /// PurchaseEnergy above puts its values in the path.
    /// </summary>
    public Bronroutine<bool> PurchasePurposePack(int configId) =>
        Checked(Endpoints.PURCHASE_ENERGY_LEGACY, BackendRequestAction.Write, new PackPurchaseData { id = configId });

    /// <summary>
    /// The offset is sent as text: -120 becomes "-120". The invariant culture keeps the minus sign
    /// the same whatever the device's language.
    /// </summary>
    public Bronroutine<bool> PurchaseBoosterToken(string item, int utc_offset) =>
        Checked(Endpoints.PURCHASE_BOOSTER_TOKEN, BackendRequestAction.Write,
            new BoosterTokenPurchaseData { item = item, utc_offset = utc_offset.ToString(CultureInfo.InvariantCulture) });

    /// <summary>
    /// The token's id goes under "item", and the parsed answer is returned, unlike the purchase
    /// above, which yields just a bool.
    /// </summary>
    public Bronroutine<BoosterTokenResponseData> ActivateBoosterToken(string boosterTokenId) =>
        Parsed<BoosterTokenResponseData>(Endpoints.ACTIVATE_BOOSTER_TOKEN, BackendRequestAction.ReadAndWrite, Simple(("item", boosterTokenId)));

    /// <summary>
    /// This call and the next send no request data; the endpoint alone says which tutorial was
    /// completed.
    /// </summary>
    public void CompleteFtueTutorial() => Checked(Endpoints.COMPLETE_FTUE_TUTORIAL, BackendRequestAction.Write);

    public void CompleteIslandExpansionTutorial() => Checked(Endpoints.COMPLETE_ISLAND_EXPANSION_TUTORIAL, BackendRequestAction.Write);
}
