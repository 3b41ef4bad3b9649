using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Routines;

/// <summary>
/// A routine with a result that steps its whole tree of nested routines itself, at most once per engine frame,
/// catches errors at every depth and hands them once to its error handler, and honours a cancellation token.
/// Only plain values and engine waits reach the engine. Main thread only.
/// </summary>
public class Future<T> : Future, IEnumerator<T>
{
    private Stack<IEnumerator>? _stack;
    private T _result = default!;
    private IEnumerator? _enumerator;
    private readonly ICancellationToken? _cancellation;
    private Behaviour? _runner;
    private Routine? _coroutine;
    private Exception? _exception;
    private bool _probed;
    private object? _current;
    private int _lastFrame;

    public Future(IEnumerator? enumerator, Action<Exception>? errorHandler = null, ICancellationToken? cancellationToken = null)
    {
        _lastFrame = -1;
        _enumerator = enumerator;
        SetErrorHandler(errorHandler);
        _cancellation = cancellationToken;
    }

    public Future(T result)
        : this(null)
    {
        Result = result;
        Done();
    }

    public bool IsCancelled { get; private set; }

    public bool IsRanToCompletion { get; private set; }

    public bool IsStarted => _runner is not null;

    public bool IsFaulted => _exception is not null;

    public bool IsCompleted => IsRanToCompletion || IsCancelled || IsFaulted;

    public Exception? Exception => _exception;

    /// <summary>The result; a failed future throws its error, a cancelled or unfinished one "Not completed".</summary>
    public T Result
    {
        get
        {
            if (IsRanToCompletion)
                return _result;
            if (_exception is not null)
                ExceptionUtils.RethrowException(_exception);
            throw new InvalidOperationException("Not completed");
        }
        private set
        {
            IsRanToCompletion = true;
            _result = value;
        }
    }

    public override object? Current => _exception is not null ? ExceptionUtils.RethrowException(_exception) : _current;

    T IEnumerator<T>.Current => IsCompleted ? Result : default!;

    /// <summary>Binds the future to <paramref name="taskRunner"/>, which must be a behaviour, and runs its first step now.</summary>
    public Future<T> Start(object taskRunner)
    {
        var behaviour = (Behaviour)taskRunner;
        if (UseProbing && _enumerator is not null)
        {
            _probed = true;
            try
            {
                if (Coroutines.Probe(_enumerator, out _current))
                {
                    _probed = false;
                    Result = _current is null ? default! : (T)_current;
                    Done();
                    return this;
                }
            }
            catch (Exception e)
            {
                _probed = false;
                _exception = e;
                Done();
                return this;
            }
        }
        _runner = behaviour;
        var handle = behaviour.StartRoutine(this);
        if (!IsCompleted)
            _coroutine = handle;
        return this;
    }

    public override bool MoveNext()
    {
        if (_cancellation is { IsCanceled: true })
        {
            Cancel();
            return false;
        }
        if (_probed)
        {
            _probed = false;
            return true;
        }
        if (IsCompleted)
            return false;
        int frame = EngineTime.FrameCount;
        if (frame == _lastFrame)
            return true;
        _lastFrame = frame;
        try
        {
            if (_enumerator is not null && Coroutines.FlattenMoveNext(ref _stack, ref _enumerator!, ref _current))
                return true;
            if (IsCancelled)
                return false;
            Result = _current is T value ? value : default!;
            Done();
        }
        catch (Exception e)
        {
            if (IsCompleted)
                return false;
            _exception = e;
            Done();
        }
        return false;
    }

    public override void Reset() => throw new NotImplementedException();

    public override void Cancel()
    {
        if (IsCompleted)
            return;
        IsCancelled = true;
        if (_coroutine is not null && EngineObject.IsAlive(_runner))
            _runner!.StopRoutine(_coroutine);
        Cleanup();
    }

    public override void Cleanup()
    {
        base.Cleanup();
        _enumerator = null;
        _stack = null;
        _coroutine = null;
    }

    /// <summary>
    /// Waits a frame at a time until the future is completed; then throws its error, or yields its result once
    /// (the default for a cancelled future, or when the result is an engine routine handle that would hold the waiter).
    /// </summary>
    public IEnumerator<T> Await()
    {
        while (!IsCompleted)
            yield return default!;
        if (_exception is not null)
            ExceptionUtils.RethrowException(_exception);
        T result = IsRanToCompletion ? _result : default!;
        yield return result is Routine ? default! : result;
    }

    private void Done()
    {
        if (_exception is not null)
        {
            try
            {
                OnFaulted(_exception);
            }
            catch (Exception)
            {
                // a failing handler must not disturb the future, which stays faulted
            }
        }
        Cleanup();
    }
}
