/*
 * Runs the daily video offer on top of the real video request service of VideoAdsWorld, with fakes
 * for resources, preferences, backend and matching. A test calls ShowDailyAd, lets the world play
 * or skip the video, and then compares what was booked, added, stamped in the game state and
 * signalled. The constructor wires the service and collects its signals in two lists, so the order
 * of events can be compared as well. xUnit creates a new instance for each test, so stamps and
 * lists start fresh.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Scenes.HiddenObject;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.LiveOps.VideoAds;

public sealed class DailyVideoAdsServiceTests : IDisposable
{
    // 2026-03-10 15:00 local, as the game clock reads it.
    private static readonly DateTime Now = new(2026, 3, 10, 15, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The cap is two videos a day. The table holds a single entry, so every draw gives 5 energy
    /// whatever the random seed.
    /// </summary>
    private const string Section = """
        {"daily_videos": {"casual": {"probability": "table_a", "maxVideos": 2, "fallbackCoins": 15}},
         "video_ads_reward_probabilities": {"table_a": [{"Type": "energy", "Amount": 5, "Weight": 1}]}}
        """;

    /// <summary>
    /// The second argument defines the segment "casual", the key under which daily_videos keeps its
    /// settings.
    /// </summary>
    private readonly VideoAdsWorld world = new(Section, "\"segments_config\": {\"standard\": {\"casual\": {\"level\": {}}}}, ");
    private readonly GameStateService gameState = new();
    private readonly FakeResources resources = new();
    private readonly RewardBooking backend = new();
    private readonly DailyVideoAdsService daily;
    private readonly List<bool> playing = [];
    private readonly List<VideoAdsUIRoot.PanelType> panels = [];

    public DailyVideoAdsServiceTests()
    {
        // The clock reads a captured value that never changes, so daily time stands still at Now
        // even when the world's time is advanced, and videos watched in one test share a day.
        var epoch = (int)(Now.ToUniversalTime() - DateTimeExtensions.UnixEpoch).TotalSeconds;
        var time = new HVTime(() => epoch);
        time.Init(epoch);
        gameState.Init(new StartResponseData { user = new GameStateData() });
        daily = new DailyVideoAdsService
        {
            configService = world.Service.configService, gameStateService = gameState, hvTime = time, videoAdsService = world.Service,
            featuresService = new AllOn(), resourceManager = resources, backendService = backend, adsTrackingService = world.Tracking,
            extraRewards = new DrawnOrCoins(), playerPrefsService = new FakePrefs(), bronroutineRunner = new BronroutineRunner(),
            matcher = new EveryoneMatches(), weightedRandom = new WeightedRandom { random = new SystemRandom(7) },
        };
        daily.VideoIsPlaying.AddListener(playing.Add);
        daily.PanelRequested.AddListener((panel, _) => panels.Add(panel));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Stamps are Unix seconds in UTC. AddMinutes keeps the Local kind of Now, so the conversion
    /// here applies the machine's own offset.
    /// </summary>
    private static int Stamp(DateTime local) => (int)(local.ToUniversalTime() - DateTimeExtensions.UnixEpoch).TotalSeconds;

    // Stamps of local times → whether the cap of two is reached.
    [Theory]
    [InlineData(new[] { 0, 120 }, true)]  // two of today
    [InlineData(new[] { 0, -901 }, false)]  // the second yesterday 23:59 local
    [InlineData(new[] { 0, -2000, -5000 }, false)]  // old stamps are never pruned, only not counted
    public void The_daily_cap_counts_the_videos_of_the_local_today(int[] minutesBeforeNow, bool capReached)
    {
        // For the first row, 0 and 120 give stamps at 15:00 and 13:00 of the same day, which makes
        // two and reaches the cap.
        gameState.GameData.ad_transactions = [.. minutesBeforeNow.Select(m => Stamp(Now.AddMinutes(-m)))];

        Assert.Equal(capReached, daily.HasReachedDailyCap);
        Assert.Equal(!capReached, daily.HasAvailableAd);
    }

    [Fact]
    public void Each_watched_video_pays_its_drawn_reward_once_and_the_cap_ends_the_offer()
    {
        for (var i = 0; i < 2; i++)
        {
            // In the first round the request is made before the SDK is ready, so time is advanced
            // to let it get past loading before the video is watched.
            daily.ShowDailyAd();
            world.Sdk.Ready = true;
            world.AdvanceSeconds(1.1);
            world.Watch(complete: true);
            world.RunFrames(2);
        }

        // Two videos at 5 energy each must be booked twice with the backend and add up to 10 in
        // the resources; paying one twice would break both checks.
        Assert.Equal([("energy", 5), ("energy", 5)], backend.Booked);
        Assert.Equal(10, resources.added.Where(r => r.Name == "energy").Sum(r => r.Amount));
        Assert.Equal(2, gameState.GameData.ad_transactions!.Count);
        Assert.Equal([true, false, true, false], playing);
        Assert.Equal([VideoAdsUIRoot.PanelType.WatchNextAdWithReward, VideoAdsUIRoot.PanelType.WatchNextAdWithReward], panels);
        Assert.Equal(2, world.Tracking.Events.Count(e => e == "ads__videoad_claimed"));

        Assert.False(daily.HasAvailableAd);
        // With the cap reached both calls must do nothing: the signals stay at two per video, four
        // in all, and the panels at two.
        daily.ShowDailyAd();
        daily.ShowDailyVideoAdsPanel();
        Assert.Equal(4, playing.Count);
        Assert.Equal(2, panels.Count);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_offers_the_video_again()
    {
        world.Sdk.Ready = true;
        daily.ShowDailyAd();
        world.Watch(complete: false);

        Assert.Empty(backend.Booked);
        Assert.Empty(resources.added);
        // The list may still be null when no video has been counted, so null is read as empty.
        Assert.Empty(gameState.GameData.ad_transactions ?? []);
        Assert.Equal([true, false], playing);
        Assert.Equal([VideoAdsUIRoot.PanelType.WatchVideoAd], panels);
    }

    // Mend: a request refused because another video runs is never answered, so the daily video must bring its
    // button back itself.
    [Fact]
    public void A_refused_request_does_not_leave_the_video_playing()
    {
        // This request stays in loading and occupies the service, which makes the daily request
        // below the one that is refused.
        world.Request();

        daily.ShowDailyAd();

        // No frame is stepped in between, so the signal must return to false within the
        // ShowDailyAd call itself.
        Assert.Equal([true, false], playing);
        Assert.Contains("ads__request_failure:VideoLoadingState", world.Tracking.Events);
    }

    /// <summary>
    /// Notes each reward and answers with available set to true, so the payout path can finish
    /// without a server.
    /// </summary>
    private sealed class RewardBooking : UnusedGeneralBackend
    {
        public List<(string, int)> Booked { get; } = [];

        public override Bronroutine<RewardUserResponse> VideoAdsRewardUser(string reward, int amount)
        {
            Booked.Add((reward, amount));
            return new Bronroutine<RewardUserResponse>(new RewardUserResponse { available = true }, null);
        }
    }

    /// <summary>
    /// Any reward other than energy turns into the fallback amount of coins; with the table above
    /// only the energy branch is taken.
    /// </summary>
    private sealed class DrawnOrCoins : ExtraRewards
    {
        public override Reward<Resource> CreateRewardResource(RandomItem reward, int fallbackCoins) => reward.type == CurrencyId.ENERGY_NAME
            ? new Reward<Resource>(new Resource(ResourceType.Currency, CurrencyId.ENERGY, reward.amount))
            : new Reward<Resource>(new Resource(ResourceType.Currency, CurrencyId.COINS, fallbackCoins));
    }

    /// <summary>
    /// Together with EveryoneMatches this opens the feature and segment gates, leaving the daily
    /// cap to decide whether a video is offered.
    /// </summary>
    private sealed class AllOn : IFeaturesService
    {
        public bool IsFeatureEnabled(FeatureType feature) => true;
    }

    private sealed class EveryoneMatches : IMatcher
    {
        public bool Match(IReadOnlyDictionary<string, MatcherCriteria>? criteriaSet) => true;
    }
}
