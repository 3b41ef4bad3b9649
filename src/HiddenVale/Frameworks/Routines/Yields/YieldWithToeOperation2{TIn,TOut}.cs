/*
 * Maps the pipeline's last value through a function; one that is not a TIn is passed as the
 * default.
 */
using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

public class YieldWithToeOperation2<TIn, TOut> : AYieldOperation<TOut>
{
    private readonly Func<TIn, TOut> _continuation;

    public YieldWithToeOperation2(IEnumerator head, Func<TIn, TOut> continuation)
        : base(head) => _continuation = continuation;

    public override object? GetContinuation() => _continuation(Input<TIn>());
}
