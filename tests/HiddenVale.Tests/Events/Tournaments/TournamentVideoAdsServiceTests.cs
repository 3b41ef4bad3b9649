/*
 * Checks when the tournament video service offers a video, given a daily cap, earlier views and
 * money spent. Service() builds it on a real configuration and game state, with a clock fixed at
 * nine in the morning UTC, and also returns the state so that a test can change it afterwards.
 */
using HiddenVale.Events.Tournaments;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;

namespace HiddenVale.Tests.Events.Tournaments;

public sealed class TournamentVideoAdsServiceTests
{
    private static readonly int Today9 = (int)new DateTimeOffset(2026, 6, 10, 9, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    /// <summary>
    /// Turns on video ads and no other feature.
    /// </summary>
    private sealed class VideoSwitch : IFeaturesService
    {
        public bool IsFeatureEnabled(FeatureType feature) => feature == FeatureType.VIDEO_ADS;
    }

    private sealed class Provider : IVideoAdsService
    {
        public string VideoAdPartnerName => "test";

        public bool IsProviderAvailable => true;
    }

    private static (TournamentVideoAdsService Videos, GameStateData State) Service(string videoSection, params int[] watched)
    {
        var config = new ConfigService();
        // The section is wrapped in braces here, so callers pass a bare JSON member without its
        // own outer braces.
        config.Init("{" + videoSection + "}");
        var state = new GameStateService();
        state.Update(new GameStateData { tournament_ad_transactions = [.. watched] });
        var clock = new TournamentWorld.SteppedEpoch { epoch = Today9 };
        return (new TournamentVideoAdsService { configService = config, featuresService = new VideoSwitch(), gameStateService = state, time = clock, videoAdsService = new Provider() }, state.GameData);
    }

    private const string CapOfThree = """
        "video_ads_config": {"standard": {"tournament_videos": {"tournament_videos_1": {"dailyCap": 3, "showVideoAdsToBuyers": false}}}}
        """;

    [Fact]
    public void Only_todays_videos_count_against_the_daily_cap()
    {
        // Midnight lies 9 * 3600 seconds back, so the views fall at 23:50 the day before, 00:10
        // and 09:00. Two count for today, and one more reaches the cap of three.
        var (videos, _) = Service(CapOfThree, Today9 - 9 * 3600 - 600, Today9 - 9 * 3600 + 600, Today9);

        Assert.Equal(2, videos.GetDailyVideoCount());
        Assert.True(videos.HasAvailableAd);
        videos.VideoAdWatchComplete();
        Assert.True(videos.HasReachedDailyCap);
        Assert.False(videos.HasAvailableAd);
    }

    [Fact]
    public void Without_settings_no_video_is_offered_and_buyers_get_none_unless_configured()
    {
        var (unset, _) = Service("\"features\": {\"standard\": []}");
        // With no video settings the cap counts as reached, which closes the offer.
        Assert.True(unset.HasReachedDailyCap);
        Assert.False(unset.HasAvailableAd);

        var (videos, state) = Service(CapOfThree);
        Assert.True(videos.CanShow);
        // The returned state is the one the service reads, so this purchase takes effect without
        // rebuilding anything.
        state.money_spent_total = 4.99f;
        Assert.False(videos.CanShow);
    }
}
