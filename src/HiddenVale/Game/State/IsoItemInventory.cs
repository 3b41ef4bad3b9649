namespace HiddenVale.Game.State;

/// <summary>A store of iso items taken off the island. Items are matched by configuration id alone.</summary>
public sealed class IsoItemInventory
{
    public List<IsoItemSaveData>? items;
    public int purchased;
    public bool unlocked;

    public bool CanStoreItems => unlocked && items is not null && items.Count < purchased;

    public void RemoveItemAt(int index)
    {
        if (items is null || index < 0 || index >= items.Count)
            return;
        items.RemoveAt(index);
    }

    public IsoItemSaveData? FindItemById(int itemId) => items?.Find(item => item.type_id == itemId);

    public bool ContainsItem(int itemId) => FindItemById(itemId) is not null;
}
