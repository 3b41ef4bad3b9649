/*
 * Follows breadcrumbs from HVErrorAnalytics to the places they end up: the current list in
 * ErrorAnalytics, the local log queue in the preferences, and the calls received by the native
 * reporter. A last test covers LocalBreadcrumbService, which writes breadcrumbs to a file for a
 * later run to report. The state behind these is static, so a new AnalyticsHost resets it for each
 * test and supplies the stepped clock that makes the time stamps predictable.
 */
using HiddenVale.Analytics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Tests.Game.Fakes;

namespace HiddenVale.Tests.Analytics.ErrorReporting;

public sealed class BreadcrumbTests : IDisposable
{
    private readonly AnalyticsHost host = new();
    private readonly RecordingReporter reporter = new();

    private readonly FakePrefs prefs = new();

    /// <summary>
    /// The host field is built before this body runs and resets ErrorAnalytics, so the reporter and
    /// preferences must be attached here, afterwards.
    /// </summary>
    public BreadcrumbTests()
    {
        ErrorAnalytics.Init(reporter, "hv-game", null);
        HVErrorAnalytics.PlayerPrefs = () => prefs;
    }

    /// <summary>
    /// The clock starts at 14:05:03, shown as 02:05:03. Tenths are cut, not rounded, so 460 ms
    /// gives .4, and a zero fraction is left out.
    /// </summary>
    [Theory]
    [InlineData(0, "[02:05:03] [Shop] bought")]
    [InlineData(400, "[02:05:03.4] [Shop] bought")]
    [InlineData(460, "[02:05:03.4] [Shop] bought")]
    public void A_breadcrumb_is_stamped_with_game_time_on_the_twelve_hour_clock(int milliseconds, string expected)
    {
        host.Clock.Jump(TimeSpan.FromMilliseconds(milliseconds));

        HVErrorAnalytics.AddBreadcrumb("[Shop] bought");

        Assert.Equal(expected, ErrorAnalytics.CurrentBreadcrumbs().Last());
        Assert.Equal(expected, prefs.LocalLogs.Last());
    }

    [Fact]
    public void The_native_reporter_keeps_the_newest_breadcrumbs_its_buffer_holds_and_every_other_call()
    {
        for (var i = 1; i <= 60; i++)
            HVErrorAnalytics.AddBreadcrumb("line " + i);

        var received = QorNativeErrorAnalytics.Received;
        var crumbs = received.Where(call => call.Method == "addBreadcrumb").Select(call => (string)call.Arguments[0]!).ToList();
        Assert.Equal(50, crumbs.Count);
        Assert.EndsWith("line 11", crumbs[0], StringComparison.Ordinal);
        Assert.EndsWith("line 60", crumbs[^1], StringComparison.Ordinal);
        Assert.Equal(["initErrorAnalytics", "setBreadcrumbBufferSize", "setQORDeviceId", "setQORUserId"],
            received.Where(call => call.Method != "addBreadcrumb").Select(call => call.Method));
    }

    [Fact]
    public void Every_breadcrumb_goes_to_the_local_log_queue_and_a_crash_replay_is_not_queued_again()
    {
        for (var i = 1; i <= 25; i++)
            HVErrorAnalytics.AddBreadcrumb("line " + i);
        // Copied so that the comparison after the replay would reveal any entry added to the
        // queue.
        var logs = prefs.LocalLogs.ToList();
        Assert.Equal(25, logs.Count);
        Assert.EndsWith("line 1", logs[0], StringComparison.Ordinal);

        HVErrorAnalytics.AddNativeCrashBreadcrumbs(["[01:00:00] old one", "[01:00:01] old two"]);

        // Replayed lines follow a delimiter and keep their old stamps instead of getting new ones.
        Assert.Equal([HVErrorAnalytics.LOG_DELIMITER, "[01:00:00] old one", "[01:00:01] old two"], ErrorAnalytics.CurrentBreadcrumbs()[^3..]);
        Assert.Equal(logs, prefs.LocalLogs);
    }

    [Fact]
    public void A_breadcrumb_file_left_by_the_previous_run_is_reported_once_and_deleted()
    {
        ErrorAnalytics.Log.LogToErrorAnalytics = true;
        var service = new LocalBreadcrumbService { hvTime = host.Clock };
        host.AdvanceSeconds(1.5);
        service.AddBreadcrumb(LocalBreadcrumbId.CHAPTER_29, "entered");
        service.AddBreadcrumb(LocalBreadcrumbId.CHAPTER_29, "found item");
        var lines = File.ReadAllLines(LocalBreadcrumbId.CHAPTER_29.FilePath);
        // The stamp is seconds since start-up with four decimals in the current culture, such as
        // 1.5000.
        Assert.Equal(1.5f.ToString("F4", System.Globalization.CultureInfo.CurrentCulture) + " [CH29S2] - entered", lines[0]);

        // A second instance plays the next run: it shares nothing with the first but the file on
        // disk.
        var nextRun = new LocalBreadcrumbService { hvTime = host.Clock };
        // Deleting a breadcrumb that has no file must neither throw nor disturb the chapter's
        // file.
        service.DeleteBreadcrumb(new LocalBreadcrumbId("never-written"));
        nextRun.SendBreadcrumbsToQORIfAvailable();
        // The first call deletes the file, so this one must add no second event.
        nextRun.SendBreadcrumbsToQORIfAvailable();

        var e = Assert.Single(reporter.ErrorEvents);
        Assert.Equal(("[CH29S2] - Found Local Error Analytics Breadcrumb", "warning"), ((string?)e["errorType"], (string?)e["severity"]));
        Assert.Equal(2, ((HiddenVale.Foundation.Json.JSONArray)e["metaData"]!["breadcrumb"]!).Count);
        Assert.False(File.Exists(LocalBreadcrumbId.CHAPTER_29.FilePath));
    }

    public void Dispose() => host.Dispose();
}
