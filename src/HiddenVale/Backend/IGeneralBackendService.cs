/*
 * Defines a broad set of gameplay calls whose return type shows what a caller can rely on. A
 * Bronroutine gives an answer to wait for, while void gives neither answer nor completion.
 * Starting a scene, for example, returns data, but finishing it does not.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Frameworks.Routines;
namespace HiddenVale.Backend;

/// <summary>Hidden-object scenes, chapters, puzzles, materials, video-ad rewards, achievements, gift codes, purchases and tutorial markers.</summary>
public interface IGeneralBackendService : IBackendService
{
    Bronroutine<HOSceneStartResponse> HOSceneStart(string sceneId);

    /// <summary>
    /// Scores and rewards are passed in by the caller; eventData may be null.
    /// </summary>
    void HOSceneFinish(string sceneId, int score, int masteryScore, List<ResourceEntry> rewards, HOSceneEventData? eventData);

    Bronroutine<HOSceneHighscoreResponse> HOSceneHighscores(string sceneId, List<string> friendsFbIds);

    void UnlockChapter(string chapterId);

    void FinishJournalPuzzle(string chapterId);

    /// <summary>
    /// Unlike FinishJournalPuzzle, this gives a bool to wait for.
    /// </summary>
    Bronroutine<bool> FinishDailyPuzzle(string sceneId, int day, List<ResourceEntry> reward);

    void Buy(int materialId, int amount);

    Bronroutine<RewardUserResponse> VideoAdsRewardUser(string reward, int amount);

    void AchievementClaim(string achievementId);

    Bronroutine<GiftRedeemResponse> RedeemGift(string giftId);

    Bronroutine<EnergyPurchaseResponse> PurchaseEnergy(EnergyProductCardType type, int uid);

    Bronroutine<bool> PurchasePurposePack(int configId);

    Bronroutine<bool> PurchaseBoosterToken(string item, int utc_offset);

    /// <summary>
    /// Takes a token id, whereas PurchaseBoosterToken takes an item and an offset.
    /// </summary>
    Bronroutine<BoosterTokenResponseData> ActivateBoosterToken(string boosterTokenId);

    void CompleteFtueTutorial();

    void CompleteIslandExpansionTutorial();

    void PurchaseFlightCrew(string chapterId);

    void StartFlightCrewTimer(string chapterId);
}
