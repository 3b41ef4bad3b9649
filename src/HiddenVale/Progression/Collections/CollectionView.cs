using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// One collection: its name, its own item views (so collections of different sizes never share or overwrite
/// them), its completion reward, three stars for the completions and a claim button while it is claimable.
/// </summary>
public sealed class CollectionView : Behaviour
{
    public const string NAME_KEY_PREFIX = "popup.collections.";

    public TextLabel? titleText;
    public CollectionItemView[] itemViews = [];
    public TextLabel? rewardText;
    public StarProgressionView? starProgression;
    public Button? claimButton;
    public CollectionsClaimAnimationController? animationController;

    public Collection? Collection { get; private set; }

    private CollectionsController? controller;
    private ICollectionsModel? model;
    private HVSignal? claimedSignal;

    public void Init(Collection collection, ICollectionsModel model, CollectionsController collectionsController, ILocalizationService texts, HVSignal claimed)
    {
        Collection = collection;
        controller = collectionsController;
        this.model = model;
        claimedSignal = claimed;
        if (titleText is not null)
            titleText.Text = texts.GetText(NAME_KEY_PREFIX + collection.id);
        for (var i = 0; i < itemViews.Length; i++)
        {
            itemViews[i].SceneObject.SetActive(i < collection.collection_items.Count);
            if (i < collection.collection_items.Count)
                itemViews[i].Setup(collection.collection_items[i], collection.id!, model);
        }
        if (rewardText is not null && collection.rewards.Count > 0)
        {
            var (name, amount) = collection.rewards.First();
            rewardText.Text = "+ " + amount.ToString(CultureInfo.InvariantCulture) + " " + texts.GetText(RewardNameKey(name));
        }
        var completions = model.GetCompletions(collection.id!);
        starProgression?.SetStars([.. Enumerable.Range(0, 3).Select(i => i < completions ? 1f : 0f)]);
        var claimable = model.IsCollectionClaimable(collection);
        claimButton?.SceneObject.SetActive(claimable);
        claimButton?.OnClick.RemoveListener(ClaimCollection);
        if (claimable)
            claimButton?.OnClick.AddListener(ClaimCollection);
    }

    /// <summary>The listener goes first, so a second tap before the screen refreshes claims nothing.</summary>
    public void ClaimCollection()
    {
        claimButton?.OnClick.RemoveListener(ClaimCollection);
        if (Collection is null || controller is null)
            return;
        controller.ClaimCollectionReward(Collection);
        if (animationController is null)
        {
            claimedSignal?.Dispatch();
            return;
        }
        // The screen refills once the items have folded; from the fourth completion on no new star fills.
        var completions = model?.GetCompletions(Collection.id!) ?? 1;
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
