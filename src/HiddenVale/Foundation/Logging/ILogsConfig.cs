namespace HiddenVale.Foundation.Logging;

/// <summary>
/// Logging settings. The registry and every appender hold this one object, so a change of the
/// level or of the stack-trace switch takes effect with the next line.
/// </summary>
public interface ILogsConfig
{
    LogLevel LogLevel { get; set; }

    bool AllStackTraces { get; set; }

    /// <summary>The log server's port; below 1 means the default port. Read when the server starts.</summary>
    int SocketPort { get; set; }
}
