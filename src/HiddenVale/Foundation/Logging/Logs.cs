using System.Globalization;
using System.Text;

namespace HiddenVale.Foundation.Logging;

/// <summary>
/// The log registry. Lines arrive from the main thread and from socket and network threads, so
/// dispatch runs under one lock; the lock is re-entrant, which lets an appender log about itself.
/// A failing appender never fails the caller: the others still get the line and a warning about it.
/// </summary>
public sealed class Logs : ILogs
{
    public const string SEPARATOR = " ";

    private readonly object _gate = new();
    private readonly StringBuilder builder = new();
    private readonly OrderedDictionary<Type, ILogAppender> appenders = new();
    private readonly Dictionary<string, ILog> logs = new(StringComparer.Ordinal);
    private bool _reportingFailure;

    public bool IsReady { get; set; }

    public ILogsConfig? Config { get; set; }

    public void AddAppender<T>() where T : ILogAppender, new()
    {
        lock (_gate)
        {
            if (!appenders.ContainsKey(typeof(T)))
                AddAppender(new T());
        }
    }

    /// <summary>Adds a ready-made appender under its class unless one of that class is present.</summary>
    internal void AddAppender<T>(T appender) where T : ILogAppender
    {
        lock (_gate)
        {
            if (appenders.ContainsKey(typeof(T)))
                return;
            appender.Init(Config ??= new LogsConfig(), Get<T>());
            appenders.Add(typeof(T), appender);
        }
    }

    public bool HasAppender<T>() where T : ILogAppender
    {
        lock (_gate)
            return appenders.ContainsKey(typeof(T));
    }

    public void RemoveAppender<T>() where T : ILogAppender
    {
        lock (_gate)
        {
            if (!appenders.Remove(typeof(T), out var appender))
                return;
            appender.Dispose();
        }
    }

    public ILog Get(object? instance) => instance is null ? Get(string.Empty) : Get(instance.GetType());

    public ILog Get<T>() => Get(typeof(T));

    public ILog Get(Type? type) => Get(type?.Name ?? string.Empty);

    public ILog Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (_gate)
        {
            if (!logs.TryGetValue(name, out var log))
            {
                log = new Log(name, this);
                logs.Add(name, log);
            }

            return log;
        }
    }

    public void Log(LogLevel level, string origin, object?[]? arguments)
    {
        var config = Config;
        if (config is not null && level < config.LogLevel)
            return;

        lock (_gate)
        {
            var message = Join(arguments);
            foreach (var appender in appenders.Values.ToArray())
            {
                try
                {
                    appender.Log(level, origin, message);
                }
                catch (Exception failure)
                {
                    ReportFailure(appender, failure);
                }
            }
        }
    }

    public void Trace(params object?[]? arguments) => Log(LogLevel.Trace, string.Empty, arguments);

    public void Debug(params object?[]? arguments) => Log(LogLevel.Debug, string.Empty, arguments);

    public void Info(params object?[]? arguments) => Log(LogLevel.Info, string.Empty, arguments);

    public void Warn(params object?[]? arguments) => Log(LogLevel.Warn, string.Empty, arguments);

    public void Error(params object?[]? arguments) => Log(LogLevel.Error, string.Empty, arguments);

    public void Fatal(params object?[]? arguments) => Log(LogLevel.Fatal, string.Empty, arguments);

    private string Join(object?[]? arguments)
    {
        if (arguments is null)
            return string.Empty;
        for (var i = 0; i < arguments.Length; i++)
        {
            if (i > 0)
                builder.Append(SEPARATOR);
            builder.Append(arguments[i] is IFormattable formattable
                ? formattable.ToString(null, CultureInfo.InvariantCulture)
                : arguments[i]?.ToString());
        }

        var text = builder.ToString();
        builder.Clear();
        return text;
    }

    // The failing appender is left out of the report, and a failure while reporting is dropped,
    // so a broken appender can never loop through itself.
    private void ReportFailure(ILogAppender failing, Exception failure)
    {
        if (_reportingFailure || (Config is { } config && LogLevel.Warn < config.LogLevel))
            return;
        _reportingFailure = true;
        try
        {
            var message = $"{failing.GetType().Name} failed: {failure}";
            foreach (var appender in appenders.Values.ToArray())
            {
                if (ReferenceEquals(appender, failing))
                    continue;
                try
                {
                    appender.Log(LogLevel.Warn, nameof(Logs), message);
                }
                catch (Exception)
                {
                    // Nothing is left to report through.
                }
            }
        }
        finally
        {
            _reportingFailure = false;
        }
    }
}
