using System.Collections;

namespace HiddenVale.Engine.Routines;

/// <summary>
/// The extensible wait: yielded from a routine, it is polled once per frame (first inside the yielding step)
/// and the routine goes on when <see cref="keepWaiting"/> turns false. Being an enumerator, any code that
/// steps enumerators can wait for it too; its current value is always null.
/// </summary>
public abstract class CustomWait : IEnumerator
{
    public abstract bool keepWaiting { get; }

    public object? Current => null;

    public bool MoveNext() => keepWaiting;

    public virtual void Reset()
    {
    }
}
