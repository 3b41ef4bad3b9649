using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Island.World.Features;

/// <summary>The time left on a call-out, as hours and minutes.</summary>
public class FeatureIsoToolTooltipTimer : Behaviour
{
    public TextLabel? timerLabel;

    /// <summary>Whole days and seconds are not shown; a negative time leaves the label as it is.</summary>
    public void UpdateTimer(double secondsLeft)
    {
        if (secondsLeft < 0 || timerLabel is null)
            return;
        var left = TimeSpan.FromSeconds(secondsLeft);
        timerLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}h", left.Hours, left.Minutes);
    }
}
