namespace HiddenVale.Engine.Notifications;

/// <summary>The notification library's own log: the game plugs its handler in and chooses the least level that reaches it.</summary>
public static class NotificationLogger
{
    public static Action<LogLevel, string>? LogHandler { get; set; }

    public static LogLevel LogLevel { get; set; } = LogLevel.Debug;

    public static void Log(LogLevel level, string message)
    {
        if (LogHandler is { } handler && level >= LogLevel)
            handler(level, message);
    }

    /// <summary>Back to no handler and every level, as before the game first set it up.</summary>
    public static void Reset()
    {
        LogHandler = null;
        LogLevel = LogLevel.Debug;
    }
}
