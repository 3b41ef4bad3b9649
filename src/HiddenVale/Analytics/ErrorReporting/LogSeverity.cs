/*
 * Grades a captured error from Fatal at 1 down to None at 5, so a lower number is more severe.
 */
namespace HiddenVale.Analytics.ErrorReporting;

public enum LogSeverity
{
    Fatal = 1,
    Error = 2,
    Warning = 3,
    Info = 4,
    None = 5,
}
