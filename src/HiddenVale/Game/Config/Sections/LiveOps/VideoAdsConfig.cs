using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Config.Sections.Scenes;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.LiveOps;

/// <summary>
/// The "video_ads_config" section: consent versions, the two time-outs of a video request, the daily video offer
/// per player segment with its weighted reward tables, and the limits other features read.
/// </summary>
public sealed class VideoAdsConfig
{
    /// <summary>How long a request waits for a video to become ready when the configuration does not say.</summary>
    public const int DEFAULT_SECONDS_UNTIL_TIMEOUT = 15;

    public const int DEFAULT_TIMEOUT_WAIT_FOR_PLAY = 10;

    [JsonProperty("tailored_ads_min_consent_version")]
    public TailoredAdsMinConsentVersionConfig? tailoredAdsMinConsentVersion;

    [JsonProperty("tailored_ads_latest_consent_version")]
    public int tailoredAdsLatestConsentVersion;

    [JsonProperty("tailored_ads_privacy_policy_url")]
    public string? tailoredAdsPrivacyPolicyURL;

    [JsonProperty("webgl_disable_ads_when_opted_out")]
    public bool webglDisableAdsWhenOptedOut;

    // A missing key must not end every request at once as if no video could be found.
    [JsonProperty("seconds_until_timeout")]
    public int secondsUntilTimeout = DEFAULT_SECONDS_UNTIL_TIMEOUT;

    [JsonProperty("adblocker_faq_url")]
    public string? adblockerFaqURL;

    [JsonProperty("enable_auto_requesting")]
    public bool enableAutoRequesting;

    [JsonProperty("timeout_wait_for_play")]
    public int timeoutWaitForPlay = DEFAULT_TIMEOUT_WAIT_FOR_PLAY;

    [JsonProperty("daily_videos")]
    public Dictionary<string, DailyVideoAdsConfig>? daily_videos;

    [JsonProperty("collection_videos")]
    public Dictionary<string, CollectionVideoAdsConfig>? collection_videos;

    [JsonProperty("tournament_videos")]
    public Dictionary<string, HiddenVale.Game.Config.Sections.Events.TournamentVideoAdsConfig>? tournament_videos;

    [JsonProperty("video_ads_reward_probabilities")]
    public DailyVideoAdsRewardsConfig? dailyVideoAdsRewards;

    [JsonIgnore]
    public readonly DailyVideoAdsConfig emptyDailyVideoAdsConfig = new() { maxVideos = -1 };

    [JsonIgnore]
    public readonly CollectionVideoAdsConfig emptyCollectionAdsConfig = new() { dailyCap = -1 };

    [JsonIgnore]
    public readonly HiddenVale.Game.Config.Sections.Events.TournamentVideoAdsConfig emptyTournamentAdsConfig = new();

    /// <summary>The section as configured; a configuration without it reads as the defaults.</summary>
    public static VideoAdsConfig ReadFrom(Game.Config.IConfigService configService)
    {
        try
        {
            return configService.Get<VideoAdsConfig>() ?? new VideoAdsConfig();
        }
        catch (KeyNotFoundException)
        {
            return new VideoAdsConfig();
        }
    }

    public DailyVideoAdsConfig GetDailyVideoAdsConfigForSegment(string segment) =>
        daily_videos is not null && daily_videos.TryGetValue(segment, out var entry) ? entry : emptyDailyVideoAdsConfig;

    public DailyVideoAdsConfig GetDefaultDailyVideoAdsConfig() => GetDailyVideoAdsConfigForSegment("daily_videos_1");

    public CollectionVideoAdsConfig GetCollectionsVideoAdsConfig() =>
        collection_videos is not null && collection_videos.TryGetValue("collection_videos_1", out var entry) ? entry : emptyCollectionAdsConfig;

    public HiddenVale.Game.Config.Sections.Events.TournamentVideoAdsConfig GetTournamentVideoAdsConfig() =>
        tournament_videos is not null && tournament_videos.TryGetValue(HiddenVale.Game.Config.Sections.Events.TournamentVideoAdsConfig.ENTRY, out var entry) ? entry : emptyTournamentAdsConfig;

    public sealed class TailoredAdsMinConsentVersionConfig
    {
        [JsonProperty("all")]
        public int all;

        [JsonProperty("opted_in")]
        public int optedIn;

        [JsonProperty("opted_out")]
        public int optedOut;
    }

    public sealed class DailyVideoAdsConfig
    {
        public string? probability;
        public int maxVideos;
        public int fallbackCoins;
    }

    public sealed class CollectionVideoAdsConfig
    {
        public int dailyCap;
        public int maxVideosInARow;
        public int cooldownSec;
    }

    /// <summary>Reward tables by name.</summary>
    public sealed class DailyVideoAdsRewardsConfig : Dictionary<string, List<DailyVideoAdsRewardEntry>>
    {
        /// <summary>The named table; a table the configuration lacks draws nothing, so the fallback coins are given.</summary>
        public List<RandomItem> GetProbabilitiesForType(string? type) =>
            type is not null && TryGetValue(type, out var entries) ? [.. entries] : [];
    }

    /// <summary>One reward of a daily video table, with its weight in the draw.</summary>
    public sealed class DailyVideoAdsRewardEntry : WeightedRewardEntry
    {
    }
}
