/*
 * Turns a day's place in the reward cycle into the width of a mask and a text.
 */
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Scenes.Adventure.DailyPuzzle;

/// <summary>The days of the reward cycle already passed before today's, as a filled bar and "passed / days".</summary>
public class DailyPuzzleProgressBar : Behaviour
{
    public RectTransform? maskTransform;
    public TextLabel? progressLabel;

    public void SetDay(int day, int maxDays)
    {
        // Today does not count as passed: day 3 of 5 gives 2, a fraction of 0.4 and "2 / 5". The
        // inner Max keeps the upper bound from falling below 0, where Clamp would throw.
        var passed = Math.Clamp(day - 1, 0, Math.Max(0, maxDays));
        // A cycle of no days leaves the bar empty instead of dividing by zero.
        var fraction = maxDays > 0 ? Math.Clamp(passed / (float)maxDays, 0f, 1f) : 0f;
        if (maskTransform is not null && Transform is RectTransform bar)
            maskTransform.SizeDelta = new System.Numerics.Vector2(bar.Rect.Width * fraction, maskTransform.SizeDelta.Y);
        if (progressLabel is not null)
            progressLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", passed, maxDays);
    }
}
