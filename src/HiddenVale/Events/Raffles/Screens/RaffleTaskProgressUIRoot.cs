using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Events.Raffles.Screens;

/// <summary>
/// The banner that shows each step of the raffle task's progress: it flies in, fills its bar from the value before
/// the step to the new one, and flies out, or stays with the completion text when the task is done. It is loaded once
/// and lives beside whatever scene is active, so progress made in a scene shows there too.
/// </summary>
public class RaffleTaskProgressUIRoot : AParamSceneRoot<EmptyParam>
{
    public const string NAME = "RaffleTaskProgressUI";
    public const string SFX_FLY_IN = "tavisasPlans_FlyIn.mp3";
    public const float FLY_SECONDS = 0.4f;
    public const float HOLD_SECONDS = 1.2f;
    public const float COMPLETED_HOLD_SECONDS = 2.5f;
    public const int SORTING_ORDER = 900;

    [Inject] public IRaffleService raffleService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public AudioController? audioController;

    public Image? progressBar;
    public TextLabel? progressLabel;
    public TextLabel? raffleNameLabel;
    public float fillAnimationDuration = 1f;
    /// <summary>The banner's own object: it slides from above the screen to its place and back.</summary>
    public RectTransform? banner;
    public float shownY;
    public float hiddenY;

    private Tween? flight;
    private Tween? filling;

    /// <summary>The last state the banner was sent to: "Show", "Hide" or "ShowCompleted".</summary>
    public string State { get; private set; } = "Hide";

    public IRaffleTask? Task { get; private set; }

    /// <summary>The count follows the bar in whole percent and rounds up.</summary>
    public static string ProgressText(float fill, int goal) =>
        string.Format(CultureInfo.InvariantCulture, "{0} / {1}", (int)Math.Ceiling(goal / 100.0 * Math.Floor(fill * 100.0 + 1e-4)), goal);

    /// <summary>Loads the banner beside the island while the raffle's task may progress, unless it is there or on its way.</summary>
    public static void LoadOnce(ITavisaSceneManager? sceneManager, IRaffleService raffleService)
    {
        if (sceneManager is null || !raffleService.CanShowRaffleFlyIn || sceneManager.IsLoadedOrCurrentlyLoading<RaffleTaskProgressUIRoot, EmptyParam>())
            return;
        sceneManager.LoadScene<RaffleTaskProgressUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
    }

    protected override void Awake()
    {
        base.Awake();
        EngineObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        base.Start();
        raffleService.NotifyUIOnRaffleProgress.AddListener(HandleProgress);
    }

    protected override void OnDestroy()
    {
        raffleService?.NotifyUIOnRaffleProgress.RemoveListener(HandleProgress);
        base.OnDestroy();
    }

    public void HandleProgress(IRaffleTask task, float delta)
    {
        Task = task;
        // An earlier step's fill, still running, gives way to this one's.
        filling?.Kill();
        SetFill(task.Progress() - delta);
        if (raffleNameLabel is not null && raffleService.ActiveRaffle is { } raffle)
            raffleNameLabel.Text = localizationService.GetText(raffle.GetLocaKey("name"));
        Fly("Show", shownY, OnFlyInEnded);
        PlayFlyInSound();
    }

    /// <summary>At the end of the fly-in the bar fills to the task's progress, then the banner leaves or shows the task complete.</summary>
    public void OnFlyInEnded()
    {
        if (Task is not { } task || progressBar is null)
            return;
        var completed = raffleService.ActiveRaffle is { } raffle ? localizationService.GetText(raffle.GetLocaKey("task_progress") + ".complete") : string.Empty;
        filling = Tweens.To(() => progressBar.FillAmount, v =>
            {
                progressBar.FillAmount = v;
                ShowLabel(v >= 1f ? completed : ProgressText(v, task.RequiredAmount));
            }, task.Progress(), fillAnimationDuration)
            .OnComplete(() =>
            {
                // The completed state is shown a little longer before the banner leaves.
                State = task.IsCompleted ? "ShowCompleted" : "Hide";
                Fly(State, hiddenY, OnFlyOutEnded, task.IsCompleted ? COMPLETED_HOLD_SECONDS : HOLD_SECONDS);
            });
    }

    public void OnFlyOutEnded() => Task = null;

    public void PlayFlyInSound() => audioController?.PlaySFX(SFX_FLY_IN, false, 1f, 1f);

    private void SetFill(float fill)
    {
        if (progressBar is not null)
            progressBar.FillAmount = Math.Clamp(fill, 0f, 1f);
        if (Task is { } task)
            ShowLabel(ProgressText(progressBar?.FillAmount ?? fill, task.RequiredAmount));
    }

    private void ShowLabel(string text)
    {
        if (progressLabel is not null && progressLabel.Text != text)
            progressLabel.Text = text;
    }

    private void Fly(string state, float y, Action done, float delay = 0f)
    {
        State = state;
        if (banner is null)
        {
            done();
            return;
        }
        // The banner is in one state at a time: a step that comes while an earlier one's banner waits to leave, or
        // is leaving, takes it over, so it neither leaves during the new fill nor comes to rest part off the screen.
        flight?.Kill();
        flight = Tweens.To(() => banner.AnchoredPosition.Y, v => banner.AnchoredPosition = banner.AnchoredPosition with { Y = v }, y, FLY_SECONDS)
            .SetDelay(delay).OnComplete(done);
    }
}
