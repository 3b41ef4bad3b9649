using System.Globalization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;

namespace HiddenVale.Clubs.Quest;

/// <summary>The days, hours and minutes left of the quest (or until the next one), counting down each second while it shows.</summary>
public sealed class AdventureClubTLQTimerView : AdventureClubsTLQBaseComponentView
{
    /// <summary>The game clock; the countdown runs on the timer's own time, so this is only for the screen's callers.</summary>
    [Inject] public IHVTime? hvTime;

    public TextLabel? daysText;
    public TextLabel? hoursText;
    public TextLabel? minutesText;

    private EngineTimer? timer;
    private long shownEnd = long.MinValue;
    private DateTime? countdownEndsAt;

    public bool IsCounting => timer?.IsRunning == true;

    /// <summary>
    /// The days, hours and minutes of a time left, two digits each (more when the days need them). A part-minute
    /// counts as a whole one, so the last minute reads 01 until the time is up.
    /// </summary>
    public static (string Days, string Hours, string Minutes) Parts(TimeSpan timeLeft)
    {
        var (days, hours, minutes, _) = ((timeLeft < TimeSpan.Zero ? TimeSpan.Zero : timeLeft) + TimeSpan.FromSeconds(59)).ToCountdownCells();
        return (days, hours, minutes);
    }

    /// <summary>
    /// The same countdown on one line, each number with its unit in the player's language, for the finished quest's
    /// wait for the next one.
    /// </summary>
    public static string QuestTimeLeft(long seconds, IReadOnlyDictionary<TimeSpanField, string> units)
    {
        var (days, hours, minutes) = Parts(TimeSpan.FromSeconds(Math.Max(seconds, 0)));
        return days + units.GetValueOrDefault(TimeSpanField.Day, string.Empty) + " " + hours + units.GetValueOrDefault(TimeSpanField.Hour, string.Empty)
            + " " + minutes + units.GetValueOrDefault(TimeSpanField.Minute, string.Empty);
    }

    public void Show(int secondsLeft) => Show(TimeSpan.FromSeconds(secondsLeft));

    public void Show(TimeSpan timeSpan)
    {
        Show();
        StartCountdown(timeSpan);
    }

    /// <summary>Keeps the countdown on the quest's end without showing the section; a new end restarts it.</summary>
    public void UpdateWithData(long questEndsAt)
    {
        if (hvTime is null || (questEndsAt == shownEnd && (IsCounting || countdownEndsAt is not null)))
            return;
        shownEnd = questEndsAt;
        StartCountdown(TimeSpan.FromSeconds(questEndsAt - hvTime.UtcNowEpoch));
    }

    public override void Hide()
    {
        StopTimer();
        base.Hide();
    }

    /// <summary>Stops the countdown; the labels keep what they show.</summary>
    public void StopTimer()
    {
        timer?.Cancel(true);
        timer = null;
        countdownEndsAt = null;
    }

    private void StartCountdown(TimeSpan timeSpan)
    {
        timer?.Cancel(true);
        timer = null;
        WriteLabels(timeSpan);
        countdownEndsAt = HVAdapters.Time.GetUtcNow() + timeSpan;
        // A hidden section runs no timer; it takes the countdown up when it shows.
        if (SceneObject.ActiveInHierarchy)
            timer = EngineTimer.StartNewTimer(timeSpan, StopTimer, WriteLabels, SceneObject, 1f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (countdownEndsAt is { } end && !IsCounting)
            StartCountdown(end - HVAdapters.Time.GetUtcNow());
    }

    private void WriteLabels(TimeSpan timeLeft)
    {
        var (days, hours, minutes) = Parts(timeLeft);
        if (daysText is not null)
            daysText.Text = days;
        if (hoursText is not null)
            hoursText.Text = hours;
        if (minutesText is not null)
            minutesText.Text = minutes;
    }
}
