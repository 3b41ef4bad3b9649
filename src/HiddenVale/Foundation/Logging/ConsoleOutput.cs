namespace HiddenVale.Foundation.Logging;

/// <summary>
/// The console that console appenders and the SDK's log receiver write to when none is given.
/// Until the engine's console is wired in at start-up it is the process's standard output and error.
/// </summary>
public static class ConsoleOutput
{
    public static IConsoleOutput Current { get; set; } = new StandardStreams();

    private sealed class StandardStreams : IConsoleOutput
    {
        public void Log(string text) => Console.Out.WriteLine(text);

        public void LogWarning(string text) => Console.Error.WriteLine(text);

        public void LogError(string text) => Console.Error.WriteLine(text);
    }
}
