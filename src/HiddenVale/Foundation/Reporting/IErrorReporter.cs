namespace HiddenVale.Foundation.Reporting;

/// <summary>
/// Where the toolkit and the frameworks send what goes wrong and the trail that leads to it. The error analytics
/// of the game implement it; the layers below know only this, so they report without leaning on analytics.
/// </summary>
public interface IErrorReporter
{
    /// <summary>Reports a warning whose error type is <paramref name="errorType"/>.</summary>
    void Warning(string errorType, string? message);

    /// <summary>Reports an error whose error type is <paramref name="errorType"/>.</summary>
    void Error(string errorType, string? message);

    /// <summary>Leaves a breadcrumb, stamped with game time, on the trail that the next report carries.</summary>
    void AddBreadcrumb(string text);
}
