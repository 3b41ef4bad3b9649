using System.Collections;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>
/// One pipeline: its operations in order, the explicit stack of its nested routines and its value. Each step runs
/// as far as it can (routines that end, functions, actions and handlers cost no step) and stops at the first value
/// a routine produces or at a wait object. Errors travel forward only, to the first operation that takes them.
/// Single-use; one driver at a time; main thread only.
/// </summary>
public class EnumerationContext
{
    /// <summary>Inert: no tracing output exists.</summary>
    public static bool GlobalTracing;

    private readonly List<IYieldOperation> _operations;
    private Stack<IEnumerator>? _stack;
    private object? _continuation;
    private IEnumerator? _currentEnumerator;
    private bool _producedValue;
    private object? _value;

    static EnumerationContext() => ResetStatics();

    internal static void ResetStatics() => GlobalTracing = true;

    public EnumerationContext()
    {
        _operations = [];
        Index = -1;
    }

    public int Index { get; private set; }

    /// <summary>The last value produced; kept after the pipeline ends.</summary>
    public object? Value => _value;

    /// <summary>Inert: stores nothing.</summary>
    public bool IsTracingEnabled
    {
        set { }
    }

    public static EnumerationContext WithHead(IEnumerator head)
    {
        var context = new EnumerationContext();
        context.Add(new HeadYieldOpertation(context, head));
        return context;
    }

    public void Add(IYieldOperation operation) => _operations.Add(operation);

    /// <summary>One step: true when a value was produced, false when the pipeline is done. Raises the pipeline's unhandled error.</summary>
    public bool MoveNext()
    {
        if (_operations.Count == 0)
            return false;
        while (true)
        {
            try
            {
                if (Index < 0)
                {
                    Index = 0;
                    _continuation = _operations[0].GetContinuation();
                }
                Run();
                return DoReturn();
            }
            catch (Exception e)
            {
                Route(e);
            }
        }
    }

    private bool DoReturn()
    {
        if (!_producedValue)
            return false;
        _producedValue = false;
        return true;
    }

    /// <summary>Resolves continuations and advances until a value is produced or the list ends.</summary>
    private void Run()
    {
        while (true)
        {
            object? continuation = _continuation;
            if (continuation is EngineWait or CustomWait)
            {
                Produce(continuation);
                _continuation = Nothing.AtAll;
                return;
            }
            if (continuation is null || continuation.GetType() != typeof(Nothing))
            {
                if (_currentEnumerator is null)
                {
                    if (continuation is IEnumerator enumerator)
                        _currentEnumerator = enumerator;
                    else
                        Produce(continuation);
                }
                if (_currentEnumerator is not null)
                {
                    if (StepCurrent())
                        return;
                    _currentEnumerator = null;
                }
            }
            if (!Advance())
                return;
        }
    }

    /// <summary>True when the current routine tree produced a value; false when it is exhausted.</summary>
    private bool StepCurrent()
    {
        IEnumerator current = _currentEnumerator!;
        try
        {
            if (!Coroutines.FlattenMoveNext(ref _stack, ref current, ref _value))
                return false;
            _producedValue = true;
            if (Future.UseProbing && _value is not (EngineWait or CustomWait))
            {
                object? first = _value;
                if (!Coroutines.FlattenMoveNext(ref _stack, ref current, ref _value))
                {
                    _value = first;
                    return false;
                }
            }
            return true;
        }
        finally
        {
            _currentEnumerator = current;
        }
    }

    /// <summary>Moves to the next operation; false when the pipeline has just ended.</summary>
    private bool Advance()
    {
        Index++;
        if (Index < _operations.Count)
        {
            _operations[Index - 1].Finally();
            _continuation = _operations[Index].GetContinuation();
            return true;
        }
        _operations[^1].Finally();
        _operations.Clear();
        return false;
    }

    private void Produce(object? value)
    {
        _value = value;
        _producedValue = true;
    }

    /// <summary>
    /// Abandons the failed routine and its parents, then asks the operations from the current one on. A handler's
    /// continuation replaces the failed part; with no handler the error leaves the pipeline with its first stack trace.
    /// </summary>
    private void Route(Exception error)
    {
        _producedValue = false;
        _value = null;
        _currentEnumerator = null;
        _stack?.Clear();
        while (true)
        {
            if (Index >= _operations.Count)
                ExceptionUtils.RethrowException(error);
            var operation = _operations[Index];
            operation.Finally();
            if (operation.HandlesException(error))
            {
                try
                {
                    _continuation = operation.HandleException(error);
                    return;
                }
                catch (Exception raised)
                {
                    error = raised;
                }
            }
            Index++;
        }
    }
}
