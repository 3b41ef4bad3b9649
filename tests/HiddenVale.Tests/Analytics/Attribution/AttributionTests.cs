/*
 * Exercises AdjustService and the attribution path at two depths. Most tests build the service in
 * the GameTrackingWorld container with a one-section configuration and a RecordingSdk, then
 * compare the SDK's log line by line, so both content and order count. One test instead starts a
 * local backend, sends tracking and attribution calls to it over loopback, and reads them back
 * from its database. Tests call Init themselves, because what happens before it is part of what is
 * checked.
 */
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Analytics.TrackingSdk;
using HiddenVale.Analytics.TrackingSdk.Utils;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;
using HiddenVale.LocalBackend;
using HiddenVale.Tests.Analytics.GameTracking;
using Microsoft.Data.Sqlite;

namespace HiddenVale.Tests.Analytics.Attribution;

public sealed class AttributionTests : IDisposable
{
    private readonly GameTrackingWorld world = new();
    private readonly RecordingSdk sdk = new();

    /// <summary>
    /// The tokens sit under "android", the platform key that must be matched for "start app-token"
    /// to appear in the log.
    /// </summary>
    private static readonly AdjustConfig Config = new()
    {
        platformSpecificConfig =
        {
            ["android"] = new AdjustConfig.PlatformSpecificConfig { appToken = "app-token", purchase = "tok-buy", gained100PestigeInOneSession = "tok-100" },
        },
    };

    [Fact]
    public void Milestones_reported_before_the_start_follow_the_initialised_funnel_event()
    {
        var service = MakeService(Config);
        world.Init(new TrackingCallConfig { table = "funnel", action = "st1", action_name = "adjust_sdk_initialised" });
        // Drops whatever world.Init sent, so the later check on Sender.Calls sees only what the
        // service causes.
        world.Sender.Urls.Clear();

        // Tracked before Init, this token must be held back rather than lost: the log stays empty
        // here, then shows it after the start entry and ahead of the purchase.
        service.Track("tok-early");
        Assert.Empty(sdk.Log);
        service.Init();
        service.TrackPurchase(4.99, "EUR", "tx-1");

        Assert.Equal(["start app-token", "event tok-early", "event tok-buy 4.99 EUR tx-1"], sdk.Log);
        Assert.Equal(["funnel"], world.Sender.Calls);
        Assert.Equal("mid", sdk.CallbackKeys.Single());
    }

    [Fact]
    public void Without_a_configuration_for_the_platform_nothing_starts_and_the_error_is_logged()
    {
        var service = MakeService(new AdjustConfig());

        service.Init();
        service.Track("tok");

        Assert.Empty(sdk.Log);
        Assert.Contains(world.Log.Lines, l => l.Level == "error" && l.Line.StartsWith("AdjustService: Missing config for", StringComparison.Ordinal));
    }

    [Fact]
    public void The_prestige_milestone_goes_out_once_per_session_after_a_gain_of_one_hundred()
    {
        var adjust = MakeService(Config);
        adjust.Init();
        var command = new TrackPrestigeGainInSession { sessionService = world.Session, adjustService = adjust };

        // For a session that opened at 40, these totals are gains of 99, 100 and 360. One event
        // must result from the three calls, so passing the threshold again adds nothing.
        command.Execute(139);
        command.Execute(140);
        command.Execute(400);

        Assert.Equal(["start app-token", "event tok-100"], sdk.Log);
    }

    [Fact]
    public async Task Tracking_calls_and_attribution_reach_the_local_backends_analytics_sink()
    {
        var dataDir = Path.Combine(world.Host.DataDirectory, "backend");
        Directory.CreateDirectory(dataDir);
        await using var backend = await LocalBackendServer.StartAsync(new LocalBackendOptions { DataDir = dataDir });
        // Tracking is static, so its earlier setup is dropped first; the clock is then set again
        // and the plain HTTP format put in place before Init points it at the backend. With this
        // format a call "pgr" goes to the path /analytics/pgr/ and its query follows the question
        // mark.
        Tracking.Forget();
        Tracking.Clock = () => world.Host.Clock.UtcNow;
        UrlBuilder.UrlFormat = "http://{0}/{1}/?";
        Tracking.Init(backend.BaseUrl.Authority + "/analytics");
        var standIn = new LocalBackendAttributionSdk(backend.BaseUrl);

        Tracking.Track("pgr", new Dictionary<string, object?> { ["n"] = 1 }, true);
        Tracking.Track("send", new Dictionary<string, object?> { ["n"] = 2 }, true);
        standIn.Start("app-token", true, true, new AdjustSDKSigningKey { secretID = 1, info1 = 2, info2 = 3, info3 = 4, info4 = 5 });
        standIn.TrackEvent(new AttributionEvent("tok-buy") { Revenue = 1.5, Currency = "EUR", TransactionId = "tx" });
        // The calls arrive over a socket, so the database is polled between frames until six rows
        // exist, more than the ones checked by name below.
        world.Host.RunUntilAnswered(() => Calls(dataDir).Count >= 6, "the calls at the sink");

        var calls = Calls(dataDir);
        // Only the two direct Track calls have a query that begins with n, so the filter isolates
        // them and the comparison also proves their order.
        Assert.Equal(["pgr/", "send/"], calls.Where(c => c.Query.StartsWith("?n=", StringComparison.Ordinal)).Select(c => c.Call));
        Assert.Contains(calls, c => c.Call == "attribution_event/" && c.Query.Contains("event_token=tok-buy", StringComparison.Ordinal)
                                                                  && c.Query.Contains("revenue=1.5", StringComparison.Ordinal));
        // Start was given a signing key, and no recorded query may mention a secret, whatever the
        // letter case.
        Assert.DoesNotContain(calls, c => c.Query.Contains("secret", StringComparison.OrdinalIgnoreCase));
        // A row can be stored before its answer is back at the client, so the queue is emptied
        // before the backend is disposed at the end of the method.
        world.Host.RunUntilAnswered(() => Tracking.RequestQueue is { HasCalls: false }, "the queue to drain");
    }

    public void Dispose()
    {
        // Pooled SQLite connections keep backend.db open after use; clearing them releases the
        // file, which lies under the world's data directory, before the world is disposed.
        SqliteConnection.ClearAllPools();
        world.Dispose();
    }

    /// <summary>
    /// Sorting by id returns the rows in the order they were inserted.
    /// </summary>
    private static List<(string Call, string Query)> Calls(string dataDir) =>
        SqliteRows.Read(Path.Combine(dataDir, "backend.db"), "SELECT call, query FROM analytics ORDER BY id").Select(r => (r[0], r[1])).ToList();

    /// <summary>
    /// Registers the configuration and SDK before resolving the service that needs them, and leaves
    /// it uninitialised for the test to start.
    /// </summary>
    private AdjustService MakeService(AdjustConfig config)
    {
        world.Context.RegisterInstance<IConfigService>(new Sections(config));
        world.Context.RegisterInstance<IAttributionSdk>(sdk);
        world.Context.RegisterClass<AdjustService>();
        return world.Context.Get<AdjustService>()!;
    }

    private sealed class Sections(AdjustConfig config) : IConfigService
    {
        public void Init(string configJson)
        {
        }

        public void ApplyABTests(IReadOnlyDictionary<string, string> activeABTests)
        {
        }

        public T Get<T>() => throw new NotSupportedException("only the attribution section is read here");

        /// <summary>
        /// T is unconstrained, so the section is cast through object; another section name throws,
        /// which exposes an unexpected read.
        /// </summary>
        public T Get<T>(string fileName) => fileName == AdjustConfig.SectionName ? (T)(object)config : throw new KeyNotFoundException(fileName);

        public bool HasConfig<T>() => typeof(T) == typeof(AdjustConfig);

        public bool Has(string fileName) => fileName == AdjustConfig.SectionName;

        public string GetJson<T>(string configName) => throw new NotSupportedException("only the attribution section is read here");
    }

    private sealed class RecordingSdk : IAttributionSdk
    {
        public List<string> Log { get; } = new();

        public List<string> CallbackKeys { get; } = new();

        public string? Adid => "adid-1";

        public void AddSessionCallbackParameter(string key, string value) => CallbackKeys.Add(key);

        public void AddSessionPartnerParameter(string key, string value)
        {
        }

        public void Start(string appToken, bool production, bool suppressLogs, AdjustSDKSigningKey? appSecret) => Log.Add("start " + appToken);

        /// <summary>
        /// The invariant format keeps 4.99 written with a point under any culture; an event without
        /// revenue logs its token alone.
        /// </summary>
        public void TrackEvent(AttributionEvent sdkEvent) => Log.Add(sdkEvent.Revenue is { } r
            ? FormattableString.Invariant($"event {sdkEvent.Token} {r} {sdkEvent.Currency} {sdkEvent.TransactionId}")
            : "event " + sdkEvent.Token);
    }
}
