namespace HiddenVale.Game.State;

/// <summary>The material stocks: the list itself is the wire form.</summary>
public sealed class Inventory : List<InventoryItem>
{
    public InventoryItem? GetEntry(int materialId) => Find(item => item.idAsInt == materialId);

    public int GetAmount(int materialId) => GetEntry(materialId)?.amount ?? 0;

    /// <summary>A negative amount pays; no lower bound is applied here.</summary>
    public void AddAmount(int materialId, int amount)
    {
        var entry = GetEntry(materialId);
        if (entry is null)
        {
            entry = new InventoryItem(materialId, 0);
            Add(entry);
        }

        entry.amount += amount;
    }
}
