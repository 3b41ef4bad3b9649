using System.Text.RegularExpressions;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.LiveOps.VideoAds;

namespace HiddenVale.Tests.LiveOps.VideoAds;

public sealed class AdsSdkBridgeTests
{
    [Theory]
    [InlineData(true, VideoAdResult.Success)]
    [InlineData(false, VideoAdResult.Cancelled)]
    public void An_impression_report_between_open_and_close_changes_nothing_in_the_request(bool completed, VideoAdResult result)
    {
        using var world = new VideoAdsWorld();
        world.Sdk.Ready = true;
        var signals = 0;
        world.Bridge.OnOpenedSignal.AddListener((_, _) => signals++);
        world.Bridge.OnClosedSignal.AddListener((_, _) => signals++);
        world.Bridge.OnClickedSignal.AddListener((_, _) => signals++);
        world.Bridge.OnRewardedVideoCompletedSignal.AddListener(_ => signals++);
        world.Request();

        world.Bridge.OnOpened(IAdsSdk.DEFAULT_REWARDED, AdType.REWARDED_VIDEO);
        world.RunFrames(1);
        world.Bridge.OnImpression(IAdsSdk.DEFAULT_REWARDED, AdType.REWARDED_VIDEO);
        world.RunFrames(1);
        Assert.Equal(1, signals);
        Assert.IsType<VideoPlayingState>(world.Service.Current);
        Assert.Empty(world.Results);

        if (completed)
            world.Bridge.OnRewardedVideoCompleted(IAdsSdk.DEFAULT_REWARDED);
        world.Bridge.OnClosed(IAdsSdk.DEFAULT_REWARDED, AdType.REWARDED_VIDEO);
        world.RunFrames(2);

        Assert.Equal(result, Assert.Single(world.Results).state);
    }

    [Fact]
    public void The_sdk_version_the_bridge_reports_is_the_version_name_of_the_games_sdk_layer()
    {
        using var world = new VideoAdsWorld();

        Assert.Equal(VersionInfo.GetVersionName(), world.Bridge.GetKivSdkVersion());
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
        Assert.Matches(new Regex("^[0-9a-f]{32}$"), (string)first["video_adid"]);
        Assert.NotEqual(first["video_adid"], second["video_adid"]);
        Assert.Equal("from_unkown", first["orgn"]);
        Assert.Equal("unknown", first["network"]);

        first.PlacementLocation(TrackingSource.ADS_FROM_DAILY_VIDEO);
        first.NetworkProviderName("ADMOB");

        Assert.Equal("gifts", first["orgn"]);
        Assert.Equal("ADMOB", first["network"]);
        Assert.Equal("from_unkown", second["orgn"]);
    }
}
