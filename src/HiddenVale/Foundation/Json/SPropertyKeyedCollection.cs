using System.Collections.ObjectModel;
using System.Runtime.InteropServices;

namespace HiddenVale.Foundation.Json;

/// <summary>
/// The properties of an object in order. Small objects find a name by looking along the list; an object that
/// grows past <see cref="IndexThreshold"/> properties (or is asked for its keys) gets a name index, kept from then on.
/// </summary>
public sealed class SPropertyKeyedCollection : Collection<SToken>
{
    // Comparing a few names costs about what hashing one does, and most objects read from documents are small:
    // an index for each of them would be most of a large document's tree.
    private const int IndexThreshold = 16;

    private Dictionary<string, SToken>? _dictionary;

    public SPropertyKeyedCollection()
    {
    }

    internal SPropertyKeyedCollection(int capacity)
        : base(new List<SToken>(capacity))
    {
    }

    public ICollection<string> Keys => EnsureDictionary().Keys;

    public bool Contains(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Find(key) is not null;
    }

    public bool TryGetValue(string key, out SToken? value)
    {
        value = Find(key);
        return value is not null;
    }

    /// <summary>Appends a property under a name not yet held; false, changing nothing, when it is held.</summary>
    internal bool TryAppend(SProperty property)
    {
        if (_dictionary is not null)
        {
            if (!_dictionary.TryAdd(property.Name, property))
                return false;
        }
        else if (Find(property.Name) is not null)
            return false;

        Items.Add(property);
        IndexWhenLarge();
        return true;
    }

    protected override void InsertItem(int index, SToken item)
    {
        if (_dictionary is not null)
            _dictionary[((SProperty)item).Name] = item;
        base.InsertItem(index, item);
        IndexWhenLarge();
    }

    protected override void RemoveItem(int index)
    {
        _dictionary?.Remove(((SProperty)Items[index]).Name);
        base.RemoveItem(index);
    }

    protected override void SetItem(int index, SToken item)
    {
        if (_dictionary is { } dictionary)
        {
            var newName = ((SProperty)item).Name;
            var oldName = ((SProperty)Items[index]).Name;
            if (!string.Equals(newName, oldName, StringComparison.Ordinal))
                dictionary.Remove(oldName);
            dictionary[newName] = item;
        }

        base.SetItem(index, item);
    }

    protected override void ClearItems()
    {
        base.ClearItems();
        _dictionary?.Clear();
    }

    private SToken? Find(string name)
    {
        if (_dictionary is not null)
            return _dictionary.GetValueOrDefault(name);
        // Both constructors hand the base a list, so the names are read straight off its storage.
        foreach (var item in CollectionsMarshal.AsSpan((List<SToken>)Items))
        {
            if (string.Equals(((SProperty)item).Name, name, StringComparison.Ordinal))
                return item;
        }

        return null;
    }

    private void IndexWhenLarge()
    {
        if (_dictionary is null && Items.Count > IndexThreshold)
            EnsureDictionary();
    }

    private Dictionary<string, SToken> EnsureDictionary()
    {
        if (_dictionary is not null)
            return _dictionary;
        var dictionary = new Dictionary<string, SToken>(Items.Count, StringComparer.Ordinal);
        foreach (var item in Items)
            dictionary[((SProperty)item).Name] = item;
        return _dictionary = dictionary;
    }
}
