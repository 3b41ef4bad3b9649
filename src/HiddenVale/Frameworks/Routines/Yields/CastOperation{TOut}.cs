using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>A typed view of the pipeline; runs nothing.</summary>
public class CastOperation<TOut> : AYieldOperation<TOut>
{
    public CastOperation(IEnumerator head)
        : base(head)
    {
    }

    public override object? GetContinuation() => Nothing.AtAll;
}
