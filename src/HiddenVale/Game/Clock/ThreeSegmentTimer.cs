/*
 * Turns the time left that each timer update delivers into hours, minutes and seconds text, and
 * remembers that time so the next update can tell which numbers have changed. Hiding puts the
 * labels back to zeros. Labels and animations may each be left unset, and the helpers then skip
 * them.
 */
using System.Globalization;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Game.Clock;

/// <summary>
/// A countdown in three labels, hours, minutes and seconds; a label flips (its animation plays from the start) when
/// its number changes, the seconds at every tick.
/// </summary>
public class ThreeSegmentTimer : AUiTimer
{
    public TextLabel? hoursLabel;
    public TextLabel? minutesLabel;
    public TextLabel? secondsLabel;
    public LegacyAnimation? hoursAnimation;
    public LegacyAnimation? minutesAnimation;
    public LegacyAnimation? secondsAnimation;

    /// <summary>
    /// Null until the first update, which therefore flips all three segments.
    /// </summary>
    private TimeSpan? previousTimeLeft;

    protected override void OnTimerUpdate(TimeSpan timeLeft)
    {
        // Total hours, so days fold into them: 1 day 2 hours shows 26, where the Hours property
        // would give 2.
        int hours = (int)timeLeft.TotalHours;
        SetText(hoursLabel, hours.ToString("#00", CultureInfo.InvariantCulture));
        SetText(minutesLabel, timeLeft.Minutes.ToString("00", CultureInfo.InvariantCulture));
        SetText(secondsLabel, timeLeft.Seconds.ToString("00", CultureInfo.InvariantCulture));
        if (previousTimeLeft is not { } previous || (int)previous.TotalHours != hours)
            Flip(hoursAnimation);
        if (previousTimeLeft is not { } before || before.Minutes != timeLeft.Minutes)
            Flip(minutesAnimation);
        Flip(secondsAnimation);
        // Stored last, because both comparisons above need the time of the preceding update.
        previousTimeLeft = timeLeft;
    }

    protected override bool ClearsOnHide => true;

    protected override void OnHide()
    {
        SetText(hoursLabel, "00");
        SetText(minutesLabel, "00");
        SetText(secondsLabel, "00");
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    private static void Flip(LegacyAnimation? animation)
    {
        if (animation is null)
            return;
        animation.Rewind();
        animation.Play();
    }
}
