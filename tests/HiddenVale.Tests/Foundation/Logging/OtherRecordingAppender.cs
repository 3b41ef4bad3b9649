using HiddenVale.Foundation.Logging;

namespace HiddenVale.Tests.Foundation.Logging;

/// <summary>A second appender class, since the registry holds one appender per class.</summary>
public sealed class OtherRecordingAppender : ILogAppender
{
    public List<(LogLevel Level, string Origin, string Message)> Lines { get; } = [];

    public void Init(ILogsConfig config, ILog log)
    {
    }

    public void Log(LogLevel logLevel, string origin, string message) => Lines.Add((logLevel, origin, message));

    public void Dispose()
    {
    }
}
