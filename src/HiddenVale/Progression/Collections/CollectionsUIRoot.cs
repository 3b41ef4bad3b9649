using System.Collections;
using System.Numerics;
using HiddenVale.Backend;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World;
using HiddenVale.Progression.Collections.Packs;
using HiddenVale.Tutorials.Dialogues;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// The collections screen: one tab per set (locked ones greyed), the current set's collections with their items,
/// rewards, stars and claim buttons. It opens on the first claimable collection's set, else the first set with
/// new items, else the first set; a set's new-item marks are cleared once it has been shown.
/// </summary>
public sealed class CollectionsUIRoot : ABaseSceneRoot, ITutorialCollectionsUIRoot
{
    public const string NAME = "CollectionsUI";
    public const string SET_TITLE_KEY = "popup.collections.{0}.title";
    public const string INTRO_TUTORIAL = "collections";
    public const string INTRO_DIALOGUE = "01";
    public const string PACKS_HEAD_KEY = "popup.collections.tutorial.packs.newplayer";
    public static readonly Vector2 ArrowOffset = new(0, 100);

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
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ICollectionsBackendService collectionsBackendService = null!;
    [Inject] public TutorialDialogues tutorialDialogues = null!;
    [Inject] public TalkingHeadService talkingHeadService = null!;
    [Inject] public MaskedTutorialOverlayService maskedTutorialOverlayService = null!;
    [Inject] public ICameraResolver? cameraResolver;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;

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
        if (showingTutorial)
            return;
        CloseLoadingScreen();
        if (collectionsController.ShouldShowPacksTutorialToOldPlayer)
            ShowCollectionPacksTutorial();
    }

    protected override Action? BackKeyAction => ReturnToIsland;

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

    public void ShowIntroduction()
    {
        showingTutorial = true;
        StartRoutine(IntroductionRoutine());
    }

    public void ShowCollectionPacksTutorial()
    {
        showingTutorial = true;
        StartRoutine(PacksTutorialRoutine());
    }

    /// <summary>Records a tutorial as seen here and on the server.</summary>
    public void SaveTutorialSeen(bool isPackTutorial)
    {
        if (isPackTutorial)
            gameStateService.GameData.MarkCollectionsPacksTutorialCompleted();
        else
            gameStateService.GameData.MarkCollectionsTutorialCompleted();
        collectionsBackendService.MarkCollectionsTutorialCompleted(isPackTutorial);
    }

    // The screen stays hidden under the introduction's dialogue and shows once it has been tapped through.
    private IEnumerator IntroductionRoutine()
    {
        SetUiHidden(true);
        yield return StartRoutine(tutorialDialogues.ShowDialogue(INTRO_TUTORIAL, INTRO_DIALOGUE));
        // The dialogue closes the loading screen as it starts; one that could not be read leaves it standing.
        CloseLoadingScreen();
        SetUiHidden(false);
        SaveTutorialSeen(false);
        if (collectionsController.ShouldSpawnCollectionPacks)
            yield return StartRoutine(PacksTutorialRoutine());
        else
            showingTutorial = false;
    }

    private IEnumerator PacksTutorialRoutine()
    {
        collectionsModel.AddPack(CollectionsController.TUTORIAL_PACK_TYPE, false);
        // The server grants the same pack when told the tutorial is done; told now, before the player opens it,
        // the opening is of a pack the server knows the player holds.
        SaveTutorialSeen(true);
        packsFrameView?.Refresh();
        yield return StartRoutine(talkingHeadService.Init());
        yield return StartRoutine(maskedTutorialOverlayService.Init(cameraResolver?.Camera));
        yield return StartRoutine(talkingHeadService.Show(TalkingHeadPosition.MiddleLeft, TalkingHeadCharacter.Edwin, PACKS_HEAD_KEY));
        var button = packsFrameView?.openButton;
        if (button is not null)
        {
            maskedTutorialOverlayService.AddUIMask(button.SceneObject, true);
            maskedTutorialOverlayService.RenderMask(true, 1f, true);
            maskedTutorialOverlayService.ShowArrow((RectTransform)button.Transform, ArrowOffset, ArrowManager.ArrowOrientation.TopToBottom);
        }
        var packs = sceneManager!.Await<CollectionsPacksUIRoot>();
        yield return packs;
        maskedTutorialOverlayService.HideArrow();
        maskedTutorialOverlayService.ClearMasks();
        yield return StartRoutine(packs.ReturnValue.ContinueTutorialRoutine(talkingHeadService, maskedTutorialOverlayService));
        showingTutorial = false;
    }

    private void CloseLoadingScreen() => tavisaSceneManager?.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();

    private void SetUiHidden(bool hidden)
    {
        var group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = hidden ? 0f : 1f;
    }
}
