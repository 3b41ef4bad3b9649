using Newtonsoft.Json;

namespace HiddenVale.Foundation.Json;

/// <summary>A named property of an object, with one value slot.</summary>
public sealed class SProperty : SContainer
{
    private readonly List<SToken> _content = new(1);

    public SProperty(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public SProperty(string name, object? content)
        : this(name)
    {
        Value = IsMultiContent(content) ? new SArray(content) : CreateFromContent(content);
    }

    public SProperty(SProperty other)
    {
        ArgumentNullException.ThrowIfNull(other, "c");
        Name = other.Name;
        if (other.Value is not null)
            Add(other.Value);
    }

    public string Name { get; }

    public override STokenType Type => STokenType.Property;

    protected override IList<SToken> ChildrenTokens => _content;

    public SToken? Value
    {
        get => _content.Count == 1 ? _content[0] : null;
        set
        {
            var token = value ?? SValue.CreateNull();
            if (_content.Count == 0)
                InsertItem(0, token, false);
            else
                SetItem(0, token);
        }
    }

    public static new SProperty Load(JsonReader reader) =>
        LoadContainer(reader, JsonToken.PropertyName, "a property", r => new SProperty(r.Value!.ToString()!));

    public override void WriteTo(JsonWriter writer, params JsonConverter[] converters)
    {
        writer.WritePropertyName(Name);
        if (Value is null)
            writer.WriteNull();
        else
            Value.WriteTo(writer, converters);
    }

    internal override SToken CloneToken() => new SProperty(this);

    internal override SToken GetItem(int index)
    {
        if (index != 0)
            throw new ArgumentOutOfRangeException(nameof(index));
        return base.GetItem(index);
    }

    internal override void SetItem(int index, SToken? item)
    {
        if (index != 0)
            throw new ArgumentOutOfRangeException(nameof(index));
        if (IsTokenUnchanged(Value, item))
            return;
        base.SetItem(index, item);
    }

    internal override void InsertItem(int index, SToken? item, bool skipParentCheck)
    {
        if (item is { Type: STokenType.Comment })
            return;
        if (Value is not null)
            throw new JsonException($"{GetType().FullName} cannot have multiple values.");
        base.InsertItem(0, item, skipParentCheck);
    }

    internal override bool RemoveItem(SToken? item) => throw NoRemoval();

    internal override void RemoveItemAt(int index) => throw NoRemoval();

    internal override void ClearItems() => throw NoRemoval();

    internal override bool ContainsItem(SToken? item) => item is not null && ReferenceEquals(Value, item);

    internal override void ValidateToken(SToken? o, SToken? existing) => SArray.ValidateNotProperty(this, o);

    private JsonException NoRemoval() => new($"Cannot add or remove items from {GetType().FullName}.");
}
