/*
 * Tells ParsingUtility where a stack text came from: EnvironmentStackTrace selects the runtime
 * frame pattern, the other values the engine's.
 */
namespace HiddenVale.Analytics.ErrorReporting;

public enum ParseType
{
    EnvironmentStackTrace = 0,
    LogStackTrace = 1,
    UnhandledExceptionStackTrace = 2,
    Exception = 3,
}
