using HiddenVale.Conveyor.Config;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State.Conveyor;
using HiddenVale.Scenes.HiddenObject.Game;
namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// The items of one belt scene: the pool drawn by difficulty for the filled badges, the plates on the belt
/// (oldest first) and the found ones. Items leave the pool one at a time as the controller puts them on the belt.
/// </summary>
public sealed class CBSceneModel : HOSceneModel
{
    /// <summary>Items per difficulty in a scene without an item configuration.</summary>
    public const int FALLBACK_ITEMS_PER_DIFFICULTY = 10;

    private const int MAX_DRAWS = 6;

    public DaziIntuitionGameModeConfig.BadgeDifficultyEntry cbSceneConfig = new();
    public CBSceneItemConfig? sceneItemConfig;
    public int currentBadges;
    public DaziIntuitionSceneData sceneData = new();
    public int lastAddedDifficulty;
    public int numPostTimeBought;

    public DaziIntuitionGameModeConfig.BadgeDifficultyEntry Config => cbSceneConfig;

    public List<AssetBundleHOItem> CurrentFindableItems { get; private set; } = [];

    public void Init(string sceneId, AssetBundleHOScene items, SceneConfigEntry sceneConfigEntry, DaziIntuitionGameModeConfig.BadgeDifficultyEntry cbSceneConfig,
        int currentBadges, CBSceneItemConfig? sceneItemConfig, DaziIntuitionSceneData sceneData)
    {
        foundItems = [];
        this.sceneId = sceneId;
        this.sceneConfigEntry = sceneConfigEntry;
        this.cbSceneConfig = cbSceneConfig;
        this.sceneItemConfig = sceneItemConfig;
        this.currentBadges = currentBadges;
        this.sceneData = sceneData;
        sceneAssetBundle = items;
        CurrentFindableItems = [];
        numPostTimeBought = 0;
        var clues = items.items.Where(i => i.clue).ToList();
        var candidates = items.items.Where(i => !i.clue).ToList();
        SetupItems(candidates, clues, [], true);
    }

    /// <summary>
    /// Without an item configuration the scene plays up to ten items of each difficulty; a scene holding fewer
    /// plays all it has rather than failing to start.
    /// </summary>
    public override void SetupItems(List<AssetBundleHOItem> hoItems, List<AssetBundleHOItem> clues, int[] itemsOfDifficulty, bool randomize)
    {
        if (sceneItemConfig is not null)
        {
            SelectItemsByDifficulty(hoItems, clues, currentBadges);
            return;
        }

        unusedItems.AddRange(clues);
        for (var difficulty = 0; difficulty < NUM_DIFFICULTY_LEVELS; difficulty++)
        {
            var pick = hoItems.Where(i => i.difficulty == difficulty).ToList();
            for (var n = 0; n < FALLBACK_ITEMS_PER_DIFFICULTY && pick.Count > 0; n++)
            {
                var index = randomize ? HVAdapters.Random.Next(pick.Count) : 0;
                allFindableItems.Add(pick[index]);
                pick.RemoveAt(index);
            }

            nonFindableItems.AddRange(pick);
        }
    }

    public Dictionary<int, List<AssetBundleHOItem>> SelectItemsByDifficulty(List<AssetBundleHOItem> hoItems, List<AssetBundleHOItem> clues, int currentBadges)
    {
        unusedItems.AddRange(clues);
        unusedItems.AddRange(hoItems);
        allFindableItems = [];
        var chosen = new Dictionary<int, List<AssetBundleHOItem>>();
        for (var d = 0; d <= currentBadges; d++)
        {
            var whitelist = sceneItemConfig!.item_whitelist[d];
            foreach (var item in hoItems.Where(i => whitelist.Contains(i.itemName) && !IsItemCountAboveLimit(i.itemName)))
            {
                allFindableItems.Add(item);
                unusedItems.Remove(item);
                (chosen.TryGetValue(d, out var list) ? list : chosen[d] = []).Add(item);
            }
        }

        return chosen;
    }

    /// <summary>Items left on the belt in too many lost attempts sit this attempt out; a limit below one switches the rule off.</summary>
    public bool IsItemCountAboveLimit(string itemName) =>
        sceneData.items.TryGetValue(itemName, out var count) && cbSceneConfig.removeItemsWithCountAbove >= 1 && count >= cbSceneConfig.removeItemsWithCountAbove;

    public int FindItemDifficulty(AssetBundleHOItem item)
    {
        if (sceneItemConfig is null || currentBadges < 0)
            return 0;
        for (var d = currentBadges; d >= 0; d--)
        {
            if (sceneItemConfig.item_whitelist.TryGetValue(d, out var list) && list.Contains(item.itemName))
                return d;
        }

        return 0;
    }

    public bool HasMoreItemsToAdd => allFindableItems.Count > 0;

    /// <summary>With badges filled, a draw that repeats the last difficulty is redrawn, six draws at most.</summary>
    public AssetBundleHOItem AddItemToCurrentFindables()
    {
        var item = allFindableItems[HVAdapters.Random.Next(allFindableItems.Count)];
        var difficulty = FindItemDifficulty(item);
        for (var draw = 1; draw < MAX_DRAWS && currentBadges > 0 && difficulty == lastAddedDifficulty; draw++)
        {
            item = allFindableItems[HVAdapters.Random.Next(allFindableItems.Count)];
            difficulty = FindItemDifficulty(item);
        }

        lastAddedDifficulty = difficulty;
        allFindableItems.Remove(item);
        CurrentFindableItems.Add(item);
        numConcurrentFindableItems = CurrentFindableItems.Count;
        return item;
    }

    public void RemoveItemFromCurrentFindableList(AssetBundleHOItem item) => CurrentFindableItems.Remove(item);

    public bool HasCurrentFindableItems => CurrentFindableItems.Count > 0;

    public override List<AssetBundleHOItem> GetCurrentlyFindableItems() => CurrentFindableItems;

    public override FindItemResult FindItem(AssetBundleHOItem item)
    {
        if (foundItems.Contains(item))
            throw new InvalidOperationException("Item already found");
        allFindableItems.Remove(item);
        foundItems.Add(item);
        timeSinceLastFoundItem = 0;
        return FindItemResult.None;
    }

    public override void UpdateModel(float deltaTime)
    {
        timeSinceSceneStart += deltaTime;
        timeSinceLastFoundItem += deltaTime;
    }

    public void BoughtPostTime() => numPostTimeBought++;

    /// <summary>The scene result keys missed items by their place in this list.</summary>
    public List<AssetBundleHOItem> AllItemsSorted =>
        sceneAssetBundle?.items.OrderBy(i => i.itemName, StringComparer.Ordinal).ToList() ?? [];

    public override bool IsHighScore => false;

    public override void ProcessItemFoundForMultiplier()
    {
    }
}
