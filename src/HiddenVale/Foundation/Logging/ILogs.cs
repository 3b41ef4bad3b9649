namespace HiddenVale.Foundation.Logging;

/// <summary>The log registry: hands out named loggers and forwards every line that passes to its appenders.</summary>
public interface ILogs : ILog
{
    bool IsReady { get; set; }

    ILogsConfig? Config { get; set; }

    void AddAppender<T>() where T : ILogAppender, new();

    bool HasAppender<T>() where T : ILogAppender;

    void RemoveAppender<T>() where T : ILogAppender;

    ILog Get(object? instance);

    ILog Get<T>();

    ILog Get(Type? type);

    ILog Get(string name);

    void Log(LogLevel level, string origin, object?[]? arguments);
}
