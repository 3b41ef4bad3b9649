/*
 * Drives the video-ad request machine from request to result over VideoAdsWorld, which scripts the
 * SDK and steps the engine's time. A request plays at once when a video is ready and otherwise
 * waits in the loading state; when it ends, it hands one result to its callback and the machine is
 * idle again. The tests set Sdk.Ready, send reports through the bridge and advance time, then read
 * the state, the results and the tracked events. The order of these steps decides the path: Ready
 * set before the request skips loading, while Ready set after it has to be found by polling.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.LiveOps.VideoAds.Orvandi;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Tests.LiveOps.VideoAds;

public sealed class VideoAdsServiceTests
{
    [Theory]
    [InlineData(true, VideoAdResult.Success, true)]
    [InlineData(false, VideoAdResult.Cancelled, false)]
    public void A_ready_video_plays_at_once_and_is_rewarded_only_when_watched_to_the_end(bool complete, VideoAdResult result, bool eligible)
    {
        using var world = new VideoAdsWorld();
        world.Sdk.Ready = true;

        Assert.True(world.Request());
        Assert.IsType<VideoPlayingState>(world.Service.Current);
        // Back button and hard reload are both held off while the video plays. FakeSession starts
        // with HardReloadEnabled true, so false here shows that the request switched it off.
        Assert.True(BackButtonHandler.SuppressInvocation);
        Assert.False(world.Session.HardReloadEnabled);
        // Watch leaves out the completed report when complete is false, so the close report alone
        // has to come out as Cancelled.
        world.Watch(complete);

        var answer = Assert.Single(world.Results);
        Assert.Equal(result, answer.state);
        Assert.Equal(eligible, answer.EligibleForReward);
        Assert.Equal("gifts", answer.FunnelTrackingData["orgn"]);
        Assert.Equal(1, world.Sdk.Shown);
        Assert.IsType<VideoIdleState>(world.Service.Current);
        // The flag is static: a request that ended without clearing it would also affect code that
        // runs after this test.
        Assert.False(BackButtonHandler.SuppressInvocation);
        Assert.DoesNotContain("ads__videoad_available", world.Tracking.Events);
    }

    // Mend: without "seconds_until_timeout" the wait for a video is a real time-out, not an end at once, and a
    // request that found no video is not paid as if it had been watched.
    [Theory]
    [InlineData("{}", VideoAdsConfig.DEFAULT_SECONDS_UNTIL_TIMEOUT)]
    [InlineData("{\"seconds_until_timeout\": 4}", 4)]
    public void A_request_that_finds_no_video_times_out_after_its_seconds_unrewarded(string section, int seconds)
    {
        using var world = new VideoAdsWorld(section);

        world.Request();
        // Half a second is left here, and the countdown rounds up: with a limit of 4, 3.5 seconds
        // have passed and SecondsLeft is 1. The further second below brings the total to 4.5, past
        // the limit.
        world.AdvanceSeconds(seconds - 0.5);
        Assert.IsType<VideoLoadingState>(world.Service.Current);
        Assert.Equal(1, world.Service.Countdown.SecondsLeft);
        Assert.Empty(world.Results);

        world.AdvanceSeconds(1);
        var answer = Assert.Single(world.Results);
        Assert.Equal(VideoAdResult.Timeout, answer.state);
        Assert.False(answer.EligibleForReward);
        Assert.Contains("ads__videoad_timeout", world.Tracking.Events);
        Assert.IsType<VideoIdleState>(world.Service.Current);
    }

    // Mend: a request that failed (no video after the load failures, or one that would not show) is not paid as if
    // the player had watched it.
    [Theory]
    [InlineData(VideoAdResult.Success, true)]
    [InlineData(VideoAdResult.Error, false)]
    [InlineData(VideoAdResult.Unavailable, false)]
    [InlineData(VideoAdResult.Timeout, false)]
    [InlineData(VideoAdResult.Cancelled, false)]
    [InlineData(VideoAdResult.OptedOut, false)]
    [InlineData(VideoAdResult.AdblockerDetected, false)]
    public void Only_a_video_watched_to_the_end_earns_the_reward(VideoAdResult result, bool eligible) =>
        Assert.Equal(eligible, new VideoAdResultData(result, new Dictionary<string, object?>()).EligibleForReward);

    [Fact]
    public void The_cover_counts_down_while_no_video_is_ready_and_is_gone_before_the_handler_hears_the_result()
    {
        using var world = new VideoAdsWorld("{\"seconds_until_timeout\": 3}", withScenes: true);
        // Nullable so that a handler that is never called fails the test: Assert.False rejects
        // null as well as true.
        bool? coverAtResult = null;

        // Calls the service directly, not through world.Request, because the callback must look at
        // the cover at the very moment the result arrives. Looking after the call would not show
        // which came first.
        Assert.True(world.Service.ShowVideoAd(TrackingSource.ADS_FROM_DAILY_VIDEO, result =>
        {
            world.Results.Add(result);
            coverAtResult = world.Service.sceneManager!.IsLoaded<LoaderVideoAdRoot>();
        }));
        // The cover is still loading, and the request it covers is running.
        Assert.False(world.Request());
        world.RunFrames(5);
        var cover = Assert.IsType<LoaderVideoAdRoot>(world.Service.Loader);
        Assert.True(world.Service.sceneManager!.IsLoaded<LoaderVideoAdRoot>());
        Assert.IsType<VideoLoadingState>(world.Service.Current);
        Assert.Equal("3", cover.secondsLeftLabel!.Text);
        Assert.True(cover.loadingMessage!.SceneObject.ActiveSelf);

        // From a limit of 3, 1.1 seconds leave about 1.9, shown rounded up as 2. The next 2.5
        // seconds bring the total to 3.6, past the time-out.
        world.AdvanceSeconds(1.1);
        Assert.Equal("2", cover.secondsLeftLabel.Text);
        world.AdvanceSeconds(2.5);
        world.RunFrames(5);

        Assert.Equal(VideoAdResult.Timeout, Assert.Single(world.Results).state);
        Assert.False(coverAtResult);
        Assert.IsType<VideoIdleState>(world.Service.Current);
    }

    [Fact]
    public void A_disposed_bridge_passes_on_neither_reports_on_their_way_nor_later_ones()
    {
        using var world = new VideoAdsWorld();
        var opened = 0;
        world.Bridge.OnOpenedSignal.AddListener((_, _) => opened++);

        // This report comes in the way the SDK sends it and has to wait for a frame to reach the
        // main thread. The bridge is disposed before any frame runs, so the report is still on its
        // way at that point.
        world.Plugin.onOpened(Kiv.DEFAULT_REWARDED, "REWARDED_VIDEO");
        world.Bridge.Dispose();
        world.Plugin.onOpened(Kiv.DEFAULT_REWARDED, "REWARDED_VIDEO");
        // Gives both reports frames in which they could arrive; without them the count would be 0
        // whether or not the bridge held them back.
        world.RunFrames(3);

        Assert.Equal(0, opened);
    }

    [Fact]
    public void Loading_polls_every_second_and_plays_the_video_once_it_is_ready()
    {
        using var world = new VideoAdsWorld();
        world.Request();
        // Set after the request, so the machine is already loading and has to notice the change by
        // itself. At 0.9 seconds the first poll is still to come; at 1.1 it has passed.
        world.Sdk.Ready = true;

        world.AdvanceSeconds(0.9);
        Assert.IsType<VideoLoadingState>(world.Service.Current);
        world.AdvanceSeconds(0.2);

        Assert.IsType<VideoPlayingState>(world.Service.Current);
        Assert.Equal(1, world.Sdk.Shown);
        // Playing starts a countdown of its own, the wait for the video to open. Less than a
        // second of it has gone, so rounding up still gives the full number.
        Assert.Equal(VideoAdsConfig.DEFAULT_TIMEOUT_WAIT_FOR_PLAY, world.Service.Countdown.SecondsLeft);
        Assert.Contains("ads__videoad_available", world.Tracking.Events);
    }

    [Fact]
    public void Two_load_failures_change_nothing_and_the_third_ends_the_request_unavailable()
    {
        using var world = new VideoAdsWorld();
        world.Request();

        for (var i = 0; i < 2; i++)
            world.Bridge.OnFailedToLoad(Kiv.DEFAULT_REWARDED, AdType.REWARDED_VIDEO, "no fill");
        // Reports sent to the bridge take effect on a later frame, so without this step the state
        // check would pass before the failures had been counted.
        world.RunFrames(1);
        Assert.IsType<VideoLoadingState>(world.Service.Current);

        world.Bridge.OnFailedToLoad(Kiv.DEFAULT_REWARDED, AdType.REWARDED_VIDEO, "no fill");
        world.RunFrames(1);
        Assert.Equal(VideoAdResult.Unavailable, Assert.Single(world.Results).state);
        // Each failure is tracked, including the two that did not end the request: three events
        // stand beside a single result.
        Assert.Equal(3, world.Tracking.Events.Count(e => e == "ads__videoad_unavailable"));
    }

    [Fact]
    public void A_second_request_while_one_runs_is_refused_and_the_first_goes_on()
    {
        using var world = new VideoAdsWorld();
        world.Sdk.Ready = true;
        world.Request();

        // A list of its own keeps the refused request's callback apart from world.Results, which
        // shows that a refusal is told by the return value and not by a result.
        var refused = new List<VideoAdResultData>();
        Assert.False(world.Service.ShowVideoAd(HiddenVale.Analytics.GameTracking.TrackingSource.ADS_FROM_COLLECTIONS, refused.Add));
        world.Watch(complete: true);

        // The recorder appends the name of the state that turned the request away, here the
        // playing one.
        Assert.Contains("ads__request_failure:VideoPlayingState", world.Tracking.Events);
        Assert.Empty(refused);
        Assert.Equal(VideoAdResult.Success, Assert.Single(world.Results).state);
        // Ready is still set and the first request has ended, so the machine must accept a new
        // one.
        Assert.True(world.Request());
    }

    [Fact]
    public void A_video_that_never_starts_ends_in_an_error_after_the_wait_for_play_and_a_started_one_never_does()
    {
        using var world = new VideoAdsWorld("{\"timeout_wait_for_play\": 3}");
        world.Sdk.Ready = true;

        world.Request();
        // No opened report is sent, so the wait of 3 seconds runs out at 3.1 and the request ends
        // as an error.
        world.AdvanceSeconds(3.1);
        var failed = Assert.Single(world.Results);
        Assert.Equal(VideoAdResult.Error, failed.state);
        Assert.True(world.Session.HardReloadEnabled);

        world.Request();
        // The opened report ends the wait for play, so even 60 seconds, twenty times the limit,
        // bring no second error. The one result checked below is still that of the first request.
        world.Bridge.OnOpened(Kiv.DEFAULT_REWARDED, AdType.REWARDED_VIDEO);
        world.AdvanceSeconds(60);
        Assert.Single(world.Results);
        Assert.IsType<VideoPlayingState>(world.Service.Current);
    }

    // Mend: a close report lost while the game was in the background must not hold the machine for good.
    [Theory]
    [InlineData(true, VideoAdResult.Success)]
    [InlineData(false, VideoAdResult.Cancelled)]
    public void A_close_report_lost_in_the_background_ends_the_request_soon_after_the_return(bool completed, VideoAdResult result)
    {
        using var world = new VideoAdsWorld();
        world.Sdk.Ready = true;
        world.Request();
        world.Bridge.OnOpened(Kiv.DEFAULT_REWARDED, AdType.REWARDED_VIDEO);
        // The background signal comes after the opened report, as when a playing video takes the
        // game off the screen. From here on no close report is sent.
        world.LifeCycle.OnEnterBackground.Dispatch();
        // A completed report that arrives in the background must be remembered: with no close
        // report to follow, it alone decides between Success and Cancelled.
        if (completed)
            world.Bridge.OnRewardedVideoCompleted(Kiv.DEFAULT_REWARDED, new Reward("coins", "1"));
        // Time spent in the background does not count towards the lost close: two minutes pass
        // without a result, and the wait starts at the return.
        world.AdvanceSeconds(120);
        Assert.Empty(world.Results);

        world.LifeCycle.OnReturnFromBackground.Dispatch();
        // Stops half a second short of the limit; the next second goes half a second past it. A
        // close report that is merely late therefore still has LOST_CLOSE_SECONDS to arrive.
        world.AdvanceSeconds(VideoPlayingState.LOST_CLOSE_SECONDS - 0.5);
        Assert.Empty(world.Results);
        world.AdvanceSeconds(1);

        Assert.Equal(result, Assert.Single(world.Results).state);
        Assert.True(world.Request());
    }
}
