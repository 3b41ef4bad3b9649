using System.Collections;
using System.Numerics;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Ui;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>
/// The packs screen over the collections screen, in three stages: the choice of a held pack (or a video for an
/// ad pack), the opened pack with its items, and the claim of the collections those items completed. The back
/// key rests while a pack is being opened and claimed.
/// </summary>
public sealed class CollectionsPacksUIRoot : ABaseSceneRoot, ITutorialCollectionsPacksUIRoot
{
    public const string NAME = "CollectionsPacksUI";
    public const string UI_SHOWN = "ui_shown";
    public const string OPENING_PACK = "opening_pack";
    public const string OPEN_HEAD_KEY = "popup.collections.tutorial.packs.open";
    public static readonly Vector2 ArrowOffset = new(100, 100);

    public enum PacksStage
    {
        Choice,
        Opening,
        Claiming,
    }

    [Inject] public CollectionsController collectionsController = null!;
    [Inject] public ICollectionsVideoAdsService collectionsVideoAdsService = null!;
    [Inject] public ICollectionsModel collectionsModel = null!;

    public CollectionsPacksChoiceView? choiceView;
    public CollectionsPacksOpeningView? openingView;
    public CollectionsPacksClaimingView? claimingView;
    public CollectionsPacksAdErrorView? adErrorPopup;

    private bool suppressingBackKey;

    public PacksStage CurrentStage { get; private set; }

    /// <summary>True while a pack earned by a video is being opened.</summary>
    public bool ShowBoxWhenOpening { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        choiceView!.goBackToCollections.AddListener(GoBackToCollections);
        choiceView.goToSceneBrowser.AddListener(GoToSceneBrowser);
        choiceView.openPack.AddListener(OpenPack);
        choiceView.watchAd.AddListener(TryWatchAd);
        openingView!.claimItems.AddListener(GoToItemsClaiming);
        claimingView!.claimCollectionsAndContinue.AddListener(ClaimCollectionRewards);
    }

    protected override void Start()
    {
        choiceView!.Refresh();
        ShowStage(PacksStage.Choice);
        adErrorPopup?.SceneObject.SetActive(false);
        uiShown = true;
    }

    private bool uiShown;

    /// <summary>Ends once the screen reaches the state: "ui_shown" when its choice stands, "opening_pack" once a pack is being opened.</summary>
    public IEnumerator WaitForAnimationEvent(string state)
    {
        while (!(state == UI_SHOWN ? uiShown : state == OPENING_PACK && CurrentStage == PacksStage.Opening))
            yield return null;
    }

    /// <summary>Only the tutorial's pack can be picked, and only once the arrow points at it; ends as its opening begins.</summary>
    public IEnumerator ContinueTutorialRoutine(TalkingHeadService talkingHeadService, MaskedTutorialOverlayService maskedTutorialOverlayService)
    {
        choiceView!.SetReadyToChoose(false);
        yield return StartRoutine(WaitForAnimationEvent(UI_SHOWN));
        // The choice's first refresh arms it; the tutorial keeps it disarmed until the arrow points.
        choiceView.SetReadyToChoose(false);
        choiceView.ToggleArrowsVisible(false);
        yield return StartRoutine(talkingHeadService.Show(TalkingHeadPosition.TopLeft, TalkingHeadCharacter.Edwin, OPEN_HEAD_KEY));
        // The button's highlight, lit while the overlay takes its outline; a button without one is outlined itself.
        var pack = choiceView.GetTutorialPackHighlight();
        var highlight = pack?.tutorialHighlight ?? pack?.SceneObject;
        if (highlight is not null)
        {
            var wasLit = highlight.ActiveSelf;
            highlight.SetActive(true);
            maskedTutorialOverlayService.AddUIMask(highlight, true);
            maskedTutorialOverlayService.RenderMask(true, 1f, true);
            maskedTutorialOverlayService.ShowArrow((RectTransform)highlight.Transform, ArrowOffset, ArrowManager.ArrowOrientation.RightToLeft);
            highlight.SetActive(wasLit || highlight == pack!.SceneObject);
        }
        choiceView.SetReadyToChoose(true);
        yield return StartRoutine(WaitForAnimationEvent(OPENING_PACK));
        maskedTutorialOverlayService.HideArrow();
        maskedTutorialOverlayService.ClearMasks();
        yield return StartRoutine(talkingHeadService.Hide());
        talkingHeadService.Unload();
        choiceView.ToggleArrowsVisible(true);
    }

    protected override void OnDestroy()
    {
        SuppressBackKey(false);
        base.OnDestroy();
    }

    public void OpenPack(string packName)
    {
        var items = collectionsController.OpenPack(packName);
        SuppressBackKey(true);
        ShowStage(PacksStage.Opening);
        openingView!.SetUp(packName, items);
    }

    public void GoToItemsClaiming(List<CollectionItem> items)
    {
        ShowStage(PacksStage.Claiming);
        claimingView!.SetUp(items);
    }

    public void ClaimCollectionRewards(List<Collection> completedCollections)
    {
        foreach (var collection in completedCollections)
            collectionsController.ClaimCollectionReward(collection);
        ShowStage(PacksStage.Choice);
        choiceView!.Refresh();
        ShowBoxWhenOpening = false;
        if (collectionsModel.IsNewSetUnlocked())
            bronroutineRunner?.StartCoroutine(collectionsController.LoadUnlockedBundles());
        SuppressBackKey(false);
    }

    public void TryWatchAd()
    {
        if (collectionsVideoAdsService.CanWatch() && collectionsVideoAdsService.HasAvailableAd)
        {
            collectionsVideoAdsService.ShowVideoAd(HandleAdResult);
            return;
        }
        adErrorPopup?.SceneObject.SetActive(true);
        choiceView!.Refresh();
    }

    /// <summary>An earned video's pack is added and opened at once; any other result only arms the choice again.</summary>
    public void HandleAdResult(VideoAdResultData result)
    {
        if (!result.EligibleForReward)
        {
            choiceView!.Refresh();
            return;
        }
        collectionsModel.AddPack(CollectionsModel.AD_PACK_NAME, false);
        ShowBoxWhenOpening = true;
        OpenPack(CollectionsModel.AD_PACK_NAME);
    }

    public void GoBackToCollections()
    {
        collectionsController.refreshSignal.Dispatch();
        CloseView();
    }

    public void GoToSceneBrowser() => sceneManager?.LoadScene<SceneBrowserRoot>(false, null, true, true);

    private void ShowStage(PacksStage stage)
    {
        CurrentStage = stage;
        choiceView!.SceneObject.SetActive(stage == PacksStage.Choice);
        openingView!.SceneObject.SetActive(stage == PacksStage.Opening);
        claimingView!.SceneObject.SetActive(stage == PacksStage.Claiming);
    }

    private void SuppressBackKey(bool suppress)
    {
        if (suppress == suppressingBackKey)
            return;
        suppressingBackKey = suppress;
        BackButtonHandler.SuppressInvocation = suppress;
    }
}
