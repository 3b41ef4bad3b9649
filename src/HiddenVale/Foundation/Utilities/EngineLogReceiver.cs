using HiddenVale.Foundation.Logging;

namespace HiddenVale.Foundation.Utilities;

/// <summary>Writes SDK log text to the engine console: warnings and errors on their own channels.</summary>
public static class EngineLogReceiver
{
    public static void Log(string message, SeverityId severity)
    {
        var console = ConsoleOutput.Current;
        switch (severity)
        {
            case SeverityId.Warning:
                console.LogWarning(message);
                break;
            case SeverityId.Error:
                console.LogError(message);
                break;
            default:
                console.Log(message);
                break;
        }
    }
}
