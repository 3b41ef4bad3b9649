/*
 * Checks when a video for an ad pack may be watched and what is booked after one. Service builds
 * the service under test from a JSON video entry, a fixed clock, a feature switch and a scripted
 * ad player that answers at once with the result in the field played. The watch history is a list
 * of epoch seconds in the game state, which the cap tests fill and the booking test reads back.
 * Backend calls and tracking events are recorded for comparison.
 */
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Progression;
using HiddenVale.Tests.LiveOps.VideoAds;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Progression;

/// <summary>A video earns an ad pack within the day's cap and the cap on videos in a row; an unearned one books nothing.</summary>
public sealed class CollectionsVideoAdsServiceTests
{
    // 2026-03-10 15:00 local, as the game clock reads it.
    private static readonly DateTime Now = new(2026, 3, 10, 15, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// Must stay below Now: static fields are initialised in the order they are written, and this
    /// one reads Now.
    /// </summary>
    private static readonly int NowEpoch = Stamp(Now);

    private readonly GameStateService gameState = new();
    private readonly List<string> calls = [];
    private readonly VideoAdsWorld.RecordingAdsTracking tracking = new();
    /// <summary>
    /// Read when the video is shown, not when the service is built, so a test may set it after
    /// calling Service.
    /// </summary>
    private VideoAdResult played = VideoAdResult.Success;

    /// <summary>
    /// The defaults allow three videos a day and two within 3,600 seconds. Each call also starts
    /// the shared game state afresh.
    /// </summary>
    private CollectionsVideoAdsService Service(string videos = """{"collection_videos_1": {"dailyCap": 3, "maxVideosInARow": 2, "cooldownSec": 3600}}""", bool switchedOn = true)
    {
        var config = new ConfigService();
        config.Init("{\"video_ads_config\": {\"standard\": {\"collection_videos\": " + videos + "}}}");
        var time = new HVTime(() => NowEpoch);
        time.Init(NowEpoch);
        gameState.Init(new StartResponseData { user = new GameStateData() });
        return new CollectionsVideoAdsService
        {
            configService = config, gameStateService = gameState, hvTime = time, featuresService = new Switch(switchedOn), adsTrackingService = tracking,
            videoAdsService = ScriptedFake.Create<IVideoAdsService>(new()
            {
                ["get_IsProviderAvailable"] = _ => true,
                ["ShowVideoAd"] = a => { ((Action<VideoAdResultData>)a[1]!)(new VideoAdResultData(played, new Dictionary<string, object?>())); return true; },
            }),
            backend = ScriptedFake.Create<ICollectionsBackendService>(new() { ["RewardVideoAdCollectionPack"] = _ => { calls.Add("watch_ad"); return null; } }),
        };
    }

    /// <summary>
    /// Local time goes through UTC to whole seconds since the Unix epoch, so the stamps compare
    /// directly with the game clock.
    /// </summary>
    private static int Stamp(DateTime local) => (int)(local.ToUniversalTime() - DateTimeExtensions.UnixEpoch).TotalSeconds;

    // Minutes before now of the recorded videos → whether another may be watched.
    [Theory]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 5 }, true)]
    [InlineData(new[] { 5, 50 }, false)]          // two in the last hour
    [InlineData(new[] { 5, 61 }, true)]           // the older one left the window
    [InlineData(new[] { 5, 120, 240 }, false)]    // the day's three are used
    [InlineData(new[] { 5, 50, 1000 }, false)]    // yesterday's does not lift the in-a-row cap
    [InlineData(new[] { 5, 960, 1000 }, true)]    // yesterday's count toward neither cap
    public void A_video_may_be_watched_within_the_in_a_row_and_the_daily_caps(int[] minutesBeforeNow, bool canWatch)
    {
        var service = Service();
        // Filled after Service, whose Init would replace it. At 15:00 the day is 900 minutes old,
        // so 960 and 1000 minutes ago are yesterday at 23:00 and 22:20, while 240 is still today.
        gameState.GameData.collection_ad_transactions = [.. minutesBeforeNow.Select(m => Stamp(Now.AddMinutes(-m)))];

        Assert.Equal(canWatch, service.CanWatch());
    }

    [Fact]
    public void Without_a_video_entry_or_with_the_switch_off_no_video_is_offered()
    {
        var missing = Service("""{"other_videos": {"dailyCap": 3}}""");
        // CanWatch looks at the switch and the caps, so it is true even without a video entry; the
        // missing entry shows in HasAvailableAd.
        Assert.True(missing.CanWatch());
        Assert.False(missing.HasAvailableAd);

        // This second service has its entry and an empty history, which leaves the switch as the
        // sole reason for the refusal.
        Assert.False(Service(switchedOn: false).CanWatch());
    }

    [Theory]
    [InlineData(VideoAdResult.Success, true)]
    [InlineData(VideoAdResult.Cancelled, false)]
    public void Only_an_earned_video_is_booked_and_recorded_and_the_handler_hears_of_each(VideoAdResult result, bool earned)
    {
        var service = Service();
        played = result;
        var heard = new List<VideoAdResult>();

        service.ShowVideoAd(r => heard.Add(r.state));

        Assert.Equal([result], heard);
        Assert.Equal(earned ? ["watch_ad"] : [], calls);
        // The list may still be null when nothing was booked, and null counts as empty here.
        Assert.Equal(earned ? [NowEpoch] : [], gameState.GameData.collection_ad_transactions ?? []);
        Assert.Equal(earned, tracking.Events.Contains("ads__videoad_claimed"));
    }

    private sealed class Switch(bool on) : IFeaturesService
    {
        /// <summary>
        /// Gives one answer for all features, so the test doesn't show which feature the service
        /// asks about.
        /// </summary>
        public bool IsFeatureEnabled(FeatureType feature) => on;
    }
}
