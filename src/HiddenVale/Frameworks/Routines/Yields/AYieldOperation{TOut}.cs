using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>
/// The base of every pipeline operation. Built on a pipeline operation it joins that pipeline; built on any other
/// enumerator it starts a new pipeline with that enumerator as head. Its typed current value is the pipeline's
/// value when that is a <typeparamref name="TOut"/>, else the default.
/// </summary>
public abstract class AYieldOperation<TOut> : IYieldOperation, IEnumerator<TOut>
{
    private EnumerationContext? _context;

    protected AYieldOperation()
    {
    }

    protected AYieldOperation(IEnumerator head)
    {
        _context = ContextOf(head);
        _context.Add(this);
    }

    public EnumerationContext Context => _context!;

    public object? Current => _context?.Value;

    TOut IEnumerator<TOut>.Current => Input<TOut>(_context?.Value);

    public bool MoveNext() => _context!.MoveNext();

    public void Reset() => throw new NotImplementedException();

    public void Dispose()
    {
    }

    public abstract object? GetContinuation();

    public virtual bool HandlesException(Exception e) => false;

    public virtual object? HandleException(Exception e) => ExceptionUtils.RethrowException(e);

    public virtual void Finally()
    {
    }

    /// <summary>The value when it is a <typeparamref name="T"/>, else the default of <typeparamref name="T"/>.</summary>
    protected static T Input<T>(object? value) => value is T typed ? typed : default!;

    /// <summary>The pipeline's value, converted for a function that takes a <typeparamref name="TIn"/>.</summary>
    protected TIn Input<TIn>() => Input<TIn>(_context!.Value);

    private protected static EnumerationContext ContextOf(IEnumerator head) =>
        head is IYieldOperation operation ? operation.Context : EnumerationContext.WithHead(head);

    private protected void Join(EnumerationContext context)
    {
        _context = context;
        context.Add(this);
    }
}
