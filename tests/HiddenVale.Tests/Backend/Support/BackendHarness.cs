using HiddenVale.Analytics;
using HiddenVale.Backend;
using HiddenVale.Foundation.Threading;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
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
        Environment.Config.backendUrl = backendUrl;
        Scheduler.AsyncExceptionHandler = Dispatched.Add;
        HVErrorAnalytics.BreadcrumbAdded += Breadcrumbs.Add;
        var runner = new BronroutineRunner();
        Sender = Wire(new BackendRequestSender { log = Log }, runner);
        AsyncSender = Wire(new AsyncBackendRequestSender(), runner);
        Service = new BackendService
        {
            runner = runner, environment = Environment, backendRequestSender = Sender, playerPrefs = Prefs, sessionService = Session,
            time = Clock, featuresService = Features, configService = Features, asyncBackendRequestSender = AsyncSender, restartGame = Restart,
        };
        Sender.Init();
    }

    public FrameworkHost Host { get; }

    public FakeSession Session { get; } = new();

    public FakeEnvironment Environment { get; } = new();

    public FakePrefs Prefs { get; } = new();

    public FakeConnectionCheck Connection { get; } = new();

    public FakeFeatures Features { get; } = new();

    public FakeRestart Restart { get; } = new();

    public FakeClock Clock { get; } = new();

    public ListLog Log { get; } = new();

    public TransactionId Transactions { get; } = new();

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

    /// <summary>Runs frames until the condition holds; the answers arrive over real sockets, so the loop yields to them between frames.</summary>
    public async Task RunUntil(Func<bool> condition, string what, int maxFrames = 3000)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
                return;
            Host.RunFrame();
            await Task.Delay(1);
        }
        Assert.Fail($"Not reached after {maxFrames} frames: {what}");
    }

    /// <summary>Runs frames over <paramref name="seconds"/> of game time.</summary>
    public void Advance(double seconds) => Host.Engine.AdvanceSeconds(seconds);

    public void Dispose()
    {
        Sender.Cleanup();
        Scheduler.AsyncExceptionHandler = null;
        HVErrorAnalytics.Reset();
        Host.Dispose();
    }
}
