using HiddenVale.Foundation.Logging;

namespace HiddenVale.Tests.Foundation.Logging;

/// <summary>Keeps every line it receives; can be told to fail.</summary>
public sealed class RecordingAppender : ILogAppender
{
    public List<(LogLevel Level, string Origin, string Message)> Lines { get; } = [];

    public int InitCalls { get; private set; }

    public bool Fail { get; set; }

    public bool Disposed { get; private set; }

    public void Init(ILogsConfig config, ILog log) => InitCalls++;

    public void Log(LogLevel logLevel, string origin, string message)
    {
        if (Fail)
            throw new IOException("disk gone");
        Lines.Add((logLevel, origin, message));
    }

    public void Dispose() => Disposed = true;
}
