/*
 * Exercises the bridge between the ads SDK and the game's video requests, with VideoAdsWorld
 * supplying the SDK, plugin, receiver, dispatcher and logs. Events enter at two depths:
 * world.Plugin takes callbacks as strings and leaves them for the dispatcher's next frame, while
 * the On... methods of world.Bridge take typed values. RunFrames must therefore follow a plugin
 * callback before its effect can be asserted. Outcomes are read from the bridge's signals, the
 * request results, the video state, the SDK's recorded calls and the game log or console. Some
 * tests address version data, tracking data, network codes or the test ads directly.
 */
using System.Text.RegularExpressions;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.Consent;
using HiddenVale.Tests.Support;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.LiveOps.VideoAds.Orvandi;

namespace HiddenVale.Tests.LiveOps.VideoAds;

/// <summary>
/// The code under test reaches shared objects through Kiv.Instance and
/// OrvandiEngineMainThreadDispatcher.Instance(), so a test that depends on them builds its own
/// VideoAdsWorld and disposes it on leaving.
/// </summary>
public sealed class AdsSdkBridgeTests
{
    /// <summary>
    /// The flag decides whether a reward completion is reported before the close: with it the
    /// request ends as Success, and a close alone ends it as Cancelled.
    /// </summary>
    [Theory]
    [InlineData(true, VideoAdResult.Success)]
    [InlineData(false, VideoAdResult.Cancelled)]
    public void An_impression_report_between_open_and_close_changes_nothing_in_the_request(bool completed, VideoAdResult result)
    {
        using var world = new VideoAdsWorld();
        // Readiness has to be set before the request; a request made while the SDK is not ready
        // stays in VideoLoadingState and could not reach the playing state asserted below.
        world.Sdk.Ready = true;
        // One counter serves all four signals, so an impression passed on as any of them would
        // raise it from 1 to 2.
        var signals = 0;
        world.Bridge.OnOpenedSignal.AddListener((_, _) => signals++);
        world.Bridge.OnClosedSignal.AddListener((_, _) => signals++);
        world.Bridge.OnClickedSignal.AddListener((_, _) => signals++);
        world.Bridge.OnRewardedVideoCompletedSignal.AddListener(_ => signals++);
        world.Request();

        world.Bridge.OnOpened(Kiv.DEFAULT_REWARDED, AdType.REWARDED_VIDEO);
        world.RunFrames(1);
        world.Bridge.OnImpression(Kiv.DEFAULT_REWARDED, AdType.REWARDED_VIDEO);
        world.RunFrames(1);
        Assert.Equal(1, signals);
        Assert.IsType<VideoPlayingState>(world.Service.Current);
        Assert.Empty(world.Results);

        if (completed)
            world.Bridge.OnRewardedVideoCompleted(Kiv.DEFAULT_REWARDED, new Reward("coins", "1"));
        world.Bridge.OnClosed(Kiv.DEFAULT_REWARDED, AdType.REWARDED_VIDEO);
        world.RunFrames(2);

        // Assert.Single also proves that the request was answered once, not once for the
        // completion and again for the close.
        Assert.Equal(result, Assert.Single(world.Results).state);
    }

    [Fact]
    public void The_sdk_version_the_bridge_reports_is_the_version_name_of_the_games_sdk_layer()
    {
        using var world = new VideoAdsWorld();

        // The scripted SDK answers "A7", so these equalities hold only if the bridge and Kiv take
        // the version from VersionInfo instead of asking the SDK.
        Assert.Equal(VersionInfo.GetVersionName(), world.Bridge.GetKivSdkVersion());
        Assert.Equal(VersionInfo.GetVersionName(), Kiv.Instance.GetKivSdkVersion());
        Assert.Equal("A7", world.Sdk.GetKivSdkVersion());
        Assert.Equal(VersionInfo.VERSION_NAME, VersionInfo.GetVersionName());
        Assert.Equal(VersionInfo.VERSION_CODE, VersionInfo.GetVersionCode());
        Assert.Equal(VersionInfo.BUILD_TIMESTAMP, VersionInfo.GetBuildTimestamp());
        Assert.All([VersionInfo.VERSION_NAME, VersionInfo.VERSION_CODE, VersionInfo.BUILD_TIMESTAMP], value => Assert.NotEmpty(value));
        var text = new VersionInfo().ToString();
        Assert.Contains(VersionInfo.VERSION_NAME, text);
        Assert.Contains(VersionInfo.BUILD_TIMESTAMP, text);
    }

    [Fact]
    public void Ad_funnel_data_starts_with_a_fresh_id_an_unknown_origin_and_network_and_takes_both_when_told()
    {
        var first = new AdFunnelTrackingData();
        var second = new AdFunnelTrackingData();

        Assert.Equal(3, first.Count);
        // The id is 32 lowercase hex digits without hyphens, the shape of a Guid formatted with
        // "N".
        Assert.Matches(new Regex("^[0-9a-f]{32}$"), (string)first["video_adid"]);
        Assert.NotEqual(first["video_adid"], second["video_adid"]);
        Assert.Equal("from_unkown", first["orgn"]);
        Assert.Equal("unknown", first["network"]);

        // The origin is stored as a tracking name chosen for the source, here "gifts", and
        // replaces the initial entry under the same key.
        first.PlacementLocation(TrackingSource.ADS_FROM_DAILY_VIDEO);
        first.NetworkProviderName("ADMOB");

        Assert.Equal("gifts", first["orgn"]);
        Assert.Equal("ADMOB", first["network"]);
        // The second instance keeps its initial origin, which shows that the entries belong to one
        // instance and are not shared.
        Assert.Equal("from_unkown", second["orgn"]);
    }

    /// <summary>
    /// The rows cover two independent mappings. Only OptedIn becomes NON_RESTRICTED, while OptedOut
    /// and Unknown both become RESTRICTED; debug logging is on for CI and Staging and off for
    /// Production.
    /// </summary>
    [Theory]
    [InlineData(QOREnvironment.CI, AdsConsent.OptedIn, PrivacyConsent.NON_RESTRICTED, true)]
    [InlineData(QOREnvironment.Staging, AdsConsent.OptedOut, PrivacyConsent.RESTRICTED, true)]
    [InlineData(QOREnvironment.Production, AdsConsent.Unknown, PrivacyConsent.RESTRICTED, false)]
    public void The_sdk_starts_once_per_process_and_a_restarted_game_only_attaches_itself_again(
        string environment, AdsConsent stored, PrivacyConsent sent, bool logging)
    {
        using var world = new VideoAdsWorld(environment: new EnvironmentConfig { platform = HiddenVale.Game.Shell.Environment.Platform.AndroidGoogle, qorEnvironment = environment }, consent: stored);
        // The list is compared in order: consent, user id and the logging switch must all reach
        // the SDK before Initialize. The flag is formatted by .NET, so it reads "True" or "False".
        string[] start = [$"SetPrivacyConsent {sent}", $"SetUserId {VideoAdsWorld.QOR_ID}", $"SetDebugLogEnabled {logging}", "Initialize"];
        Assert.Equal(start, world.Sdk.Calls);
        Assert.Same(world.Receiver, world.Sdk.Listener);
        var old = world.Bridge;
        var heardByOld = 0;
        old.OnOpenedSignal.AddListener((_, _) => heardByOld++);

        var restarted = world.Restart();
        var heardByNew = 0;
        restarted.OnOpenedSignal.AddListener((_, _) => heardByNew++);
        // Raising the event through the plugin sends it to whichever bridge is attached at that
        // moment, so the pair (0, 1) below proves that the new bridge has replaced the old one.
        world.Plugin.onOpened(Kiv.DEFAULT_REWARDED, "REWARDED_VIDEO");
        world.RunFrames(1);

        // The recorded calls are the same four as before the restart, so the second start sent
        // neither another Initialize nor another consent.
        Assert.Equal(start, world.Sdk.Calls);
        Assert.Equal((0, 1), (heardByOld, heardByNew));
        Assert.Contains("INFO KIV listener :: Cleared listeners", world.Log.Lines);
        // Only the beginning and end of the line are matched, which leaves the text between them
        // free to change.
        Assert.Contains(world.Log.Lines, line => line.StartsWith("INFO KIV listener :: Set listener", StringComparison.Ordinal) && line.EndsWith("has listener registered = False", StringComparison.Ordinal));
        Assert.Contains("INFO KIV listener :: OnOpened", world.Log.Lines);
    }

    [Fact]
    public void The_browser_build_starts_the_video_machine_and_never_the_sdk()
    {
        using var world = new VideoAdsWorld(environment: new EnvironmentConfig { platform = HiddenVale.Game.Shell.Environment.Platform.WebGL, qorEnvironment = QOREnvironment.CI });
        // The SDK would answer that a video is ready, so the False asserted at the end must come
        // from the bridge without consulting it.
        world.Sdk.Ready = true;

        // Consent given on this platform must stop at the bridge, since the SDK's call list has to
        // remain empty.
        world.Bridge.SetPrivacyConsent(PrivacyConsent.NON_RESTRICTED);

        Assert.IsType<VideoIdleState>(world.Service.Current);
        Assert.Empty(world.Sdk.Calls);
        Assert.False(world.Bridge.IsRewardedVideoReady(Kiv.DEFAULT_REWARDED));
    }

    /// <summary>
    /// A null or empty build key falls through to the environment setting, and with neither present
    /// the SDK receives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData("key-of-the-build", "key-of-the-setting", "key-of-the-build")]
    [InlineData("", "key-of-the-setting", "key-of-the-setting")]
    [InlineData(null, null, "")]
    public void The_app_key_is_the_builds_else_the_settings_and_never_reaches_a_log(string? built, string? setting, string expected)
    {
        // The setting is process-wide, so its earlier value is kept for the finally block. The new
        // value must be in place before the world is built, because building it already
        // initializes the SDK.
        var before = System.Environment.GetEnvironmentVariable(OrvandiAdManagerService.APP_KEY_SETTING);
        System.Environment.SetEnvironmentVariable(OrvandiAdManagerService.APP_KEY_SETTING, setting);
        try
        {
            using var world = new VideoAdsWorld(environment: new EnvironmentConfig { platform = HiddenVale.Game.Shell.Environment.Platform.AndroidGoogle, qorEnvironment = QOREnvironment.CI, quillonApiKey = built });
            // A callback is sent through so that the log search also covers lines written after
            // start-up.
            world.Plugin.onLoaded(Kiv.DEFAULT_REWARDED, "REWARDED_VIDEO", "ADMOB");
            world.RunFrames(1);

            Assert.Equal(expected, world.Sdk.AppId);
            // An empty log would satisfy the searches below without proving anything, hence this
            // check first.
            Assert.NotEmpty(world.Log.Lines);
            // Both keys are searched for in every row, so a key that was passed over may not be
            // logged either.
            Assert.All(new[] { "key-of-the-build", "key-of-the-setting" }, key =>
            {
                Assert.DoesNotContain(world.Log.Lines, line => line.Contains(key, StringComparison.Ordinal));
                Assert.DoesNotContain(world.Console, entry => entry.Message.Contains(key, StringComparison.Ordinal));
            });
        }
        finally
        {
            // Setting a null value deletes the variable, so a setting that was absent before is
            // absent again.
            System.Environment.SetEnvironmentVariable(OrvandiAdManagerService.APP_KEY_SETTING, before);
        }
    }

    [Fact]
    public void Callbacks_from_the_sdks_thread_reach_the_video_request_on_the_main_thread_at_the_next_frame_in_order()
    {
        using var world = new VideoAdsWorld();
        world.Sdk.Ready = true;
        var mainThread = System.Environment.CurrentManagedThreadId;
        var heard = new List<string>();
        world.Bridge.OnOpenedSignal.AddListener((_, type) => heard.Add($"opened {type} on main {System.Environment.CurrentManagedThreadId == mainThread}"));
        world.Bridge.OnRewardedVideoCompletedSignal.AddListener(placement => heard.Add($"completed {placement}"));
        world.Bridge.OnClosedSignal.AddListener((_, type) => heard.Add($"closed {type}"));
        world.Request();
        var plugin = world.Plugin;

        // Join returns only after all three callbacks were made, so the empty list below means
        // they are waiting for a frame, not that the thread has yet to run.
        new WorkerThread<bool>(() =>
        {
            plugin.onOpened(Kiv.DEFAULT_REWARDED, "REWARDED_VIDEO");
            plugin.onRewardedVideoCompleted(Kiv.DEFAULT_REWARDED, "coins", "5");
            plugin.onClosed(Kiv.DEFAULT_REWARDED, "REWARDED_VIDEO");
            return true;
        }).Join();
        Assert.Empty(heard);

        world.RunFrames(1);
        // All three arrive within a single frame and in the order they were raised; the completion
        // has to precede the close for the request to end as Success.
        Assert.Equal(["opened REWARDED_VIDEO on main True", "completed Default Rewarded", "closed REWARDED_VIDEO"], heard);
        world.RunFrames(2);
        Assert.Equal(VideoAdResult.Success, Assert.Single(world.Results).state);
    }

    /// <summary>
    /// Names must match exactly, case included. The rows "1" and "0" matter because Enum.Parse by
    /// itself accepts numeric text, so a plain parse would let them through.
    /// </summary>
    [Theory]
    [InlineData("rewarded_video", "AVAILABLE", "is not a AdType")]
    [InlineData("1", "AVAILABLE", "is not a AdType")]
    [InlineData("REWARDED_VIDEO", "available", "is not a AdState")]
    [InlineData("REWARDED_VIDEO", "0", "is not a AdState")]
    public void A_callback_naming_an_unknown_type_or_state_is_lost_and_logged_and_the_next_ones_arrive(string type, string state, string error)
    {
        using var world = new VideoAdsWorld();
        var loaded = new List<string>();
        world.Bridge.OnLoadedSignal.AddListener((_, _, provider) => loaded.Add(provider));

        world.Plugin.onStatusChange(Kiv.DEFAULT_REWARDED, type, state);
        // This valid callback is queued behind the bad one before any frame runs, so its arrival
        // shows that the failure does not hold up the rest.
        world.Plugin.onLoaded(Kiv.DEFAULT_REWARDED, "REWARDED_VIDEO", "ADMOB");
        world.RunFrames(1);

        Assert.Equal(["ADMOB"], loaded);
        Assert.Equal("ADMOB", world.Bridge.LastKnownVideoAdProviderName);
        Assert.Contains(world.Console, entry => entry.Message.Contains(error, StringComparison.Ordinal));
        // The receiver logs OnStateChanged for a valid state, so its absence shows that the
        // callback never got that far; the error appears on the console instead.
        Assert.DoesNotContain(world.Log.Lines, line => line.Contains("OnStateChanged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_well_named_state_change_is_logged_and_changes_nothing_in_the_request()
    {
        using var world = new VideoAdsWorld();
        world.Request();

        world.Plugin.onStatusChange(Kiv.DEFAULT_REWARDED, "REWARDED_VIDEO", "AVAILABLE");
        world.RunFrames(1);

        Assert.Contains("INFO KIV listener :: OnStateChanged AVAILABLE", world.Log.Lines);
        // The SDK was never made ready, and the reported AVAILABLE state does not move the request
        // out of loading by itself.
        Assert.IsType<VideoLoadingState>(world.Service.Current);
    }

    [Fact]
    public void A_load_reported_while_no_game_listens_still_updates_the_last_known_provider()
    {
        using var world = new VideoAdsWorld();
        var loaded = 0;
        world.Bridge.OnLoadedSignal.AddListener((_, _, _) => loaded++);
        // Disposing detaches the bridge from the receiver, so the listener added above must not
        // hear the load.
        world.Bridge.Dispose();

        world.Plugin.onLoaded(Kiv.DEFAULT_REWARDED, "REWARDED_VIDEO", "VUNGLE");
        world.RunFrames(1);

        Assert.Equal(0, loaded);
        Assert.Equal("VUNGLE", world.Receiver.lastKnownLoadedProviderName);
        // The disposed bridge raised no signal yet gives the new name, so the property does not
        // depend on the bridge having heard the event.
        Assert.Equal("VUNGLE", world.Bridge.LastKnownVideoAdProviderName);
    }

    [Fact]
    public void Without_a_dispatcher_in_the_scene_a_callback_is_lost_and_logged_and_the_caller_goes_on()
    {
        using var world = new VideoAdsWorld();
        var opened = 0;
        world.Bridge.OnOpenedSignal.AddListener((_, _) => opened++);
        EngineObject.DestroyImmediate(world.Dispatcher);

        world.Plugin.onOpened(Kiv.DEFAULT_REWARDED, "REWARDED_VIDEO");
        world.RunFrames(2);

        Assert.Equal(0, opened);
        // Instance() throws when the scene has no dispatcher, whereas the plugin callback above
        // returned normally and left only a console message.
        Assert.Throws<InvalidOperationException>(() => OrvandiEngineMainThreadDispatcher.Instance());
        Assert.Contains(world.Console, entry => entry.Message.Contains("add the main-thread executor object to the scene", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_dispatcher_runs_queued_work_on_the_next_frame_and_reports_when_it_ran_or_how_it_failed()
    {
        using var world = new VideoAdsWorld();
        var ran = new List<string>();
        var dispatcher = OrvandiEngineMainThreadDispatcher.Instance();

        // The nested item joins the queue while it is being worked off. It runs behind the work
        // already waiting but still in the same frame, which is why it follows "routine step 1" in
        // the expected list.
        var done = dispatcher.EnqueueAsync(() =>
        {
            ran.Add("first");
            dispatcher.Enqueue(() => ran.Add("queued by the first"));
        });
        // The exception is kept in this item's task and does not stop the routine queued after it.
        var failed = dispatcher.EnqueueAsync(() => throw new InvalidDataException("broken"));
        // A queued iterator runs as a routine: its first step comes with the other work, and the
        // step after the yield waits for the next frame.
        dispatcher.Enqueue(Steps(ran));
        Assert.False(done.IsCompleted);
        Assert.Empty(ran);

        world.RunFrames(1);
        Assert.True(done.IsCompletedSuccessfully && await done);
        Assert.True(failed.IsFaulted);
        // Awaiting the faulted task rethrows the InvalidDataException itself, without an
        // AggregateException around it.
        await Assert.ThrowsAsync<InvalidDataException>(() => failed);
        Assert.Equal(["first", "routine step 1", "queued by the first"], ran);
        world.RunFrames(1);
        Assert.Equal(["first", "routine step 1", "queued by the first", "routine step 2"], ran);
    }

    /// <summary>
    /// The last row casts a number to the enum and expects an empty code, not an exception.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkType.FAN, "F")]
    [InlineData(AdNetworkType.ADMOB, "A")]
    [InlineData(AdNetworkType.ENGINE, "U")]
    [InlineData(AdNetworkType.VUNGLE, "V")]
    [InlineData(AdNetworkType.APPLOVIN, "L")]
    [InlineData(AdNetworkType.IRONSOURCE, "I")]
    [InlineData((AdNetworkType)6, "")]
    public void Each_ad_network_has_the_one_letter_code_the_sdk_knows_it_by(AdNetworkType network, string code) =>
        Assert.Equal(code, network.PluginCode());

    [Fact]
    public void The_test_ads_have_no_interstitials_and_say_so_as_the_sdk_would()
    {
        using var world = new VideoAdsWorld();
        var failures = new List<string>();
        // This listener throws for anything but a failure, so the test ads are expected to report
        // failures alone.
        var listener = new ScriptedListener(failures);
        var ads = new TestAdSdk();
        ads.Initialize(string.Empty, listener);
        ads.SetPrivacyConsent(PrivacyConsent.RESTRICTED, AdNetworkType.ADMOB);

        ads.LoadInterstitial(Kiv.DEFAULT_INTERSTITIAL);
        ads.ShowInterstitial(Kiv.DEFAULT_INTERSTITIAL);
        Assert.False(ads.IsRewardedVideoReady(Kiv.DEFAULT_REWARDED));
        Assert.False(ads.IsInterstitialReady(Kiv.DEFAULT_INTERSTITIAL));
        world.RunFrames(1);

        // The test never calls LoadRewardedVideo, so the third entry comes from a load the test
        // ads begin on their own. The order counts, and that failure is reported last.
        Assert.Equal([
            $"load INTERSTITIAL {TestAdSdk.NO_INTERSTITIALS}",
            $"show INTERSTITIAL {TestAdSdk.NO_INTERSTITIALS}",
            "load REWARDED_VIDEO no content to load the test ad from",
        ], failures);
        Assert.False(ads.HasAppKey);
        Assert.Equal(PrivacyConsent.RESTRICTED, ads.NetworkConsents[AdNetworkType.ADMOB]);
    }

    /// <summary>
    /// The single yield splits the routine over two frames, which lets the dispatcher test tell
    /// starting a routine from running it to its end.
    /// </summary>
    private static System.Collections.IEnumerator Steps(List<string> ran)
    {
        ran.Add("routine step 1");
        yield return null;
        ran.Add("routine step 2");
    }

    /// <summary>
    /// Writes both kinds of failure into the test's own list, prefixed "load" or "show", so that
    /// one comparison covers their kind, text and order.
    /// </summary>
    private sealed class ScriptedListener(List<string> failures) : IKivListener
    {
        public void OnLoaded(string placementName, AdType adType, string loadedProviderName) => throw new InvalidOperationException("nothing loads here");

        public void OnFailedToLoad(string placementName, AdType adType, string error) => failures.Add($"load {adType} {error}");

        public void OnFailedToShow(string placementName, AdType adType, string error) => failures.Add($"show {adType} {error}");

        public void OnOpened(string placementName, AdType adType) => throw new InvalidOperationException("nothing opens here");

        public void OnImpression(string placementName, AdType adType) => throw new InvalidOperationException("nothing is seen here");

        public void OnStateChanged(string placementName, AdType adType, AdState state) => throw new InvalidOperationException("no state changes here");

        public void OnClosed(string placementName, AdType adType) => throw new InvalidOperationException("nothing closes here");

        public void OnRewardedVideoCompleted(string placementName, Reward reward) => throw new InvalidOperationException("nothing completes here");

        public void OnClicked(string placementName, AdType adType) => throw new InvalidOperationException("nothing is clicked here");
    }
}
