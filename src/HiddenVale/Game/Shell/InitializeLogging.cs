/*
 * Loads the packed settings of one environment, copies them into the registry and into two static
 * switches, then adds the appenders that are turned on. The registry's ready flag makes later
 * calls return at once.
 */
using HiddenVale.Engine;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Game.Shell;

/// <summary>Configures a log registry once from the environment's logging settings.</summary>
public sealed class InitializeLogging
{
    public void Execute(ILogs logs, string environmentId)
    {
        if (logs.IsReady)
            return;
        logs.IsReady = true;
        var resource = PackedResources.Load(LogConfig.ResourcePath(environmentId))
            ?? throw new FileNotFoundException("No logging configuration is packed for the environment " + environmentId);
        // Text that parses to null falls back to the defaults, which add no appender.
        var config = new JsonNodeParser().ToObject<LogConfig>(resource.Text) ?? new LogConfig();
        logs.Config = new LogsConfig { LogLevel = config.logLevel, AllStackTraces = config.allStackTraces, SocketPort = config.socketPort };
        // Severity and engine output are static, so they reach beyond the registry passed in.
        Foundation.Utilities.Log.MinSeverity = config.zrxLogLevel;
        EngineConsole.OutputEnabled = config.enableEngineOutput;
        if (config.engineConsole)
            logs.AddAppender<ConsoleAppender>();
        if (config.server)
            logs.AddAppender<ServerAppender>();
        if (config.file)
            logs.AddAppender<FileAppender>();
    }
}
