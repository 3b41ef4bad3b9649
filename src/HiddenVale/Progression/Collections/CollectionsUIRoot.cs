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
using HiddenVale.Progression.Collections.Intro;
using HiddenVale.Ui.Audio;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Content.Audio;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// The collections screen: one tab per set (locked ones greyed), the current set's collections with their items,
/// rewards, stars and claim buttons. It opens on the first claimable collection's set, else the first set with
/// new items, else the first set; a set's new-item marks are cleared once it has been shown.
/// </summary>
public sealed class CollectionsUIRoot : ABaseSceneRoot, ITutorialCollectionsUIRoot
{
    public const string NAME = "CollectionsUI";
    public const string MusicTrack = MusicKeys.calm4;
    public const string TRIGGER_SHOW = "OnShow";
    public const string TRIGGER_SLIDE_IN = "SlideIn";
    public const string PACKS_HEAD_KEY = "popup.collections.tutorial.packs.newplayer";
    public static readonly Vector2 ArrowOffset = new(0, 100);

    public CollectionsSetView? collectionsSetView;
    public SetBrowserView? browser;

    /// <summary>The mastery star that the stars of claimed collections fly to.</summary>
    public Engine.SceneObject? mainStarRequirement;
    /// <summary>The group of the screen's whole canvas, through which the screen hides under its introduction.</summary>
    public CanvasGroup? mainCanvasGroup;

    /// <summary>Brings the screen in: "OnShow" when it opens on a collection further down, else "SlideIn".</summary>
    public Engine.Animation.Animator? canvasAnimator;

    /// <summary>The audio owner of the screen's music.</summary>
    public int musicUid;
    public Button? backToIslandButton;
    public PacksFrameView? packsFrameView;

    /// <summary>The screen, its set view and its packs frame as the tutorials see them.</summary>
    public ITutorialCollectionsUIRoot Tutorial => this;

    public ITutorialCollectionsSetView? SetViewTutorial => collectionsSetView;

    public ITutorialPacksFrameView? FrameViewTutorial => packsFrameView;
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
    [Inject] public AudioController? audioController;
    [Inject] public IContext? context;
    [Inject] public TalkingHeadService talkingHeadService = null!;
    [Inject] public MaskedTutorialOverlayService maskedTutorialOverlayService = null!;
    [Inject] public ICameraResolver? cameraResolver;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public SwitchToIsland switchToIsland = null!;

    /// <summary>The set view's signal, raised when a claimed collection's items have folded.</summary>
    public HVSignal? collectionClaimedSignal => collectionsSetView?.collectionClaimedSignal;

    /// <summary>True once the first set is shown: the set art is loaded and the browser has come to rest.</summary>
    public bool IsShown { get; private set; }

    protected override void Awake()
    {
        SetUiHidden(true);
        base.Awake();
        masteryRewardPopup?.SceneObject.SetActive(false);
    }

    protected override void Start() => StartRoutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        // The music starts once loaded; the screen does not wait for it.
        StartRoutine(PlayMusic());
        // Items from friends and a delivery whose time has come arrive before the screen picks where to open.
        collectionsItemController.InitializeItems();
        // The sets' art is at hand before anything of a set is drawn.
        yield return collectionsController.LoadUnlockedBundles();
        // Packs are opened only by the players whose scenes drop them.
        packsFrameView?.SceneObject.SetActive(collectionsController.ShouldSpawnCollectionPacks);
        var start = CalculateInitPosition();
        collectionsModel.SetCurrentSetId(start.setIndex);
        masteryRewardView?.UpdateMasteryReward();
        browser?.UpdateBrowser();
        if (collectionsSetView is not null)
            collectionsSetView.snapIndex = start.collectionIndex;
        if (!showingTutorial)
        {
            CloseLoadingScreen();
            canvasAnimator?.SetTrigger(start.collectionIndex != 0 ? TRIGGER_SHOW : TRIGGER_SLIDE_IN);
            browser?.snapFinishedSignal.AddListenerOnce(_ => SetUiHidden(false));
            if (collectionsController.ShouldShowPacksTutorialToOldPlayer)
                ShowCollectionPacksTutorial();
        }

        backToIslandButton?.OnClick.AddListener(ReturnToIsland);
        collectionsSetView?.collectionClaimedSignal.AddListener(UpdateView);
        masteryRewardPopup?.closeSignal.AddListener(UpdateView);
        collectionsController.refreshSignal.AddListener(UpdateView);
        browser?.snapFinishedSignal.AddListener(UpdateView);
        // The first set shows when the browser has come to rest on its tab.
        if (browser is not null)
            StartRoutine(browser.InitSnap(start.setIndex));
        else
            UpdateView(start.setIndex);
    }

    protected override Action? BackKeyAction => ReturnToIsland;

    private IEnumerator PlayMusic()
    {
        if (audioController is null)
            yield break;
        musicUid = AudioSystemHelper.GetUID(this);
        yield return audioController.LoadAudio([AudioSystemHelper.GetAudioEntry(MusicTrack)], AudioGroup.Music, musicUid);
        audioController.PlayMusic(MusicTrack, 1f, 1f, false);
    }

    protected override void OnDestroy()
    {
        if (Engine.EngineObject.IsAlive(audioController))
            audioController!.RemoveAudio(MusicTrack, musicUid);
        collectionsController?.refreshSignal.RemoveListener(UpdateView);
        masteryRewardPopup?.closeSignal.RemoveListener(UpdateView);
        collectionsSetView?.collectionClaimedSignal.RemoveListener(UpdateView);
        browser?.snapFinishedSignal.RemoveListener(UpdateView);
        base.OnDestroy();
    }

    public CollectionPosition CalculateInitPosition() =>
        collectionsModel.GetClaimableCollectionPositions().Concat(collectionsModel.GetNewItemPositions()).DefaultIfEmpty(new CollectionPosition(0, 0)).First();

    /// <summary>A locked set shows nothing; the new-item marks of the shown set go once it is drawn.</summary>
    public void UpdateView(int newSetIndex)
    {
        if (newSetIndex < 0 || newSetIndex >= collectionsModel.GetSetCount() || !collectionsModel.SetIsUnlocked(collectionsModel.GetCollectionSetAt(newSetIndex)))
            return;
        collectionsModel.SetCurrentSetId(newSetIndex);
        UpdateView();
        collectionsModel.ClearNewItemsOfSet(collectionsModel.CurrentSetId!);
        IsShown = true;
    }

    /// <summary>The same as a tap on the set's tab.</summary>
    public void ShowSet(int setIndex) => browser?.HandleBrowserTabClick(setIndex);

    public void UpdateView()
    {
        if (collectionsModel.CurrentSet is null)
            return;
        collectionsSetView?.UpdateSet();
        packsFrameView?.Refresh();
        browser?.UpdateProgression();
        // One reached mastery reward at a time: closing the popup updates the screen, which offers the next.
        if (!showingTutorial && collectionsModel.GetNextMasteryReward(true) is not null)
            masteryRewardPopup?.Show();
        else if (collectionsModel.IsNewSetUnlocked())
            StartRoutine(RefreshBrowser());
        masteryRewardView?.UpdateMasteryReward();
    }

    /// <summary>A newly unlocked set gets its tab once its art is loaded.</summary>
    private IEnumerator RefreshBrowser()
    {
        yield return collectionsController.LoadUnlockedBundles();
        browser?.UpdateBrowser();
        browser?.UpdateProgression();
    }

    /// <summary>
    /// Home again: every new-item mark goes, and the home island loads in place of the screen; the loading screen
    /// closes once the island stands.
    /// </summary>
    public void ReturnToIsland()
    {
        collectionsModel.ClearNewItems();
        switchToIsland.Redudov(true);
    }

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
        var load = sceneManager!.LoadScene<CollectionsIntroRoot>(true, null, true, true);
        yield return load;
        if (load.ReturnValue is not { } intro)
        {
            EndIntroduction();
            yield break;
        }
        intro.PrologueStarted += () =>
        {
            CloseLoadingScreen();
            ShowIsland(false);
        };
        intro.PrologueFinished += () =>
        {
            CloseView<CollectionsIntroRoot>();
            ShowIsland(true);
            EndIntroduction();
        };
    }

    // The island's HUD and the panels over its items lie above every camera, the dialogue stage's too.
    private void ShowIsland(bool show)
    {
        context?.Get<Island.Interface.Hud.ToggleIslandUiVisibility>()?.Execute(show, 0f);
        context?.Get<Island.Interface.Hud.ToggleIslandTooltips>()?.Execute(show, 0f);
    }

    private void EndIntroduction()
    {
        canvasAnimator?.SetTrigger(TRIGGER_SHOW);
        SetUiHidden(false);
        SaveTutorialSeen(false);
        if (collectionsController.ShouldSpawnCollectionPacks)
            StartRoutine(PacksTutorialRoutine());
        else
            showingTutorial = false;
    }

    private IEnumerator PacksTutorialRoutine()
    {
        // The set's character steps aside while the guide speaks from the left.
        SetViewTutorial?.SetCharacterVisible(false);
        collectionsModel.AddPack(CollectionsController.TUTORIAL_PACK_TYPE, false);
        // The server grants the same pack when told the tutorial is done; told now, before the player opens it,
        // the opening is of a pack the server knows the player holds.
        SaveTutorialSeen(true);
        packsFrameView?.Refresh();
        yield return StartRoutine(talkingHeadService.Init());
        yield return StartRoutine(maskedTutorialOverlayService.Init(cameraResolver?.Camera));
        yield return StartRoutine(talkingHeadService.Show(TalkingHeadPosition.MiddleLeft, TalkingHeadCharacter.Edwin, PACKS_HEAD_KEY));
        if (FrameViewTutorial?.Button is { } button)
        {
            maskedTutorialOverlayService.AddUIMask(button, true);
            maskedTutorialOverlayService.RenderMask(true, 1f, true);
            maskedTutorialOverlayService.ShowArrow((RectTransform)button.Transform, ArrowOffset, ArrowManager.ArrowOrientation.TopToBottom);
        }
        var packs = sceneManager!.Await<CollectionsPacksUIRoot>();
        yield return packs;
        maskedTutorialOverlayService.HideArrow();
        maskedTutorialOverlayService.ClearMasks();
        SetViewTutorial?.SetCharacterVisible(true);
        yield return StartRoutine(packs.ReturnValue.ContinueTutorialRoutine(talkingHeadService, maskedTutorialOverlayService));
        showingTutorial = false;
    }

    private void CloseLoadingScreen() => tavisaSceneManager?.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();

    public void SetUiHidden(bool hidden)
    {
        mainCanvasGroup ??= SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        mainCanvasGroup.Alpha = hidden ? 0f : 1f;
    }
}
