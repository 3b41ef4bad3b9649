using System.Globalization;
using HiddenVale.Foundation;

namespace HiddenVale.Analytics;

/// <summary>The trail of recent events that goes with an error report.</summary>
public static class HVErrorAnalytics
{
    private const int KeptBreadcrumbs = 100;

    private static readonly Queue<string> breadcrumbs = new();

    /// <summary>Raised with each breadcrumb's text as it is left; error reporting listens here.</summary>
    public static event Action<string>? BreadcrumbAdded;

    /// <summary>The newest breadcrumbs, oldest first.</summary>
    public static IReadOnlyCollection<string> Breadcrumbs => breadcrumbs;

    /// <summary>Stamps the text with the game clock's UTC time and keeps it; never fails.</summary>
    public static void AddBreadcrumb(string text)
    {
        string line = string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", HVAdapters.Time.UtcNow.ToString("hh:mm:ss.F", CultureInfo.InvariantCulture), text);
        breadcrumbs.Enqueue(line);
        while (breadcrumbs.Count > KeptBreadcrumbs)
            breadcrumbs.Dequeue();
        BreadcrumbAdded?.Invoke(text);
    }

    /// <summary>Forgets the trail and every listener; for tests.</summary>
    internal static void Reset()
    {
        breadcrumbs.Clear();
        BreadcrumbAdded = null;
    }
}
