using System.Collections;
using HiddenVale.Frameworks.Routines.Yields;

namespace HiddenVale.Frameworks.Routines;

/// <summary>The small routines of <see cref="Coroutines"/> under a second name.</summary>
public static class Enumerators
{
    public static IEnumerator Empty() => EmptyEnumerator.Instance;

    public static IEnumerator Yield(Action action)
    {
        action();
        yield break;
    }

    public static IEnumerator<T> Yield<T>(Func<T> function)
    {
        yield return function();
    }
}
