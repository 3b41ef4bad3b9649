/*
 * Shows how long the current Lost Levels event still runs, lets a tester move its end, and opens
 * the over pop-up of any configured event. Start begins the countdown, attaches the update button
 * and adds a button per event id. A typed number of seconds rewrites the end in the event's
 * configuration entry, after which RestartCountdown reads the remaining time anew. A single timer,
 * made on first use, drives the label through UpdateCountdown and CountdownEnded.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Ui.Kit;
using HiddenVale.Foundation;

namespace HiddenVale.Settings.Debug;

/// <summary>The running Lost Levels event's countdown, its end moved to a typed number of seconds from now, and every event's over pop-up.</summary>
public sealed class DebugLostLevelsView : ContextBehaviour
{
    public const string LOADING = "Loading..";
    public const int POPUP_SORTING_ORDER = 2000;

    public InputField? inputField;
    public Button? updateButton;
    public TextLabel? countdownLabel;
    public TextLabel? loadingInfo;
    public Func<Button>? buttonTemplate;
    public Transform? buttonContainer;

    [Inject] public ILostLevelsService lostLevelsService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    private EngineTimer? timer;

    private EngineTimer Timer
    {
        get
        {
            // The listeners are attached only when the timer is created, so restarting the
            // countdown does not make the label update twice per tick.
            if (timer is null)
            {
                timer = new EngineTimer(SceneObject, 1f);
                timer.OnTick.AddListener(UpdateCountdown);
                timer.OnFinished.AddListener(CountdownEnded);
            }
            return timer;
        }
    }

    /// <summary>Hours, minutes and seconds, the seconds rounded up; hours past a day keep counting.</summary>
    public static string FormatCountdown(TimeSpan left) => TimeSpan.FromSeconds(Math.Ceiling(Math.Max(0d, left.TotalSeconds))).ToTotalHoursMinutesSecondsString();

    public void RestartCountdown()
    {
        if (lostLevelsService.CurrentEvent is not { } current)
        {
            // No running event means nothing to count, so the timer is finished and no new run
            // starts.
            Timer.Finish();
            return;
        }
        // The earlier run is cancelled before the new one starts, since the same timer serves
        // both.
        Timer.Cancel(false);
        // The clock is passed as a function, so the timer can ask for the game's time again
        // instead of keeping one fixed moment.
        Timer.Start(current.RemainingTime, () => time.UtcNow);
        Timer.ForceUpdate();
    }

    /// <summary>Nothing without a running event or without a whole number typed.</summary>
    public void OnResetButtonClicked()
    {
        // A missing input field gives null, which fails to parse and ends here as well. A negative
        // number passes: -5 puts the end five seconds in the past.
        if (lostLevelsService.CurrentEvent is not { } current
            || !int.TryParse(inputField?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)
            || Config.GetConfig(current.EventId) is not { } entry)
            return;
        // The end counts from now, not from the old end: 90 typed at 12:00:00 gives 12:01:30. The
        // countdown has to be restarted, as the timer was started with the old remaining time.
        entry.end = time.UtcNow.AddSeconds(seconds);
        RestartCountdown();
    }

    public IEnumerator ShowLostLevelsOverPoup(string lostLevelsId)
    {
        if (Config.GetConfig(lostLevelsId) is not { } entry)
            yield break;
        if (loadingInfo is not null)
            loadingInfo.Text = LOADING;
        var load = tavisaSceneManager.LoadUiSceneAndShow<LostLevelsOverPopupRoot, LostLevelsOverPopupRoot.LoadingParams>(true,
            new LostLevelsOverPopupRoot.LoadingParams { eventId = entry.eventId, themeId = entry.theme }, true, true);
        yield return load;
        // Cleared before the result is checked, so a failed load does not leave the loading text
        // standing.
        if (loadingInfo is not null)
            loadingInfo.Text = string.Empty;
        if (load.HasError || load.ReturnValue is not { } popup)
            yield break;
        DebugPanelButtons.RaiseAboveMenu(popup.SceneObject);
        // The routine stays alive until the pop-up signals that it has closed.
        yield return popup.OnCloseUiSignal.Await();
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        RestartCountdown();
        // The field can still be empty, so the handler parses the text all the same.
        if (inputField is not null)
            inputField.ContentType = ContentType.IntegerNumber;
        updateButton?.OnClick.AddListener(OnResetButtonClicked);
        // Each pass has its own id, so each button opens the event it is labelled with.
        foreach (var id in Config.Keys.ToList())
            DebugPanelButtons.Add(buttonTemplate, buttonContainer, id, () => StartRoutine(ShowLostLevelsOverPoup(id)));
    }

    private LostLevelsConfig Config => DebugPanelButtons.SectionOrEmpty<LostLevelsConfig>(configService);

    private void UpdateCountdown(TimeSpan left)
    {
        // Negative time is ignored here, and CountdownEnded writes the closing zero. Because
        // seconds round up, 59.2 seconds left shows as a full minute.
        if (left >= TimeSpan.Zero && countdownLabel is not null)
            countdownLabel.Text = FormatCountdown(left);
    }

    private void CountdownEnded()
    {
        if (countdownLabel is not null)
            countdownLabel.Text = FormatCountdown(TimeSpan.Zero);
    }
}
