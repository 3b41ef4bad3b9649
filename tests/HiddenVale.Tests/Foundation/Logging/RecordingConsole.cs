using HiddenVale.Foundation.Logging;

namespace HiddenVale.Tests.Foundation.Logging;

public sealed class RecordingConsole : IConsoleOutput
{
    public List<(string Channel, string Text)> Entries { get; } = [];

    public void Log(string text) => Entries.Add(("log", text));

    public void LogWarning(string text) => Entries.Add(("warning", text));

    public void LogError(string text) => Entries.Add(("error", text));
}
