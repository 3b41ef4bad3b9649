/*
 * Adds rich-text colour to console lines by overriding just the text-building step; the base class
 * still supplies the time and picks the output channel.
 */
using System.Globalization;

namespace HiddenVale.Foundation.Logging;

/// <summary>A console appender whose text carries a rich-text colour per level.</summary>
public class EngineConsoleAppender : ConsoleAppender
{
    /// <summary>
    /// Filled in the order colour, time, origin, message, which the arguments in AppendToBuilder
    /// must match.
    /// </summary>
    public const string COLOR_TEMPLATE = "<color={0}>[{1}] {2}</color> <color=white>{3}</color>";

    private static readonly Dictionary<LogLevel, string> colors = new()
    {
        [LogLevel.Trace] = "#ccf4d3",
        [LogLevel.Debug] = "#b5ddfd",
        [LogLevel.Info] = "#fffcaf",
        [LogLevel.Warn] = "#ffa954",
        [LogLevel.Error] = "#ff2a23",
        [LogLevel.Fatal] = "#e91b13",
    };

    public EngineConsoleAppender()
    {
    }

    public EngineConsoleAppender(IConsoleOutput? output, Func<DateTime>? clock = null)
        : base(output, clock)
    {
    }

    /// <summary>
    /// Runs under the base class's lock with the builder already cleared, so it only appends. A
    /// level missing from the table gets the Trace colour.
    /// </summary>
    protected override void AppendToBuilder(LogLevel logLevel, string origin, string message, string timeStamp) =>
        builder.AppendFormat(CultureInfo.InvariantCulture, COLOR_TEMPLATE,
            colors.GetValueOrDefault(logLevel, "#ccf4d3"), timeStamp, origin, message);
}
