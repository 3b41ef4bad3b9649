/*
 * These tests drive error capture through its real entrances, the engine console, the log front
 * and Handler, and read what reaches a RecordingReporter. The constructor wires the static
 * ErrorAnalytics to that reporter first, then starts Handler, then turns reporting on. Because
 * that state is static while xUnit builds a new instance of the class for each test, the wiring is
 * repeated before every test and the host is disposed after it. The assertions look at the
 * serialized payload, so parsing, filtering, redaction and breadcrumbs are checked together.
 */
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Engine;
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.SdkCore.Device;
using HiddenVale.Game.Shell;

namespace HiddenVale.Tests.Analytics.ErrorReporting;

public sealed class ErrorCaptureTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when
    /// ErrorAnalytics.Init is called.
    /// </summary>
    private readonly AnalyticsHost host = new();
    private readonly RecordingReporter reporter = new();

    public ErrorCaptureTests()
    {
        ErrorAnalytics.Init(reporter, "hv-game", null);
        Handler.Init(true);
        ErrorAnalytics.Log.LogToErrorAnalytics = true;
    }

    [Fact]
    public void Only_the_first_engine_error_line_is_reported_but_the_log_front_still_is()
    {
        // This line is split at its colon into class and message. The next error line and the
        // warning add no event, while Log.Error takes its own route and adds the second one, hence
        // a count of two.
        EngineConsole.LogError("NullReferenceException: Object reference not set");
        EngineConsole.LogError("SecondException: after the first");
        EngineConsole.LogWarning("Warning: never reported");
        ErrorAnalytics.Log.Error("Failed to load font map!", null, null);

        var events = reporter.ErrorEvents.ToList();
        Assert.Equal(2, events.Count);
        Assert.Equal(("NullReferenceException", "Object reference not set", "error"),
            ((string?)events[0]["errorType"], (string?)events[0]["message"], (string?)events[0]["severity"]));
        Assert.NotNull((string?)events[0]["metaData"]!["exUUID"]);
        // The null message arrives as an empty string, and the whole first argument becomes the
        // error type.
        Assert.Equal(("Failed to load font map!", ""), ((string?)events[1]["errorType"], (string?)events[1]["message"]));
        Assert.NotNull(events[1]["stacktrace"]);
    }

    /// <summary>
    /// An error with a null or empty message prints its type alone, otherwise both joined by a
    /// colon, as in "BundleError: no such bundle". A warning with a message prints the message only
    /// and drops the type, and falls back to the type when the message is null.
    /// </summary>
    [Theory]
    [InlineData(false, "Failed to find the sprite with name: ``coin``.", null, "Failed to find the sprite with name: ``coin``.")]
    [InlineData(false, "Failed to load font map!", "", "Failed to load font map!")]
    [InlineData(false, "BundleError", "no such bundle", "BundleError: no such bundle")]
    [InlineData(true, "HiddenVale.Content.ThemeSet", "Missing asset bundle for harvest", "Missing asset bundle for harvest")]
    [InlineData(true, "Slow frame", null, "Slow frame")]
    public void With_reporting_off_the_log_front_writes_the_error_type_and_message_to_the_console(bool warning, string errorType, string? message, string line)
    {
        // The constructor switched this on; off, the same calls go to the console instead of the
        // reporter.
        ErrorAnalytics.Log.LogToErrorAnalytics = false;
        var lines = new List<(string Text, LogType Type)>();
        void Seen(string text, string stack, LogType type) => lines.Add((text, type));
        EngineConsole.LogReceived += Seen;

        if (warning)
            ErrorAnalytics.Log.Warning(errorType, message, null);
        else
            ErrorAnalytics.Log.Error(errorType, message, null);

        // Unsubscribing before the assertion keeps a failed comparison from leaving this handler
        // on the static event for later tests.
        EngineConsole.LogReceived -= Seen;
        Assert.Equal([(line, warning ? LogType.Warning : LogType.Error)], lines);
    }

    [Fact]
    public void An_exception_line_written_on_a_worker_thread_is_stored_on_that_thread()
    {
        var worker = new Thread(() => EngineConsole.LogException(new InvalidOperationException("off the main thread")));
        worker.Start();
        // After Join the worker has ended, so the report must have been stored during LogException
        // itself. A report merely handed over to the main thread would not be in the list yet.
        worker.Join();

        var report = Assert.Single(reporter.Reports, r => r.Kind == "error");
        Assert.NotEqual(host.Engine.Runtime.MainThread, report.Thread);
        var e = reporter.ErrorEvents.Single();
        Assert.Equal(("InvalidOperationException", "fatal"), ((string?)e["errorType"], (string?)e["severity"]));
        // A logged exception counts as fatal, which moves this marker away from its MinValue
        // start.
        Assert.True(ErrorAnalytics.LastFatalDateTime() > DateTime.MinValue);
    }

    [Fact]
    public void A_filter_stops_the_report_but_the_callback_still_runs()
    {
        var seen = new List<string>();
        ErrorAnalytics.SetExceptionCallback(p => seen.Add(p.errorClass));
        // Returning true from the filter stops the report for that class.
        ErrorAnalytics.RegisterExceptionFilter(p => p.errorClass == "Ignored");

        // Error severity would be reported, so the filter alone keeps this one out. The next one
        // matches no filter and stays out because of its Info severity; the callback sees both, in
        // order.
        Handler.Handle(new ParsedException { errorClass = "Ignored", severity = LogSeverity.Error });
        Handler.Handle(new ParsedException { errorClass = "Noted", errorMessage = "just a note", severity = LogSeverity.Info, stackTrace = "x" });

        Assert.Empty(reporter.ErrorEvents);
        Assert.Equal(["Ignored", "Noted"], seen);
        // The crumb is put together from stack trace, class and message, even though no report was
        // made.
        Assert.Equal("EXCEPTION at x >>> Noted: just a note", ErrorAnalytics.CurrentBreadcrumbs().Last());
    }

    [Fact]
    public void Markers_tell_the_time_of_the_last_error_and_fatal_report()
    {
        Assert.Equal(DateTime.MinValue, ErrorAnalytics.LastFatalDateTime());
        // An error moves only the error marker. The five-minute margin below leaves room for a
        // slow run.
        ErrorAnalytics.Log.Error("Some error", "m", null);

        Assert.True(ErrorAnalytics.LastErrorDateTime() > DateTime.UtcNow.AddMinutes(-5));
        Assert.Equal(DateTime.MinValue, ErrorAnalytics.LastFatalDateTime());
    }

    [Fact]
    public void Session_ids_tokens_secrets_and_the_device_id_stay_out_of_report_metadata()
    {
        // A registered secret is removed by its value wherever it occurs, here in the message and
        // twice in the URL. The access_token and sessionId values are not registered, so they have
        // to be recognised by their keys.
        ReportRedaction.RegisterSecret("sess-5f2e9a");
        ErrorAnalytics.Log.Error("WWWErrorException", "request failed for sess-5f2e9a", new Dictionary<string, object?>
        {
            ["url"] = "http://127.0.0.1:5000/sess-5f2e9a/17/scene/finish?session_id=sess-5f2e9a&x=1",
            ["access_token"] = "abc",
            ["device"] = "device " + DeviceFactsId(),
            ["user_id"] = "u-7",
            ["sessionId"] = "opaque",
            ["last_session_duration"] = "125",
        });

        var e = reporter.ErrorEvents.Single();
        // Searching the raw payload covers the message and every other member, not just the
        // metadata.
        var text = reporter.Reports.Single(r => r.Kind == "error").Payload;
        Assert.DoesNotContain("sess-5f2e9a", text, StringComparison.Ordinal);
        Assert.DoesNotContain("abc", (string?)e["metaData"]!["access_token"]);
        // Only the id inside the value is replaced; the text around it stays.
        Assert.Equal("device [removed]", (string?)e["metaData"]!["device"]);
        Assert.Equal("u-7", (string?)e["metaData"]!["user_id"]);
        Assert.Equal("[removed]", (string?)e["metaData"]!["sessionId"]);
        // A session's length is no secret: the crash report after an unended session carries it.
        Assert.Equal("125", (string?)e["metaData"]!["last_session_duration"]);
        Assert.Equal("http://127.0.0.1:5000/[removed]/17/scene/finish?session_id=[removed]&x=1", (string?)e["metaData"]!["url"]);
    }

    [Fact]
    public void The_breadcrumb_store_keeps_the_last_seventy_and_a_report_carries_them()
    {
        // Reset drops the constructor's setup, so the second Init starts with an empty store and
        // the capacity passed here.
        ErrorAnalytics.Reset();
        ErrorAnalytics.Init(reporter, "hv-game", null, ErrorService.BreadcrumbCapacity);
        for (var i = 1; i <= 71; i++)
            ErrorAnalytics.AddBreadcrumb(i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(70, ErrorAnalytics.CurrentBreadcrumbs().Length);
        // With 71 crumbs for 70 places, "1" falls out and the array runs from the oldest, "2", to
        // the newest, "71".
        Assert.Equal(("2", "71"), (ErrorAnalytics.CurrentBreadcrumbs()[0], ErrorAnalytics.CurrentBreadcrumbs()[69]));
        Handler.Handle(new ParsedException { errorClass = "Noted", errorMessage = "after the crumbs", severity = LogSeverity.Error, stackTrace = "x" });
        var sent = Assert.IsAssignableFrom<JSONArray>(reporter.ErrorEvents.Single()["breadcrumbs"]);
        // The report carries the crumbs as they stood before the error. Had the error's own crumb
        // been added before the payload was built, "2" would have been pushed out and this
        // comparison would fail.
        Assert.Equal(Enumerable.Range(2, 70).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), sent.Select(n => (string?)n));
    }

    public void Dispose() => host.Dispose();

    private static string DeviceFactsId() => HiddenVale.Foundation.SdkCore.Device.DeviceId.uniqueIdentifier;
}
