/*
 * Models a constructor token as a name plus an argument list in which an int position is the only
 * accepted key. The inherited container operations work on _values through ChildrenTokens, so
 * linking and cloning of arguments happen there, and Load hands the reading to LoadContainer.
 * Writing emits the name, then the arguments in order.
 */
using Newtonsoft.Json;

namespace HiddenVale.Foundation.Json;

/// <summary>A constructor token ("new Name(...)"), holding its arguments in order.</summary>
public sealed class SConstructor : SContainer
{
    private readonly List<SToken> _values = [];

    public SConstructor(string name)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("Constructor name cannot be empty.", nameof(name));
        Name = name;
    }

    public SConstructor(SConstructor other)
    {
        ArgumentNullException.ThrowIfNull(other, "c");
        Name = other.Name;
        // Each argument already has a parent, so Add clones it and the other constructor keeps its
        // own.
        foreach (var value in other._values)
            Add(value);
    }

    public string Name { get; }

    public override STokenType Type => STokenType.Constructor;

    protected override IList<SToken> ChildrenTokens => _values;

    public override SToken? this[object key]
    {
        get => GetItem(Position(key));
        set => SetItem(Position(key), value);
    }

    /// <summary>
    /// The factory runs while the reader is still on the start token, whose value is the name.
    /// </summary>
    public static new SConstructor Load(JsonReader reader) =>
        LoadContainer(reader, JsonToken.StartConstructor, "a constructor", r => new SConstructor(r.Value!.ToString()!));

    public override void WriteTo(JsonWriter writer, params JsonConverter[] converters)
    {
        writer.WriteStartConstructor(Name);
        foreach (var value in _values)
            value.WriteTo(writer, converters);
        writer.WriteEndConstructor();
    }

    internal override SToken CloneToken() => new SConstructor(this);

    internal override void ValidateToken(SToken? o, SToken? existing) => SArray.ValidateNotProperty(this, o);

    private static int Position(object key)
    {
        ArgumentNullException.ThrowIfNull(key, "o");
        return key is int index ? index : throw new ArgumentException(
            $"Accessed SConstructor values with invalid key value: {key}. Argument position index expected.");
    }
}
