using HiddenVale.Game.State;

namespace HiddenVale.Progression;

/// <summary>
/// The player's collections over the "collections" configuration and the game state's inventory. So far it
/// answers mastery and completions; drops, packs and claims come with the collections feature.
/// </summary>
public sealed class CollectionsModel : ICollectionsModel
{
    public const int MAX_COMPLETIONS = 3;

    public CollectionsConfig? Config { get; private set; }

    public CollectionInventory? Inventory { get; private set; }

    public void Init(CollectionsConfig conf, CollectionInventory inventory)
    {
        Config = conf;
        Inventory = inventory;
    }

    public int GetCurrentMastery() => Inventory?.completions?.Values.Sum(c => Math.Min(c, MAX_COMPLETIONS)) ?? 0;

    public int GetCompletions(string collectionId) =>
        Inventory?.completions is { } completions && completions.TryGetValue(collectionId, out var count) ? count : 0;

    public void AddNewItems(string itemId, int amount, bool addToInventory)
    {
        if (!addToInventory || Inventory is null)
            return;
        var items = Inventory.items ??= [];
        items[itemId] = items.GetValueOrDefault(itemId) + amount;
    }

    public void AddNewPacks(string packId, int amount)
    {
        if (Inventory is null)
            return;
        var packs = Inventory.itemPacks ??= [];
        packs[packId] = packs.GetValueOrDefault(packId) + amount;
    }
}
