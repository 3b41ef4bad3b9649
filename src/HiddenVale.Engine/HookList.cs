using System.Runtime.InteropServices;

namespace HiddenVale.Engine;

/// <summary>
/// The started behaviours of one frame pass, in start order. Each behaviour knows its place through the slot the
/// list was made for, so leaving is a hole, not a search; holes are closed between passes.
/// </summary>
internal sealed class HookList
{
    private readonly List<Behaviour?> items = new(256);
    private readonly Func<Behaviour, int> indexOf;
    private readonly Action<Behaviour, int> setIndex;
    private int holes;

    public HookList(Func<Behaviour, int> indexOf, Action<Behaviour, int> setIndex)
    {
        this.indexOf = indexOf;
        this.setIndex = setIndex;
    }

    public int Count => items.Count - holes;

    /// <summary>
    /// The list as it stands, holes included. Behaviours join only in the start pass, never while a frame pass walks
    /// the span, so the span stays the list's own storage for the whole walk and sees the holes made meanwhile.
    /// </summary>
    public Span<Behaviour?> Items => CollectionsMarshal.AsSpan(items);

    public void Add(Behaviour behaviour)
    {
        setIndex(behaviour, items.Count);
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var index = indexOf(behaviour);
        setIndex(behaviour, -1);
        if (index < 0 || index >= items.Count || !ReferenceEquals(items[index], behaviour))
            return;
        items[index] = null;
        holes++;
    }

    public void CloseHoles()
    {
        if (holes == 0)
            return;
        Holes.Close(items, setIndex);
        holes = 0;
    }
}
