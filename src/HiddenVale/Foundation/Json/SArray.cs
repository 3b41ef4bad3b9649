using System.Runtime.InteropServices;
using Newtonsoft.Json;

namespace HiddenVale.Foundation.Json;

/// <summary>An array token; it may hold comments, never properties.</summary>
public sealed class SArray : SContainer, JSONArray
{
    private readonly List<SToken> _values;

    public SArray() => _values = [];

    /// <summary>An empty array with room for <paramref name="capacity"/> items, for readers that know the count.</summary>
    internal SArray(int capacity) => _values = new List<SToken>(capacity);

    public SArray(SArray other)
        : this()
    {
        ArgumentNullException.ThrowIfNull(other, "c");
        foreach (var value in other._values)
            Add(value);
    }

    public SArray(object? content)
        : this() => Add(content);

    public override STokenType Type => STokenType.Array;

    protected override IList<SToken> ChildrenTokens => _values;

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
        foreach (var value in _values)
            value.WriteTo(writer, converters);
        writer.WriteEndArray();
    }

    internal override SToken CloneToken() => new SArray(this);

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
