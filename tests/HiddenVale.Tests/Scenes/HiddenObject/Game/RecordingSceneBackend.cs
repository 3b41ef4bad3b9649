using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Shop;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

/// <summary>Records the finish requests of hidden-object games, in the shared call log, and rejects every other backend call.</summary>
internal sealed class RecordingSceneBackend(List<string> calls) : IGeneralBackendService
{
    public List<(string SceneId, int Score, int Mastery, List<ResourceEntry> Rewards, HOSceneEventData? EventData)> Finishes { get; } = new();

    public Bronroutine<HOSceneStartResponse> HOSceneStart(string sceneId) => throw new NotSupportedException("not expected in these tests");

    public void HOSceneFinish(string sceneId, int score, int masteryScore, List<ResourceEntry> rewards, HOSceneEventData? eventData)
    {
        calls.Add("scene/finish");
        Finishes.Add((sceneId, score, masteryScore, rewards, eventData));
    }

    public Bronroutine<HOSceneHighscoreResponse> HOSceneHighscores(string sceneId, List<string> friendsFbIds) => throw new NotSupportedException("not expected in these tests");

    public void UnlockChapter(string chapterId) => throw new NotSupportedException("not expected in these tests");

    public void FinishJournalPuzzle(string chapterId) => throw new NotSupportedException("not expected in these tests");

    public Bronroutine<bool> FinishDailyPuzzle(string sceneId, int day, List<ResourceEntry> reward) => throw new NotSupportedException("not expected in these tests");

    public void Buy(int materialId, int amount) => throw new NotSupportedException("not expected in these tests");

    public Bronroutine<RewardUserResponse> VideoAdsRewardUser(string reward, int amount) => throw new NotSupportedException("not expected in these tests");

    public void AchievementClaim(string achievementId) => throw new NotSupportedException("not expected in these tests");

    public Bronroutine<GiftRedeemResponse> RedeemGift(string giftId) => throw new NotSupportedException("not expected in these tests");

    public Bronroutine<EnergyPurchaseResponse> PurchaseEnergy(EnergyProductCardType type, int uid) => throw new NotSupportedException("not expected in these tests");

    public Bronroutine<bool> PurchasePurposePack(int configId) => throw new NotSupportedException("not expected in these tests");

    public Bronroutine<bool> PurchaseBoosterToken(string item, int utc_offset) => throw new NotSupportedException("not expected in these tests");

    public Bronroutine<BoosterTokenResponseData> ActivateBoosterToken(string boosterTokenId) => throw new NotSupportedException("not expected in these tests");

    public void CompleteFtueTutorial() => throw new NotSupportedException("not expected in these tests");

    public void CompleteIslandExpansionTutorial() => throw new NotSupportedException("not expected in these tests");

    public void PurchaseFlightCrew(string chapterId) => throw new NotSupportedException("not expected in these tests");

    public void StartFlightCrewTimer(string chapterId) => throw new NotSupportedException("not expected in these tests");
}
