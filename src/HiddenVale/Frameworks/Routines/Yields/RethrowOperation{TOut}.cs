/*
 * Observes errors in a pipeline without stopping them: the rethrown error goes on to the
 * operations after this one.
 */
using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>Shows every error that reaches it to the action and lets it travel on unchanged.</summary>
public class RethrowOperation<TOut> : AYieldOperation<TOut>
{
    private readonly Action<Exception>? _catchBlock;
    private Exception? _exception;

    public RethrowOperation(IEnumerator head, Action<Exception>? catchBlock)
        : base(head) => _catchBlock = catchBlock;

    /// <summary>
    /// Raises a stored error again if asked to run after a failure.
    /// </summary>
    public override object? GetContinuation() => _exception is null ? Nothing.AtAll : ExceptionUtils.RethrowException(_exception);

    public override bool HandlesException(Exception e) => true;

    public override object? HandleException(Exception e)
    {
        // Stored before the action runs; if the action throws, its own error travels on instead.
        _exception = e;
        _catchBlock?.Invoke(e);
        return ExceptionUtils.RethrowException(e);
    }
}
