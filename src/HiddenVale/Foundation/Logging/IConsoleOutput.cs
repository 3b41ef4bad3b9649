namespace HiddenVale.Foundation.Logging;

/// <summary>The engine's log console with its three channels.</summary>
public interface IConsoleOutput
{
    void Log(string text);

    void LogWarning(string text);

    void LogError(string text);
}
