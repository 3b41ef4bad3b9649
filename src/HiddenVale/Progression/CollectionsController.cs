using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Optional;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Progression.Collections;
namespace HiddenVale.Progression;

/// <summary>
/// The collections feature: whether it is on for the player, the item a hidden-object play may drop, and the
/// claims. Each change goes to the model at once and to the backend without waiting for its answer.
/// </summary>
public class CollectionsController
{
    public const int MIN_CHAPTER = 3;
    public const string IMPROVEMENTS_TEST = "collection_improvements";

    /// <summary>The pack the packs tutorial gives and has the player open.</summary>
    public const string TUTORIAL_PACK_TYPE = "pack1";

    public static readonly LoaderSceneUIRoot.SceneLoadingParams LoaderParams = new() { contextName = LoadingTipsContextName.COLLECTIONS };

    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public ICollectionsBackendService backend = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IRewardService rewardService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public CollectionItemPackOpener packOpener = null!;
    [Inject] public CollectionItemPackRewarding packRewarding = null!;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public CollectionsService? collectionsService;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;

    /// <summary>Raised when the island's collections tooltip must be rebuilt.</summary>
    public readonly HVSignal refreshSignal = new();

    public bool IsFeatureAvailable => featuresService.IsFeatureEnabled(FeatureType.COLLECTIONS);

    public bool IsFeatureUnlocked => sceneService.GameDataChaptersCount >= MIN_CHAPTER || gameStateService.GameData.HasResetProgression;

    public bool HasSeenTutorial => gameStateService.GameData.HasSeenCollectionsTutorial || playerPrefsService.Data.collectionsInfo?.hasSeenCollectionsIntro == true;

    public virtual bool IsFeatureActive => IsFeatureAvailable && IsFeatureUnlocked && HasSeenTutorial;

    public bool HasSeenPacksTutorial => gameStateService.GameData.HasSeenCollectionsPacksTutorial;

    public bool ShouldSpawnCollectionPacks => gameStateService.GameData.ab_tests?.HasTest(IMPROVEMENTS_TEST) ?? false;

    /// <summary>A player who saw the introduction before entering the packs test gets the packs tutorial on the next visit.</summary>
    public bool ShouldShowPacksTutorialToOldPlayer => IsFeatureActive && IsFeatureAvailable && ShouldSpawnCollectionPacks && HasSeenTutorial && !HasSeenPacksTutorial;

    public bool HasPlayedCollections => collectionsModel.HasAnyItem();

    /// <summary>Splits an item id ("item_12") into its prefix and its number.</summary>
    public static readonly string[] NeededItemSeparator = ["_"];

    /// <summary>
    /// The collections over the island, behind the loading screen: the screen closes it once it shows, or its
    /// introduction does once that plays. <paramref name="onLoaded"/> gets the screen before its first frame.
    /// </summary>
    public IEnumerator OpenCollectionsUI(Action<CollectionsUIRoot>? onLoaded = null)
    {
        // The screen closes the loading screen as it starts, so the loading screen must stand first.
        if (tavisaSceneManager is not null)
            yield return tavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(false, LoaderParams, true, true);
        if (sceneManager is not null)
            yield return sceneManager.LoadScene(true, onLoaded, true, true);
    }

    /// <summary>
    /// At most one still-needed normal item of the open sets, drawn when the drop chance reaches a uniform draw;
    /// an item on its way by delivery never drops.
    /// </summary>
    public OptionalResult<ResourceEntry> GetCollectionItemReward()
    {
        if (!IsFeatureActive)
            return OptionalResult<ResourceEntry>.None;
        // In the packs test a scene drops a pack or nothing, never a single item.
        if (ShouldSpawnCollectionPacks)
            return packRewarding.GetReward();
        if (collectionsModel.GetProbability() < HVAdapters.Random.Value)
            return OptionalResult<ResourceEntry>.None;
        var candidates = collectionsModel.GetNeededNormalItems();
        if (candidates.Count == 0)
            return OptionalResult<ResourceEntry>.None;
        candidates.Shuffle();
        var number = int.Parse(candidates[0].id!.Split(NeededItemSeparator, StringSplitOptions.RemoveEmptyEntries)[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        return rewardService.GetCollectionItemReward(number, 1).ToResourceEntry();
    }

    public void ClaimCollectionReward(string collectionId) =>
        ClaimCollectionReward(collectionsModel.GetCollection(collectionId) ?? throw new InvalidOperationException("No collection " + collectionId + " in the current set"));

    /// <summary>Only a claimable collection is claimed: a second tap on a claimed one grants nothing.</summary>
    public void ClaimCollectionReward(Collection collection)
    {
        if (!collectionsModel.IsCollectionClaimable(collection))
            return;
        backend.ClaimCollectionReward(collectionsModel.GetSetOfCollection(collection.id!).id!, collection.id!);
        var (type, amount) = collection.rewards.First();
        var reward = rewardService.GetCollectionReward(type, amount);
        rewardService.GiveRewardLocally(reward);
        collectionsModel.AddCompletedCollection(collection.id!);
        collectionsModel.ClaimCollectionItems(collection);
        trackingService.TrackCollectionCompleted(collection.id!);
        trackingService.TrackCollectionRewardIncome(reward.ToResourceEntry(), collection.id);
    }

    /// <summary>
    /// Opens one held pack of the subtype: its drawn items join the collections, the pack count drops by one and the
    /// server is told which items came out. Without such a pack nothing changes and nothing is sent.
    /// </summary>
    public List<CollectionItem> OpenPack(string packName)
    {
        if (!collectionsModel.HasPacks(packName))
            return packOpener.OpenPack(packName);
        var items = packOpener.OpenPack(packName);
        var entries = items.Select(i => new ResourceEntry { type = RewardService.COLLECTION_ITEM, subtype = i.id, amount = 1 }).ToList();
        foreach (var entry in entries)
            collectionsModel.AddNewItems(entry.subtype!, 1, true);
        collectionsModel.RemovePack(packName);
        foreach (var item in items)
            trackingService.TrackCollectionItemFromPackIncome(item.id!, item.rarity ?? string.Empty);
        backend.OpenCollectionItemPack(packName, entries);
        trackingService.TrackCollectionPackOpened(packName, entries);
        return items;
    }

    public void ClaimMasteryReward()
    {
        var next = collectionsModel.GetNextMasteryReward(false) ?? throw new InvalidOperationException("Every mastery reward is claimed");
        backend.ClaimMasteryReward();
        var reward = rewardService.GetCollectionsMasteryReward(next.iso_item);
        rewardService.GiveRewardLocally(reward);
        trackingService.TrackCollectionRewardIncome(reward.ToResourceEntry(), null);
        collectionsModel.AddClaimedMasteryReward(next.iso_item);
    }

    /// <summary>Loads the bundles of the unlocked collection sets; with no sets unlocked there is nothing to wait for.</summary>
    public virtual IEnumerator LoadUnlockedBundles()
    {
        if (collectionsService is not null)
            yield return collectionsService.LoadUnlockedBundles(collectionsModel.UnlockedSets);
    }

    /// <summary>
    /// The picture of that name in the art of the set, or of the current set without one; none with a warning when
    /// the set's art lacks it, or while no set is current. A set whose art was never loaded is a caller's error.
    /// </summary>
    public virtual Engine.Rendering.Sprite? GetSprite(string name, string? setId)
    {
        var id = setId ?? collectionsModel.CurrentSet?.id;
        if (id is null || collectionsService is null)
            return null;
        return collectionsService.GetBundle(id).GetSprite(name);
    }
}
