using HiddenVale.Game.State.Island;

namespace HiddenVale.Island.World.Model;

/// <summary>
/// The items on one cell in the order they came. The first owns the cell for placement; later ones stand on it
/// (a cloud over the blockers of a locked region, an item in placement preview over cells others own).
/// </summary>
public sealed class GridMapCell
{
    public readonly List<IsoItem> container = [];

    public IsoItem this[int index]
    {
        get => container[index];
        set => container[index] = value;
    }

    public IEnumerable<IsoItem> Items => container;

    public int Count => container.Count;

    public bool IsEmpty => container.Count == 0;

    public void AddIsoItem(IsoItem? item)
    {
        if (item is not null && !container.Contains(item))
            container.Add(item);
    }

    public bool HasIsoItem(IsoItem item) => container.Contains(item);

    public void RemoveIsoItem(IsoItem? item)
    {
        if (item is not null)
            container.Remove(item);
    }

    public bool HasIsoItemWithCategory(string category) => container.Exists(item => item.Config?.category == category);

    public bool CanAddItem(IsoItem? item) => item is not null && (IsEmpty || container[0] == item);

    public bool IsFirstItem(IsoItem item) => !IsEmpty && container[0] == item;
}
