/*
 * Plain settings whose defaults let every level through and select port 1234.
 */
namespace HiddenVale.Foundation.Logging;

public sealed class LogsConfig : ILogsConfig
{
    public LogLevel LogLevel { get; set; }

    public bool AllStackTraces { get; set; }

    public int SocketPort { get; set; }
}
