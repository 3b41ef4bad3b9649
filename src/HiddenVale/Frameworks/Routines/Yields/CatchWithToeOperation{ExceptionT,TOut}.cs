using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>Takes an error of its type once; the handler's value replaces the failed part.</summary>
public class CatchWithToeOperation<ExceptionT, TOut> : AYieldOperation<TOut>
    where ExceptionT : Exception
{
    private Func<ExceptionT, TOut>? _handler;

    public CatchWithToeOperation(IEnumerator head, Func<ExceptionT, TOut>? handler)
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
