/*
 * Gives each LogEntry its kind; a default entry reads as Error.
 */
namespace HiddenVale.Engine;

public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
