namespace HiddenVale.Engine;

/// <summary>
/// Lists that callbacks may shrink while they are walked: a removal leaves a null hole, and the holes are
/// closed between walks, keeping the order and telling each item its new index.
/// </summary>
internal static class Holes
{
    public static void Close<T>(List<T?> list, Action<T, int> setIndex) where T : class
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var item = list[read];
            if (item is null)
                continue;
            setIndex(item, write);
            list[write++] = item;
        }
        list.RemoveRange(write, list.Count - write);
    }
}
