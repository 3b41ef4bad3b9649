using System.Runtime.ExceptionServices;

namespace HiddenVale.Frameworks.Routines;

/// <summary>
/// Raises a kept error again, elsewhere, with the stack trace of its first raise, so reports point at the place
/// that failed rather than at the place that passed the error on.
/// </summary>
public static class ExceptionUtils
{
    /// <summary>Never returns; declared with a result so it can stand where a value is expected.</summary>
    public static object RethrowException(Exception e) => RethrowException<object>(e);

    /// <inheritdoc cref="RethrowException(Exception)"/>
    public static T RethrowException<T>(Exception e)
    {
        ExceptionDispatchInfo.Throw(e);
        throw e; // not reached: the line above always throws
    }
}
