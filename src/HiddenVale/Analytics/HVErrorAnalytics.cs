using HiddenVale.Frameworks.Injection;
using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Analytics;

/// <summary>
/// The game's breadcrumbs: each is stamped with game time and goes to error analytics' ring and to the local
/// log queue of the preferences, so that a crash that ends the process without a report can still be told at
/// the next start. Callable from any thread.
/// </summary>
public static class HVErrorAnalytics
{
    public const string LOG_DELIMITER = "[ >>>>> Previous session <<<<< ]";
    public const string LOG_FORMAT_PATTERN = "[{0}] {1}";
    public const string TIMESTAMP_FORMAT_PATTERN = "hh:mm:ss.F";

    private const int KeptBreadcrumbs = 100;

    private static readonly Queue<string> breadcrumbs = new();

    /// <summary>Raised with each breadcrumb's text as it is left.</summary>
    public static event Action<string>? BreadcrumbAdded;

    /// <summary>The newest breadcrumbs of this run, oldest first.</summary>
    public static IReadOnlyCollection<string> Breadcrumbs
    {
        get
        {
            lock (breadcrumbs)
                return breadcrumbs.ToArray();
        }
    }

    /// <summary>The clock of the stamps; the shared game clock unless a host sets another.</summary>
    public static IHVTime? Time { get; set; }

    /// <summary>Where the local log lines go; the game context's preferences service unless a host sets another.</summary>
    public static Func<IPlayerPrefsService?> PlayerPrefs { get; set; } = ContextPreferences;

    public static string FormatBreadcrumb(DateTime time, string text) =>
        string.Format(CultureInfo.InvariantCulture, LOG_FORMAT_PATTERN, time.ToString(TIMESTAMP_FORMAT_PATTERN, CultureInfo.InvariantCulture), text);

    public static void AddBreadcrumb(string text)
    {
        var clock = Time ?? HVAdapters.Time;
        var line = FormatBreadcrumb(clock?.UtcNow ?? Foundation.SdkCore.Time.UtcNow(), text);
        lock (breadcrumbs)
        {
            breadcrumbs.Enqueue(line);
            while (breadcrumbs.Count > KeptBreadcrumbs)
                breadcrumbs.Dequeue();
        }

        ErrorAnalytics.AddBreadcrumb(line);
        PlayerPrefs()?.AddLog(line);
        BreadcrumbAdded?.Invoke(text);
    }

    /// <summary>Replays the previous session's lines after the delimiter; they keep their own stamps and are not queued again.</summary>
    public static void AddNativeCrashBreadcrumbs(IEnumerable<string> lines)
    {
        ErrorAnalytics.AddBreadcrumb(LOG_DELIMITER);
        foreach (var line in lines)
            ErrorAnalytics.AddBreadcrumb(line);
    }

    /// <summary>Forgets the trail, every listener and the hosts' settings; for tests.</summary>
    internal static void Reset()
    {
        lock (breadcrumbs)
            breadcrumbs.Clear();
        BreadcrumbAdded = null;
        Time = null;
        PlayerPrefs = ContextPreferences;
    }

    private static IPlayerPrefsService? ContextPreferences()
    {
        var context = ContextBehaviour.Context;
        try
        {
            return context is not null && context.Has<IPlayerPrefsService>() ? context.Get<IPlayerPrefsService>() : null;
        }
        catch (Exception)
        {
            // A breadcrumb never fails; without the preferences the line only goes to error analytics.
            return null;
        }
    }
}
