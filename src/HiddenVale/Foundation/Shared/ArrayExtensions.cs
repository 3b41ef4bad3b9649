/*
 * Compares arrays by content and searches sequences by predicate, both stopping at the first
 * element that decides the answer.
 */
using HiddenVale.Foundation.Optional;

namespace HiddenVale.Foundation.Shared;

public static class ArrayExtensions
{
    public static bool IsEqual<T>(this T[] a1, T[] a2)
    {
        if (a1.Length != a2.Length)
            return false;
        // The default comparer uses T's own equality, so elements that are themselves arrays match
        // only when they are the same instance.
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < a1.Length; i++)
        {
            if (!comparer.Equals(a1[i], a2[i]))
                return false;
        }

        return true;
    }

    /// <summary>The index of the first element that satisfies <paramref name="f"/>, or none when none does.</summary>
    public static OptionalResult<int> TryFindIndex<T>(this IEnumerable<T> x, Func<T, bool> f)
    {
        var index = 0;
        foreach (var item in x)
        {
            if (f(item))
                return index;
            index++;
        }

        return OptionalResult.None;
    }
}
