using System.Runtime.InteropServices;
using Newtonsoft.Json;

namespace HiddenVale.Foundation.Json;

/// <summary>An array token; it may hold comments, never properties.</summary>
public sealed class SArray : SContainer, JSONArray
{
    private List<SToken> _values;

    // The array's text while its items have not been read; cleared once they are in place.
    private UnreadJson? _unread;

    public SArray() => _values = [];

    /// <summary>An empty array with room for <paramref name="capacity"/> items, for readers that know the count.</summary>
    internal SArray(int capacity) => _values = new List<SToken>(capacity);

    /// <summary>An array whose items are read from <paramref name="unread"/> when first asked for.</summary>
    internal SArray(UnreadJson unread)
    {
        _values = null!;
        _unread = unread;
    }

    public SArray(SArray other)
        : this()
    {
        ArgumentNullException.ThrowIfNull(other, "c");
        foreach (var value in other.Items)
            Add(value);
    }

    public SArray(object? content)
        : this() => Add(content);

    public override STokenType Type => STokenType.Array;

    internal override UnreadJson? Unread => Volatile.Read(ref _unread);

    protected override IList<SToken> ChildrenTokens => Items;

    private List<SToken> Items
    {
        get
        {
            if (Volatile.Read(ref _unread) is { } unread)
                ReadUnread(unread);
            return _values;
        }
    }

    public SToken this[int index]
    {
        get => GetItem(index);
        set => SetItem(index, value);
    }

    public override SToken? this[object key]
    {
        get => this[Position(key)];
        set => this[Position(key)] = value!;
    }

    JSONNode JSONArray.this[int index]
    {
        get => GetItem(index);
        set => SetItem(index, (SToken)value);
    }

    public static new SArray Load(JsonReader reader) =>
        LoadContainer(reader, JsonToken.StartArray, "an array", _ => new SArray());

    public override void WriteTo(JsonWriter writer, params JsonConverter[] converters)
    {
        writer.WriteStartArray();
        foreach (var value in Items)
            value.WriteTo(writer, converters);
        writer.WriteEndArray();
    }

    // An unread copy reads the same text, so copying it needs no reading.
    internal override SToken CloneToken() => Unread is { } unread ? new SArray(unread) : new SArray(this);

    /// <summary>Appends freshly read, detached values in order, linked in one pass.</summary>
    internal void AddLoadedItems(List<SToken> items)
    {
        var last = _values.Count == 0 ? null : _values[^1];
        foreach (var item in CollectionsMarshal.AsSpan(items))
        {
            item.Parent = this;
            if (last is not null)
                last.Next = item;
            last = item;
        }

        _values.AddRange(items);
    }

    private void ReadUnread(UnreadJson unread)
    {
        lock (unread.Source)
        {
            if (_unread is null)
                return;
            var read = ((SArray)PlainJsonReader.ReadUnread(unread))._values;
            foreach (var value in read)
                value.Parent = this;
            _values = read;
            Volatile.Write(ref _unread, null);
        }
    }

    internal override void ValidateToken(SToken? o, SToken? existing) => ValidateNotProperty(this, o);

    internal static void ValidateNotProperty(SContainer container, SToken? o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.Type == STokenType.Property)
            throw new ArgumentException($"Can not add {o.GetType().FullName} to {container.GetType().FullName}.");
    }

    private static int Position(object key)
    {
        ArgumentNullException.ThrowIfNull(key, "o");
        return key is int index ? index : throw new ArgumentException(
            $"Accessed SArray values with invalid key value: {key}. Array position index expected.");
    }
}
