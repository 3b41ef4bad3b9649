/*
 * Builds the next, untyped routine from the pipeline's value; one that is not a TIn arrives as the
 * default.
 */
using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

public class YieldWithTailOperation3<TIn> : AYieldOperation<object>
{
    private readonly Func<TIn, IEnumerator> _continuation;

    public YieldWithTailOperation3(IEnumerator head, Func<TIn, IEnumerator> continuation)
        : base(head) => _continuation = continuation;

    public override object? GetContinuation() => _continuation(Input<TIn>());
}
