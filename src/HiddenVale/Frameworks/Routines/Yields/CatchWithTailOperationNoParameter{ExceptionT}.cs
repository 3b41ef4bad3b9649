using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>Takes an error of its type once; the handler's untyped routine runs in place of the failed part.</summary>
public class CatchWithTailOperationNoParameter<ExceptionT> : AYieldOperation<object>
    where ExceptionT : Exception
{
    private Func<ExceptionT, IEnumerator>? _handler;

    public CatchWithTailOperationNoParameter(IEnumerator head, Func<ExceptionT, IEnumerator>? handler)
        : base(head) => _handler = handler;

    public override object? GetContinuation() => Nothing.AtAll;

    public override bool HandlesException(Exception e) => e is ExceptionT;

    public override object? HandleException(Exception e)
    {
        var handler = _handler;
        if (handler is null)
            return ExceptionUtils.RethrowException(e);
        _handler = null;
        return handler((ExceptionT)e);
    }
}
