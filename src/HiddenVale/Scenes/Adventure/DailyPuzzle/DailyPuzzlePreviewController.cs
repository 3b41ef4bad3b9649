using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Clock;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Foundation;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>
/// The selected day's picture with its scene's name, or, on today's solved puzzle, the countdown to the next one.
/// At the end of the countdown the whole pop-up is built again, since the next day has opened.
/// </summary>
public class DailyPuzzlePreviewController : ContextBehaviour
{
    public const float PREVIEW_FADE_SECONDS = 0.2f;

    [Inject] public IHVTime hvTime = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IDailyPuzzleModel dailyPuzzleModel = null!;
    [Inject] public SceneBrowserLoader? loader;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;

    public DailyPuzzlePopupRoot? dailyPuzzlePopupRoot;
    public TextLabel? waitingLabel;
    public TextLabel? sceneNameLabel;
    public Image? previewImage;
    public SceneObject? previewContainer;
    public SceneObject? waitingContainer;

    private DailyPuzzleDayVO? state;
    private Routine? loadRoutine;
    private EngineTimer? _timer;
    private bool counting;

    /// <summary>Today's puzzle is solved: the day waits for midnight instead of showing its picture.</summary>
    public bool ShouldShowCounter => state?.state == DailyPuzzleModel.DayState.TODAY && !dailyPuzzleModel.ActiveDayPlayable();

    public DailyPuzzleDayVO? State => state;

    private EngineTimer Timer
    {
        get
        {
            if (_timer is null)
            {
                _timer = new EngineTimer(SceneObject, 1f);
                _timer.OnFinished.AddListener(TimerComplete);
                _timer.OnTick.AddListener(TimerUpdate);
            }
            return _timer;
        }
    }

    public void SetData(DailyPuzzleDayVO dailyPuzzleVO)
    {
        if (loadRoutine is not null)
            bronroutineRunner.StopCoroutine(loadRoutine);
        loadRoutine = null;
        state = dailyPuzzleVO;
        _timer?.Cancel(false);
        counting = ShouldShowCounter;
        if (counting)
        {
            previewContainer?.SetActive(false);
            waitingContainer?.SetActive(true);
            ScheduleTimer();
            return;
        }
        if (previewImage is not null)
            previewImage.Color = previewImage.Color with { A = 0f };
        if (sceneNameLabel is not null)
            sceneNameLabel.Text = string.Empty;
        previewContainer?.SetActive(true);
        waitingContainer?.SetActive(false);
        loadRoutine = bronroutineRunner.StartCoroutine(LoadPreview(dailyPuzzleVO.sceneId));
    }

    /// <summary>
    /// A countdown that ran out while the pop-up was hidden (its timer stops with it) ends when the pop-up shows
    /// again, so a later day never opens on the page of the day before.
    /// </summary>
    public void ScheduleTimer()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        if (!ShouldShowCounter)
        {
            if (counting)
                TimerComplete();
            return;
        }
        var timer = Timer;
        timer.Start(dailyPuzzleModel.TimeTillNextPuzzleAvailable());
        timer.ForceUpdate();
    }

    public void TimerUpdate(TimeSpan timeLeft)
    {
        if (timeLeft < TimeSpan.Zero)
        {
            Timer.Finish();
            return;
        }
        if (waitingLabel is not null)
        {
            waitingLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", localizationService.GetText("popup.ios.dailypuzzle.nextpuzzle"),
                timeLeft.ToInfoBubbleString(localizationService.LocalizedTimeUnitsDictionary));
        }
    }

    public void TimerComplete()
    {
        if (EngineObject.IsAlive(dailyPuzzlePopupRoot))
            dailyPuzzlePopupRoot!.Init();
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        previewContainer?.SetActive(false);
        waitingContainer?.SetActive(false);
    }

    protected override void OnEnable() => ScheduleTimer();

    protected override void OnDestroy() => loader?.Unload();

    /// <summary>A picture that fails to load is reported and stays transparent; the load then never ends, as nothing waits for it.</summary>
    private IEnumerator LoadPreview(string sceneId)
    {
        var load = loader!.LoadSceneThumbnail(sceneId);
        yield return load;
        if (load.HasError)
        {
            ErrorAnalytics.Log.Error(load.Exception ?? new InvalidOperationException("no picture"), "The daily puzzle has no picture of " + sceneId, null);
            while (true)
                yield return null;
        }
        if (EngineObject.IsAlive(previewImage))
        {
            previewImage!.Sprite = load.ReturnValue;
            var image = previewImage;
            Tweens.ToAlpha(() => image.Color, c => image.Color = c, 1f, PREVIEW_FADE_SECONDS).SetTarget(image);
            if (sceneNameLabel is not null)
                sceneNameLabel.Text = localizationService.GetText("scene." + sceneId);
            previewContainer?.SetActive(true);
        }
        loadRoutine = null;
    }
}
