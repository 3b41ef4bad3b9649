using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>Runs nothing; lets its maker act on the pipeline before it joins it.</summary>
public class ContextOperation<TOut> : AYieldOperation<TOut>
{
    public ContextOperation(IEnumerator head, Action<EnumerationContext> action)
    {
        var context = ContextOf(head);
        action(context);
        Join(context);
    }

    public override object? GetContinuation() => Nothing.AtAll;
}
