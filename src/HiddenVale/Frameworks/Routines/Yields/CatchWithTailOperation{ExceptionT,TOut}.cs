using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>Takes an error of its type once; the handler's routine runs in place of the failed part.</summary>
public class CatchWithTailOperation<ExceptionT, TOut>(IEnumerator head, Func<ExceptionT, IEnumerator<TOut>>? handler)
    : ACatchOnceOperation<ExceptionT, TOut, IEnumerator<TOut>>(head, handler)
    where ExceptionT : Exception;
