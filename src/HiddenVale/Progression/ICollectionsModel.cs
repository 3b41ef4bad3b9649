using HiddenVale.Game.State;

namespace HiddenVale.Progression;

public interface ICollectionsModel
{
    /// <summary>Keeps the configuration and the player's inventory (by reference); the model's own state stays.</summary>
    void Init(CollectionsConfig conf, CollectionInventory inventory);

    /// <summary>Completions of every collection, each counted up to the most that count toward mastery.</summary>
    int GetCurrentMastery();

    /// <summary>How often the collection was claimed; 0 when never.</summary>
    int GetCompletions(string collectionId);

    /// <summary>Adds the collection item amount times; to the inventory when asked.</summary>
    void AddNewItems(string itemId, int amount, bool addToInventory);

    /// <summary>Adds the collection pack amount times.</summary>
    void AddNewPacks(string packId, int amount);
}
