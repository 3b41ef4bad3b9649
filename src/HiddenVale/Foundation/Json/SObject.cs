/*
 * Holds an object's properties and serves them by position, by name and as a node dictionary. An
 * object may start as unread text: the first access through Items reads it under a lock, so other
 * code here must use Items rather than _properties. Callers' additions and replacements pass
 * through the base item operations, where ValidateToken keeps names distinct, while
 * AddLoadedProperty is a shorter path for readers. Assigning to a name either changes that
 * property's value or adds a new property.
 */
using System.Collections;
using Newtonsoft.Json;

namespace HiddenVale.Foundation.Json;

/// <summary>An object token: properties with distinct names, looked up through a name index.</summary>
public sealed class SObject : SContainer, JSONObject
{
    private SPropertyKeyedCollection _properties;

    // The object's text while its properties have not been read; cleared once they are in place.
    private UnreadJson? _unread;

    public SObject() => _properties = new SPropertyKeyedCollection();

    /// <summary>An empty object with room for <paramref name="capacity"/> properties, for readers that know the count.</summary>
    internal SObject(int capacity) => _properties = new SPropertyKeyedCollection(capacity);

    /// <summary>An object whose properties are read from <paramref name="unread"/> when first asked for.</summary>
    internal SObject(UnreadJson unread)
    {
        _properties = null!;
        _unread = unread;
    }

    public SObject(SObject other)
        : this()
    {
        ArgumentNullException.ThrowIfNull(other, "c");
        // Add clones each property because it already has a parent, so the copy shares no tokens
        // with the source.
        foreach (var property in other.Items)
            Add(property);
    }

    public override STokenType Type => STokenType.Object;

    internal override UnreadJson? Unread => Volatile.Read(ref _unread);

    protected override IList<SToken> ChildrenTokens => Items;

    private SPropertyKeyedCollection Items
    {
        get
        {
            // This volatile read pairs with the write in ReadUnread: once _unread is seen as null,
            // _properties is filled.
            if (Volatile.Read(ref _unread) is { } unread)
                ReadUnread(unread);
            return _properties;
        }
    }

    public ICollection<string> Keys => Items.Keys;

    public SProperty? Property(string? name) =>
        name is not null && Items.TryGetValue(name, out var token) ? (SProperty)token! : null;

    public IEnumerable<SProperty> Properties() => Items.Cast<SProperty>();

    public IEnumerable<SToken?> PropertyValues() => Items.Select(p => ((SProperty)p).Value);

    public override SToken? this[object key]
    {
        get => this[KeyName(key)];
        set => this[KeyName(key)] = value;
    }

    /// <summary>
    /// Getting a missing name gives null, while a stored JSON null gives a token. Setting null
    /// stores a JSON null. Setting a held name changes the property's value, not the collection, so
    /// it does not disturb an enumeration in progress; adding a new name does.
    /// </summary>
    public new SToken? this[string propertyName]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(propertyName);
            return Property(propertyName)?.Value;
        }
        set
        {
            var property = Property(propertyName);
            if (property is not null)
                property.Value = value;
            else
                Add(new SProperty(propertyName, value));
        }
    }

    public void Add(string propertyName, SToken? value) => Add(new SProperty(propertyName, value));

    public bool ContainsKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Items.Contains(key);
    }

    public bool Remove(string propertyName)
    {
        var property = Property(propertyName);
        if (property is null)
            return false;
        property.Remove();
        return true;
    }

    /// <summary>
    /// The result tells whether the property exists; value can be null even then, if the property
    /// was made without a value.
    /// </summary>
    public bool TryGetValue(string propertyName, out SToken? value)
    {
        var property = Property(propertyName);
        value = property?.Value;
        return property is not null;
    }

    /// <summary>
    /// Hides the base enumerator: foreach over an SObject gives name and value pairs, but over the
    /// same object typed as SContainer it gives the property tokens.
    /// </summary>
    public new IEnumerator<KeyValuePair<string, SToken?>> GetEnumerator()
    {
        foreach (SProperty property in Items)
            yield return new KeyValuePair<string, SToken?>(property.Name, property.Value);
    }

    public static new SObject Load(JsonReader reader) =>
        LoadContainer(reader, JsonToken.StartObject, "an object", _ => new SObject());

    public override void WriteTo(JsonWriter writer, params JsonConverter[] converters)
    {
        writer.WriteStartObject();
        foreach (var property in Items)
            property.WriteTo(writer, converters);
        writer.WriteEndObject();
    }

    // An unread copy reads the same text, so copying it needs no reading.
    internal override SToken CloneToken() => Unread is { } unread ? new SObject(unread) : new SObject(this);

    private void ReadUnread(UnreadJson unread)
    {
        // Clones made before the reading hold the same UnreadJson and so wait on the same lock.
        lock (unread.Source)
        {
            // Another thread may have finished the reading while this one waited.
            if (_unread is null)
                return;
            // The collection is taken over whole, with the properties' Next links as they are;
            // only Parent has to be pointed at this object.
            var read = ((SObject)PlainJsonReader.ReadUnread(unread))._properties;
            foreach (var property in read)
                property.Parent = this;
            _properties = read;
            // Cleared last, so a thread that sees null also sees the finished collection.
            Volatile.Write(ref _unread, null);
        }
    }

    /// <summary>
    /// Adds a freshly read, detached property as loading does: appended, or when the name is already held, put in
    /// the place of the property holding it (the first position, the last value).
    /// </summary>
    internal void AddLoadedProperty(SProperty property)
    {
        // Taken before the append, after which Last would be the new property itself.
        var last = Last;
        if (!Items.TryAppend(property))
        {
            Property(property.Name)!.Replace(property);
            return;
        }

        property.Parent = this;
        if (last is not null)
            last.Next = property;
    }

    internal override void InsertItem(int index, SToken? item, bool skipParentCheck)
    {
        // Comments cannot be properties; they are dropped without an error rather than failing
        // validation.
        if (item is { Type: STokenType.Comment })
            return;
        base.InsertItem(index, item, skipParentCheck);
    }

    /// <summary>
    /// Names compare by ordinal, so id and Id can coexist. Replacing a property with one of the
    /// same name passes; replacing a with b while b is held elsewhere throws.
    /// </summary>
    internal override void ValidateToken(SToken? o, SToken? existing)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o is not SProperty property)
            throw new ArgumentException($"Can not add {o.GetType().FullName} to {GetType().FullName}.");
        if (existing is SProperty old && string.Equals(old.Name, property.Name, StringComparison.Ordinal))
            return;
        if (Items.Contains(property.Name))
            throw new ArgumentException(
                $"Can not add property {property.Name} to {GetType().FullName}. Property with the same name already exists on object.");
    }

    private static string KeyName(object key)
    {
        ArgumentNullException.ThrowIfNull(key, "o");
        return key as string ?? throw new ArgumentException(
            $"Accessed SObject values with invalid key value: {key}. Object property name expected.");
    }

    // ---- the node dictionary view

    JSONNode? JSONObject.this[string key]
    {
        get => this[key];
        set => this[key] = (SToken?)value;
    }

    /// <summary>
    /// A missing name gives null here, where a Dictionary would throw KeyNotFoundException.
    /// </summary>
    JSONNode? IDictionary<string, JSONNode?>.this[string key]
    {
        get => this[key];
        set => this[key] = (SToken?)value;
    }

    ICollection<string> IDictionary<string, JSONNode?>.Keys => Keys;

    /// <summary>
    /// ToList makes a snapshot, so later changes to the object do not show in it.
    /// </summary>
    ICollection<JSONNode?> IDictionary<string, JSONNode?>.Values => PropertyValues().Cast<JSONNode?>().ToList();

    bool ICollection<KeyValuePair<string, JSONNode?>>.IsReadOnly => false;

    void IDictionary<string, JSONNode?>.Add(string key, JSONNode? value) => Add(key, (SToken?)value);

    bool IDictionary<string, JSONNode?>.TryGetValue(string key, out JSONNode? value)
    {
        var found = TryGetValue(key, out var token);
        value = token;
        return found;
    }

    void ICollection<KeyValuePair<string, JSONNode?>>.Add(KeyValuePair<string, JSONNode?> item) =>
        Add(new SProperty(item.Key, item.Value));

    void ICollection<KeyValuePair<string, JSONNode?>>.Clear() => ClearItems();

    /// <summary>
    /// The value must be the very token held; an equal one is not a match, and the pair Remove
    /// follows the same rule.
    /// </summary>
    bool ICollection<KeyValuePair<string, JSONNode?>>.Contains(KeyValuePair<string, JSONNode?> item) =>
        Property(item.Key) is { } property && ReferenceEquals(property.Value, item.Value);

    void ICollection<KeyValuePair<string, JSONNode?>>.CopyTo(KeyValuePair<string, JSONNode?>[] array, int arrayIndex)
    {
        CheckCopyTarget(array, arrayIndex, Count);
        foreach (SProperty property in Items)
            array[arrayIndex++] = new KeyValuePair<string, JSONNode?>(property.Name, property.Value);
    }

    bool ICollection<KeyValuePair<string, JSONNode?>>.Remove(KeyValuePair<string, JSONNode?> item) =>
        ((ICollection<KeyValuePair<string, JSONNode?>>)this).Contains(item) && Remove(item.Key);

    IEnumerator<KeyValuePair<string, JSONNode?>> IEnumerable<KeyValuePair<string, JSONNode?>>.GetEnumerator()
    {
        foreach (SProperty property in Items)
            yield return new KeyValuePair<string, JSONNode?>(property.Name, property.Value);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
