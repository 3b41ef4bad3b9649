using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>
/// A catch that takes errors of type <typeparamref name="ExceptionT"/> and hands the first one to its handler,
/// whose result replaces the failed part; the handler is used once, so a later error passes on.
/// </summary>
public abstract class ACatchOnceOperation<ExceptionT, TOut, THandled> : AYieldOperation<TOut>
    where ExceptionT : Exception
{
    private Func<ExceptionT, THandled>? _handler;

    protected ACatchOnceOperation(IEnumerator head, Func<ExceptionT, THandled>? handler)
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
