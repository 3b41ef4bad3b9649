using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Island.Interface.Rewards;
using HiddenVale.Island.World;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// One collection: its name, its own item views (so collections of different sizes never share or overwrite
/// them), its completion reward (a resource with its amount, or an island item), three stars for the completions
/// and a claim button while it is claimable.
/// </summary>
public sealed class CollectionView : ContextBehaviour
{
    public const string ISO_ITEM_REWARD = "iso_item";

    [Inject] public CollectionsController? collectionsController;
    [Inject] public ICollectionsModel? collectionsModel;
    [Inject] public IIsoLoaderService? isoLoaderService;
    [Inject] public ILocalizationService? localization;

    public TextLabel? title;
    public CollectionItemView[] itemViews = [];
    public StarProgressionView? starProgression;
    public ResourceRewardView? resourceRewardView;
    public IsoItemRewardView? isoItemRewardView;
    public RewardAmountView? rewardAmountView;
    public CollectionViewRewardPanel? rewardPanel;
    public Button? claimButton;
    public CollectionsClaimAnimationController? animationController;

    public Collection? Collection { get; private set; }

    public int Index { get; private set; }

    private HVSignal? claimedSignal;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start() => animationController ??= SceneObject.GetComponent<CollectionsClaimAnimationController>();

    public void Init(Collection collection, int index, HVSignal claimed)
    {
        Collection = collection;
        Index = index;
        claimedSignal = claimed;
        if (title is not null)
            title.Text = localization?.GetText(CollectionsLocaleUtils.GetCollectionLocalizedNameKey(collection.id!)) ?? collection.id!;
        for (var i = 0; i < itemViews.Length; i++)
        {
            itemViews[i].SceneObject.SetActive(i < collection.collection_items.Count);
            if (i < collection.collection_items.Count)
                itemViews[i].Setup(collection.collection_items[i], collection.id!);
        }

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
