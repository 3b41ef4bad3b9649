namespace HiddenVale.Foundation.Logging;

/// <summary>The console that console appenders and the SDK's log receiver write to when none is given: the engine's.</summary>
public static class ConsoleOutput
{
    public static IConsoleOutput Current { get; set; } = new EngineConsoleOutput();

    internal static void ResetStatics() => Current = new EngineConsoleOutput();
}
