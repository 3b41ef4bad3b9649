/*
 * Keeps a token's children in an ordered list and, alongside it, in a chain of Parent and Next
 * links, so the two must change together. Add and the changing members of the list interfaces lead
 * to InsertItem, SetItem, RemoveItemAt and ClearItems, which subclasses can override to narrow
 * what is allowed; the storage comes from the subclass through ChildrenTokens. A token has one
 * parent, so EnsureParentToken clones one that is already placed. Loading runs from LoadContainer
 * through ReadTokenFrom to ReadContentFrom, which builds the tree in one loop and adds tokens
 * through AddLoaded without that clone check.
 */
using System.Collections;
using Newtonsoft.Json;

namespace HiddenVale.Foundation.Json;

/// <summary>
/// A token with ordered children. Every list operation ends in the item operations below,
/// which check bounds and validity before changing any link, so a failed change changes nothing.
/// </summary>
public abstract class SContainer : SToken, IList<SToken>, IList<JSONNode>
{
    /// <summary>
    /// Reading this can cost work: SObject parses pending text on first access and SProperty makes
    /// a new view each time. Methods that need it repeatedly take it once into a local.
    /// </summary>
    protected abstract IList<SToken> ChildrenTokens { get; }

    /// <summary>The container's text while its children have not been read from it; null once they have.</summary>
    internal virtual UnreadJson? Unread => null;

    public override bool HasValues => ChildrenTokens.Count > 0;

    public override SToken? First => ChildrenTokens.Count > 0 ? ChildrenTokens[0] : null;

    public override SToken? Last => ChildrenTokens.Count > 0 ? ChildrenTokens[^1] : null;

    public int Count => ChildrenTokens.Count;

    public override IEnumerable<SToken> Children() => ChildrenTokens;

    public IEnumerator<SToken> GetEnumerator() => ChildrenTokens.GetEnumerator();

    /// <summary>Appends content: a token, a plain value, or a sequence of them, item by item.</summary>
    public virtual void Add(object? content) => AddInternal(ChildrenTokens.Count, content, false);

    public void RemoveAll() => ClearItems();

    /// <summary>
    /// A sequence is unrolled into consecutive positions: adding two plain values at index 2 puts
    /// them at 2 and 3. Each item is a separate insertion, so items placed before one that throws
    /// stay in the container.
    /// </summary>
    internal void AddInternal(int index, object? content, bool skipParentCheck)
    {
        if (IsMultiContent(content))
        {
            var position = index;
            foreach (var item in (IEnumerable)content!)
            {
                AddInternal(position, item, skipParentCheck);
                position++;
            }

            return;
        }

        InsertItem(index, CreateFromContent(content), skipParentCheck);
    }

    /// <summary>
    /// Strings, byte arrays and tokens count as one value although they can be enumerable. Without
    /// the SToken exclusion, adding an array token would splice in its children instead of nesting
    /// it.
    /// </summary>
    internal static bool IsMultiContent(object? content) =>
        content is IEnumerable and not string and not SToken and not byte[];

    internal static SToken CreateFromContent(object? content) => content as SToken ?? new SValue(content);

    // Loading builds fresh, detached tokens, so it skips the copy check.
    internal void AddLoaded(SToken token) => InsertItem(ChildrenTokens.Count, token, true);

    internal virtual SToken GetItem(int index) => ChildrenTokens[index];

    internal virtual void InsertItem(int index, SToken? item, bool skipParentCheck)
    {
        var children = ChildrenTokens;
        if (index > children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), "Index must be within the bounds of the List.");

        // Validation and linking must see the clone when one is made, so the token is settled
        // first. The neighbours are read before the list shifts.
        var token = EnsureParentToken(item, skipParentCheck);
        var previous = index == 0 ? null : children[index - 1];
        var next = index == children.Count ? null : children[index];
        ValidateToken(token, null);

        Link(token, previous, next);
        children.Insert(index, token);
    }

    internal virtual void RemoveItemAt(int index)
    {
        var children = ChildrenTokens;
        CheckIndex(index, children.Count);
        var item = children[index];
        // The predecessor takes over the removed token's Next before Detach clears it: removing b
        // from a, b, c leaves a pointing to c.
        if (index > 0)
            children[index - 1].Next = item.Next;
        Detach(item);
        children.RemoveAt(index);
    }

    internal virtual bool RemoveItem(SToken? item)
    {
        var index = IndexOfItem(item);
        if (index < 0)
            return false;
        RemoveItemAt(index);
        return true;
    }

    internal virtual void SetItem(int index, SToken? item)
    {
        var children = ChildrenTokens;
        CheckIndex(index, children.Count);
        var existing = children[index];
        // Assigning an equal plain value, or null over a JSON null, keeps the existing token. The
        // caller's token then stays outside the tree.
        if (IsTokenUnchanged(existing, item))
            return;

        var token = EnsureParentToken(item, false);
        ValidateToken(token, existing);
        // existing.Next is needed here, so existing is detached only after its replacement is
        // linked.
        Link(token, index == 0 ? null : children[index - 1], existing.Next);
        children[index] = token;
        Detach(existing);
    }

    internal virtual void ClearItems()
    {
        // Former children must not keep pointing here, or they would be cloned when added
        // elsewhere.
        foreach (var child in ChildrenTokens)
            Detach(child);
        ChildrenTokens.Clear();
    }

    internal virtual void ReplaceItem(SToken existing, SToken replacement)
    {
        if (existing.Parent != this)
            return;
        SetItem(IndexOfItem(existing), replacement);
    }

    internal virtual bool ContainsItem(SToken? item) => IndexOfItem(item) >= 0;

    /// <summary>
    /// Finds the token by identity, so an equal value held in a different token gives -1.
    /// </summary>
    internal int IndexOfItem(SToken? item)
    {
        if (item is null)
            return -1;
        var children = ChildrenTokens;
        for (var i = 0; i < children.Count; i++)
        {
            if (ReferenceEquals(children[i], item))
                return i;
        }

        return -1;
    }

    internal virtual void CopyItemsTo(SToken[] array, int arrayIndex)
    {
        CheckCopyTarget(array, arrayIndex, ChildrenTokens.Count);
        foreach (var child in ChildrenTokens)
            array[arrayIndex++] = child;
    }

    /// <summary>
    /// Runs before the first write, so a copy that does not fit leaves the array untouched. Index 0
    /// is accepted for an empty array. With length 5, index 3 and three items, two slots remain and
    /// the call throws.
    /// </summary>
    internal static void CheckCopyTarget(Array? array, int arrayIndex, int count)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (arrayIndex < 0)
            throw new ArgumentOutOfRangeException(nameof(arrayIndex), "arrayIndex is less than 0.");
        if (arrayIndex >= array.Length && arrayIndex != 0)
            throw new ArgumentException("arrayIndex is equal to or greater than the length of array.");
        if (count > array.Length - arrayIndex)
            throw new ArgumentException(
                "The number of elements in the source SObject is greater than the available space from arrayIndex to the end of the destination array.");
    }

    /// <summary>
    /// Implementations throw to refuse a token. existing is null for an insertion and the token
    /// being replaced for a set, which lets SObject accept a replacement under the same name.
    /// </summary>
    internal abstract void ValidateToken(SToken? o, SToken? existing);

    internal static bool IsTokenUnchanged(SToken? current, SToken? replacement) =>
        current is SValue value &&
        (replacement is null ? value.Type == STokenType.Null : replacement is SValue other && value.Equals(other));

    private SToken EnsureParentToken(SToken? item, bool skipParentCheck)
    {
        if (item is null)
            return SValue.CreateNull();
        if (skipParentCheck)
            return item;
        // A token is cloned if it already has a parent, if it is this container, or if it is the
        // root above this container. Linking it directly in the last two cases would make the
        // container its own descendant.
        if (item.Parent is not null || item == this || (item.HasValues && Root == item))
            return item.CloneToken();
        return item;
    }

    private static void CheckIndex(int index, int count)
    {
        if (index < 0)
            throw new ArgumentOutOfRangeException(nameof(index), "Index is less than 0.");
        if (index >= count)
            throw new ArgumentOutOfRangeException(nameof(index), "Index is equal to or greater than Count.");
    }

    private void Link(SToken token, SToken? previous, SToken? next)
    {
        token.Parent = this;
        if (previous is not null)
            previous.Next = token;
        token.Next = next;
    }

    private static void Detach(SToken token)
    {
        token.Parent = null;
        token.Next = null;
    }

    // ---- reading

    internal static T LoadContainer<T>(JsonReader reader, JsonToken start, string what, Func<JsonReader, T> make)
        where T : SContainer
    {
        ArgumentNullException.ThrowIfNull(reader);
        var name = typeof(T).Name;
        if (reader.TokenType == JsonToken.None && !reader.Read())
            throw ReaderError(reader, $"Error reading {name} from JsonReader.");
        while (reader.TokenType == JsonToken.Comment && reader.Read())
        {
        }

        if (reader.TokenType != start)
            throw ReaderError(reader, $"Error reading {name} from JsonReader. Current JsonReader item is not {what}: {reader.TokenType}");

        // make needs the reader still on the start token, because a property or constructor takes
        // its name from reader.Value.
        var container = make(reader);
        container.SetLineInfo(reader as IJsonLineInfo);
        container.ReadTokenFrom(reader);
        return container;
    }

    internal void ReadTokenFrom(JsonReader reader)
    {
        // The end token has the same depth as its start token, so a greater depth after reading
        // means the input stopped inside the container.
        var startDepth = reader.Depth;
        if (!reader.Read())
            throw ReaderError(reader, $"Error reading {GetType().Name} from JsonReader.");
        ReadContentFrom(reader);
        if (reader.Depth > startDepth)
            throw ReaderError(reader, $"Unexpected end of content while loading {GetType().Name}.");
    }

    /// <summary>
    /// Expects the reader on the first token after this container's start. parent is the innermost
    /// open container; start tokens move it down and end tokens move it up, so nesting uses no
    /// recursion.
    /// </summary>
    internal void ReadContentFrom(JsonReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader, "r");
        var lineInfo = reader as IJsonLineInfo;
        SContainer parent = this;
        do
        {
            // A property has no end token, so it is closed here once it holds a value. In
            // {"a":{"b":1},"c":2}, the inner end object moves parent to property a, and the next
            // pass moves it on to the outer object before c is handled. When the property is the
            // one being loaded, the loop returns with the reader already one token past the value.
            while (parent is SProperty { Value: not null })
            {
                if (parent == this)
                    return;
                parent = parent.Parent!;
            }

            switch (reader.TokenType)
            {
                case JsonToken.None:
                    break;
                case JsonToken.StartObject:
                case JsonToken.StartArray:
                case JsonToken.StartConstructor:
                {
                    SContainer child = reader.TokenType switch
                    {
                        JsonToken.StartObject => new SObject(),
                        JsonToken.StartArray => new SArray(),
                        _ => new SConstructor(reader.Value!.ToString()!),
                    };
                    child.SetLineInfo(lineInfo);
                    parent.AddLoaded(child);
                    parent = child;
                    break;
                }

                case JsonToken.EndObject:
                case JsonToken.EndArray:
                case JsonToken.EndConstructor:
                    if (parent == this)
                        return;
                    parent = parent.Parent!;
                    break;
                case JsonToken.PropertyName:
                {
                    var property = new SProperty(reader.Value!.ToString()!);
                    property.SetLineInfo(lineInfo);
                    var obj = (SObject)parent;
                    // The property is attached before its value is read. A repeated name takes the
                    // place of the earlier property, so {"a":1,"b":2,"a":3} ends as a with 3, then
                    // b with 2.
                    var existing = obj.Property(property.Name);
                    if (existing is null)
                        obj.AddLoaded(property);
                    else
                        existing.Replace(property);
                    parent = property;
                    break;
                }

                case var token when IsValueToken(token):
                    parent.AddLoaded(ValueFrom(reader));
                    break;
                default:
                    throw new InvalidOperationException($"The JsonReader should not be on a token of type {reader.TokenType}.");
            }
        }
        while (reader.Read());
    }

    // ---- list views

    SToken IList<SToken>.this[int index]
    {
        get => GetItem(index);
        set => SetItem(index, value);
    }

    /// <summary>
    /// Incoming nodes are cast to SToken, so another JSONNode implementation fails with
    /// InvalidCastException.
    /// </summary>
    JSONNode IList<JSONNode>.this[int index]
    {
        get => GetItem(index);
        set => SetItem(index, (SToken)value);
    }

    bool ICollection<SToken>.IsReadOnly => false;

    bool ICollection<JSONNode>.IsReadOnly => false;

    int IList<SToken>.IndexOf(SToken item) => IndexOfItem(item);

    int IList<JSONNode>.IndexOf(JSONNode item) => IndexOfItem((SToken)item);

    void IList<SToken>.Insert(int index, SToken item) => InsertItem(index, item, false);

    void IList<JSONNode>.Insert(int index, JSONNode item) => InsertItem(index, (SToken)item, false);

    void IList<SToken>.RemoveAt(int index) => RemoveItemAt(index);

    void IList<JSONNode>.RemoveAt(int index) => RemoveItemAt(index);

    void ICollection<SToken>.Add(SToken item) => Add(item);

    void ICollection<JSONNode>.Add(JSONNode item) => Add((SToken)item);

    void ICollection<SToken>.Clear() => ClearItems();

    void ICollection<JSONNode>.Clear() => ClearItems();

    bool ICollection<SToken>.Contains(SToken item) => ContainsItem(item);

    bool ICollection<JSONNode>.Contains(JSONNode item) => ContainsItem((SToken)item);

    void ICollection<SToken>.CopyTo(SToken[] array, int arrayIndex) => CopyItemsTo(array, arrayIndex);

    void ICollection<JSONNode>.CopyTo(JSONNode[] array, int arrayIndex)
    {
        CheckCopyTarget(array, arrayIndex, ChildrenTokens.Count);
        foreach (var child in ChildrenTokens)
            array[arrayIndex++] = child;
    }

    bool ICollection<SToken>.Remove(SToken item) => RemoveItem(item);

    bool ICollection<JSONNode>.Remove(JSONNode item) => RemoveItem((SToken)item);

    IEnumerator<JSONNode> IEnumerable<JSONNode>.GetEnumerator() => ChildrenTokens.GetEnumerator();
}
