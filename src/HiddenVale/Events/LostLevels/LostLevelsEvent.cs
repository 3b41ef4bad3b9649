/*
 * Joins one config entry with the player's saved state, which is looked up again on each access
 * instead of being copied. Participation is found by event id, while progress and claimed rewards
 * are found by scene id. Init must run before the config-based members are read, since the entry
 * is null until then. Changes made here touch only the local game state; LostLevelsService sends
 * the matching backend calls.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Foundation;
using HiddenVale.Game.State.Events;

namespace HiddenVale.Events.LostLevels;

/// <summary>One configured event seen together with the player's records of it.</summary>
public class LostLevelsEvent
{
    public const string DEFAULT_TUTORIAL_CHARACTER = "edwin_normal";

    [Inject]
    public IGameStateService gameStateService = null!;

    [Inject]
    public IConfigService configService = null!;

    [Inject]
    public IHVTime hvTime = null!;

    private LostLevelsConfigEntry config = null!;
    private LostLevelsMilestoneConfig? milestoneConfig;

    public bool ContinuousPlay { get; private set; }

    public LostLevelsEvent Init(LostLevelsConfigEntry entry, bool continuousPlay)
    {
        config = entry;
        ContinuousPlay = continuousPlay;
        return this;
    }

    public string EventId => config.eventId;

    public string Theme => config.theme;

    public int PlayCost => config.playCost;

    public int InitialStartCurrency => config.initialCurrency;

    public string? BackgroundMusic => config.backgroundMusic;

    public string TutorialCharacter => string.IsNullOrEmpty(config.tutorialCharacter) ? DEFAULT_TUTORIAL_CHARACTER : config.tutorialCharacter;

    public Color RibbonColor => config.RibbonColor;

    public string? RibbonPattern => config.ribbonPattern;

    /// <summary>
    /// Only the first configured scene is played, so the entry needs at least one; an empty list
    /// throws here.
    /// </summary>
    public string SceneId => config.scenes[0];

    public bool IsActive => config.IsActive(hvTime.UtcNow);

    /// <summary>Negative once the window has closed.</summary>
    public TimeSpan RemainingTime => config.end - hvTime.UtcNow;

    /// <summary>
    /// Reading this creates the container when the game data has none, so the lookups by event id
    /// need no null check on it.
    /// </summary>
    public LostLevelStateData StateData => gameStateService.GameData.lostLevelStateData ??= new LostLevelStateData();

    public bool IsParticipating => StateData[EventId]?.IsActive == true;

    public bool EndedParticipation => StateData[EventId]?.IsFinished == true;

    public LostLevelsSceneProgressData SceneProgressData
    {
        // The first read adds an empty record for the scene, so even reading Progress can change
        // the game data.
        get
        {
            var scenes = gameStateService.GameData.lostLevelScenesData ??= new LostLevelsScenesData();
            if (scenes[SceneId] is { } progress)
                return progress;
            progress = new LostLevelsSceneProgressData { sceneId = SceneId };
            scenes.Add(progress);
            return progress;
        }
    }

    public int Progress
    {
        get => SceneProgressData.progress;
        set => SceneProgressData.progress = value;
    }

    public LostLevelsMilestoneConfig MilestoneConfig => milestoneConfig ??= configService.Get<LostLevelsMilestoneConfig>();

    public LostLevelsSceneConfigEntry? SceneConfigEntry(string sceneId) => configService.Get<LostLevelsScenesConfig>().Get(sceneId);

    /// <summary>
    /// Goes from the scene's config to its milestoneId and from there to the milestones; a scene
    /// without config throws.
    /// </summary>
    public Dictionary<int, LostLevelsMilestoneConfigEntry> MilestoneEntries =>
        MilestoneConfig[SceneConfigEntry(SceneId)?.milestoneId ?? throw new KeyNotFoundException("No lost levels scene is configured as " + SceneId)];

    /// <summary>
    /// Holds only while the milestone keys run from 1 to Count without gaps.
    /// </summary>
    private int LastMilestoneIndex => MilestoneEntries.Count;

    /// <summary>The highest milestone whose threshold the progress reaches, or -1.</summary>
    public int CurrentMilestoneIndex
    {
        get
        {
            var index = -1;
            var entries = MilestoneEntries;
            // With thresholds 10, 30 and 60, a progress of 35 gives 2, and 5 leaves -1 rather than
            // 0.
            for (var k = 1; k <= entries.Count; k++)
            {
                if (Progress >= entries[k].mastery)
                    index = k;
            }

            return index;
        }
    }

    public bool CompletedAllMilestones => Progress >= MilestoneEntries[LastMilestoneIndex].mastery;

    /// <summary>
    /// Only the latest claimed index is stored, so claiming 3 also closes 1 and 2. Whether the
    /// progress reaches the milestone is not checked here.
    /// </summary>
    public bool CanClaimReward(int index) => SceneProgressData.lastClaimedReward < index;

    public bool IsLastReward(int index) => index == LastMilestoneIndex;

    public List<ResourceEntry> RewardsForMilestone(int index) => MilestoneEntries[index].rewards;

    public void StartParticipating()
    {
        if (IsParticipating)
            return;
        // The record must be added before Unlock, which looks it up by event id and fails without
        // it.
        StateData.Add(new LostLevelsState { eventId = EventId });
        Unlock();
    }

    public void Unlock() => StateData[EventId]!.unlockedAt = hvTime.UtcNow.ToUnixTimeStamp();

    /// <summary>
    /// Needs an existing participation record; LostLevelsService.EndParticipating checks for one
    /// first.
    /// </summary>
    public void EndParticipating() => StateData[EventId]!.endedAt = hvTime.UtcNow.ToUnixTimeStamp();

    public void SetClaimedReward(int index) => SceneProgressData.lastClaimedReward = index;
}
