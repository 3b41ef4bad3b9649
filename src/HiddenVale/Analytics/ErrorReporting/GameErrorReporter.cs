using System.Runtime.CompilerServices;
using HiddenVale.Foundation.Reporting;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>
/// The game's error analytics behind the reporter of the layers below: warnings and errors go to
/// <see cref="ErrorAnalytics.Log"/> as if their caller had reported them there, breadcrumbs to
/// <see cref="HVErrorAnalytics.AddBreadcrumb"/>.
/// </summary>
public sealed class GameErrorReporter : IErrorReporter
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Warning(string errorType, string? message) => ErrorAnalytics.Log.Forwarded(LogSeverity.Warning, errorType, message);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Error(string errorType, string? message) => ErrorAnalytics.Log.Forwarded(LogSeverity.Error, errorType, message);

    public void AddBreadcrumb(string text) => HVErrorAnalytics.AddBreadcrumb(text);
}
