using HiddenVale.Analytics;
using HiddenVale.Backend;
using HiddenVale.Foundation;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Backend.Support;

/// <summary>
/// The request layer wired by hand over a headless engine: both senders sharing one transaction counter, the
/// catalogue, fakes for the neighbouring services, and the dispatched errors and breadcrumbs collected.
/// </summary>
internal sealed class BackendHarness : IDisposable
{
    public BackendHarness(string backendUrl)
    {
        Host = new FrameworkHost();
        Environment.Init(new EnvironmentConfig
        {
            backendUrl = backendUrl,
            qorId = "hiddenvale",
            qorEnvironment = "ci",
            platform = HiddenVale.Game.Shell.Environment.Platform.AndroidGoogle,
        });
        Clock.Init(FixedServerTime);
        // Records that stamp themselves read the process-wide clock; the host puts the adapters back when it is disposed.
        HVAdapters.Time = Clock;
        Scheduler.AsyncComputationExceptionEvent += Dispatched.Add;
        HVErrorAnalytics.BreadcrumbAdded += Breadcrumbs.Add;
        var runner = new BronroutineRunner();
        Sender = Wire(new BackendRequestSender { log = Log }, runner);
        AsyncSender = Wire(new AsyncBackendRequestSender(), runner);
        Service = new BackendService
        {
            runner = runner, environment = Environment, backendRequestSender = Sender, playerPrefs = Prefs, sessionService = Session,
            time = Clock, featuresService = Features, islandService = Island, configService = Features, asyncBackendRequestSender = AsyncSender, restartGame = Restart,
        };
        Sender.Init();
    }

    public FrameworkHost Host { get; }

    /// <summary>2021-03-04 10:00:00 UTC, the server time every harness starts at.</summary>
    public const int FixedServerTime = 1614852000;

    public SessionService Session { get; } = new() { SessionId = "hvsession42", DeviceUId = "7778123456789123456" };

    public EnvironmentModel Environment { get; } = new();

    public PlayerPrefsService Prefs { get; } = new();

    public FakeConnectionCheck Connection { get; } = new();

    public FakeFeatures Features { get; } = new();

    public FakeRestart Restart { get; } = new();

    public FakeIslandService Island { get; } = new();

    // The device clock stands still, so every "time" field of a request is the fixed server time.
    public HVTime Clock { get; } = new(() => FixedServerTime);

    public ListLog Log { get; } = new();

    public CountingTransactionId Transactions { get; } = new();

    public BackendRequestSender Sender { get; }

    public AsyncBackendRequestSender AsyncSender { get; }

    public BackendService Service { get; }

    public List<Exception> Dispatched { get; } = [];

    public List<string> Breadcrumbs { get; } = [];

    public float Time => HiddenVale.Engine.EngineTime.Time;

    private T Wire<T>(T sender, IBronroutineRunner runner) where T : ABackendRequestSender
    {
        sender.environment = Environment;
        sender.buildVersion = new BuildVersion(1, 42, 7);
        sender.runner = runner;
        sender.sessionService = Session;
        sender.transactionId = Transactions;
        sender.playerPrefs = Prefs;
        sender.checkConnection = Connection;
        return sender;
    }

    /// <summary>Runs frames on the real clock until the condition holds; the answers arrive over real sockets.</summary>
    public async Task RunUntil(Func<bool> condition, string what)
    {
        if (!await LoopbackFrames.RunUntil(Host.Engine, condition))
            Assert.Fail($"Not reached within {LoopbackFrames.DefaultMaxSeconds} s: {what}");
    }

    /// <summary>Runs frames over <paramref name="seconds"/> of game time.</summary>
    public void Advance(double seconds) => Host.Engine.AdvanceSeconds(seconds);

    public void Dispose()
    {
        Sender.Cleanup();
        Scheduler.AsyncComputationExceptionEvent -= Dispatched.Add;
        HVErrorAnalytics.Reset();
        Host.Dispose();
    }
}
