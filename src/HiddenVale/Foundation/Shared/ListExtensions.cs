/*
 * Gives lists guarded adding, tolerant lookup, removal that returns the element, random picks,
 * resizing and parsing from text. Most methods change the list they are called on, while Clone and
 * the two converters build new ones. Adding a range without duplicates goes through the
 * single-element check, and integer parsing builds on the split into strings, so a change to
 * either helper reaches its caller too. RandomElement and Shuffle both draw from
 * SharedRandom.Current, so each call uses up numbers that later draws would have had.
 */
using System.Globalization;

namespace HiddenVale.Foundation.Shared;

/// <summary>List helpers; random picks draw from <see cref="SharedRandom"/>, the static adapters' generator.</summary>
public static class ListExtensions
{
    public static IList<T> AddElements<T>(this IList<T> itemList, params T[] itemsToAdd)
    {
        foreach (var item in itemsToAdd)
            itemList.Add(item);
        return itemList;
    }

    /// <summary>
    /// Returns the item passed in even when nothing was added, so the result does not tell whether
    /// the list grew.
    /// </summary>
    public static T AddIfNotAlreadyPresent<T>(this IList<T> itemList, T itemToAdd, bool allowNull = false)
    {
        if ((itemToAdd is not null || allowNull) && !itemList.Contains(itemToAdd))
            itemList.Add(itemToAdd);
        return itemToAdd;
    }

    public static IList<T> AddRangeElementsIfNotAlreadyPresent<T>(this IList<T> itemList, IEnumerable<T>? elementsToAdd, bool allowNull = false)
    {
        if (elementsToAdd is null)
            return itemList;
        // Each element is checked against the growing list, so repeats within the input are
        // dropped too: adding 2, 2, 3 to a list holding 1 gives 1, 2, 3.
        foreach (var element in elementsToAdd)
            itemList.AddIfNotAlreadyPresent(element, allowNull);
        return itemList;
    }

    public static T? ElementAtOrDefault<T>(this IList<T> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : default;

    /// <summary>
    /// Only the upper end is clamped: with 3 elements, index 7 gives the element at 2.
    /// </summary>
    public static T? ElementAtOrLastElement<T>(this IList<T>? list, int index) =>
        list is null || list.Count == 0 ? default : list[Math.Min(list.Count - 1, index)];

    /// <summary>An empty list gives the default and draws no number.</summary>
    public static T? RandomElement<T>(this IList<T>? list, bool removeFromList = false)
    {
        if (list is null || list.Count == 0)
            return default;
        var index = SharedRandom.Current.Next(list.Count);
        // The element must be read before the removal, which shifts its successors down.
        var element = list[index];
        if (removeFromList)
            list.RemoveAt(index);
        return element;
    }

    public static T RemoveAndGetAt<T>(this IList<T> list, int index)
    {
        var element = list[index];
        list.RemoveAt(index);
        return element;
    }

    /// <summary>
    /// An empty list leads to index -1, which the indexer rejects.
    /// </summary>
    public static T RemoveAndGetLast<T>(this IList<T> list) => list.RemoveAndGetAt(list.Count - 1);

    public static void Shuffle<T>(this IList<T> list)
    {
        var random = SharedRandom.Current;
        var n = list.Count;
        while (n > 1)
        {
            // Picks from the first n slots, then swaps the pick into the last of them, which is
            // settled from then on. With 4 elements, k is 0 to 3 and slot 3 is filled first; k may
            // equal that slot, leaving the element in place.
            var k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>
    /// The list is new, but how deep each element is copied depends on its own Clone.
    /// </summary>
    public static List<T> Clone<T>(this IList<T> listToClone) where T : ICloneable =>
        listToClone.Select(item => (T)item.Clone()).ToList();

    public static void PopulateWithNew<T>(this IList<T> list, int count) where T : new()
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        for (var i = 0; i < count; i++)
            list.Add(new T());
    }

    /// <summary>Cuts or pads the list to <paramref name="count"/>, keeping the elements that fit.</summary>
    public static void CopyWithCapacityChange<T>(this List<T> list, int count) where T : new()
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count > count)
            list.RemoveRange(count, list.Count - count);
        while (list.Count < count)
            list.Add(new T());
    }

    public static List<string> ConvertToList(this string? str, char delimiter, bool removeWhiteSpace, bool includeEmptyEntries)
    {
        // Removes only the blank character, also inside entries; tabs and line breaks stay.
        if (removeWhiteSpace)
            str = str!.Replace(" ", string.Empty, StringComparison.Ordinal);
        // Empty text gives no entries even when empty entries are wanted, where Split would give
        // one.
        if (string.IsNullOrEmpty(str))
            return [];
        return str.Split(delimiter, includeEmptyEntries ? StringSplitOptions.None : StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    /// <summary>
    /// Blanks and empty entries go first, so "1, 2,,3" gives 1, 2, 3; an entry that is no integer
    /// throws.
    /// </summary>
    public static List<int> ConvertToIntList(this string? str, char delimiter) =>
        str.ConvertToList(delimiter, true, false).Select(part => int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();
}
