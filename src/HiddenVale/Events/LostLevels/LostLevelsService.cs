using System.Collections;
using System.Globalization;
using HiddenVale.Analytics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Events.LostLevels.Scene;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Foundation;

namespace HiddenVale.Events.LostLevels;

/// <summary>
/// The one lost-levels service. Every change of the player's records is made on the local game state first and then
/// sent as a write call nobody waits for: the server is authoritative and its copy comes back with the next start.
/// </summary>
public sealed class LostLevelsService : ILostLevelsService
{
    [Inject]
    public IGameStateService gameStateService = null!;

    [Inject]
    public ILostLevelsBackendService lostLevelsBackendService = null!;

    [Inject]
    public IHVTime hvTime = null!;

    [Inject]
    public IFeaturesService featureService = null!;

    [Inject]
    public IConfigService configService = null!;

    [Inject]
    public IResourceManager resourceManager = null!;

    [Inject]
    public IContext context = null!;

    /// <summary>Taken from the context when the first round is played, so the service can be made before the scene manager.</summary>
    public ISceneManager? sceneManager;

    private LostLevelsEvent? currentEvent;

    public OptionalResult<LostLevelsEvent> ShouldShowLostLevelsConclusionPopupForEvent { get; set; }

    public LostLevelsBundle? ActiveLostLevelsEventBundle { get; set; }

    public LostLevelsBundle? ExpiredLostLevelsEventBundle { get; set; }

    private bool IsFeatureEnabled => featureService.IsFeatureEnabled(FeatureType.LOST_LEVELS);

    private LostLevelsConfig Config => configService.Get<LostLevelsConfig>();

    public LostLevelsConfigEntry? CurrentActiveEventConfig
    {
        get
        {
            var config = Config;
            return config.GetConfig(config.GetActiveId(hvTime.UtcNow));
        }
    }

    /// <summary>Made on the first read while an event is active; not replaced when its window closes, only ended.</summary>
    public LostLevelsEvent? CurrentEvent
    {
        get
        {
            if (currentEvent is null && CurrentActiveEventConfig is { } entry)
                currentEvent = context.Create<LostLevelsEvent>().Init(entry, featureService.IsFeatureEnabled(FeatureType.LOST_LEVELS_CONTINUOUS_PLAY));
            return currentEvent;
        }
    }

    private bool IsCurrentEventActive => CurrentEvent?.IsActive == true;

    public bool EventActiveAndNotCompleted => IsFeatureEnabled && IsCurrentEventActive && !CurrentEvent!.EndedParticipation;

    public bool ShouldShowIslandButton => EventActiveAndNotCompleted;

    public bool ShouldShowTutorial => IsFeatureEnabled && IsCurrentEventActive && !CurrentEvent!.IsParticipating;

    public bool ShouldDropRewards => EventActiveAndNotCompleted && CurrentEvent!.IsParticipating;

    /// <summary>A participation never ended whose event is not the active one.</summary>
    public LostLevelsState? PersistedExpiredEvent
    {
        get
        {
            var activeId = CurrentActiveEventConfig?.eventId ?? string.Empty;
            return gameStateService.GameData.lostLevelStateData?.FirstOrDefault(s => s.eventId != activeId && !s.IsFinished);
        }
    }

    public bool HasExpiredPersistedEvents => PersistedExpiredEvent is not null;

    public bool HasActiveLostLevelsEventAssetBundle() => ActiveLostLevelsEventBundle is not null;

    public bool StartParticipating()
    {
        if (CurrentEvent is not { } current || current.IsParticipating)
            return false;
        current.StartParticipating();
        lostLevelsBackendService.LostLevelsEventStart(current.EventId, current.InitialStartCurrency);
        return true;
    }

    /// <summary>An ended participation still counts as participating, so callers check it has not ended first.</summary>
    public bool EndParticipating()
    {
        if (CurrentEvent is not { } current || !current.IsParticipating)
            return false;
        EndEvent(current.EventId);
        return true;
    }

    private void EndEvent(string eventId)
    {
        if (currentEvent is { } current)
        {
            HVErrorAnalytics.AddBreadcrumb("[LostLevelsService] Ending event:" + eventId + " - theme: " + current.Theme);
            current.EndParticipating();
            lostLevelsBackendService.LostLevelsEventEnd(eventId);
            ResetCurrency();
        }

        currentEvent = null;
    }

    private void ResetCurrency() => resourceManager.AddResources(Resource.LostLevelsCurrency(-resourceManager.LostLevelsCurrency));

    public bool TryPurgeExpired(out string? eventId)
    {
        eventId = null;
        if (PersistedExpiredEvent is not { } expired)
            return false;
        eventId = expired.eventId;
        expired.endedAt = hvTime.UtcNow.ToUnixTimeStamp();
        lostLevelsBackendService.LostLevelsEventEnd(expired.eventId);
        ResetCurrency();
        return true;
    }

    public void PayToPlay() =>
        resourceManager.Pay(new Price(Resource.LostLevelsCurrency(CurrentEvent!.PlayCost)), null, TrackingSource.FROM_LOST_LEVELS);

    public void PlayScene()
    {
        var current = CurrentEvent!;
        HVErrorAnalytics.AddBreadcrumb("[LostLevelsService] Play scene " + current.SceneId);
        sceneManager ??= context.Get<ISceneManager>();
        sceneManager!.LoadScene<LostLevelsSceneGameRoot>(false, root => root.sceneIdToLoad = current.SceneId, true, true);
        lostLevelsBackendService.LostLevelsSceneStart(current.EventId, current.SceneId, current.PlayCost);
    }

    /// <summary>The round's mastery, not its total score, is what the event counts and sends.</summary>
    public void FinishScene(HOSceneResult result)
    {
        var current = CurrentEvent!;
        HVErrorAnalytics.AddBreadcrumb("[LostLevelsService] Finish scene " + current.SceneId);
        current.Progress += result.masteryScore;
        lostLevelsBackendService.LostLevelsSceneFinish(current.EventId, current.SceneId, result.masteryScore);
    }

    public void ClaimMilestoneReward(int rewardIndex, List<ResourceEntry> rewards)
    {
        var current = CurrentEvent!;
        HVErrorAnalytics.AddBreadcrumb(string.Format(CultureInfo.InvariantCulture, "[LostLevelsService] Claim milestone scene {0} {1}", current.EventId, rewardIndex));
        lostLevelsBackendService.LostLevelsMilestoneRewardsClaim(current.EventId, current.SceneId, rewardIndex, rewards);
        current.SetClaimedReward(rewardIndex);
    }

    /// <summary>
    /// Loads the theme of the active (or else the upcoming) event and that of a stale participation's event. The
    /// stale one loads first: both name their currency's text icons alike, and the last loaded is the one texts show.
    /// </summary>
    public IEnumerator InitAssetBundles()
    {
        var loader = context.Get<LostLevelsBundleLoader>()!;
        var config = Config;
        if (PersistedExpiredEvent is { } expired && config.GetConfig(expired.eventId) is { } stale)
            yield return loader.LoadLostLevelsBundle(stale.theme, bundle => ExpiredLostLevelsEventBundle = bundle);
        if ((CurrentActiveEventConfig ?? config.GetConfig(config.GetUpcomingId(hvTime.UtcNow))) is { } entry)
            yield return loader.LoadLostLevelsBundle(entry.theme, bundle => ActiveLostLevelsEventBundle = bundle);
    }
}
