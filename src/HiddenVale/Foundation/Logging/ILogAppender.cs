namespace HiddenVale.Foundation.Logging;

/// <summary>A destination of log lines.</summary>
public interface ILogAppender : IDisposable
{
    /// <summary>Called once before the appender receives lines; <paramref name="log"/> is named after the appender.</summary>
    void Init(ILogsConfig config, ILog log);

    /// <summary>One line that passed the level filter; the appender formats it itself.</summary>
    void Log(LogLevel logLevel, string origin, string message);
}
