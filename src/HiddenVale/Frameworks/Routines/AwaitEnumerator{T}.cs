using System.Collections;

namespace HiddenVale.Frameworks.Routines;

/// <summary>
/// Lets a routine wait for a callback: it goes on until <see cref="Signal"/> or <see cref="Fail"/>. A non-default
/// value is then produced once as its last value; the default ends it at once; an error is thrown into the waiter.
/// </summary>
public class AwaitEnumerator<T> : IEnumerator<T>
{
    private int _signaledCounter;
    private T _value = default!;
    private Exception? _exception;

    public AwaitEnumerator() => _signaledCounter = int.MaxValue;

    public bool IsSignaled => _signaledCounter < 2;

    public T Current => _value;

    object? IEnumerator.Current => _value;

    public bool MoveNext()
    {
        if (_exception is not null)
            ExceptionUtils.RethrowException(_exception);
        return _signaledCounter-- > 0;
    }

    public void Signal(T value)
    {
        if (EqualityComparer<T>.Default.Equals(value, default!))
        {
            _signaledCounter = 0;
            return;
        }
        _value = value;
        _signaledCounter = 1;
    }

    public void Fail(Exception e)
    {
        _signaledCounter = 0;
        _exception = e;
    }

    /// <summary>Waits again; the value and the error stay.</summary>
    public void Reset() => _signaledCounter = int.MaxValue;

    public void Dispose()
    {
        if (_value is IDisposable disposable)
            disposable.Dispose();
    }
}
