using HiddenVale.Frameworks.Injection;
using System.Text.RegularExpressions;
using HiddenVale.Desktop;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.LocalBackend;
using HiddenVale.SampleContent;

namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>The real game in the headless desktop host against a local backend of the test's own.</summary>
internal sealed partial class GameRun : IDisposable
{
    public static readonly string RepositoryRoot = FindRoot();
    private static readonly string ContentDir = Path.Combine(Path.GetTempPath(), "hv-e2e-content-" + System.Environment.ProcessId);

    private readonly string dataDir;
    private readonly bool keepDataDir;

    /// <summary>
    /// A window run (not <paramref name="headless"/>) reads the window's own input and needs a display. A run given
    /// <paramref name="dataDir"/> plays on the device whose data folder that is and leaves the folder to the test.
    /// </summary>
    public GameRun(Uri backendUrl, bool headless = true, string? dataDir = null, string? link = null, bool developer = false)
    {
        keepDataDir = dataDir is not null;
        this.dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "hv-e2e-game-" + Guid.NewGuid().ToString("N"));
        Headless = headless;
        BundledContentGenerator.EnsureCurrent(Path.Combine(RepositoryRoot, "resources"));
        BootstrapRoot.Reached += point => Reached.Add(point);
        Host = DesktopHost.Create(new DesktopOptions { Headless = headless, DataDir = this.dataDir, BackendUrl = backendUrl, ContentRoot = RepositoryRoot, Link = link, Developer = developer }, Input);
        Host.Runtime.Console.LogReceived += (message, stack, type) =>
        {
            Log.Add(type + ": " + message + (type == LogType.Log ? "" : " " + stack));
        };
    }

    /// <summary>Whether the game runs without a window; either way it reads the scripted <see cref="Input"/>.</summary>
    public bool Headless { get; }

    /// <summary>The game's data folder, fresh for this run.</summary>
    public string DataDir => dataDir;

    /// <summary>Pointer and key changes the game reads in its next frame.</summary>
    public Engine.Input.ScriptedInputSource Input { get; } = new();

    /// <summary>Warnings and errors of the run, for the failure message.</summary>
    public List<string> Log { get; } = new();

    /// <summary>
    /// Whether a line of the <see cref="Log"/> tells of a 400 answer to a call whose address holds <paramref name="call"/>
    /// (to any call without one). The status counts as a number of its own: the loopback server's port, in every
    /// address the line names, can hold the same digits.
    /// </summary>
    public static bool IsRefusal(string line, string call = "") => line.Contains(call, StringComparison.Ordinal) && Status400().IsMatch(line);

    /// <summary>Fails naming every refused call of the run and what the server said.</summary>
    public void AssertNoRefusal()
    {
        var refused = Log.Where(line => IsRefusal(line)).ToList();
        Assert.True(refused.Count == 0, "the server refused: " + string.Join(Environment.NewLine, refused));
    }

    // A status, not the milliseconds of a log line's time ("[02:38:07.400]").
    [GeneratedRegex(@"(?<![.:])\b400\b")]
    private static partial Regex Status400();

    public DesktopHost Host { get; }

    public List<string> Reached { get; } = new();

    public List<float> Progress { get; } = new();

    /// <param name="clock">The server's clock; the real one unless a test steps it.</param>
    /// <param name="featuresOn">The only features switched on; none given, the shipped configuration with every feature on.</param>
    /// <param name="editConfig">Changes the configuration copy further, for the server and the game alike; only with <paramref name="featuresOn"/>.</param>
    /// <param name="firstSession">New players start in the first-session intro; otherwise they start past it and its island onboarding.</param>
    /// <param name="samplePlayers">The sample content's other players (friends, clubs, opponents) are there, as in the shipped game.</param>
    public static async Task<LocalBackendServer> StartBackend(int port = 0, bool maintenance = false, string? dataDir = null, TimeProvider? clock = null, string[]? featuresOn = null,
        Action<Newtonsoft.Json.Linq.JObject>? editConfig = null, bool firstSession = false, bool samplePlayers = false)
    {
        SampleContentGenerator.EnsureCurrent(ContentDir);
        var configFile = featuresOn is null ? null : ConfigWithFeaturesOn(featuresOn, editConfig);
        return await LocalBackendServer.StartAsync(new LocalBackendOptions
        {
            Port = port, ContentDir = ContentDir, ContentMaker = EmbeddedBackend.OnDemandMaker(ContentDir), Maintenance = maintenance, DataDir = dataDir, ConfigFile = configFile, NewPlayersPastIntro = !firstSession, SamplePlayers = samplePlayers,
        },
            clock ?? TimeProvider.System);
    }

    /// <summary>
    /// A copy of the sample configuration with only the named feature switches on, for the server and the game alike:
    /// a test of some features meets none of the others' introductions. A test without the list plays the shipped
    /// world, where every feature is on.
    /// </summary>
    private static string ConfigWithFeaturesOn(string[] featureIds, Action<Newtonsoft.Json.Linq.JObject>? editConfig)
    {
        var config = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(ContentDir, LocalBackendOptions.DefaultConfigFileName)));
        foreach (var feature in config["features"]!.SelectMany(variant => variant.First!))
            feature["enabled"] = featureIds.Contains((string?)feature["id"]);
        editConfig?.Invoke(config);
        var path = Path.Combine(Path.GetTempPath(), "hv-e2e-config-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, config.ToString());
        return path;
    }

    /// <summary>
    /// Steps frames until the condition holds, collecting the progress each login screen shows. The frames follow
    /// the real clock, as a window's do: the game's request time-outs must not run out before the loopback
    /// server could answer. Bounded by the engine time that passes, never more than the real time: a busy machine's
    /// slow frames each count only their capped frame time, so the wait does not run out before the game could.
    /// </summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        if (!RunWhile(() => !condition(), maxSeconds))
            throw new TimeoutException($"{what} did not happen within {maxSeconds} s; progress {string.Join(", ", Progress)}; log:\n{string.Join("\n", Log.TakeLast(30))}");
    }

    /// <summary>Runs frames as <see cref="RunUntil"/> does for the given engine time, letting the game settle.</summary>
    public void RunFor(double seconds) => RunWhile(() => true, seconds);

    bool RunWhile(Func<bool> running, double maxSeconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0, engineSeconds = 0;
        while (engineSeconds < maxSeconds)
        {
            if (!running())
                return true;
            double now = clock.Elapsed.TotalSeconds;
            double delta = Math.Clamp(now - last, 0.0001, DesktopHost.HeadlessFrameSeconds);
            last = now;
            engineSeconds += delta;
            Host.Step(delta);
            if (SceneObject.FindFirstOfType<LoginRoot>() is { } login)
            {
                foreach (var value in login.ProgressShown.Skip(seen))
                    Progress.Add(value);
                seen = login.ProgressShown.Count;
                lastLogin = login;
            }
            if (lastLogin is not null && !EngineObject.IsAlive(lastLogin))
            {
                lastLogin = null;
                seen = 0;
            }
        }
        return false;
    }

    /// <summary>Waits for the login screen's buttons, as a player without an identity on the device sees them, and presses "Play".</summary>
    public void PlayAsNewPlayer()
    {
        RunUntil(() => SceneObject.FindFirstOfType<LoginRoot>()?.buttonsPannel?.ActiveSelf == true, 60, "the login buttons");
        Assert.Equal(0.2f, Progress[^1]);
        SceneObject.FindFirstOfType<LoginRoot>()!.startBtn!.OnClick.Invoke();
    }

    /// <summary>
    /// Starts the game once on <paramref name="dataDir"/> as a new player, through its start-up, and answers the
    /// account the backend made; the test then writes the player's progress into the backend before the next start.
    /// </summary>
    public static string NewPlayerAccount(Uri backendUrl, string dataDir)
    {
        using var first = new GameRun(backendUrl, dataDir: dataDir);
        first.PlayAsNewPlayer();
        first.RunUntil(() => first.Reached.Count > 0, 90, "the new player's start-up");
        return ContextBehaviour.Context!.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.Auth.userId!;
    }

    /// <summary>Runs frames of the headless frame time, the clock not waiting for the real one; each reads the window's state first, as the program's frames do.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Host.Step(DesktopHost.HeadlessFrameSeconds);
    }

    /// <summary>A finger on the screen pixel (y down): it moves there, presses and lifts, a frame each.</summary>
    public void TapAt(System.Numerics.Vector2 pixel)
    {
        Input.MoveTo(pixel);
        Frames(1);
        Input.Press();
        Frames(1);
        Input.Release();
        Frames(1);
    }

    /// <summary>A tap on the middle of the widget's rectangle.</summary>
    public void Tap(Component widget) => TapAt(Engine.Testing.TestTouch.CenterOf(widget));

    /// <summary>A finger pressed at <paramref name="from"/>, moved to <paramref name="to"/> over six frames and lifted.</summary>
    public void Swipe(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        Input.MoveTo(from);
        Frames(1);
        Input.Press();
        Frames(1);
        for (var i = 1; i <= 6; i++)
        {
            Input.MoveTo(System.Numerics.Vector2.Lerp(from, to, i / 6f));
            Frames(1);
        }
        Input.Release();
        Frames(1);
    }

    /// <summary>
    /// A tap on the widget once it rests where it is drawn: a screen that slides or fades in moves its buttons for
    /// a few frames, and a slow machine draws fewer of them in the same time.
    /// </summary>
    public void TapOnceStill(Component widget)
    {
        var last = new System.Numerics.Vector2(float.NaN);
        for (var frame = 0; frame < 120; frame++)
        {
            Engine.Ui.UiSystem.Current.UpdateLayout();
            var now = Engine.Testing.TestTouch.CenterOf(widget);
            if (now == last)
                break;
            last = now;
            Frames(1);
        }

        Tap(widget);
    }

    private int seen;
    private LoginRoot? lastLogin;

    public void Dispose()
    {
        Host.Dispose();
        GameContext.Purge();
        if (!keepDataDir && Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "HiddenVale.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root was not found");
    }
}
