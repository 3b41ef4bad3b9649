/*
 * Runs an action when the pipeline reaches it without a pending error.
 */
using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

public class YieldWithPostActionOperation1 : AYieldOperation<object>
{
    private readonly Action _continuation;

    public YieldWithPostActionOperation1(IEnumerator head, Action continuation)
        : base(head) => _continuation = continuation;

    public override object? GetContinuation()
    {
        _continuation();
        // Null becomes the pipeline's value; Nothing would keep the earlier one.
        return null;
    }
}
