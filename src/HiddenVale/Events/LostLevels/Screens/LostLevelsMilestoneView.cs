using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>One milestone chest of the hub: its bar and whether the chest stands open.</summary>
public class LostLevelsMilestoneView : Behaviour
{
    public Image? progressFill;
    public SceneObject? openChest;
    public SceneObject? closedChest;

    private float progress = -1f;

    /// <summary>A negative value means unset (an empty bar); anything else is clamped to 0..1. A full bar opens the chest.</summary>
    public virtual float Progress
    {
        get => progress;
        set
        {
            progress = value < 0f ? -1f : Math.Clamp(value, 0f, 1f);
            if (progressFill is not null)
                progressFill.FillAmount = Math.Max(progress, 0f);
            closedChest?.SetActive(progress < 1f);
            openChest?.SetActive(progress >= 1f);
        }
    }
}
