/*
 * Stores one named value while still behaving as a container of at most one child. The base item
 * operations reach the slot through JPropertyList, a view that reads and writes _token; the
 * overrides here keep 0 as the only position and let the value be replaced but not removed. Value
 * picks insertion for an empty slot and replacement for a filled one, and readers can fill the
 * slot directly with SetLoadedValue.
 */
using System.Collections;
using Newtonsoft.Json;

namespace HiddenVale.Foundation.Json;

/// <summary>A named property of an object, with one value slot.</summary>
public sealed class SProperty : SContainer
{
    // The value itself; a list view over it is made each time something asks for the children as a list,
    // which is rare next to the number of properties a large document holds.
    private SToken? _token;

    public SProperty(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public SProperty(string name, object? content)
        : this(name)
    {
        // A sequence has to become one array token, as the slot holds a single child.
        Value = IsMultiContent(content) ? new SArray(content) : CreateFromContent(content);
    }

    public SProperty(SProperty other)
    {
        ArgumentNullException.ThrowIfNull(other, "c");
        Name = other.Name;
        // Add clones the value because it already belongs to other.
        if (other.Value is not null)
            Add(other.Value);
    }

    public string Name { get; }

    public override STokenType Type => STokenType.Property;

    protected override IList<SToken> ChildrenTokens => new JPropertyList(this);

    /// <summary>
    /// Answered from the slot to avoid making a list view.
    /// </summary>
    public override bool HasValues => _token is not null;

    public override SToken? First => _token;

    public override SToken? Last => _token;

    public SToken? Value
    {
        get => _token;
        set
        {
            var token = value ?? SValue.CreateNull();
            // SetItem on an empty slot would fail its bounds check, as the count is 0, so the
            // first value goes through InsertItem. Null is stored as a JSON null token, which
            // keeps an empty slot distinct from a null value.
            if (_token is null)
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

    /// <summary>Gives a property that has no value yet a freshly read, detached value.</summary>
    internal void SetLoadedValue(SToken token)
    {
        // Next is left alone, since a sole child has no sibling.
        token.Parent = this;
        _token = token;
    }

    internal override SToken GetItem(int index)
    {
        // The view gives null for other positions, so the range check has to be here.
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
        // A comment leaves the slot empty, so a value that follows it can still be stored.
        if (item is { Type: STokenType.Comment })
            return;
        if (Value is not null)
            throw new JsonException($"{GetType().FullName} cannot have multiple values.");
        // With the slot known to be empty, 0 is the only position, whatever index was passed.
        base.InsertItem(0, item, skipParentCheck);
    }

    internal override bool RemoveItem(SToken? item) => throw NoRemoval();

    internal override void RemoveItemAt(int index) => throw NoRemoval();

    internal override void ClearItems() => throw NoRemoval();

    /// <summary>
    /// Without the null test, an empty slot would match null.
    /// </summary>
    internal override bool ContainsItem(SToken? item) => item is not null && ReferenceEquals(Value, item);

    internal override void ValidateToken(SToken? o, SToken? existing) => SArray.ValidateNotProperty(this, o);

    private JsonException NoRemoval() => new($"Cannot add or remove items from {GetType().FullName}.");

    /// <summary>The value slot as a list of at most one token.</summary>
    public sealed class JPropertyList(SProperty owner) : IList<SToken>
    {
        /// <summary>
        /// Writes go straight to the slot without touching Parent or Next; the container operations
        /// do that linking around them.
        /// </summary>
        private SToken? Token
        {
            get => owner._token;
            set => owner._token = value;
        }

        public int Count => Token is null ? 0 : 1;

        public bool IsReadOnly => false;

        public SToken this[int index]
        {
            get => index == 0 ? Token! : null!;
            set
            {
                // Positions other than 0 are ignored without an error.
                if (index == 0)
                    Token = value;
            }
        }

        public void Add(SToken item) => Token = item;

        public void Insert(int index, SToken item)
        {
            if (index == 0)
                Token = item;
        }

        public bool Remove(SToken item)
        {
            if (!ReferenceEquals(Token, item))
                return false;
            Token = null;
            return true;
        }

        public void RemoveAt(int index)
        {
            if (index == 0)
                Token = null;
        }

        public void Clear() => Token = null;

        public bool Contains(SToken item) => ReferenceEquals(Token, item);

        public int IndexOf(SToken item) => ReferenceEquals(Token, item) ? 0 : -1;

        public void CopyTo(SToken[] array, int arrayIndex)
        {
            if (Token is not null)
                array[arrayIndex] = Token;
        }

        public IEnumerator<SToken> GetEnumerator()
        {
            if (Token is not null)
                yield return Token;
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
