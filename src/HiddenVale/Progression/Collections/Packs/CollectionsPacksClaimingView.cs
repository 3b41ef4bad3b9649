/*
 * Turns a list of drawn items into rows of collections and hands the completed ones on through
 * claimCollectionsAndContinue. SetUp must run first: it fills the rows, collects what can be
 * claimed into three parallel lists and arms isReadyToClaim. Either button then calls
 * ClaimAndContinue, which disarms the view, updates banners and stars and dispatches the list, at
 * once or after a pause. The rewards themselves are granted by the signal's listener in
 * CollectionsPacksUIRoot, which also returns the screen to the choice.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>
/// The collections that the drawn items belong to, the complete ones first. Claiming lights each complete
/// collection's next star at once and hands the collections on only after a short pause, so the player sees them fill.
/// </summary>
public sealed class CollectionsPacksClaimingView : ContextBehaviour
{
    public const float DefaultDelayBeforeContinue = 0.3f;

    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public CollectionsController collectionsController = null!;
    [Inject] public ILocalizationService localization = null!;

    public CollectionsPacksCollectionView[] resultSetViews = [];
    public SceneObject? claimAllPanel;
    public Button? claimAllButton;
    public SceneObject? continuePanel;
    public Button? continueButton;
    public float delayBeforeContinue = DefaultDelayBeforeContinue;

    public readonly HVSignal<List<Collection>> claimCollectionsAndContinue = new();
    public readonly List<Collection> completedCollections = [];
    public readonly List<CollectionsPacksCollectionView> completingSets = [];
    public readonly List<CollectionPacksStar> completingStars = [];

    /// <summary>
    /// False until SetUp has filled the lists and again after the first click, so one SetUp yields
    /// at most one dispatch.
    /// </summary>
    public bool isReadyToClaim;

    public bool IsReadyToClaim => isReadyToClaim;

    protected override void Awake()
    {
        Context?.Inject(this);
        claimAllButton?.OnClick.AddListener(ClaimAndContinue);
        continueButton?.OnClick.AddListener(ClaimAndContinue);
    }

    /// <summary>
    /// SetUp normally runs before the animator activates this view, so the completion banners are
    /// lit here, when the rows become visible. With no completing rows it does nothing.
    /// </summary>
    protected override void OnEnable()
    {
        foreach (var view in completingSets)
            view.AnimateCompleted();
    }

    public void SetUp(List<CollectionItem> newItems)
    {
        // Two items of one collection give one row. Each item needs a non-null id.
        var shown = newItems.Select(i => collectionsModel.GetCollectionOfItem(i.id!)).DistinctBy(c => c.id).ToList();
        // Claimable collections move to the front and each group keeps its order, so A (open), B
        // (claimable), C (open) becomes B, A, C. Rows are limited, and only a collection that gets
        // a row is added to completedCollections below.
        shown = [.. shown.Where(collectionsModel.IsCollectionClaimable).Concat(shown.Where(c => !collectionsModel.IsCollectionClaimable(c)))];
        completedCollections.Clear();
        completingSets.Clear();
        completingStars.Clear();
        for (var i = 0; i < resultSetViews.Length; i++)
        {
            var view = resultSetViews[i];
            view.SceneObject.SetActive(i < shown.Count);
            if (i >= shown.Count)
                continue;
            var collection = shown[i];
            var claimable = collectionsModel.IsCollectionClaimable(collection);
            view.Collection = collection;
            if (view.nameLabel is not null)
                view.nameLabel.Text = localization.GetText(CollectionsLocaleUtils.GetCollectionLocalizedNameKey(collection.id!));
            SetStars(view, collection, claimable);
            SetReward(view, collection);
            var setId = collectionsModel.GetSetOfCollection(collection.id!).id;
            for (var j = 0; j < view.items.Length; j++)
            {
                view.items[j].SceneObject.SetActive(j < collection.collection_items.Count);
                if (j >= collection.collection_items.Count)
                    continue;
                var item = collection.collection_items[j];
                view.items[j].SetVisuals(item, collectionsController.GetSprite(item.id!, setId), newItems.Any(n => n.id == item.id), collectionsModel.GetItemAmount(item.id!), item.quantity);
            }
            // Clears a banner left lit by an earlier result; OnEnable lights it again for the rows
            // in completingSets.
            view.AnimateClaimed();
            if (claimable)
            {
                completedCollections.Add(collection);
                completingSets.Add(view);
            }
        }
        claimAllPanel?.SetActive(completingSets.Count > 0);
        continuePanel?.SetActive(completingSets.Count == 0);
        isReadyToClaim = true;
        // A view that is already active gets no activation to trigger OnEnable, so it is called
        // directly.
        if (SceneObject.ActiveInHierarchy)
            OnEnable();
    }

    private void SetStars(CollectionsPacksCollectionView view, Collection collection, bool claimable)
    {
        // With 1 completion on a claimable collection, star 0 is lit, star 1 is queued in
        // completingStars and star 2 stays dark. If completions already equal the number of stars,
        // none is queued.
        var completions = collectionsModel.GetCompletions(collection.id!);
        for (var k = 0; k < view.stars.Length; k++)
        {
            view.stars[k].SetCompleted(k < completions);
            if (k == completions && claimable)
                completingStars.Add(view.stars[k]);
        }
    }

    private void SetReward(CollectionsPacksCollectionView view, Collection collection)
    {
        if (collection.rewards.Count == 0)
            return;
        // Just the first reward is shown. An amount of 50 reads "+ 50 " followed by the localized
        // name, while an iso_item shows a plain "1" whatever its amount.
        var (name, amount) = collection.rewards.First();
        if (name == "iso_item")
            view.SetIso("1");
        else
            view.SetResource("+ " + amount.ToString(CultureInfo.InvariantCulture) + " " + localization.GetText(CollectionView.RewardNameKey(name)));
        view.SetRewardParticles(name);
    }

    public void ClaimAndContinue()
    {
        if (!IsReadyToClaim)
            return;
        isReadyToClaim = false;
        foreach (var view in completingSets)
            view.AnimateClaimed();
        foreach (var star in completingStars)
            star.SetCompleted(true);
        // A copy, because the dispatch may come after the pause and SetUp clears the shared list.
        var claimed = completedCollections.ToList();
        // With nothing to fill there is no pause; the listener still gets an empty list, which it
        // needs to return to the choice.
        if (completingSets.Count == 0)
            claimCollectionsAndContinue.Dispatch(claimed);
        else
            StartRoutine(ContinueAfterPause(claimed));
    }

    private IEnumerator ContinueAfterPause(List<Collection> claimed)
    {
        yield return null;
        yield return new WaitForSeconds(delayBeforeContinue);
        claimCollectionsAndContinue.Dispatch(claimed);
    }
}
