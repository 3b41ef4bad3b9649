using HiddenVale.Engine;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;

namespace HiddenVale.Tests.Backend.Support;

/// <summary>Answers at once with <see cref="Reachable"/> and records the game time of every check.</summary>
internal sealed class FakeConnectionCheck : ICheckConnection
{
    public bool Reachable { get; set; } = true;

    public List<float> CheckedAt { get; } = [];

    public Bronroutine<bool> Execute()
    {
        // Records game time, not real time, so a test can compare the gaps between checks with the
        // seconds it advanced.
        CheckedAt.Add(EngineTime.Time);
        return new Bronroutine<bool>(Reachable, null);
    }
}

/// <summary>Only the switch of the asynchronous sender; anything else the request layer never asks, and is refused.</summary>
internal sealed class FakeFeatures : IFeaturesService, IConfigService
{
    public bool AsyncSender { get; set; }

    /// <summary>
    /// Any other feature reads as disabled, whatever the switch says.
    /// </summary>
    public bool IsFeatureEnabled(FeatureType feature) => feature == FeatureType.ASYNC_BACKEND_REQUEST_SENDER && AsyncSender;

    /// <summary>
    /// Ignores T and follows the same switch, so the feature and its configuration turn on
    /// together.
    /// </summary>
    public bool HasConfig<T>() => AsyncSender;

    public void Init(string configJson) => throw Refused();

    public void ApplyABTests(IReadOnlyDictionary<string, string> activeABTests) => throw Refused();

    public T Get<T>() => throw Refused();

    public T Get<T>(string fileName) => throw Refused();

    public bool Has(string fileName) => throw Refused();

    public string GetJson<T>(string configName) => throw Refused();

    /// <summary>
    /// Returns the exception instead of throwing it, so the callers can stay expression-bodied
    /// whatever their return type.
    /// </summary>
    private static NotSupportedException Refused() => new("the request layer's fake configuration answers only the sender switch");
}

internal sealed class FakeRestart : IRestartGame
{
    public HVSignal onRestartBegan { get; } = new();

    /// <summary>
    /// Tests dispatch this signal themselves to simulate a finished restart, since Execute refuses
    /// to run.
    /// </summary>
    public HVSignal onRestartFinished { get; } = new();

    public void Execute() => throw new NotSupportedException("the request layer never restarts the game itself");
}

internal sealed class ListLog : ILog
{
    public List<string> Lines { get; } = [];

    public void Trace(params object?[]? arguments) => Add("TRACE", arguments);

    public void Debug(params object?[]? arguments) => Add("DEBUG", arguments);

    public void Info(params object?[]? arguments) => Add("INFO", arguments);

    public void Warn(params object?[]? arguments) => Add("WARN", arguments);

    public void Error(params object?[]? arguments) => Add("ERROR", arguments);

    public void Fatal(params object?[]? arguments) => Add("FATAL", arguments);

    /// <summary>
    /// Null arguments are treated as none, which leaves the level followed by a single space, such
    /// as "INFO ".
    /// </summary>
    private void Add(string level, object?[]? arguments) => Lines.Add(level + " " + string.Join(" ", arguments ?? []));
}
