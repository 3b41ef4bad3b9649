using System.Collections;

namespace HiddenVale.Foundation.SdkCore;

public static class IEnumerableExtensions
{
    public static bool IsNullOrEmptyCollection<T>(this ICollection<T>? collection) => collection is null || collection.Count == 0;

    /// <summary>Only the first element is asked for.</summary>
    public static bool IsNullOrEmptyEnumerable(this IEnumerable? sequence)
    {
        if (sequence is null)
            return true;
        var enumerator = sequence.GetEnumerator();
        try
        {
            return !enumerator.MoveNext();
        }
        finally
        {
            (enumerator as IDisposable)?.Dispose();
        }
    }
}
