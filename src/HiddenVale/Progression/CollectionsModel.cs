/*
 * Answers questions about sets, items, packs and mastery by combining the configuration with the
 * inventory, and applies each change straight to that inventory. Init supplies both; until then
 * the set list is empty and reads fall back to zero or nothing. Completions drive progress: capped
 * and summed they give the mastery, which decides the unlocked sets, and those in turn bound the
 * drop chance, the needed items and the reported positions. The new-item list and new-pack counter
 * sit beside the inventory and are cleared separately from it.
 */
using System.Globalization;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;

namespace HiddenVale.Progression;

/// <summary>
/// The player's collections over the "collections" configuration and the game state's inventory. Which items
/// and packs are new lives only in memory: a restart forgets it.
/// </summary>
public sealed class CollectionsModel : ICollectionsModel
{
    /// <summary>
    /// Caps how much a collection adds to mastery and set progress; the stored completion count
    /// itself may go higher.
    /// </summary>
    public const int MAX_COMPLETIONS = 3;
    public const int REQUEST_ITEM_LIMIT = 1;
    public const string AD_PACK_NAME = "ad_pack";
    private const string ITEM_PREFIX = "item_";

    private readonly List<string> newItems = [];
    /// <summary>
    /// Starts at 1, so the first set is never announced as new.
    /// </summary>
    private int numberOfSetsUnlocked = 1;
    private int numberOfNewPacks;

    public CollectionsConfig? Config { get; private set; }

    public CollectionInventory? Inventory { get; private set; }

    public HVSignal<string> NewCollectionItemAddedSignal { get; } = new();

    public string? CurrentSetId { get; set; }

    public CollectionSet? CurrentSet => CurrentSetId is null ? null : GetCollectionSet(CurrentSetId);

    private List<CollectionSet> Sets => Config?.sets ?? [];

    /// <summary>
    /// Creates an inventory on first use when none is set; a later Init replaces it, along with
    /// anything written to it.
    /// </summary>
    private CollectionInventory Owned => Inventory ??= new CollectionInventory();

    private Dictionary<string, int> Items => Owned.items ??= [];

    private Dictionary<string, int> Packs => Owned.itemPacks ??= [];

    private Dictionary<string, int> Requested => Owned.requested_collection_items ??= [];

    /// <summary>
    /// Unix time in seconds, the unit in which delivery times are stored and compared.
    /// </summary>
    private static int Now => HVAdapters.Time.UtcNow.ToUnixTimeStamp();

    public static string IdToName(int id) => string.Format(CultureInfo.InvariantCulture, ITEM_PREFIX + "{0}", id);

    /// <summary>
    /// "item_12" gives 12; a name whose remainder is not a whole number throws.
    /// </summary>
    public static int NameToId(string name) => int.Parse(name.Replace(ITEM_PREFIX, string.Empty, StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public void Init(CollectionsConfig conf, CollectionInventory inventory)
    {
        // The inventory is kept by reference, so later changes write into the very object the
        // caller passed.
        Config = conf;
        Inventory = inventory;
    }

    public List<CollectionSet> UnlockedSets
    {
        get
        {
            // Computed on each read, so a claim that raises the mastery can open a set at once,
            // with no separate unlock step.
            var mastery = GetCurrentMastery();
            return [.. Sets.Where(set => set.min_mastery <= mastery)];
        }
    }

    public bool HasPendingDelivery => Owned.pending_delivery is not null;

    public bool CanAskForMoreItems => Requested.Count < (Config?.ask_item_limit ?? 0);

    public int NumberOfItemsLeftToAskFor => (Config?.ask_item_limit ?? 0) - Requested.Count;

    public bool SetIsUnlocked(CollectionSet set) => UnlockedSets.Contains(set);

    public bool IsNewSetUnlocked()
    {
        var unlocked = UnlockedSets.Count;
        if (unlocked <= numberOfSetsUnlocked)
            return false;
        // Remembering the new count makes the answer true once per increase; asking again returns
        // false until another set opens.
        numberOfSetsUnlocked = unlocked;
        return true;
    }

    public void SetCurrentSetId(int currentTabIndex) => CurrentSetId = Sets[currentTabIndex].id;

    public CollectionSet GetCollectionSetAt(int index) => Sets[index];

    public CollectionSet? GetCollectionSet(string id) => Sets.FirstOrDefault(set => set.id == id);

    /// <summary>
    /// Throws when no configured set holds the item, unlike the lookups by set or collection id,
    /// which return null.
    /// </summary>
    public CollectionSet GetCollectionSetOfItem(string itemId) => Sets.First(set => set.collections.Any(c => c.collection_items.Any(i => i.id == itemId)));

    public CollectionSet GetSetOfCollection(string collectionId) => Sets.First(set => set.collections.Any(c => c.id == collectionId));

    public float GetSetProgression(CollectionSet set)
    {
        if (set.collections.Count == 0)
            return 0f;
        // Two collections completed 5 and 1 times count as 3 + 1 = 4 of 6, so the progress is
        // about 0.67.
        var done = (Owned.completions ?? []).Where(pair => set.collections.Any(c => c.id == pair.Key)).Sum(pair => Math.Min(pair.Value, MAX_COMPLETIONS));
        return done / (float)(MAX_COMPLETIONS * set.collections.Count);
    }

    public int GetSetCount() => Sets.Count;

    /// <summary>
    /// Searches the current set alone: a collection of another set, or any id while no set is
    /// current, gives null.
    /// </summary>
    public Collection? GetCollection(string collectionId) => GetCollection(CurrentSetId, collectionId);

    public Collection? GetCollection(string? setId, string collectionId) =>
        (setId is null ? null : GetCollectionSet(setId))?.collections.FirstOrDefault(c => c.id == collectionId);

    public Collection GetCollectionOfItem(string itemId) => Sets.SelectMany(set => set.collections).First(c => c.collection_items.Any(i => i.id == itemId));

    public bool SetContainsCollection(string setId, string collectionId) => GetCollection(setId, collectionId) is not null;

    /// <summary>
    /// Each item must reach its own quantity; surplus of one does not make up for another.
    /// </summary>
    public bool IsCollectionClaimable(Collection collection) => collection.collection_items.All(item => GetItemAmount(item.id!) >= item.quantity);

    public bool HasCollectionsNewItem(Collection collection) => collection.collection_items.Any(item => newItems.Contains(item.id!));

    public List<CollectionPosition> GetNewItemPositions() => Positions(HasCollectionsNewItem);

    public List<CollectionPosition> GetClaimableCollectionPositions() => Positions(IsCollectionClaimable);

    private List<CollectionPosition> Positions(Func<Collection, bool> wanted)
    {
        var positions = new List<CollectionPosition>();
        // The set index counts within the unlocked sets, not within all configured ones, so it
        // matches GetCollectionSetAt only while the sets before it are unlocked too.
        var sets = UnlockedSets;
        for (var s = 0; s < sets.Count; s++)
        {
            for (var c = 0; c < sets[s].collections.Count; c++)
            {
                if (wanted(sets[s].collections[c]))
                    positions.Add(new CollectionPosition(s, c));
            }
        }
        return positions;
    }

    public bool HasClaimableCollection() => GetClaimableCollectionPositions().Count > 0;

    public float GetCollectionProgression(string collectionId)
    {
        var items = GetCollection(collectionId)?.collection_items ?? [];
        var needed = items.Sum(i => i.quantity);
        // An unknown collection has no items and so needs nothing; it gives 0 instead of a
        // division by zero.
        return needed == 0 ? 0f : items.Sum(i => GetItemAmount(i.id!)) / (float)needed;
    }

    public void AddCompletedCollection(string collectionId)
    {
        var completions = Owned.completions ??= [];
        completions[collectionId] = completions.GetValueOrDefault(collectionId) + 1;
    }

    public int GetCompletions(string collectionId) => Owned.completions?.GetValueOrDefault(collectionId) ?? 0;

    public void ClaimCollectionItems(Collection collection)
    {
        foreach (var item in collection.collection_items)
        {
            if (!Items.TryGetValue(item.id!, out var owned))
                throw new InvalidOperationException("The collection item " + item.id + " is not owned");
            // The entry stays even at 0, so HasItem and HasAnyItem still answer true after a
            // claim; GetItemAmount tells whether any are left.
            Items[item.id!] = owned - item.quantity;
            newItems.Remove(item.id!);
        }
    }

    /// <summary>
    /// Every collection of the unlocked sets that waits to be claimed lowers the chance; each set is counted with
    /// its own number of collections, so sets of different sizes never push the chance below zero.
    /// </summary>
    public float GetProbability()
    {
        var sets = UnlockedSets;
        var total = sets.Sum(set => set.collections.Count);
        var claimable = GetClaimableCollectionPositions().Count;
        // Covers both no collections at all, which would divide by zero, and every one waiting to
        // be claimed.
        if (total == 0 || claimable >= total)
            return 0f;
        // With 10 collections, 2 claimable and a base chance of 0.5, the result is 8 / 10 * 0.5 =
        // 0.4.
        return (total - claimable) / (float)total * (Config?.base_chance ?? 0f);
    }

    public IEnumerable<CollectionItem> UnlockedNormalItems() =>
        UnlockedSets.SelectMany(set => set.collections).SelectMany(c => c.collection_items).Where(item => !item.isSpecial);

    public List<CollectionItem> GetNormalItemsWithRarity(string rarity) => [.. UnlockedNormalItems().Where(item => item.rarity == rarity)];

    public List<CollectionItem> GetNeededNormalItems() =>
        [.. UnlockedNormalItems().Where(item => !IsPendingItem(item.id!) && GetItemAmount(item.id!) < item.quantity)];

    public void SetPendingDelivery(string itemId)
    {
        if (HasPendingDelivery)
            return;
        // A single slot holds the delivery, so the guard above keeps a second order from
        // overwriting the first one's item and arrival time.
        Owned.pending_delivery = new CollectionPendingDelivery { item_id = itemId, delivery_at = Now + ItemDeliveryTimeInSeconds() };
    }

    public CollectionPendingDelivery? GetPendingDelivery() => Owned.pending_delivery;

    /// <summary>
    /// Goes negative once the arrival time has passed; 0 also stands for no delivery.
    /// </summary>
    public int GetPendingDeliveryTimeLeft() => Owned.pending_delivery is { } delivery ? delivery.delivery_at - Now : 0;

    /// <summary>
    /// The timer is in milliseconds and whole hours are kept: 5,400,000 gives 1 hour here but 5,400
    /// seconds below.
    /// </summary>
    public int ItemDeliveryTimeInHours() => (Config?.delivery_timer ?? 0) / 3_600_000;

    public int ItemDeliveryTimeInSeconds() => (int)((Config?.delivery_timer ?? 0) * 0.001);

    public bool IsPendingItem(string id) => Owned.pending_delivery?.item_id == id;

    public void AddNewItems(string itemId, int amount, bool addToInventory)
    {
        for (var n = 0; n < amount; n++)
            AddNewItem(itemId, addToInventory);
    }

    public void AddNewItem(string itemId, bool addToInventory)
    {
        // Marks the item as new even when it is already counted in the inventory, the case for
        // which addToInventory is false. The signal goes out before the count is raised.
        newItems.Add(itemId);
        NewCollectionItemAddedSignal.Dispatch(itemId);
        if (addToInventory)
            Items[itemId] = Items.GetValueOrDefault(itemId) + 1;
    }

    public bool IsNewItem(string id) => newItems.Contains(id);

    public void ClearNewItems() => newItems.Clear();

    public void ClearNewItemsOfSet(string setId) => newItems.RemoveAll(id => GetCollectionSetOfItem(id).id == setId);

    public bool HasNewItem() => newItems.Count > 0;

    /// <summary>
    /// Asking again for the same item only renews its time, so it uses up no more of the ask limit.
    /// </summary>
    public void StoreRequestedItem(string id) => Requested[id] = Now;

    public void ResetPendingDelivery() => Owned.pending_delivery = null;

    public bool IsItemAskedFor(string id) => Requested.ContainsKey(id);

    public bool HasItem(string id) => Items.ContainsKey(id);

    public bool HasAnyItem() => Items.Count > 0;

    public int CapItemAmount(CollectionItem item) => Math.Min(GetItemAmount(item.id!), item.quantity);

    public int GetItemAmount(string id) => Items.GetValueOrDefault(id);

    /// <summary>
    /// Takes the last configured reward, so the list must be ordered by rising mastery.
    /// </summary>
    public int GetMaxMastery() => Config?.rewards.LastOrDefault()?.mastery ?? 0;

    /// <summary>
    /// Completions of 4 and 2 give 3 + 2 = 5. Reads Inventory directly, so asking creates no
    /// inventory.
    /// </summary>
    public int GetCurrentMastery() => Inventory?.completions?.Values.Sum(c => Math.Min(c, MAX_COMPLETIONS)) ?? 0;

    public CollectionsItemReward? GetNextMasteryReward(bool mustBeClaimable)
    {
        var mastery = GetCurrentMastery();
        var claimed = (Owned.rewards_claimed ?? []).SelectMany(entry => entry.Values).ToHashSet();
        // The first unclaimed reward in configuration order; without mustBeClaimable it may still
        // lie beyond the player's mastery. Null means none qualifies.
        return Config?.rewards.FirstOrDefault(r => !claimed.Contains(r.iso_item) && (!mustBeClaimable || r.mastery <= mastery));
    }

    /// <summary>
    /// Stored as a one-entry dictionary, whose values GetNextMasteryReward gathers to skip claimed
    /// rewards.
    /// </summary>
    public void AddClaimedMasteryReward(int isoItemId) => (Owned.rewards_claimed ??= []).Add(new Dictionary<string, int> { ["iso_item"] = isoItemId });

    public void AddNewPacks(string packId, int amount)
    {
        for (var n = 0; n < amount; n++)
            AddPack(packId, true);
    }

    public void AddPack(string subtype, bool registerAsNew)
    {
        Packs[subtype] = Packs.GetValueOrDefault(subtype) + 1;
        // One counter for all subtypes, so it tells how many packs are new but not which.
        if (registerAsNew)
            numberOfNewPacks++;
    }

    public bool HasAnyPacks() => Packs.Values.Any(count => count > 0);

    public bool HasPacks(string subtype) => Packs.GetValueOrDefault(subtype) > 0;

    /// <summary>One pack of the subtype less; never below zero, and no count for a subtype never held.</summary>
    public void RemovePack(string subtype)
    {
        if (HasPacks(subtype))
            Packs[subtype]--;
    }

    public int GetAnyPacksAmount() => Packs.Values.Sum();

    public int GetPacksAmount(string subtype) => HasPacks(subtype) ? Packs[subtype] : 0;

    /// <summary>
    /// Holding 3 packs with 1 counted as new gives true; 1 held and 1 new gives false.
    /// </summary>
    public bool HasOldPacks() => numberOfNewPacks < GetAnyPacksAmount();

    public bool HasNewPacks() => numberOfNewPacks > 0;

    public void ClearNewPacks() => numberOfNewPacks = 0;
}
