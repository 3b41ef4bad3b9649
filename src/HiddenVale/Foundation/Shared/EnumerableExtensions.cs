/*
 * Wraps, samples, shuffles and splits sequences. The methods that yield are lazy, so their
 * argument checks and reads of the source wait until enumeration starts.
 */
namespace HiddenVale.Foundation.Shared;

public static class EnumerableExtensions
{
    public static IEnumerable<T> YieldOnItem<T>(this T? item)
    {
        if (item is not null)
            yield return item;
    }

    public static T RandomElementAt<T>(this IEnumerable<T> enumerable) =>
        enumerable.ElementAt(SharedRandom.Current.Next(enumerable.Count()));

    /// <summary>A lazy random permutation, one number drawn per element produced.</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, IRandom? random = null)
    {
        var generator = random ?? SharedRandom.Current;
        var elements = source.ToArray();
        for (var i = elements.Length - 1; i >= 0; i--)
        {
            // Slots 0 to i hold the elements not yet produced. For [a, b, c], drawing k = 0 at i =
            // 2 yields a, then c fills its slot, leaving [c, b] for the next draw.
            var k = generator.Next(i + 1);
            yield return elements[k];
            elements[k] = elements[i];
        }
    }

    public static IEnumerable<IEnumerable<T>> SplitInChunks<T>(this IEnumerable<T> enumerable, int chunkSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(chunkSize, 1);
        // Rounding up keeps a short last chunk: 7 elements by 3 give 3 chunks, the last with one
        // element.
        var chunks = (int)Math.Ceiling(enumerable.GetOptimizedCountIfPossible() / (float)chunkSize);
        for (var i = 0; i < chunks; i++)
            yield return enumerable.Skip(i * chunkSize).Take(chunkSize);
    }

    public static int GetOptimizedCountIfPossible<T>(this IEnumerable<T> enumerable) => enumerable switch
    {
        ICollection<T> collection => collection.Count,
        IReadOnlyCollection<T> collection => collection.Count,
        _ => enumerable.Count(),
    };
}
