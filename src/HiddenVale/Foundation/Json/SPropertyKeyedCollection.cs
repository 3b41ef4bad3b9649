/*
 * Keeps SObject's properties in an array whose first _count slots are in use, with an optional
 * dictionary over the same tokens. Once the dictionary exists, a change to the array must be
 * matched there, as Insert, TryAppend, RemoveAt, Clear and the index setter do. Name lookups go
 * through Find, which uses the dictionary if there is one and scans otherwise. Changes raise
 * _version, which enumerators compare with the value they started from. Parent and Next links are
 * left to SObject and its base class.
 */
using System.Collections;

namespace HiddenVale.Foundation.Json;

/// <summary>
/// The properties of an object in order, held in one array. Small objects find a name by looking along it; an
/// object that grows past <see cref="IndexThreshold"/> properties (or is asked for its keys) gets a name index,
/// kept from then on. Changing the collection while enumerating it fails the enumeration, as a list does.
/// </summary>
public sealed class SPropertyKeyedCollection : IList<SToken>, IReadOnlyList<SToken>
{
    // Comparing a few names costs about what hashing one does, and most objects read from documents are small:
    // an index for each of them would be most of a large document's tree.
    private const int IndexThreshold = 16;

    private SToken[] _items;
    private int _count;
    private int _version;
    /// <summary>
    /// Null until needed; once present, it has to hold the same names as the array.
    /// </summary>
    private Dictionary<string, SToken>? _dictionary;

    public SPropertyKeyedCollection() => _items = [];

    internal SPropertyKeyedCollection(int capacity) => _items = capacity == 0 ? [] : new SToken[capacity];

    public int Count => _count;

    bool ICollection<SToken>.IsReadOnly => false;

    /// <summary>
    /// Asking for keys builds the index even for a small object. The keys come in the dictionary's
    /// order, which is not guaranteed to match the property order.
    /// </summary>
    public ICollection<string> Keys => EnsureDictionary().Keys;

    public SToken this[int index]
    {
        get
        {
            CheckIndex(index, _count);
            return _items[index];
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckIndex(index, _count);
            if (_dictionary is { } dictionary)
            {
                var newName = ((SProperty)value).Name;
                var oldName = ((SProperty)_items[index]).Name;
                // A changed name must leave the index, or the old name would still find the
                // replaced property.
                if (!string.Equals(newName, oldName, StringComparison.Ordinal))
                    dictionary.Remove(oldName);
                dictionary[newName] = value;
            }

            _items[index] = value;
            _version++;
        }
    }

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

    public void Add(SToken item) => Insert(_count, item);

    public void Insert(int index, SToken item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // The cast turns a negative index into a large number, so one comparison covers both ends;
        // an index equal to _count appends.
        if ((uint)index > (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), "Index must be within the bounds of the List.");
        // A duplicate name is not looked for here; SObject.ValidateToken has done so before the
        // base class inserts.
        if (_dictionary is not null)
            _dictionary[((SProperty)item).Name] = item;
        Place(index, item);
    }

    /// <summary>Appends a property under a name not yet held; false, changing nothing, when it is held.</summary>
    internal bool TryAppend(SProperty property)
    {
        if (_dictionary is not null)
        {
            // TryAdd tests and registers the name in one lookup, before the array changes.
            if (!_dictionary.TryAdd(property.Name, property))
                return false;
        }
        else if (Find(property.Name) is not null)
            return false;

        Place(_count, property);
        return true;
    }

    public void RemoveAt(int index)
    {
        CheckIndex(index, _count);
        // The name has to be read before the shift overwrites the slot.
        _dictionary?.Remove(((SProperty)_items[index]).Name);
        _count--;
        // Removing index 1 of 5 moves the three items at 2 to 4 down by one; slot 4 is then
        // cleared so the array holds no stale reference.
        Array.Copy(_items, index + 1, _items, index, _count - index);
        _items[_count] = null!;
        _version++;
    }

    public bool Remove(SToken item)
    {
        var index = IndexOf(item);
        if (index < 0)
            return false;
        RemoveAt(index);
        return true;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _version++;
        _dictionary?.Clear();
    }

    /// <summary>
    /// Limited to _count, because the slots after it are unused.
    /// </summary>
    public int IndexOf(SToken item) => Array.IndexOf(_items, item, 0, _count);

    public bool Contains(SToken item) => IndexOf(item) >= 0;

    public void CopyTo(SToken[] array, int arrayIndex) => Array.Copy(_items, 0, array, arrayIndex, _count);

    /// <summary>
    /// Returning the struct lets foreach over this type run without allocating an enumerator; the
    /// interface versions box it.
    /// </summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<SToken> IEnumerable<SToken>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Place(int index, SToken item)
    {
        // An empty array grows to 4 slots, then 8, 16 and so on; a starting capacity of 3 grows to
        // 6.
        if (_count == _items.Length)
            Array.Resize(ref _items, Math.Max(4, _items.Length * 2));
        if (index < _count)
            Array.Copy(_items, index, _items, index + 1, _count - index);
        _items[index] = item;
        _count++;
        _version++;
        // Without an earlier request for keys, the index is built when the 17th property is
        // placed, after storing it, so that EnsureDictionary picks it up too.
        if (_dictionary is null && _count > IndexThreshold)
            EnsureDictionary();
    }

    private SToken? Find(string name)
    {
        if (_dictionary is not null)
            return _dictionary.GetValueOrDefault(name);
        foreach (var item in _items.AsSpan(0, _count))
        {
            if (string.Equals(((SProperty)item).Name, name, StringComparison.Ordinal))
                return item;
        }

        return null;
    }

    private Dictionary<string, SToken> EnsureDictionary()
    {
        if (_dictionary is not null)
            return _dictionary;
        var dictionary = new Dictionary<string, SToken>(_count, StringComparer.Ordinal);
        foreach (var item in _items.AsSpan(0, _count))
            dictionary[((SProperty)item).Name] = item;
        return _dictionary = dictionary;
    }

    private static void CheckIndex(int index, int count)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), "Index was out of range. Must be non-negative and less than the size of the collection.");
    }

    /// <summary>Walks the properties in order; fails once the collection has changed under it.</summary>
    public struct Enumerator : IEnumerator<SToken>
    {
        private readonly SPropertyKeyedCollection _owner;
        private readonly int _version;
        private int _index;

        internal Enumerator(SPropertyKeyedCollection owner)
        {
            _owner = owner;
            _version = owner._version;
            _index = -1;
            Current = null!;
        }

        public SToken Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            // Checked before moving, so a change made inside a foreach body is reported at the
            // next step.
            if (_version != _owner._version)
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            if (++_index >= _owner._count)
            {
                Current = null!;
                return false;
            }

            Current = _owner._items[_index];
            return true;
        }

        public void Reset()
        {
            if (_version != _owner._version)
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            _index = -1;
            Current = null!;
        }

        public readonly void Dispose()
        {
        }
    }
}
