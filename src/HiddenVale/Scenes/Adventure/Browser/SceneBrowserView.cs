using System.Collections;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Lists;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>
/// The scene browser's screen: the chapter strip on top, below it the selected plate's content (the six scene
/// cards, the next chapter's preview or the thank-you page). A playable card costs one energy; without energy
/// the energy shop opens instead.
/// </summary>
public partial class SceneBrowserView : ContextBehaviour
{
    public const string START_SCENE_SOUND = "browser_start_scene.mp3";
    public const string NO_ENERGY_SOUND = "ui_confirmation_click.mp3";
    public const float SLIDE_DURATION = 1.5f;
    public const float FADE_OUT_DURATION = 0.25f;
    public const string FADE_OUT_CLIP = "SceneBrowserFadeOut";
    public const string EVENT_ICON = Events.LiveEvents.EventProgressPanel.SMALL_ICON;

    public readonly HVSignal scenesPopulatedSignal = new();

    public TextLabel? chapterName;
    public Button? islandBtn;
    public ResourceHUDPanel? resourcePanel;
    public SceneObject? chapterBrowserItemContainer;
    public HorizontalScrollRectSnap? chapterRectSnap;
    public Func<Transform, ChapterItem>? chapterBrowserItemPrefab;
    public HorizontalScrollRectSnap? sceneRectSnap;
    public CanvasGroup? sceneDataPanel;
    public SceneObject? sceneItemsPanel;

    /// <summary>The cards' empty frames, up while a chapter's cards load and slide in.</summary>
    public SceneObject? cardPlaceholders;
    public ChapterPreview? chapterPreview;
    public SceneItem[] sceneItems = [];
    public AdvSceneItem? adventureItem;
    public SceneObject? thankYouPanel;
    public SceneObject? blockingPanel;
    public SceneBrowserTooltipView? tooltipView;

    /// <summary>The flip group of the scene cards: a change of chapter turns every card back to its front.</summary>
    public ItemFlipperToggle? itemFlipperToggle;

    /// <summary>The live event's large icon beside the title, shown while the selected chapter takes part in it.</summary>
    public Image? eventIcon;

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public Events.LiveEvents.EventService? eventService;
    [Inject] public SceneBrowserLoader loader = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public IEnergyManager energyManager = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IBoosterTokenService boosterTokenService = null!;
    [Inject] public AudioController audioController = null!;
    [Inject] public ISceneMastery sceneMastery = null!;
    [Inject] public SwitchToIsland switchToIsland = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    private bool slideFromLeft;
    private int currSelectedChapterNumber;
    private RectTransform? sceneDataPanelTrans;
    private SceneObject? thankYouChapterItem;
    private LegacyAnimation? animationComp;
    private readonly List<ChapterItem> chapterItems = new();
    private ChapterItem? selectedChapterItem;
    private Sprite? eventSprite;

    public int CurrentSelectedChapterNumber => currSelectedChapterNumber;

    public IReadOnlyList<ChapterItem> ChapterItems => chapterItems;

    /// <summary>Plays the island music and builds the chapter strip; the routine ends when both strips are set up.</summary>
    public Routine Init()
    {
        audioController.PlayMusic(MusicKeys.island, 1f, 1f, false);
        return StartRoutine(PopulateChapters());
    }

    public void SnapChapter(int chapterNumber)
    {
        if (chapterNumber != currSelectedChapterNumber && chapterRectSnap is { ElementsCount: > 0 })
            chapterRectSnap.Snap(chapterNumber - 1, true);
    }

    public void SnapToScene(string sceneId)
    {
        if (sceneRectSnap is { ElementsCount: > 0 })
            sceneRectSnap.Snap(SceneService.GetSceneNumber(sceneId) - 1, false);
    }

    /// <summary>
    /// Leaves for the island. The island button's handler goes only when the island really loads: while the
    /// loading screen is up the tap does nothing and the button must still work afterwards.
    /// </summary>
    public void HandleBackButton()
    {
        if (sceneManager.IsLoadedOrCurrentlyLoading(typeof(LoaderSceneUIRoot)))
            return;
        islandBtn?.OnClick.RemoveListener(HandleBackButton);
        BlockInteraction();
        switchToIsland.Current();
    }

    public void BlockInteraction() => blockingPanel?.SetActive(true);

    public void DisplayTooltip(bool changePosition) =>
        tooltipView?.DisplayToolTip(changePosition, currSelectedChapterNumber, sceneService.ScenesConfigChaptersCount);

    protected override void Awake()
    {
        Context?.Inject(this);
        animationComp = GetComponent<LegacyAnimation>();
        if (sceneDataPanel is not null)
        {
            sceneDataPanel.Alpha = 0f;
            sceneDataPanel.Interactable = false;
            sceneDataPanelTrans = (RectTransform)sceneDataPanel.Transform;
        }
        if (chapterName is not null)
            chapterName.Text = string.Empty;
        eventIcon?.SceneObject.SetActive(false);
        if (eventService is { HasActiveEvent: true })
        {
            eventSprite = eventService.ActiveEventBundle?.GetSprite(EVENT_ICON);
            if (eventIcon is not null)
                eventIcon.Sprite = eventSprite;
        }
    }

    protected override void Start()
    {
        islandBtn?.OnClick.AddListener(HandleBackButton);
        foreach (var item in sceneItems)
            item.playSignal.AddListener(HandlePlayHoScene);
        adventureItem?.playSignal.AddListener(HandlePlayAdvScene);
        chapterRectSnap?.SnapFinishedSignal.AddListener(HandleChapterSelected);
    }

    protected override void OnEnable() => sceneService.ChapterUnlocked.AddListener(OnChapterUnlocked);

    protected override void OnDisable() => sceneService.ChapterUnlocked.RemoveListener(OnChapterUnlocked);

    protected override void OnDestroy()
    {
        PaceAsLoading(false);
        loader.Unload();
    }

    /// <summary>
    /// While a chapter loads the panel is still empty and nothing moves, and each step of the load waits a frame:
    /// those frames go out as fast as they are made (the window still shows one a refresh) until the slide-in.
    /// </summary>
    private void PaceAsLoading(bool on) => Framerate.SetModifier(Framerate.Setting.Loading, System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this), on);

    private IEnumerator PopulateChapters()
    {
        var n = sceneService.ScenesConfigChaptersCount;
        for (var c = 1; c <= n; c++)
        {
            var plate = chapterBrowserItemPrefab!(chapterBrowserItemContainer!.Transform);
            plate.Init(this, new ChapterItemDisplayData
            {
                number = c,
                isSelectLocked = sceneService.IsChapterToDisplayLocked(c),
                progression = sceneService.GetChapterProgression(c),
                isLastChapterItem = c == n,
                isPreview = sceneService.IsChapterPreview(c),
            }, false);
            plate.eventsIcon?.SceneObject.SetActive(false);
            if (eventService is { HasActiveEvent: true } events && events.HasEventForChapter(c) && plate.eventsIcon is { } small)
            {
                small.Sprite = eventSprite;
                small.SceneObject.SetActive(true);
            }
            chapterItems.Add(plate);
        }
        var thankYou = chapterBrowserItemPrefab!(chapterBrowserItemContainer!.Transform);
        thankYouChapterItem = thankYou.SceneObject;
        thankYou.Init(this, new ChapterItemDisplayData { number = n + 1, isThankYouItem = true, isSelectLocked = !sceneService.HasFinishedLastChapter }, true);
        yield return InitSnapping();
    }

    /// <summary>The strips find their items and snap positions only once the new plates have their layout.</summary>
    private IEnumerator InitSnapping()
    {
        yield return new WaitForEndOfFrame();
        chapterRectSnap?.Init(false);
        sceneRectSnap?.Init(false);
    }

    private void HandleChapterSelected(int snapIndex)
    {
        if (snapIndex + 1 != currSelectedChapterNumber)
            SelectChapter(snapIndex + 1);
    }

    private void SelectChapter(int chapter)
    {
        animationComp?.Stop();
        StopAllRoutines();
        StartRoutine(FadeOutSceneItemsPanel());
        StartRoutine(ChapterSelectedRoutine(chapter));
        if (eventService is { HasActiveEvent: true } events)
            ShowEventIconFor(chapter, events.HasEventForChapter(chapter));
    }

    // The large icon beside the title stands for the chapter's event; the plate's own small one steps aside meanwhile.
    private void ShowEventIconFor(int chapter, bool hasEvent)
    {
        selectedChapterItem?.eventsIcon?.SceneObject.SetActive(true);
        selectedChapterItem = null;
        if (hasEvent)
        {
            selectedChapterItem = chapterItems.FirstOrDefault(plate => plate.DisplayData.number == chapter);
            selectedChapterItem?.eventsIcon?.SceneObject.SetActive(false);
        }
        eventIcon?.SceneObject.SetActive(hasEvent);
    }

    /// <summary>The plate whose small event icon gives way to the large one.</summary>
    public ChapterItem? SelectedChapterItem => selectedChapterItem;

    private bool IsFadingOut => animationComp is { IsPlaying: true };

    private IEnumerator FadeOutSceneItemsPanel()
    {
        if (sceneDataPanel is null)
            yield break;
        sceneDataPanel.Interactable = false;
        if (chapterName is not null)
            chapterName.Text = string.Empty;
        if (sceneDataPanel.Alpha > 0.9f)
            yield return TransitionRoutine();
        itemFlipperToggle?.ResetItems();
    }

    private IEnumerator TransitionRoutine()
    {
        while (IsFadingOut)
            yield return null;
        animationComp?.Play(FADE_OUT_CLIP);
        while (IsFadingOut)
            yield return null;
    }

    private IEnumerator ChapterSelectedRoutine(int chapter)
    {
        yield return null;
        while (IsFadingOut)
            yield return null;
        slideFromLeft = chapter < currSelectedChapterNumber;
        if (chapter == sceneService.ScenesConfigChaptersCount + 1)
            yield return DisplayThankyouPanel();
        else
            yield return DisplayChapterUnlockedRoutine(chapter);
        currSelectedChapterNumber = chapter;
    }

    private IEnumerator DisplayChapterUnlockedRoutine(int chapter)
    {
        if (chapterName is not null)
            chapterName.Text = localizationService.GetText("chapter." + SceneService.GetChapterId(chapter));
        if (sceneService.IsChapterPreview(chapter))
        {
            DisplayChapterPreview(chapter);
            yield return SlideRoutine(slideFromLeft);
            scenesPopulatedSignal.Dispatch();
            yield break;
        }
        cardPlaceholders?.SetActive(true);
        var load = loader.LoadChapter(chapter);
        PaceAsLoading(true);
        yield return load;
        PaceAsLoading(false);
        if (load.HasError)
        {
            // The game's error handling decides on the error pop-up and the restart; this selection never completes.
            yield return load.DispatchExceptionAndYieldForever(Scheduler.DispatchException);
            yield break;
        }
        PopulateScenes(chapter, load.ReturnValue);
        ShowContent(scenes: true);
        yield return SlideRoutine(slideFromLeft);
        cardPlaceholders?.SetActive(false);
    }

    private IEnumerator DisplayThankyouPanel()
    {
        ShowContent(thankYou: true);
        if (chapterName is not null)
            chapterName.Text = localizationService.GetText(LocaKeys.popup_scene_browser_last_chapter_header);
        yield return SlideRoutine(slideFromLeft);
        scenesPopulatedSignal.Dispatch();
    }

    private void DisplayChapterPreview(int chapter)
    {
        ShowContent(preview: true);
        chapterPreview?.Init(chapter);
    }

    private void ShowContent(bool scenes = false, bool preview = false, bool thankYou = false)
    {
        sceneItemsPanel?.SetActive(scenes);
        // The preview and the thank-you page have no cards to wait for.
        if (!scenes)
            cardPlaceholders?.SetActive(false);
        chapterPreview?.SceneObject.SetActive(preview);
        thankYouPanel?.SetActive(thankYou);
    }

    private IEnumerator SlideRoutine(bool isLeft)
    {
        // A selection stopped during its load left the loading pace on; the slide-in is watched.
        PaceAsLoading(false);
        while (IsFadingOut)
            yield return null;
        if (sceneDataPanel is null || sceneDataPanelTrans is null)
            yield break;
        sceneDataPanel.Alpha = 1f;
        var rect = sceneDataPanelTrans;
        var y = rect.AnchoredPosition.Y;
        rect.AnchoredPosition = new Vector2(isLeft ? -2700f : 3700f, y);
        var slide = Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, y), 0f, SLIDE_DURATION).SetTarget(rect);
        while (slide.IsActive && !slide.IsComplete)
            yield return null;
        sceneDataPanel.Interactable = true;
    }

    private void PopulateScenes(int chapter, SceneBrowserChapterAssets assets)
    {
        for (var i = 0; i < sceneItems.Length; i++)
            sceneItems[i].Init(GetSceneItemDisplayData(chapter, i + 1, assets.GetSceneAsset(i + 1)));
        adventureItem?.Init(GetSceneItemDisplayData(chapter, SceneService.SCENES_PER_CHAPTER, assets.GetSceneAsset(SceneService.SCENES_PER_CHAPTER)));
        SnapToScene(sceneService.FurthestSceneWithProgressInChapter(chapter));
        scenesPopulatedSignal.Dispatch();
    }

    private void OnChapterUnlocked(string chapterId) => StartRoutine(ReloadChaptersRoutine(SceneService.GetChapterNumber(chapterId)));

    private IEnumerator ReloadChaptersRoutine(int chapter)
    {
        if (thankYouChapterItem is not null)
            EngineObject.DestroyImmediate(thankYouChapterItem);
        foreach (var plate in chapterItems)
            EngineObject.DestroyImmediate(plate.SceneObject);
        chapterItems.Clear();
        yield return PopulateChapters();
        SelectChapter(chapter);
    }
}
