using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Utilities;

namespace HiddenVale.Game.Shell;

/// <summary>The logging settings of one environment, packed as "LogConfig/logging." + the environment id.</summary>
public sealed class LogConfig
{
    public LogLevel logLevel;
    public int socketPort = 1234;
    public bool allStackTraces;
    public bool engineConsole;
    public bool server;
    public bool file;
    public bool enableEngineOutput;
    public SeverityId zrxLogLevel;

    public static string ResourcePath(string environmentId) => nameof(LogConfig) + "/logging." + environmentId;
}
