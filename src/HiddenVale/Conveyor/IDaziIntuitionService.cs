using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Conveyor;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Conveyor.State;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State.Conveyor;
namespace HiddenVale.Conveyor;

/// <summary>The conveyor-belt mode: availability, the player's place in acts and scenes, results, milestone rewards and tickets.</summary>
public interface IDaziIntuitionService
{
    bool IsFeatureAvailable { get; }

    bool ShouldShowTooltip { get; }

    bool ShouldShowOutOfDaziTicketPopup { get; }

    bool ShouldDropReward { get; }

    bool ReachedDaziTicketCap { get; }

    DaziIntuitionGameState DaziIntuitionData { get; }

    DaziIntuitionSceneData CurrentSceneData { get; }

    DaziIntuitionActConfigEntry? CurrentActConfigEntry { get; }

    DaziIntuitionSceneConfigEntry? CurrentSceneConfigEntry { get; }

    Dictionary<int, DaziIntuitionMilestoneConfigEntry> CurrentSceneMilestoneConfigEntries { get; }

    /// <summary>The mastery thresholds of the current scene's badges, ordered by badge number.</summary>
    IReadOnlyList<int> GetMilestoneMasteryList();

    /// <summary>How many scenes the current act has.</summary>
    int LastSceneNumberInAct { get; }

    bool IsTutorialCompleted { get; }

    bool HasRewardsToClaim { get; }

    bool IsActAvailable { get; }

    /// <summary>Moves on to the next scene when the current one is mastered.</summary>
    void Init();

    void UnlockFeature();

    void ProcessDaziTicketOfferPurchase(PackConfigEntry offer);

    void SetTutorialCompleted();

    float[] GetCurrentSceneBadgeMasteries();

    int GetFilledBadges();

    void PlayConveyorBeltScene();

    void PersistSceneResults(DaziIntuitionSceneResult result);

    bool HasPlayedScene();

    DaziIntuitionSceneResult GenerateSceneResult(string sceneId, CBEndCondition endCondition, CBSceneModel model, DaziIntuitionGameModeConfig.BadgeDifficultyEntry difficulty);

    List<DaziTicketProbabilityEntry> GetTicketProbabilities();

    IEnumerator ClaimReward(string sceneId, int badge, ResourceEntry reward);

    ResourceEntry? GetActRewardForAct(int actId);

    List<RewardId> GetRewardsToClaim();

    ResourceEntry? GetRewardEntryForRewardId(RewardId rewardId);

    int GetNumberOfWinsUntilBadgeIsFull(int badge);

    void IncrementMonumentPrestige(int amount);

    void IncrementMasteryBooster(int amount);

    PackConfigEntry? GetDaziTicketOffer();

    /// <summary>An act dialogue has begun, its next part was tapped to, or it has ended.</summary>
    event Action PrologueStarted;

    event Action<int> ContinuePrologueTapped;

    event Action PrologueFinished;

    /// <summary>Makes sure the current act's content is loaded and held.</summary>
    IEnumerator LoadBundledContent();

    /// <summary>The picture of the current act's reward; none while no act's content is held.</summary>
    Engine.Rendering.Sprite? GetActRewardPreviewSprite();

    /// <summary>A scene's item configuration from the held act's content; none when it has none.</summary>
    string? GetSceneConfigJson(string sceneId);

    /// <summary>Plays one act dialogue and ends when its scene is gone again.</summary>
    IEnumerator ShowPrologue(int actId, ActDialogueType type);

    /// <summary>The hub's line of the act's progress: scenes mastered of the act's scenes.</summary>
    string GetActDescriptionText();

    /// <summary>The hub's title of the current scene: its number in the act and its name.</summary>
    string GetScenePreviewTitle();
}
