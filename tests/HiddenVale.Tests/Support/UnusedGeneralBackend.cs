/*
 * Serves as the base for backend fakes: each call throws through Unused until a subclass overrides
 * it. A test therefore overrides the calls it expects, and an unplanned request ends in an
 * exception that names both the fake and the call.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State;
namespace HiddenVale.Tests.Support;

/// <summary>A game backend whose every call fails loudly; fakes override the calls their tests expect.</summary>
internal abstract class UnusedGeneralBackend : IGeneralBackendService
{
    public virtual void UnlockChapter(string chapterId) => throw Unused();

    public virtual void PurchaseFlightCrew(string chapterId) => throw Unused();

    public virtual void StartFlightCrewTimer(string chapterId) => throw Unused();

    /// <summary>
    /// Throws before any routine exists, so the failure appears at the call and not in a later
    /// frame. An override has to return a routine that the caller can wait for.
    /// </summary>
    public virtual Bronroutine<HOSceneStartResponse> HOSceneStart(string sceneId) => throw Unused();

    public virtual void HOSceneFinish(string sceneId, int score, int masteryScore, List<ResourceEntry> rewards, HOSceneEventData? eventData) => throw Unused();

    public virtual Bronroutine<HOSceneHighscoreResponse> HOSceneHighscores(string sceneId, List<string> friendsFbIds) => throw Unused();

    public virtual void FinishJournalPuzzle(string chapterId) => throw Unused();

    public virtual Bronroutine<bool> FinishDailyPuzzle(string sceneId, int day, List<ResourceEntry> reward) => throw Unused();

    public virtual void Buy(int materialId, int amount) => throw Unused();

    public virtual Bronroutine<RewardUserResponse> VideoAdsRewardUser(string reward, int amount) => throw Unused();

    public virtual void AchievementClaim(string achievementId) => throw Unused();

    public virtual Bronroutine<GiftRedeemResponse> RedeemGift(string giftId) => throw Unused();

    public virtual Bronroutine<EnergyPurchaseResponse> PurchaseEnergy(EnergyProductCardType type, int uid) => throw Unused();

    public virtual Bronroutine<bool> PurchasePurposePack(int configId) => throw Unused();

    public virtual Bronroutine<bool> PurchaseBoosterToken(string item, int utc_offset) => throw Unused();

    public virtual Bronroutine<BoosterTokenResponseData> ActivateBoosterToken(string boosterTokenId) => throw Unused();

    public virtual void CompleteFtueTutorial() => throw Unused();

    public virtual void CompleteIslandExpansionTutorial() => throw Unused();

    /// <summary>
    /// The compiler fills in the calling member's name, so callers must pass no argument. GetType
    /// gives the concrete fake, which is why this is not static: a subclass FakeShop would report
    /// "FakeShop does not expect Buy".
    /// </summary>
    private NotSupportedException Unused([System.Runtime.CompilerServices.CallerMemberName] string call = "") => new(GetType().Name + " does not expect " + call);
}
