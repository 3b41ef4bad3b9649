using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>Takes an error of its type once; the handler's untyped routine runs in place of the failed part.</summary>
public class CatchWithTailOperationNoParameter<ExceptionT>(IEnumerator head, Func<ExceptionT, IEnumerator>? handler)
    : ACatchOnceOperation<ExceptionT, object, IEnumerator>(head, handler)
    where ExceptionT : Exception;
