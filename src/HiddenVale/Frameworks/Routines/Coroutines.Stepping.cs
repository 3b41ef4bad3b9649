using System.Collections;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Routines;

public static partial class Coroutines
{
    /// <summary>
    /// Steps a tree of nested enumerators depth first on <paramref name="stack"/> (made on first need): a yielded
    /// enumerator is entered at once and an ended one resumes its parent in the same call. True with the first value
    /// that is no enumerator; false, <paramref name="value"/> untouched, when the whole tree is exhausted. Errors
    /// leave the call with the stack as it stood.
    /// </summary>
    public static bool FlattenMoveNext(ref Stack<IEnumerator>? stack, ref IEnumerator current, ref object? value)
    {
        while (true)
        {
            if (current.MoveNext())
            {
                object? produced = current.Current;
                if (produced is IEnumerator nested)
                {
                    (stack ??= new Stack<IEnumerator>()).Push(current);
                    current = nested;
                    continue;
                }
                value = produced;
                return true;
            }
            if (stack is null || stack.Count == 0)
                return false;
            current = stack.Pop();
        }
    }

    /// <inheritdoc cref="FlattenMoveNext(ref Stack{IEnumerator}?, ref IEnumerator, ref object?)"/>
    public static bool FlattenMoveNext(ref Stack<IEnumerator>? stack, ref IEnumerator current)
    {
        object? ignored = null;
        return FlattenMoveNext(ref stack, ref current, ref ignored);
    }

    /// <summary>Looks ahead at most two values: true when the enumerator finished at once with at most one plain value, which is in <paramref name="value"/>.</summary>
    public static bool Probe(IEnumerator enumerator, out object? value)
    {
        value = null;
        if (!enumerator.MoveNext())
            return true;
        value = enumerator.Current;
        if (value is EngineWait or IEnumerator)
            return false;
        if (enumerator.MoveNext())
        {
            value = enumerator.Current;
            return false;
        }
        return true;
    }

    /// <summary>Steps once, catching the step's error. At the end <paramref name="nextValue"/> is left as it was.</summary>
    public static bool TryMoveNext(ref IEnumerator enumerator, ref object? nextValue, out Exception? error)
    {
        error = null;
        try
        {
            if (!enumerator.MoveNext())
                return false;
            nextValue = enumerator.Current;
            return true;
        }
        catch (Exception e)
        {
            error = e;
            return false;
        }
    }

    /// <inheritdoc cref="TryMoveNext(ref IEnumerator, ref object?, out Exception?)"/>
    public static bool TryMoveNext<T>(ref IEnumerator<T> enumerator, ref T nextValue, out Exception? error)
    {
        IEnumerator untyped = enumerator;
        object? value = null;
        if (!TryMoveNext(ref untyped, ref value, out error))
            return false;
        nextValue = enumerator.Current;
        return true;
    }
}
