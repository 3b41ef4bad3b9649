using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;

namespace HiddenVale.Progression;

/// <summary>
/// The player's collections over the configuration and the game state's inventory, changed in place; it keeps no
/// timers and calls no backend, the callers send the matching requests.
/// </summary>
public interface ICollectionsModel
{
    /// <summary>Keeps the configuration and the player's inventory (by reference); the model's own state stays.</summary>
    void Init(CollectionsConfig conf, CollectionInventory inventory);

    /// <summary>Raised for each unit of a new item, before the owned amount grows.</summary>
    HVSignal<string> NewCollectionItemAddedSignal { get; }

    string? CurrentSetId { get; set; }

    CollectionSet? CurrentSet { get; }

    /// <summary>The sets, in configuration order, that the current mastery has unlocked.</summary>
    List<CollectionSet> UnlockedSets { get; }

    bool HasPendingDelivery { get; }

    bool CanAskForMoreItems { get; }

    int NumberOfItemsLeftToAskFor { get; }

    bool SetIsUnlocked(CollectionSet set);

    /// <summary>True once per process for each growth of the unlocked sets.</summary>
    bool IsNewSetUnlocked();

    void SetCurrentSetId(int currentTabIndex);

    CollectionSet GetCollectionSetAt(int index);

    CollectionSet GetCollectionSetOfItem(string itemId);

    CollectionSet GetSetOfCollection(string collectionId);

    /// <summary>Completions (each up to three) of the set's collections over three per collection.</summary>
    float GetSetProgression(CollectionSet set);

    int GetSetCount();

    Collection? GetCollection(string collectionId);

    Collection? GetCollection(string? setId, string collectionId);

    Collection GetCollectionOfItem(string itemId);

    bool SetContainsCollection(string setId, string collectionId);

    bool IsCollectionClaimable(Collection collection);

    bool HasCollectionsNewItem(Collection collection);

    List<CollectionPosition> GetNewItemPositions();

    List<CollectionPosition> GetClaimableCollectionPositions();

    bool HasClaimableCollection();

    float GetCollectionProgression(string collectionId);

    void AddCompletedCollection(string collectionId);

    /// <summary>How often the collection was claimed; 0 when never.</summary>
    int GetCompletions(string collectionId);

    void ClaimCollectionItems(Collection collection);

    /// <summary>The chance that a play of a hidden-object scene drops one collection item.</summary>
    float GetProbability();

    List<CollectionItem> GetNormalItemsWithRarity(string rarity);

    List<CollectionItem> GetNeededNormalItems();

    void SetPendingDelivery(string itemId);

    CollectionPendingDelivery? GetPendingDelivery();

    int GetPendingDeliveryTimeLeft();

    int ItemDeliveryTimeInHours();

    int ItemDeliveryTimeInSeconds();

    bool IsPendingItem(string id);

    /// <summary>Adds the collection item amount times; to the inventory when asked.</summary>
    void AddNewItems(string itemId, int amount, bool addToInventory);

    void AddNewItem(string itemId, bool addToInventory);

    bool IsNewItem(string id);

    void ClearNewItems();

    void ClearNewItemsOfSet(string setId);

    bool HasNewItem();

    void StoreRequestedItem(string id);

    void ResetPendingDelivery();

    bool IsItemAskedFor(string id);

    bool HasItem(string id);

    bool HasAnyItem();

    int CapItemAmount(CollectionItem item);

    int GetItemAmount(string id);

    int GetMaxMastery();

    /// <summary>Completions of every collection, each counted up to the most that count toward mastery.</summary>
    int GetCurrentMastery();

    CollectionsItemReward? GetNextMasteryReward(bool mustBeClaimable);

    void AddClaimedMasteryReward(int isoItemId);

    /// <summary>Adds the collection pack amount times.</summary>
    void AddNewPacks(string packId, int amount);

    void AddPack(string subtype, bool registerAsNew);

    bool HasAnyPacks();

    bool HasPacks(string subtype);

    void RemovePack(string subtype);

    int GetAnyPacksAmount();

    int GetPacksAmount(string subtype);

    bool HasOldPacks();

    bool HasNewPacks();

    void ClearNewPacks();
}
