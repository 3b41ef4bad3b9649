/*
 * Tests separate pieces of the support code without a running engine: the unread counter, the
 * segment values sent to support, the picture paths and the action links of messages. Each test
 * builds its piece directly and feeds it values. The link test goes through the static
 * PendingAppLink, which Dispose clears after every test.
 */
using HiddenVale.Analytics.TrackingSdk.LifeCycle;
using HiddenVale.Backend.Records;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.Support;
using HiddenVale.Tests.Game;

namespace HiddenVale.Tests.LiveOps.Support;

/// <summary>The support service's parts over a support SDK that answers what the test says, and the desktop SDK's own checks.</summary>
public sealed class SupportServiceTests : IDisposable
{
    /// <summary>
    /// The pending link is static and would otherwise carry over into the next test.
    /// </summary>
    public void Dispose() => TrackingLifeCycleDispatcher.PendingAppLink = "";

    [Fact]
    public void Only_a_changed_unread_count_is_passed_on()
    {
        var campaigns = new MobileHelpshiftService.Campaigns(new DesktopSupportSdk());
        campaigns.Start();
        var raised = new List<int>();
        // A listener that asks for the count must already get the new value; if it got the old
        // one, -1 would land in the list and fail the comparison.
        campaigns.OnCampaignMessageCountChanged.AddListener(n => raised.Add(campaigns.GetMessageCount() == n ? n : -1));

        // The count starts at 0, so the first 0 is no change. 2 is announced, the repeated 2 is
        // not, and 1 is, which leaves [2, 1].
        foreach (var count in new[] { 0, 2, 2, 1 })
            campaigns.DidReceiveUnreadMessagesCount(count);

        Assert.Equal([2, 1], raised);
        Assert.Equal(1, campaigns.GetMessageCount());
    }

    [Fact]
    public void Segment_values_support_cannot_take_are_dropped_and_an_absent_one_is_warned_about()
    {
        var log = new RecordingLog();
        var segmentation = new UpdateHelpshiftSegmentation { log = log };

        // Bool, int, string and DateTime values are kept. The null, the double 0.5 and the long 5
        // are dropped, and only the null leaves a line in the log.
        var kept = segmentation.Sanitize([
            new("fb_connected", false), new("days_since_install", 3), new("hv_user_id", null), new("spender", "buyer"),
            new("last_purchase_date", DateTime.UnixEpoch), new("ratio", 0.5), new("big", 5L),
        ]);

        Assert.Equal(["fb_connected", "days_since_install", "spender", "last_purchase_date"], kept.Keys);
        Assert.Contains(log.Lines, l => l.Contains("Trying to send null as value for hv_user_id to Helpshift!", StringComparison.Ordinal));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_start_answer_without_a_player_record_gives_only_the_first_segments()
    {
        var data = new UpdateHelpshiftSegmentation { log = new RecordingLog() }.CreateSegmentData(new HiddenVale.Game.State.StartResponseData());

        Assert.Equal(["fb_connected", "client_version"], data.Keys);
    }

    /// <summary>
    /// Only a bare file name is accepted. "nested/gift.png" would stay below the folder but is
    /// refused as well, and a refusal is an empty path, not an exception.
    /// </summary>
    [Theory]
    [InlineData("gift.png", true)]
    [InlineData("../gift.png", false)]
    [InlineData("..", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("nested/gift.png", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_message_names_a_picture_only_inside_the_support_cache_folder(string? name, bool inside)
    {
        var path = DesktopSupportSdk.IconPathOf(name);

        Assert.Equal(inside, path.Length > 0);
        if (inside)
            Assert.Equal(Path.Combine(Path.GetFullPath(HelpshiftInboxHelper.CacheFolder), name!), path);
    }

    /// <summary>
    /// A web address is not kept as pending; only the game's own scheme is.
    /// </summary>
    [Theory]
    [InlineData("hiddenvale://shop", "hiddenvale://shop")]
    [InlineData("https://evil.example/steal", "")]
    [InlineData("", "")]
    public void An_action_without_the_player_id_leaves_only_an_app_link_pending_and_the_check_takes_it(string link, string pending)
    {
        var message = new SupportInboxMessage(new SupportMessageData { id = 4, action_title = "Go", action_link = link }, string.Empty);

        message.ExecuteAction(0);

        Assert.Equal(pending, TrackingLifeCycleDispatcher.PendingAppLink);
        // The check empties the pending link, so the same link is not handled twice.
        TrackingLifeCycleDispatcher.CheckAppLinks();
        Assert.Equal("", TrackingLifeCycleDispatcher.PendingAppLink);
    }
}
