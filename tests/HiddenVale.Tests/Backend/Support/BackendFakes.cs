using HiddenVale.Engine;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using Platform = HiddenVale.Game.Environment.Platform;

namespace HiddenVale.Tests.Backend.Support;

internal sealed class FakeSession : ISessionService
{
    public string? SessionId { get; set; } = "hvsession42";

    public string? DeviceUId { get; set; } = "7778123456789123456";
}

internal sealed class FakeEnvironment : IEnvironment
{
    public EnvironmentConfig Config { get; } = new() { qorId = "hiddenvale" };

    public Platform Platform { get; set; } = Platform.AndroidGoogle;

    public string EnvironmentId { get; set; } = "ci";

    public bool IsEnvironment(string environmentId) => environmentId == EnvironmentId;
}

internal sealed class FakePrefs : IPlayerPrefsService
{
    public string? LastBackendEndpoint { get; set; }

    public List<KeyValuePair<string, string>> AbTests { get; } = [];

    public IReadOnlyList<KeyValuePair<string, string>> DebugAbTests => AbTests;
}

/// <summary>Answers at once with <see cref="Reachable"/> and records the game time of every check.</summary>
internal sealed class FakeConnectionCheck : ICheckConnection
{
    public bool Reachable { get; set; } = true;

    public List<float> CheckedAt { get; } = [];

    public Bronroutine<bool> Execute()
    {
        CheckedAt.Add(EngineTime.Time);
        return new Bronroutine<bool>(Reachable, null);
    }
}

internal sealed class FakeFeatures : IFeaturesService, IConfigService
{
    public bool AsyncSender { get; set; }

    public bool IsFeatureEnabled(FeatureType feature) => feature == FeatureType.ASYNC_BACKEND_REQUEST_SENDER && AsyncSender;

    public bool HasConfig<T>() => AsyncSender;
}

internal sealed class FakeRestart : IRestartGame
{
    public HVSignal onRestartFinished { get; } = new();
}

internal sealed class FakeClock : IHVTime
{
    public DateTime UtcNow { get; set; } = new(2021, 3, 4, 10, 0, 0, DateTimeKind.Utc);

    public float RealtimeSinceStartup => EngineTime.RealtimeSinceStartup;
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

    private void Add(string level, object?[]? arguments) => Lines.Add(level + " " + string.Join(" ", arguments ?? []));
}
