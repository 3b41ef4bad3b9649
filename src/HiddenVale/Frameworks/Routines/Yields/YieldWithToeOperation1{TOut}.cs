/*
 * Makes the function's result the pipeline's value; a result that is itself an enumerator is run
 * instead.
 */
using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

public class YieldWithToeOperation1<TOut> : AYieldOperation<TOut>
{
    private readonly Func<TOut> _continuation;

    public YieldWithToeOperation1(IEnumerator head, Func<TOut> continuation)
        : base(head) => _continuation = continuation;

    public override object? GetContinuation() => _continuation();
}
