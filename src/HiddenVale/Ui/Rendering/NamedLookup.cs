namespace HiddenVale.Ui.Rendering;

/// <summary>The name rules shared by the sprite and texture libraries.</summary>
internal static class NamedLookup
{
    /// <summary>Keys ignore case; of two entries with the same key the later one wins.</summary>
    public static Dictionary<string, T> CreateDictionary<TEntry, T>(IEnumerable<TEntry?> entries, Func<TEntry, string?> overrideName, Func<TEntry, T?> value, Func<T, string> ownName)
        where TEntry : class
        where T : class
    {
        var dictionary = new Dictionary<string, T>(StringComparer.OrdinalIgnoreCase);
        foreach (var entry in entries)
        {
            if (entry is null)
                continue;
            var item = value(entry);
            var name = overrideName(entry);
            if (string.IsNullOrEmpty(name))
            {
                if (item is null)
                    continue;
                name = ownName(item);
            }

            if (item is not null)
                dictionary[name] = item;
        }

        return dictionary;
    }

    /// <summary>
    /// Override names are searched first over the whole list, then the items' own names. An empty partial name
    /// matches the first entry.
    /// </summary>
    public static T? Find<TEntry, T>(IReadOnlyList<TEntry?> entries, string? partialName, Func<TEntry, string?> overrideName, Func<TEntry, T?> value, Func<T, string> ownName)
        where TEntry : class
        where T : class
    {
        partialName ??= "";
        foreach (var entry in entries)
        {
            if (entry is not null && (overrideName(entry) ?? "").Contains(partialName, StringComparison.OrdinalIgnoreCase))
                return value(entry);
        }

        foreach (var entry in entries)
        {
            if (entry is not null && value(entry) is { } item && ownName(item).Contains(partialName, StringComparison.OrdinalIgnoreCase))
                return item;
        }

        return null;
    }
}
