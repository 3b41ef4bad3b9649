/*
 * Passes the pipeline's value, or the default when it is not a TIn, to a function whose typed
 * routine runs next.
 */
using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

public class YieldWithTailOperation2<TIn, TOut> : AYieldOperation<TOut>
{
    private readonly Func<TIn, IEnumerator<TOut>> _continuation;

    public YieldWithTailOperation2(IEnumerator head, Func<TIn, IEnumerator<TOut>> continuation)
        : base(head) => _continuation = continuation;

    public override object? GetContinuation() => _continuation(Input<TIn>());
}
