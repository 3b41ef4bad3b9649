using System.Diagnostics;
using System.Runtime.CompilerServices;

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

    // These three count their own frames to find the caller, so none of them may be inlined.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogWarning(object? message) => Sink.Write(LogType.Warning, message?.ToString() ?? "Null", Caller());

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogError(object? message) => Sink.Write(LogType.Error, message?.ToString() ?? "Null", Caller());

    public static void LogException(Exception exception) => Sink.WriteException(exception);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string Caller() => new StackTrace(2, true).ToString();
}
