using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Events.LiveEvents;

/// <summary>The progress bar towards an event milestone.</summary>
public class EventMilestoneView : Behaviour
{
    public Image? fill;

    private float progress;

    /// <summary>The share of the milestone reached, drawn clamped to the bar.</summary>
    public float Progress
    {
        get => progress;
        set
        {
            progress = value;
            if (fill is not null)
                fill.FillAmount = Math.Clamp(value, 0f, 1f);
        }
    }
}
