using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>Takes an error of its type once; the handler's routine runs in place of the failed part.</summary>
public class CatchWithTailOperation<ExceptionT, TOut> : AYieldOperation<TOut>
    where ExceptionT : Exception
{
    private Func<ExceptionT, IEnumerator<TOut>>? _handler;

    public CatchWithTailOperation(IEnumerator head, Func<ExceptionT, IEnumerator<TOut>>? handler)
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
