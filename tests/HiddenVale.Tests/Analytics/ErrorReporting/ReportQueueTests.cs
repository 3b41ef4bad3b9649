/*
 * These tests follow reports through EAEngineWebRequestReporter: ReportStart and ReportError put
 * them into a string store, and DeliverReportsInBackground posts them and removes those that are
 * done with. The first two tests use an in-memory store and a scripted sender; the last uses the
 * file store, the real web client and a local backend. The reporter's Host is static, so the test
 * that changes it relies on Dispose to set it back.
 */
using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.TrackingCore;
using HiddenVale.LocalBackend;
using HiddenVale.Tests.Analytics.TrackingCore;
using Microsoft.Data.Sqlite;

namespace HiddenVale.Tests.Analytics.ErrorReporting;

public sealed class ReportQueueTests : IDisposable
{
    private static readonly Information.Qor Qor = new() { GameId = "hv-game", DeviceId = "d", UserId = "u" };
    private static readonly Information.App App = new() { BundleIdentifier = "b", TechnicalVersion = "1", Version = "1.0.0" };

    private readonly AnalyticsHost host = new();

    [Fact]
    public void A_full_queue_stores_one_warning_then_drops_reports_while_the_congestion_lasts()
    {
        var store = new InMemoryStringProducer();
        var reporter = new EAEngineWebRequestReporter(store, new ScriptedSender(), 60);
        // Twenty reports fill the queue. ReportError may return null, which Drain is spared by the
        // empty routine.
        for (var i = 0; i < 20; i++)
            StringQueueTests.Drain(reporter.ReportError("{\"n\":" + i + "}", Qor, App, "c") ?? Empty());

        // The warning takes the place of report 20, and report 21 gets null because nothing is
        // stored for it. Neither result is drained, yet the count is 21, so storing happens in the
        // call and not while the routine runs.
        var warning = reporter.ReportError("{\"n\":20}", Qor, App, "c");
        var dropped = reporter.ReportError("{\"n\":21}", Qor, App, "c");

        Assert.NotNull(warning);
        Assert.Null(dropped);
        Assert.Equal(21, store.AvailableCount());
        Assert.Contains("EA Queue has hit limit and starts dropping error reports", store.PersistedData[20].Data, StringComparison.Ordinal);
        Assert.Contains("HiddenVale.Analytics.ErrorReporting.EAEngineWebRequestReporter", store.PersistedData[20].Data, StringComparison.Ordinal);
    }

    /// <summary>
    /// A 503 or a 0, meaning no answer, keeps the report for another try. A 599 is dropped like
    /// 404, although it is in the server error range, and 200 means delivered.
    /// </summary>
    [Theory]
    [InlineData(503, true)]
    [InlineData(0, true)]
    [InlineData(599, false)]
    [InlineData(404, false)]
    [InlineData(200, false)]
    public void Server_errors_and_missing_answers_keep_the_report(int status, bool kept)
    {
        var store = new InMemoryStringProducer();
        // The first post gets the status under test and every later one 200.
        var sender = new ScriptedSender(status, 200);
        var reporter = new EAEngineWebRequestReporter(store, sender, 60) { GameId = "hv-game" };
        StringQueueTests.Drain(reporter.ReportStart("{}", Qor, App, "c")!);
        StringQueueTests.Drain(reporter.ReportError("{}", Qor, App, "c")!);

        StringQueueTests.Drain(reporter.DeliverReportsInBackground());

        // A kept report is offered again by the next step of the same pass, so the second report waits for the next pass.
        Assert.Equal(kept ? [EAEngineWebRequestReporter.StartApi.AbsoluteUri, EAEngineWebRequestReporter.StartApi.AbsoluteUri]
            : [EAEngineWebRequestReporter.StartApi.AbsoluteUri, EAEngineWebRequestReporter.ErrorApi.AbsoluteUri], sender.Endpoints);
        Assert.All(sender.Headers, h => Assert.Equal("hv-game", h["X-QOR-ID"]));
        // With 503 the start report is posted, kept, posted again and accepted, which leaves the
        // error report: one. With 404 both are posted once and removed: none.
        Assert.Equal(kept ? 1 : 0, store.AvailableCount());
    }

    [Fact]
    public async Task Reports_made_offline_stay_queued_across_a_restart_and_reach_the_backend_later()
    {
        var dataDir = Path.Combine(host.DataDirectory, "backend");
        Directory.CreateDirectory(dataDir);
        var cache = Path.Combine(host.DataDirectory, "cache-for-reports");
        // Nothing listens on this port during the offline pass, and the backend is started on the
        // same one later, so Host can stay unchanged.
        var port = ClosedPort();
        EAEngineWebRequestReporter.Host = new Uri("http://127.0.0.1:" + port + "/");

        var offline = new EAEngineWebRequestReporter(ErrorAnalytics.PersistentProducer(cache), new EngineWebRequestClient(), 60) { GameId = "hv-game" };
        StringQueueTests.Drain(offline.ReportStart("{\"kind\":\"start\"}", Qor, App, "c")!);
        StringQueueTests.Drain(offline.ReportError("{\"kind\":\"error\"}", Qor, App, "c")!);
        RunPass(offline, "the offline delivery pass");
        // A new producer on the same path counts the reports, which shows that they are in the
        // file and not just in the first producer's memory.
        Assert.Equal(2, ErrorAnalytics.PersistentProducer(cache).AvailableCount());

        // The next run of the app finds the reports in the file and the backend up.
        await using var backend = await LocalBackendServer.StartAsync(new LocalBackendOptions { DataDir = dataDir, Port = port });
        var store = ErrorAnalytics.PersistentProducer(cache);
        RunPass(new EAEngineWebRequestReporter(store, new EngineWebRequestClient(), 60) { GameId = "hv-game" }, "the delivery pass against the backend");

        Assert.Equal(0, store.AvailableCount());
        // The backend's ids follow arrival, so this also proves that the start report was
        // delivered before the error.
        Assert.Equal([("start", "{\"kind\":\"start\"}"), ("error", "{\"kind\":\"error\"}")], ReadReports(dataDir));
    }

    public void Dispose()
    {
        EAEngineWebRequestReporter.Host = new Uri("https://127.0.0.1/");
        // Pooled connections would keep the backend's database file open after the test.
        SqliteConnection.ClearAllPools();
        host.Dispose();
    }

    private void RunPass(EAEngineWebRequestReporter reporter, string what)
    {
        var pass = HiddenVale.Frameworks.Routines.CoroutineRunner.StartRoutine(reporter.DeliverReportsInBackground());
        // The routine advances only while the host runs, so the host is run until the pass has
        // ended.
        host.RunUntilAnswered(() => !pass.IsRunning, what);
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    private static int ClosedPort()
    {
        // Port 0 lets the system choose a free port; stopping the listener closes it again while
        // its number is kept.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// The row indexes follow the column order of the SELECT.
    /// </summary>
    private static List<(string, string)> ReadReports(string dataDir) =>
        SqliteRows.Read(Path.Combine(dataDir, "backend.db"), "SELECT kind, body FROM error_reports ORDER BY id").Select(r => (r[0], r[1])).ToList();

    private sealed class ScriptedSender(params int[] statuses) : ISender
    {
        public List<string> Endpoints { get; } = new();

        public List<IDictionary<string, string>> Headers { get; } = new();

        public IEnumerator<int> Post(string endpoint, byte[] body, IDictionary<string, string>? headers)
        {
            Endpoints.Add(endpoint);
            Headers.Add(headers ?? new Dictionary<string, string>());
            // The last value yielded is the status. This leading 0 is a step still in progress,
            // and a caller that took it for the answer would keep every report.
            yield return 0;
            // The endpoint was added above, so Count - 1 is this post's index. Past the end the
            // last status repeats: with 503 and 200, the third post has index 2, limited to 1, and
            // gets 200. An empty script answers 200.
            yield return statuses.Length == 0 ? 200 : statuses[Math.Min(Endpoints.Count - 1, statuses.Length - 1)];
        }
    }
}
