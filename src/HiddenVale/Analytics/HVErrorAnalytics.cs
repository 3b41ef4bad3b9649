namespace HiddenVale.Analytics;

// Error analytics, as far as the backend request layer leaves breadcrumbs.
public static class HVErrorAnalytics
{
    /// <summary>Where breadcrumbs go; error reporting installs itself here.</summary>
    public static event Action<string>? BreadcrumbAdded;

    public static void AddBreadcrumb(string text) => BreadcrumbAdded?.Invoke(text);

    /// <summary>Forgets every listener; for tests.</summary>
    public static void Reset() => BreadcrumbAdded = null;
}
