using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;
using HiddenVale.Foundation;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// Whether the tournament screen may offer a rewarded video for a round, within a daily cap counted from the
/// watched videos' timestamps in the game state (only today's, by local date, count).
/// </summary>
public class TournamentVideoAdsService : ITournamentVideoAdsService
{
    public const string VIDEO_ADS_SECTION = "video_ads_config";

    [Inject] public IConfigService configService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public IVideoAdsService? videoAdsService;

    private TournamentVideoAdsConfig? tournamentVideoAdsConfig;

    public TournamentVideoAdsConfig TournamentVideoConfig => tournamentVideoAdsConfig ??= ReadConfig();

    public List<int> WatchedAdTimestamps => gameStateService.GameData.tournament_ad_transactions ??= [];

    public int GetDailyVideoCount()
    {
        var today = time.Now.Date;
        var offset = time.Now - time.UtcNow;
        return WatchedAdTimestamps.Count(t => (DateTimeExtensions.FromUnixTimeStamp(t) + offset).Date == today);
    }

    /// <summary>Without settings the cap is −1, so it always counts as reached.</summary>
    public bool HasReachedDailyCap => GetDailyVideoCount() >= TournamentVideoConfig.dailyCap;

    public bool IsFeatureEnabled => featuresService.IsFeatureEnabled(FeatureType.VIDEO_ADS);

    public bool HasAvailableAd => IsFeatureEnabled && !HasReachedDailyCap && videoAdsService?.IsProviderAvailable == true;

    public bool CanShow => IsFeatureEnabled && (!gameStateService.GameData.IsBuyer || TournamentVideoConfig.showVideoAdsToBuyers);

    public void VideoAdWatchComplete() => WatchedAdTimestamps.Add(time.UtcNowEpoch);

    // Without video settings no tournament video is offered.
    private TournamentVideoAdsConfig ReadConfig() =>
        configService.HasConfig<HiddenVale.Game.Config.Sections.LiveOps.VideoAdsConfig>() ? configService.Get<HiddenVale.Game.Config.Sections.LiveOps.VideoAdsConfig>().GetTournamentVideoAdsConfig() : new TournamentVideoAdsConfig();
}
