using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Island.Interface.Rewards;
using HiddenVale.Island.World;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// One collection: its name, its items (pooled item views, normal ones in the green row and special ones in the blue),
/// its completion reward (a resource with its amount, or an island item), three stars for the completions and a
/// claim button while it is claimable.
/// </summary>
public sealed class CollectionView : ContextBehaviour
{
    public const string ISO_ITEM_REWARD = "iso_item";

    [Inject] public CollectionsController? collectionsController;
    [Inject] public ICollectionsModel? collectionsModel;
    [Inject] public IIsoLoaderService? isoLoaderService;
    [Inject] public ILocalizationService? localization;

    public TextLabel? title;

    /// <summary>The parents of the normal and of the special item views.</summary>
    public RectTransform? greenItemContainer;
    public RectTransform? blueItemContainer;

    /// <summary>Makes one item view; set by the scene.</summary>
    public Func<Transform, SceneObject>? collectionItemPrefab;
    public StarProgressionView? starProgression;
    public ResourceRewardView? resourceRewardView;
    public IsoItemRewardView? isoItemRewardView;
    public RewardAmountView? rewardAmountView;
    public CollectionViewRewardPanel? rewardPanel;
    public Button? claimButton;
    public CollectionsClaimAnimationController? animationController;

    public Collection? Collection { get; private set; }

    public int Index { get; private set; }

    private CollectionsGoPool? collectionsGoPool;
    private HVSignal? claimedSignal;

    /// <summary>The pool index of this collection's first item: the running index of its item views starts there.</summary>
    public int itemIndex;

    private readonly List<CollectionItemView> filled = [];

    /// <summary>The item views this collection filled, in its items' order.</summary>
    public IReadOnlyList<CollectionItemView> itemViews => filled;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start() => animationController ??= SceneObject.GetComponent<CollectionsClaimAnimationController>();

    public void Init(CollectionsGoPool pool, Collection collection, int index, HVSignal claimed)
    {
        collectionsGoPool = pool;
        Collection = collection;
        Index = index;
        claimedSignal = claimed;
        if (title is not null)
            title.Text = localization?.GetText(CollectionsLocaleUtils.GetCollectionLocalizedNameKey(collection.id!)) ?? collection.id!;
        SetItems(collection, index);
        SetReward(collection);
        var completions = collectionsModel!.GetCompletions(collection.id!);
        starProgression?.SetStars([.. Enumerable.Range(0, 3).Select(i => i < completions ? 1f : 0f)]);
        var claimable = collectionsModel.IsCollectionClaimable(collection);
        claimButton?.SceneObject.SetActive(claimable);
        claimButton?.OnClick.RemoveListener(ClaimCollection);
        if (claimable)
            claimButton?.OnClick.AddListener(ClaimCollection);
        resourceRewardView?.rays?.SetActive(claimable);
        isoItemRewardView?.rays?.SetActive(claimable);
    }

    /// <summary>
    /// Each collection takes its own run of the shared item pool, as long as the longest configured collection, so
    /// collections of different sizes never fill each other's views; a reused view moves to the row its item's
    /// kind belongs in, in the item's order, and the run's views this collection does not need are hidden.
    /// </summary>
    private void SetItems(Collection collection, int index)
    {
        filled.Clear();
        if (collectionsGoPool is null || collectionItemPrefab is null || greenItemContainer is null || blueItemContainer is null)
            return;
        var stride = Math.Max(collection.collection_items.Count, LongestCollection());
        itemIndex = index * stride;
        foreach (var item in collection.collection_items)
        {
            var container = item.isSpecial ? blueItemContainer : greenItemContainer;
            var made = collectionsGoPool.GetFromPool(CollectionsGoPool.ITEMS_KEY, itemIndex, collectionItemPrefab, container);
            if (made.Transform.Parent != container)
                made.Transform.SetParent(container, false);
            made.Transform.SetAsLastSibling();
            made.SetActive(true);
            var view = made.GetComponent<CollectionItemView>()!;
            view.Setup(item, collection.id!);
            filled.Add(view);
            itemIndex++;
        }

        var pooled = collectionsGoPool.Pooled(CollectionsGoPool.ITEMS_KEY);
        for (var spare = index * stride + collection.collection_items.Count; spare < Math.Min(pooled.Count, (index + 1) * stride); spare++)
            pooled[spare].SetActive(false);
        blueItemContainer.SceneObject.SetActive(collection.collection_items.Any(i => i.isSpecial));
    }

    private int LongestCollection()
    {
        if (collectionsModel is null)
            return 0;
        return Enumerable.Range(0, collectionsModel.GetSetCount()).SelectMany(i => collectionsModel.GetCollectionSetAt(i).collections)
            .Select(c => c.collection_items.Count).DefaultIfEmpty(0).Max();
    }

    /// <summary>An island item shows as itself with no amount; a resource as its icon and "+ amount".</summary>
    private void SetReward(Collection collection)
    {
        if (collection.rewards.Count == 0)
            return;
        var (name, amount) = collection.rewards.First();
        var isoItem = name == ISO_ITEM_REWARD;
        resourceRewardView?.panel?.SetActive(!isoItem);
        isoItemRewardView?.panel?.SetActive(isoItem);
        if (isoItem)
        {
            if (isoLoaderService is not null)
                isoItemRewardView?.SetIcon(isoLoaderService.GetSpritePair(amount.ToString(CultureInfo.InvariantCulture), 0));
            return;
        }

        resourceRewardView?.SetIcon(name);
        rewardAmountView?.SetAmount("+ " + amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The listener goes first, so a second tap before the screen refreshes claims nothing.</summary>
    public void ClaimCollection()
    {
        claimButton?.OnClick.RemoveListener(ClaimCollection);
        if (Collection is null || collectionsController is null)
            return;
        collectionsController.ClaimCollectionReward(Collection);
        if (animationController is null)
        {
            claimedSignal?.Dispatch();
            return;
        }

        // The screen refills once the items have folded; from the fourth completion on no new star fills.
        var completions = collectionsModel?.GetCompletions(Collection.id!) ?? 1;
        animationController.flippedToNeutral.AddListenerOnce(() => claimedSignal?.Dispatch());
        StartRoutine(animationController.StartClaimAnimation(Math.Min(Math.Max(completions, 1), 3) - 1, completions < 4));
    }

    internal static string RewardNameKey(string name) => name switch
    {
        "coins" => "specs.keys.coins",
        "cash" => "specs.keys.cash",
        "energy" => "specs.keys.energy",
        _ => name,
    };
}
