using HiddenVale.Backend.Records;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;

namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>One milestone chest of the hub: its bar, whether the chest stands open, and a tooltip a tap toggles.</summary>
public class LostLevelsMilestoneView : ContextBehaviour
{
    [Inject] public ILocalizationService? localizationService;

    public Image? progressFill;
    public SceneObject? openChest;
    public SceneObject? closedChest;
    public SceneObject? tooltip;
    public TextLabel? tooltipLabel;

    private float progress = -1f;

    /// <summary>What a tap on the milestone does; nothing until the hub wires it.</summary>
    public Action? OnClick { get; set; }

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

    /// <summary>The tap on the milestone, from its button.</summary>
    public void Click() => OnClick?.Invoke();

    public void ToggleTooltip() => tooltip?.SetActive(!tooltip.ActiveSelf);

    /// <summary>The last chest's tooltip names what it holds.</summary>
    public void SetupFinalRewardTooltip(IEnumerable<ResourceEntry> rewards)
    {
        if (tooltipLabel is null)
            return;
        tooltipLabel.Text = string.Join("\n", rewards.Select(r =>
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", r.amount, localizationService?.GetTextForResourceEntry(r) ?? r.subtype)));
    }
}
