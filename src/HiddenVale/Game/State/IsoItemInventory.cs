using HiddenVale.Game.State.Island;
namespace HiddenVale.Game.State;

/// <summary>A store of iso items taken off the island. Items are matched by configuration id alone.</summary>
public sealed class IsoItemInventory
{
    public List<IsoItemSaveData>? items;
    public int purchased;
    public bool unlocked;

    public bool CanStoreItems => unlocked && items is not null && items.Count < purchased;

    /// <summary>No capacity check: callers ask <see cref="CanStoreItems"/> first.</summary>
    public void StoreItem(IsoItem item) => (items ??= []).Add(new IsoItemSaveData(item));

    public void RemoveItem(IsoItem item)
    {
        var index = items?.FindIndex(stored => stored.type_id == item.Config.IdAsInt) ?? -1;
        if (index >= 0)
            items!.RemoveAt(index);
    }

    public void RemoveItemAt(int index)
    {
        if (items is null || index < 0 || index >= items.Count)
            return;
        items.RemoveAt(index);
    }

    public IsoItemSaveData? FindItemById(int itemId) => items?.Find(item => item.type_id == itemId);

    public IsoItemSaveData? FindItem(IsoItem item) => FindItemById(item.Config.IdAsInt);

    public bool ContainsItem(IsoItem item) => FindItem(item) is not null;

    public bool ContainsItem(int itemId) => FindItemById(itemId) is not null;
}
