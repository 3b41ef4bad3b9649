using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// The collections screen: one tab per set (locked ones greyed), the current set's collections with their items,
/// rewards, stars and claim buttons. It opens on the first claimable collection's set, else the first set with
/// new items, else the first set; a set's new-item marks are cleared once it has been shown.
/// </summary>
public sealed class CollectionsUIRoot : ABaseSceneRoot
{
    public const string NAME = "CollectionsUI";
    public const string SET_TITLE_KEY = "popup.collections.{0}.title";

    public TextLabel? headline;
    public Button[] setTabs = [];
    public TextLabel[] setTabLabels = [];
    public Image[] setTabProgress = [];
    public CollectionView[] collectionViews = [];
    public Button? backToIslandButton;
    public PacksFrameView? packsFrameView;
    public CollectionsMasteryRewardView? masteryRewardView;
    public CollectionsMasteryRewardPopup? masteryRewardPopup;

    /// <summary>True while a tutorial runs on the screen: reached mastery rewards wait until it has ended.</summary>
    public bool showingTutorial;

    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public CollectionsController collectionsController = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public CollectionsItemController collectionsItemController = null!;

    public readonly HVSignal collectionClaimedSignal = new();

    protected override void Start()
    {
        // Items from friends and a delivery whose time has come arrive before the screen picks where to open.
        collectionsItemController.InitializeItems();
        var start = CalculateInitPosition();
        for (var i = 0; i < setTabs.Length; i++)
        {
            var index = i;
            setTabs[i].OnClick.AddListener(() => ShowSet(index));
        }
        backToIslandButton?.OnClick.AddListener(ReturnToIsland);
        // Packs are opened only by the players whose scenes drop them.
        packsFrameView?.SceneObject.SetActive(collectionsController.ShouldSpawnCollectionPacks);
        masteryRewardPopup?.SceneObject.SetActive(false);
        masteryRewardPopup?.closeSignal.AddListener(UpdateView);
        collectionClaimedSignal.AddListener(UpdateView);
        collectionsController.refreshSignal.AddListener(UpdateView);
        ShowSet(start.setIndex);
    }

    protected override void OnEnable()
    {
        onBackButtonSignal.AddListener(ReturnToIsland);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(ReturnToIsland);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        collectionsController?.refreshSignal.RemoveListener(UpdateView);
        masteryRewardPopup?.closeSignal.RemoveListener(UpdateView);
        base.OnDestroy();
    }

    public CollectionPosition CalculateInitPosition() =>
        collectionsModel.GetClaimableCollectionPositions().Concat(collectionsModel.GetNewItemPositions()).DefaultIfEmpty(new CollectionPosition(0, 0)).First();

    /// <summary>A locked set's tab shows nothing new; the marks of the shown set go once it is drawn.</summary>
    public void ShowSet(int setIndex)
    {
        if (setIndex < 0 || setIndex >= collectionsModel.GetSetCount() || !collectionsModel.SetIsUnlocked(collectionsModel.GetCollectionSetAt(setIndex)))
            return;
        collectionsModel.SetCurrentSetId(setIndex);
        UpdateView();
        collectionsModel.ClearNewItemsOfSet(collectionsModel.CurrentSetId!);
    }

    public void UpdateView()
    {
        var set = collectionsModel.CurrentSet;
        if (set is null)
            return;
        if (headline is not null)
            headline.Text = localizationService.GetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, SET_TITLE_KEY, set.id));
        for (var i = 0; i < setTabs.Length; i++)
        {
            var exists = i < collectionsModel.GetSetCount();
            setTabs[i].SceneObject.SetActive(exists);
            if (!exists)
                continue;
            var tabSet = collectionsModel.GetCollectionSetAt(i);
            var unlocked = collectionsModel.SetIsUnlocked(tabSet);
            setTabs[i].Interactable = unlocked;
            setTabLabels[i].Text = localizationService.GetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, SET_TITLE_KEY, tabSet.id));
            setTabProgress[i].FillAmount = unlocked ? collectionsModel.GetSetProgression(tabSet) : 0f;
        }
        for (var i = 0; i < collectionViews.Length; i++)
        {
            collectionViews[i].SceneObject.SetActive(i < set.collections.Count);
            if (i < set.collections.Count)
                collectionViews[i].Init(set.collections[i], collectionsModel, collectionsController, localizationService, collectionClaimedSignal);
        }
        packsFrameView?.Refresh();
        // One reached mastery reward at a time: closing the popup updates the screen, which offers the next.
        if (!showingTutorial && collectionsModel.GetNextMasteryReward(true) is not null)
            masteryRewardPopup?.Show();
        masteryRewardView?.UpdateMasteryReward();
    }

    public void ReturnToIsland() => CloseView();
}
