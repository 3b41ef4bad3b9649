using System.Diagnostics;
using System.Globalization;
using System.Text;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Foundation.Logging;

/// <summary>The record text of the file and socket appenders: "time | LEVEL | origin | message".</summary>
public static class DefaultLogMessageFormatter
{
    public const string OUTPUT_FORMAT = "{0} | {1} | {2} | {3}";
    public const string TAB = "\t";
    public const string DOT = ".";
    public const string COLON = ":";
    public const string TIME_FORMAT = "{0:yyyy'-'MM'-'dd' 'HH':'mm':'ss'.'fff}";

    private static readonly int _maxLogLevelLength = Enum.GetNames<LogLevel>().Max(name => name.Length);

    private static readonly string LoggingNamespace = typeof(DefaultLogMessageFormatter).Namespace!;

    // One buffer per thread: lines come from the main thread and from socket threads at once.
    [ThreadStatic]
    private static StringBuilder? builder;

    public static string FormatMessage(LogLevel logLevel, string origin, string message, bool allStackTraces) =>
        FormatMessage(Time.Now(), logLevel, origin, message, allStackTraces);

    internal static string FormatMessage(DateTime time, LogLevel logLevel, string origin, string message, bool allStackTraces)
    {
        var text = builder ??= new StringBuilder();
        text.Clear();
        var invariant = CultureInfo.InvariantCulture;
        var stamp = string.Format(invariant, TIME_FORMAT, time);
        var level = logLevel.ToString().ToUpperInvariant().PadRight(_maxLogLevelLength);
        text.AppendFormat(invariant, OUTPUT_FORMAT, stamp, level, origin, message);

        if (logLevel > LogLevel.Info || allStackTraces)
            AppendStackTrace(text);

        var record = text.ToString();
        text.Clear();
        return record;
    }

    // The trace starts at the code that called the logger: the logging library's own frames
    // at the top of the stack are left out.
    private static void AppendStackTrace(StringBuilder text)
    {
        text.Append(Environment.NewLine);
        var frames = new StackTrace(1, true).GetFrames();
        var start = 0;
        while (start < frames.Length && IsLoggingFrame(frames[start]))
            start++;

        for (var i = start; i < frames.Length; i++)
        {
            var method = frames[i].GetMethod();
            if (method is null)
                continue;
            text.Append(TAB).Append(method.DeclaringType?.FullName).Append(DOT).Append(method.Name).Append(COLON)
                .Append(frames[i].GetFileLineNumber().ToString(CultureInfo.InvariantCulture)).Append(Environment.NewLine);
        }
    }

    private static bool IsLoggingFrame(StackFrame frame) =>
        frame.GetMethod()?.DeclaringType?.Namespace is { } ns &&
        (ns == LoggingNamespace || ns.StartsWith(LoggingNamespace + ".", StringComparison.Ordinal));
}
