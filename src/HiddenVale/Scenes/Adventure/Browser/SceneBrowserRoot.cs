using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Input;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.LiveOps.LiveEventPopups;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Triggers;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>
/// The root of the scene browser, where the player picks a chapter and a scene. Each opening builds the chapter
/// strip, then opens at the scene a caller asked for (or the thank-you page), else the last played or furthest
/// playable scene. Callers set their wishes in the load's after-load callback. The back key acts as the island button.
/// A live event the player has not been introduced to ends its intro here, once: its character points to the scenes.
/// Mastery-booster tokens just earned in the conveyor-belt mode are pointed at on the resource bar, when that mode asks.
/// </summary>
public class SceneBrowserRoot : ABaseSceneRoot
{
    public const string EVENT_INTRO_TEXT = "scenebrowser_intro_2";
    public const string MASTERY_BOOSTER_TEXT = ResourceHUDPanel.MASTERY_BOOSTER_BODY;

    [Inject] public ISceneService sceneService = null!;
    [Inject] public EventService? eventService;
    [Inject] public MaskedTutorialOverlayService? maskedTutorialOverlayService;
    [Inject] public TalkingHeadService? talkingHeadService;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;

    public SceneBrowserView? sceneBrowserView;

    private string? sceneIdToFocus;
    private bool loadThankYou;

    public SceneBrowserView? SceneBrowserView => sceneBrowserView;

    public string SceneIdToFocus
    {
        set => sceneIdToFocus = value;
    }

    public bool LoadThankYou
    {
        set => loadThankYou = value;
    }

    /// <summary>Set once the strip is built and the first focus is decided; the tests and tutorials wait for it.</summary>
    public bool OpeningDone { get; private set; }

    /// <summary>True from the mastery-booster tutorial's start until its overlays are unloaded.</summary>
    public bool IsMasteryBoosterTutorialRunning { get; private set; }

    protected override void Start() => StartRoutine(OpeningSequence());

    /// <summary>
    /// Starts the mastery-booster tutorial beside the opening sequence and returns at once. The conveyor-belt mode calls
    /// it from its load's after-load callback, before the root has started.
    /// </summary>
    public void ShowMasteryBoosterTutorial()
    {
        IsMasteryBoosterTutorialRunning = true;
        StartRoutine(PerformMasteryBoosterTutorial());
    }

    protected override void OnEnable()
    {
        if (sceneBrowserView is not null)
            onBackButtonSignal.AddListener(sceneBrowserView.HandleBackButton);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        if (sceneBrowserView is not null)
            onBackButtonSignal.RemoveListener(sceneBrowserView.HandleBackButton);
        base.OnDisable();
    }

    private IEnumerator OpeningSequence()
    {
        Framerate.Reset();
        Framerate.ActivateModifier(Framerate.Setting.High, GetHashCode());
        yield return sceneBrowserView!.Init();
        // The shops open from the resource bar at once when they are already there; they hide themselves meanwhile.
        if (sceneManager is not null)
            yield return Shop.CurrencyShopOpener.Preload(sceneManager);
        if (loadThankYou && sceneService.LastSceneId is { } last)
        {
            sceneBrowserView.SnapChapter(SceneService.GetChapterNumber(last) + 1);
            OpeningDone = true;
        }
        else
        {
            StartRoutine(SnapToCurrentScene());
        }

        if (eventService is { NeedsToShowTutorial: true })
            StartRoutine(ShowEventTutorialRoutine());
    }

    private IEnumerator ShowEventTutorialRoutine()
    {
        eventService!.MarkIntroSeen();
        if (eventService.ActiveEventBundle is not { } bundle || sceneManager is null)
            yield break;
        // The overlay comes over a settled strip: laid over it sooner, the chapter never finished showing.
        while (!OpeningDone)
            yield return null;
        // The bundle's texts already draw their own "[[event_icon]]" as the event's sprite.
        var text = bundle.Text(EVENT_INTRO_TEXT).Replace("<sprite=4>", EventsMainPopupRoot.ICON_TAG, StringComparison.Ordinal);
        yield return BuildingIntroduction.Show(sceneManager, text, null, null, bundle.GetSprite(EventsPopupTrigger.CHARACTER_SPRITE));
    }

    private IEnumerator SnapToCurrentScene()
    {
        var sceneId = !string.IsNullOrEmpty(sceneIdToFocus) ? sceneIdToFocus : sceneService.LastPlayedSceneId ?? sceneService.FurthestUnlockedPlayableScene;
        var chapter = SceneService.GetChapterNumber(sceneId);
        // Polled here rather than awaited on the shared runner: a browser left before its chapter came (the island
        // button pressed at once) stops this wait with it, where a shared poll would run on and hold the whole view.
        var populated = new AwaitSignal(sceneBrowserView!.scenesPopulatedSignal);
        sceneBrowserView.SnapChapter(chapter);
        while (!populated.WasDispatched)
            yield return null;
        if (!sceneService.IsChapterPreview(chapter))
            sceneBrowserView.SnapToScene(sceneId);
        OpeningDone = true;
    }

    private IEnumerator PerformMasteryBoosterTutorial()
    {
        var view = sceneBrowserView!;
        view.blockingPanel?.SetActive(true);
        yield return StartRoutine(maskedTutorialOverlayService!.Init());
        yield return StartRoutine(talkingHeadService!.Init());

        var sceneId = !string.IsNullOrEmpty(sceneIdToFocus) ? sceneIdToFocus : sceneService.LastPlayedSceneId ?? sceneService.FurthestSceneWithProgress;
        var populated = AwaitSignal.WaitFor(view.scenesPopulatedSignal);
        view.SnapChapter(SceneService.GetChapterNumber(sceneId));
        yield return populated;

        tavisaSceneManager?.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();
        // The head looks its text up once more; an already localized text is no key and comes back as it is.
        var text = localizationService?.GetText(MASTERY_BOOSTER_TEXT) ?? MASTERY_BOOSTER_TEXT;
        yield return StartRoutine(talkingHeadService.Show(TalkingHeadPosition.TopLeft, TalkingHeadCharacter.Dazi, text));

        if (view.resourcePanel?.MasteryBoosterPanel is { } counter)
            maskedTutorialOverlayService.AddUIMask(counter.SceneObject, true);
        maskedTutorialOverlayService.RenderMask(false, 1, true);
        view.blockingPanel?.SetActive(false);

        while (!EngineInput.State.GetButtonDown("Fire1"))
            yield return null;
        yield return StartRoutine(talkingHeadService.Hide());

        maskedTutorialOverlayService.ClearMasks();
        maskedTutorialOverlayService.Unload();
        talkingHeadService.Unload();
        IsMasteryBoosterTutorialRunning = false;
    }
}
