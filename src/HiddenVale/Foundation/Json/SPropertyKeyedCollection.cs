using System.Collections.ObjectModel;

namespace HiddenVale.Foundation.Json;

/// <summary>The properties of an object in order, with a name index made on the first insertion.</summary>
public sealed class SPropertyKeyedCollection : Collection<SToken>
{
    private readonly int _capacity;
    private Dictionary<string, SToken>? _dictionary;

    public SPropertyKeyedCollection()
    {
    }

    internal SPropertyKeyedCollection(int capacity)
        : base(new List<SToken>(capacity)) => _capacity = capacity;

    public ICollection<string> Keys => EnsureDictionary().Keys;

    public bool Contains(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _dictionary is not null && _dictionary.ContainsKey(key);
    }

    public bool TryGetValue(string key, out SToken? value)
    {
        if (_dictionary is null)
        {
            value = null;
            return false;
        }

        var found = _dictionary.TryGetValue(key, out var token);
        value = token;
        return found;
    }

    /// <summary>Appends a property under a name not yet held, in one lookup; false, changing nothing, when it is held.</summary>
    internal bool TryAppend(SProperty property)
    {
        if (!EnsureDictionary().TryAdd(property.Name, property))
            return false;
        Items.Add(property);
        return true;
    }

    protected override void InsertItem(int index, SToken item)
    {
        EnsureDictionary()[((SProperty)item).Name] = item;
        base.InsertItem(index, item);
    }

    protected override void RemoveItem(int index)
    {
        _dictionary?.Remove(((SProperty)Items[index]).Name);
        base.RemoveItem(index);
    }

    protected override void SetItem(int index, SToken item)
    {
        var newName = ((SProperty)item).Name;
        var oldName = ((SProperty)Items[index]).Name;
        var dictionary = EnsureDictionary();
        if (!string.Equals(newName, oldName, StringComparison.Ordinal))
            dictionary.Remove(oldName);
        dictionary[newName] = item;
        base.SetItem(index, item);
    }

    protected override void ClearItems()
    {
        base.ClearItems();
        _dictionary?.Clear();
    }

    private Dictionary<string, SToken> EnsureDictionary() => _dictionary ??= new Dictionary<string, SToken>(_capacity, StringComparer.Ordinal);
}
