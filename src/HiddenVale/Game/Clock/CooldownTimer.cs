using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Game.Clock;

/// <summary>
/// Counts down to a server time once per second, filling a label and a progress bar. The label shows 00:00:00
/// for one second before completion, which fires in the first second after the deadline.
/// </summary>
public sealed class CooldownTimer : Behaviour
{
    public const string TIME_LAYOUT = TimeSpanExtensions.CLOCK_LAYOUT;

    public TextLabel? timerLabel;
    public Image? timerProgressbar;
    public HVSignal timerCompleteSignal = new();

    private bool running;
    private int timerDurationInSeconds;

    public bool IsRunning => running;

    /// <summary>A routine the caller runs; it ends without signalling when the view is destroyed.</summary>
    public IEnumerator StartTimer(int timerCompleteAt, int timerStartedAt)
    {
        timerDurationInSeconds = timerCompleteAt - timerStartedAt;
        running = true;
        var second = new WaitForSeconds(1f);
        while (running)
        {
            var secondsLeft = timerCompleteAt - HVAdapters.Time.UtcNowEpoch;
            if (secondsLeft < 0)
            {
                running = false;
                timerCompleteSignal.Dispatch();
                yield break;
            }

            UpdateTimerLabel(secondsLeft);
            UpdateTimerProgressBar(secondsLeft);
            yield return second;
        }
    }

    public void UpdateTimerLabel(int secondsLeft)
    {
        if (timerLabel is null)
            return;
        timerLabel.Text = TimeSpan.FromSeconds(secondsLeft).ToTotalHoursMinutesSecondsString();
    }

    public void UpdateTimerProgressBar(int secondsLeft)
    {
        if (timerProgressbar is not null)
            timerProgressbar.FillAmount = NormalizeProgress(timerDurationInSeconds - secondsLeft, timerDurationInSeconds);
    }

    public static float NormalizeProgress(int current, int target)
    {
        if (current < 1)
            return 0f;
        if (target < 1)
            return 1f;
        return Math.Clamp((float)current / target, 0f, 1f);
    }

    protected override void OnDestroy()
    {
        timerCompleteSignal.RemoveAllListeners();
        running = false;
    }
}
