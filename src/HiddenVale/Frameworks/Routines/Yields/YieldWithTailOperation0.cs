/*
 * Calls its function only when the pipeline gets here, then runs the returned routine as the next
 * part.
 */
using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

public class YieldWithTailOperation0 : AYieldOperation<object>
{
    private readonly Func<IEnumerator> _continuation;

    public YieldWithTailOperation0(IEnumerator head, Func<IEnumerator> continuation)
        : base(head) => _continuation = continuation;

    public override object? GetContinuation() => _continuation();
}
