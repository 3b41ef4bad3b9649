/*
 * Offers a player a limited number of rewarded videos per day and pays a weighted random reward
 * for each. A panel's watch action calls ShowDailyAd, which hands OnVideoFinished to the video
 * service; an eligible result starts GiveRewardRoutine, which grants, books, stamps and tracks the
 * reward, then opens the next panel. The cap and the reward table both come from the configuration
 * entry of the player's segment, while the time stamps counted against the cap live in the game
 * state.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The island's daily free videos: up to the segment's cap per local day, each watched video pays one reward
/// drawn from the segment's weighted table, granted at once and booked with the backend.
/// </summary>
public class DailyVideoAdsService : AFeatureVideoAdsService, IDailyVideoAdsService
{
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IGeneralBackendService backendService = null!;
    [Inject] public TrackingService? trackingService;
    [Inject] public IAdsTrackingService adsTrackingService = null!;
    [Inject] public IExtraRewards extraRewards = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public IMatcher matcher = null!;
    [Inject] public IWeightedRandom weightedRandom = null!;

    /// <summary>
    /// Empty means not resolved yet; see Segment.
    /// </summary>
    private string playerSegment = string.Empty;
    private VideoAdsConfig? cachedVideoAdsConfig;

    /// <summary>The reward tables of the daily videos, taken from the configuration on first use and kept.</summary>
    private VideoAdsConfig.DailyVideoAdsRewardsConfig? dailyVideoAdsRewardsConfig;

    public HVSignal VideoAdsAvailabilityDidChange { get; } = new();

    public HVSignal<bool> VideoIsPlaying { get; } = new();

    [Inject] public ITavisaSceneManager? tavisaSceneManager;

    /// <summary>Each opening of the pop-up, with its panel and the reward it shows.</summary>
    public HVSignal<VideoAdsUIRoot.PanelType, Reward<Resource>?> PanelRequested { get; } = new();

    /// <summary>
    /// The list is created inside the game data when missing, so stamps added through this property
    /// land in the player's state.
    /// </summary>
    public override List<int> WatchedAdTimestamps => gameStateService.GameData.ad_transactions ??= [];

    /// <summary>
    /// With maxVideos 3, the third stamp of today makes 3 &gt;= 3 and closes the offer; a cap of 0
    /// is reached from the start.
    /// </summary>
    public override bool HasReachedDailyCap => GetDailyVideoCount() >= SegmentEntry.maxVideos;

    public bool ShouldSeeDailyAds => HasAvailableAd;

    public bool IsNewToAds
    {
        // The stored flag has the opposite sense: no saved video data reads as new, and setting
        // false here stores hasSeenAdsIntro as true.
        get => !(playerPrefsService.Data.videoAds?.hasSeenAdsIntro ?? false);
        set => playerPrefsService.Save(data => (data.videoAds ??= new VideoAdsInfo()).hasSeenAdsIntro = !value);
    }

    public VideoAdsConfig VideoAdsConfig => cachedVideoAdsConfig ??= ReadConfig();

    public VideoAdsConfig.DailyVideoAdsConfig SegmentEntry => VideoAdsConfig.GetDailyVideoAdsConfigForSegment(Segment);

    public string Segment
    {
        get
        {
            // Only a non-empty segment is kept; an empty outcome is looked up again on the next
            // read.
            if (playerSegment.Length == 0)
                playerSegment = ReadSegments()?.GetPlayerSegment(matcher) ?? string.Empty;
            return playerSegment;
        }
    }

    public virtual void ShowDailyVideoAdsPanel()
    {
        if (HasAvailableAd)
            OpenPanel(VideoAdsUIRoot.PanelType.WatchVideoAd, null);
    }

    /// <summary>The popup's watch action.</summary>
    public void ShowDailyAd()
    {
        if (!HasAvailableAd)
            return;
        VideoIsPlaying.Dispatch(true);
        // A refused request is never answered, so the button must come back here.
        if (!videoAdsService.ShowVideoAd(TrackingSource.ADS_FROM_DAILY_VIDEO, OnVideoFinished))
            VideoIsPlaying.Dispatch(false);
    }

    private void OnVideoFinished(VideoAdResultData result)
    {
        if (result.EligibleForReward)
        {
            // VideoIsPlaying stays true while the reward is being given; availability is announced
            // from the callback, once the new stamp counts.
            bronroutineRunner.StartCoroutine(GiveRewardRoutine(result.FunnelTrackingData), () =>
            {
                VideoIsPlaying.Dispatch(false);
                VideoAdsAvailabilityDidChange.Dispatch();
            });
            return;
        }

        VideoIsPlaying.Dispatch(false);
        // After a cancel or timeout the watch panel returns for another try; other unrewarded
        // results only end the playing signal.
        if (result.state is VideoAdResult.Cancelled or VideoAdResult.Timeout)
            OpenPanel(VideoAdsUIRoot.PanelType.WatchVideoAd, null);
    }

    private IEnumerator GiveRewardRoutine(IDictionary<string, object?> funnel)
    {
        var entry = SegmentEntry;
        dailyVideoAdsRewardsConfig ??= VideoAdsConfig.dailyVideoAdsRewards;
        // A missing table becomes an empty one, which yields NoneTypeReward instead of a draw.
        var table = dailyVideoAdsRewardsConfig?.GetProbabilitiesForType(entry.probability) ?? [];
        RandomItem drawn = table.Count == 0 ? new NoneTypeReward() : weightedRandom.WithProbabilities(table);
        var reward = extraRewards.CreateRewardResource(drawn, entry.fallbackCoins);
        var resource = reward.Item;
        // Resources are added before the backend call is yielded, so the grant does not wait for
        // the answer.
        resourceManager.AddResources(resource);
        yield return backendService.VideoAdsRewardUser(resource.Name, resource.Amount);
        // Stamped before the panel opens, so a watch action there is checked against the raised
        // count.
        AddWatchedAdTimestamp();
        trackingService?.TrackVideoAdRewardIncome(reward.ToResourceEntry());
        adsTrackingService.TrackVideoWatchedRewardsClaimed(resource.Name, resource.Amount, funnel);
        OpenPanel(VideoAdsUIRoot.PanelType.WatchNextAdWithReward, reward);
    }

    private void OpenPanel(VideoAdsUIRoot.PanelType panel, Reward<Resource>? reward)
    {
        // The signal goes out even without a scene manager, in which case no popup is loaded.
        PanelRequested.Dispatch(panel, reward);
        tavisaSceneManager?.LoadUiSceneAndShow<VideoAdsUIRoot, VideoAdsUIRoot.Parameters>(
            true, new VideoAdsUIRoot.Parameters { panelType = panel, reward = reward?.Item, watchAction = ShowDailyAd }, true, true);
    }

    private VideoAdsConfig ReadConfig() => VideoAdsConfig.ReadFrom(configService);

    private SegmentsConfig? ReadSegments()
    {
        // A configuration without this section gives null, which Segment turns into the empty
        // name.
        try
        {
            return configService.Get<SegmentsConfig>();
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }
}
