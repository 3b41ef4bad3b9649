using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Events.LiveEvents;

/// <summary>The progress bar towards an event milestone, with a chest until it is reached and a checkmark after.</summary>
public class EventMilestoneView : Behaviour
{
    public Image? fill;
    public SceneObject? chest;
    public SceneObject? checkmark;

    private float progress = -1f;

    /// <summary>A negative value stands for no progress at all (−1); any other is clamped to the bar.</summary>
    public float Progress
    {
        get => progress;
        set
        {
            progress = value < 0f ? -1f : Math.Clamp(value, 0f, 1f);
            Redraw();
        }
    }

    private void Redraw()
    {
        if (fill is not null)
            fill.FillAmount = Math.Clamp(progress, 0f, 1f);
        chest?.SetActive(progress < 1f);
        checkmark?.SetActive(progress >= 1f);
    }
}
