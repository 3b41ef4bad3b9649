using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Scenery;

namespace HiddenVale.Conveyor;

/// <summary>
/// The monument's call-out: the mode's bouncing eye while the act is released and the player holds tickets. A tap
/// on it does what a tap on the building does; hovering it outlines the building.
/// </summary>
public class DaziIntuitionIsoTooltipConfig : FeatureIsoTooltipConfig
{
    public const string TOOLTIP_ICON = "dazi_eyes_icon";

    /// <summary>The call-out's height above the monument's base, in world units.</summary>
    public const int DEFAULT_OFFSET_Y = 260;

    public FeatureIsoTooltip? featureIsoTooltip;
    public FeatureIsoButton? featureIsoButton;
    public Sprite? tooltipIcon;
    [Inject] public IDaziIntuitionService? daziIntuitionService;

    private FeatureIsoTooltipIcon? featureIsoTooltipIcon;
    private readonly DisposableList subscribers = new();

    public override bool IsVisible => daziIntuitionService?.ShouldShowTooltip == true;

    /// <summary>The call-out's content on the island's UI, once it is made.</summary>
    public SceneObject? TooltipContent => featureIsoTooltip?.GetCurrentContent();

    /// <summary>The island's shared call-out and the mode's eye from its icons.</summary>
    public override void SetupAssets()
    {
        var assets = IslandIsoRoot?.islandAssetsConfiguration ?? IslandTooltipTemplates.Assets();
        tooltipPrefab = assets.isoTooltipTemplate;
        tooltipIcon = assets.spriteLibrary?.FindSprite(TOOLTIP_ICON);
        if (offsetY == 0)
            offsetY = DEFAULT_OFFSET_Y;
    }

    public override void Setup()
    {
        Context?.Inject(this);
        featureIsoTooltip ??= GetComponent<FeatureIsoTooltip>();
        featureIsoButton ??= GetComponent<FeatureIsoButton>();
        var content = TooltipContent;
        if (daziIntuitionService?.IsFeatureAvailable != true)
        {
            content?.SetActive(false);
            return;
        }

        featureIsoTooltipIcon = content?.GetComponentInChildren<FeatureIsoTooltipIcon>(true);
        featureIsoTooltip?.SetVisible(IsVisible);
        featureIsoTooltipIcon?.SetIcon(tooltipIcon);
        if (featureIsoTooltipIcon is not null)
            subscribers.AddRange(featureIsoTooltipIcon.ForwardTo(featureIsoButton));
        StartBounceAnimation();
    }

    public void StartBounceAnimation() => featureIsoTooltipIcon?.StartBounceAnimation();

    public void StopBounceAnimation() => featureIsoTooltipIcon?.StopBounceAnimation();

    protected override void OnDestroy()
    {
        subscribers.Dispose();
        base.OnDestroy();
    }
}
