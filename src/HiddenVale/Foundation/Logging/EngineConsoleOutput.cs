using HiddenVale.Engine;

namespace HiddenVale.Foundation.Logging;

/// <summary>The engine's console as the logging library's console: plain lines, warnings and errors on their own channels.</summary>
public sealed class EngineConsoleOutput : IConsoleOutput
{
    public void Log(string text) => EngineConsole.Log(text);

    public void LogWarning(string text) => EngineConsole.LogWarning(text);

    public void LogError(string text) => EngineConsole.LogError(text);
}
