namespace HiddenVale.Foundation.Shared;

public static class HashSetExtensions
{
    /// <summary>Adds in order; returns the elements the set already held, in order.</summary>
    public static List<T> AddRange<T>(this HashSet<T> hashSet, IEnumerable<T> toAdd)
    {
        var rejected = new List<T>();
        foreach (var item in toAdd)
        {
            if (!hashSet.Add(item))
                rejected.Add(item);
        }

        return rejected;
    }
}
