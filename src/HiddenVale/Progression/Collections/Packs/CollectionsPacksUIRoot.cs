using System.Collections;
using System.Numerics;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Ui;
using HiddenVale.Ui.Audio;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>
/// The packs screen over the collections screen, in three stages on one animator: the choice of a held pack (or a
/// video for an ad pack), the opened pack with its items, and the claim of the collections those items completed.
/// The animator's states report themselves ("ui_shown", "opening_pack", "ui_hidden") to the screen's listener, which
/// the packs tutorial and the way back wait on. The back key rests while a pack is being opened and claimed.
/// </summary>
public sealed class CollectionsPacksUIRoot : ABaseSceneRoot, ITutorialCollectionsPacksUIRoot
{
    public const string NAME = "CollectionsPacksUI";
    public const string ANIMATION_UI_HIDDEN = "ui_hidden";
    public const string ANIMATION_UI_SHOWN = "ui_shown";
    public const string ANIMATION_OPENING_PACK = "opening_pack";
    /// <summary>The claiming stage's state; only the animator moves through it.</summary>
    public const string ANIMATION_RESULT_SCREEN = "result_screen";

    // The animator's parameters: five triggers, and a bool that holds while a pack earned by a video opens.
    public const string Show = "OnShow";
    public const string Hide = "OnHide";
    public const string GoToOpenAnimation = "GoToOpenAnimation";
    public const string GoToResultScreen = "GoToResultScreen";
    public const string ReturnToSelectionContainer = "ReturnToSelectionContainer";
    public const string ShowBoxWhenOpening = "ShowBoxWhenOpening";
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

    public Animator? animator;
    public AnimationStateEventListener? listener;
    public CollectionsPacksChoiceView? choiceView;
    public CollectionsPacksOpeningView? openingView;
    public CollectionsPacksClaimingView? claimingView;
    public CollectionsPacksAdErrorView? adErrorPopup;

    private bool suppressingBackKey;

    public PacksStage CurrentStage { get; private set; }

    /// <summary>The stage the screen last asked its animator for; the stage's view shows as the animator enters it.</summary>
    public PacksStage RequestedStage { get; private set; }

    /// <summary>True while a pack earned by a video is being opened.</summary>
    public bool IsShowingBoxWhenOpening => animator?.GetBool(ShowBoxWhenOpening) ?? false;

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
        adErrorPopup?.SceneObject.SetActive(false);
        Trigger(Show, PacksStage.Choice);
    }

    /// <summary>
    /// Ends once the animator reports a state of that name, or at once while the animator already stands in it (a
    /// wait begun after the report would otherwise never end); its listener stays, as the screen lives only so long.
    /// </summary>
    public IEnumerator WaitForAnimationEvent(string state)
    {
        var reached = animator?.GetCurrentAnimatorStateInfo(0).IsName(state) ?? false;
        listener?.OnAnimationStateEvent.AddListener((name, _) => reached |= name == state);
        while (!reached)
            yield return null;
    }

    /// <summary>Only the tutorial's pack can be picked, and only once the arrow points at it; ends as its opening begins.</summary>
    public IEnumerator ContinueTutorialRoutine(TalkingHeadService talkingHeadService, MaskedTutorialOverlayService maskedTutorialOverlayService)
    {
        choiceView!.SetReadyToChoose(false);
        yield return StartRoutine(WaitForAnimationEvent(ANIMATION_UI_SHOWN));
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
        yield return StartRoutine(WaitForAnimationEvent(ANIMATION_OPENING_PACK));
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
        openingView!.SetUp(packName, items);
        Trigger(GoToOpenAnimation, PacksStage.Opening);
    }

    public void GoToItemsClaiming(List<CollectionItem> items)
    {
        claimingView!.SetUp(items);
        Trigger(GoToResultScreen, PacksStage.Claiming);
    }

    public void ClaimCollectionRewards(List<Collection> completedCollections)
    {
        foreach (var collection in completedCollections)
            collectionsController.ClaimCollectionReward(collection);
        choiceView!.Refresh();
        animator?.SetBool(ShowBoxWhenOpening, false);
        Trigger(ReturnToSelectionContainer, PacksStage.Choice);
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
        animator?.SetBool(ShowBoxWhenOpening, true);
        OpenPack(CollectionsModel.AD_PACK_NAME);
    }

    public void GoBackToCollections()
    {
        collectionsController.refreshSignal.Dispatch();
        listener?.OnAnimationStateEvent.AddListener((state, _) =>
        {
            if (state == ANIMATION_UI_HIDDEN)
                CloseView();
        });
        animator?.SetTrigger(Hide);
    }

    public void GoToSceneBrowser() => sceneManager?.LoadScene<SceneBrowserRoot>(false, null, true, true);

    private void Trigger(string trigger, PacksStage stage)
    {
        RequestedStage = stage;
        animator?.SetTrigger(trigger);
    }

    /// <summary>The stage's view alone shows; the animator's state for the stage calls this as it is entered.</summary>
    public void ShowStage(PacksStage stage)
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
