using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>Takes an error of its type once; the handler's value replaces the failed part.</summary>
public class CatchWithToeOperation<ExceptionT, TOut>(IEnumerator head, Func<ExceptionT, TOut>? handler)
    : ACatchOnceOperation<ExceptionT, TOut, TOut>(head, handler)
    where ExceptionT : Exception;
