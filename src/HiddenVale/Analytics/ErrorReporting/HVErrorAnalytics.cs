using System.Globalization;
using HiddenVale.Game;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>The game's breadcrumbs: each goes to error analytics and to the local log queue, stamped with game time.</summary>
public static class HVErrorAnalytics
{
    public const string LOG_DELIMITER = "[ >>>>> Previous session <<<<< ]";
    public const string LOG_FORMAT_PATTERN = "[{0}] {1}";
    public const string TIMESTAMP_FORMAT_PATTERN = "hh:mm:ss.F";

    /// <summary>The game clock the stamps are read from.</summary>
    public static IHVTime Time { get; set; } = new HVTime();

    public static LocalLogQueue LocalLogs { get; set; } = new();

    public static string FormatBreadcrumb(DateTime time, string text) =>
        string.Format(CultureInfo.InvariantCulture, LOG_FORMAT_PATTERN, time.ToString(TIMESTAMP_FORMAT_PATTERN, CultureInfo.InvariantCulture), text);

    public static void AddBreadcrumb(string text)
    {
        var line = FormatBreadcrumb(Time.UtcNow, text);
        ErrorAnalytics.AddBreadcrumb(line);
        LocalLogs.AddLog(line);
    }

    /// <summary>Replays the previous session's lines after the delimiter; they keep their own stamps and are not queued again.</summary>
    public static void AddNativeCrashBreadcrumbs(IEnumerable<string> lines)
    {
        ErrorAnalytics.AddBreadcrumb(LOG_DELIMITER);
        foreach (var line in lines)
            ErrorAnalytics.AddBreadcrumb(line);
    }
}
