/*
 * Continues a pipeline with a typed routine, made only after the earlier parts have ended, so it
 * sees their effects.
 */
using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

public class YieldWithTailOperation1<TOut> : AYieldOperation<TOut>
{
    private readonly Func<IEnumerator<TOut>> _continuation;

    public YieldWithTailOperation1(IEnumerator head, Func<IEnumerator<TOut>> continuation)
        : base(head) => _continuation = continuation;

    public override object? GetContinuation() => _continuation();
}
