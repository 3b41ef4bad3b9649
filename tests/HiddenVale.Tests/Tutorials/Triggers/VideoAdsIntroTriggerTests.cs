using HiddenVale.Engine;
using HiddenVale.Tests.LiveOps.VideoAds;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

/// <summary>When the island introduces the daily video gift.</summary>
public sealed class VideoAdsIntroTriggerTests
{
    [Theory]
    [InlineData(true, true, true)]    // never introduced, and a video is there to watch
    [InlineData(false, true, false)]  // introduced already
    [InlineData(true, false, false)]  // nothing to point at: the gift's button is hidden
    public void The_gift_is_introduced_once_and_only_while_its_button_shows(bool newToAds, bool canSeeAds, bool pending)
    {
        using var host = new FrameworkHost();
        var trigger = new SceneObject("Triggers").AddComponent<VideoAdsIntroTrigger>();
        trigger.videoAdsService = new VideoAdsButtonTests.ScriptedDaily { IsNewToAds = newToAds, ShouldSeeDailyAds = canSeeAds };

        Assert.Equal(pending, trigger.IsPending);
    }
}
