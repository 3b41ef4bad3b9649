using System.Globalization;
using HiddenVale.Foundation;

namespace HiddenVale.Analytics;

/// <summary>The trail of recent events that goes with an error report.</summary>
public static class HVErrorAnalytics
{
    private const int KeptBreadcrumbs = 100;

    private static readonly Queue<string> breadcrumbs = new();

    /// <summary>The newest breadcrumbs, oldest first.</summary>
    public static IReadOnlyCollection<string> Breadcrumbs => breadcrumbs;

    /// <summary>Stamps the text with the game clock's UTC time and keeps it; never fails.</summary>
    public static void AddBreadcrumb(string text)
    {
        string line = string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", HVAdapters.Time.UtcNow.ToString("hh:mm:ss.F", CultureInfo.InvariantCulture), text);
        breadcrumbs.Enqueue(line);
        while (breadcrumbs.Count > KeptBreadcrumbs)
            breadcrumbs.Dequeue();
    }

    internal static void Clear() => breadcrumbs.Clear();
}
