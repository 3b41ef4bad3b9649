using System.Diagnostics;

namespace HiddenVale.Engine;

/// <summary>Static access to the running engine's console. Callable from any thread.</summary>
public static class EngineConsole
{
    private static ConsoleLog Sink => EngineRuntime.Current.Console;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<string, string, LogType>? LogReceived
    {
        add => Sink.LogReceived += value;
        remove => Sink.LogReceived -= value;
    }

    public static bool OutputEnabled
    {
        get => Sink.OutputEnabled;
        set => Sink.OutputEnabled = value;
    }

    public static void Log(object? message) => Sink.Write(LogType.Log, message?.ToString() ?? "Null", "");

    public static void LogWarning(object? message) => Sink.Write(LogType.Warning, message?.ToString() ?? "Null", Caller());

    public static void LogError(object? message) => Sink.Write(LogType.Error, message?.ToString() ?? "Null", Caller());

    public static void LogException(Exception exception) => Sink.WriteException(exception);

    private static string Caller() => new StackTrace(2, true).ToString();
}
