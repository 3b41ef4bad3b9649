/*
 * Stops an error's travel through a pipeline, which then goes on with the next operation.
 */
using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>Takes every error once: hands it to the action and swallows it.</summary>
public class CatchOperationWithAction : AYieldOperation<object>
{
    private Action<Exception>? _catchBlock;

    public CatchOperationWithAction(IEnumerator head, Action<Exception>? catchBlock)
        : base(head) => _catchBlock = catchBlock;

    public override object? GetContinuation() => Nothing.AtAll;

    public override bool HandlesException(Exception e) => true;

    public override object? HandleException(Exception e)
    {
        var block = _catchBlock;
        // With no action the error travels on to later operations.
        if (block is null)
            return ExceptionUtils.RethrowException(e);
        // Cleared before the call, so the action runs at most once even if it throws.
        _catchBlock = null;
        block(e);
        return Nothing.AtAll;
    }
}
