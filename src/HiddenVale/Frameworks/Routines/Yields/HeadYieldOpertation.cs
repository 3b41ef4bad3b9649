using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>The first operation of every pipeline: the routine it starts from. Its own context stays empty.</summary>
public class HeadYieldOpertation : AYieldOperation<object>
{
    private readonly IEnumerator _continuation;

    public HeadYieldOpertation(EnumerationContext context, IEnumerator head) => _continuation = head;

    public override object? GetContinuation() => _continuation;
}
