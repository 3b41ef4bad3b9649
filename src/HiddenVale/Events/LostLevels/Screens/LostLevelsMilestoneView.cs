using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>One milestone chest of the hub: its bar, whether the chest stands open, and a tooltip a tap toggles.</summary>
public class LostLevelsMilestoneView : Behaviour
{
    public Image? progressFill;
    public SceneObject? openChest;
    public SceneObject? closedChest;
    public LostLevelsMilestoneTooltip? tooltip;

    private float progress = -1f;
    private bool isTooltipShowing;

    /// <summary>What a tap on the milestone does; nothing until the hub wires it.</summary>
    public Action? OnClick { get; set; }

    public bool IsTooltipShowing => isTooltipShowing;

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

    protected override void Awake() => ShowTooltip(false);

    /// <summary>The tap on the milestone, from its button.</summary>
    public void Click() => OnClick?.Invoke();

    public void ToggleTooltip() => ShowTooltip(!isTooltipShowing);

    /// <summary>The last chest's tooltip lists what it holds.</summary>
    public void SetupFinalRewardTooltip(IEnumerable<ResourceEntry> rewards) => tooltip?.SetupRewards(rewards);

    private void ShowTooltip(bool show)
    {
        isTooltipShowing = show;
        tooltip?.SceneObject.SetActive(show);
    }
}
