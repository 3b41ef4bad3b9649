using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>Runs its block once, when the pipeline passes it, whether normally or with an error.</summary>
public class FinallyOperation<TOut> : AYieldOperation<TOut>
{
    private Action? _finallyBlock;

    public FinallyOperation(IEnumerator head, Action? finallyBlock)
        : base(head) => _finallyBlock = finallyBlock;

    public override object? GetContinuation() => Nothing.AtAll;

    public override void Finally()
    {
        var block = _finallyBlock;
        if (block is null)
            return;
        _finallyBlock = null;
        block();
    }
}
