/*
 * Runs an action on the pipeline's value, or on the default when that is not a TIn.
 */
using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

public class YieldWithPostActionOperation2<TIn> : AYieldOperation<object>
{
    private readonly Action<TIn> _continuation;

    public YieldWithPostActionOperation2(IEnumerator head, Action<TIn> continuation)
        : base(head) => _continuation = continuation;

    public override object? GetContinuation()
    {
        _continuation(Input<TIn>());
        // Null replaces the value just used.
        return null;
    }
}
