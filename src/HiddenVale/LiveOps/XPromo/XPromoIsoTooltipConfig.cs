using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Scenery;

namespace HiddenVale.LiveOps.XPromo;

/// <summary>
/// The promoted game's bouncing icon above its building, shown while the promotion runs, the player is low on energy
/// and the pop-up was not opened within the cool-down. A tap on it does what a tap on the building does.
/// </summary>
public class XPromoIsoTooltipConfig : FeatureIsoTooltipConfig
{
    public const string TOOLTIP_ICON = "vesna_trail_icon";

    public FeatureIsoTooltip? featureIsoTooltip;
    public FeatureIsoButton? featureIsoButton;
    public XPromoIsoButton? xpromoIsoButton;
    public Sprite? tooltipIcon;

    private FeatureIsoTooltipIcon? featureIsoTooltipIcon;
    private readonly DisposableList subscribers = new();

    private XPromoData Data => xpromoIsoButton?.ConfigData ?? XPromoService.defaultData;

    public override bool IsVisible => Data.IsActive && Data.ShowCallout;

    public override void SetupAssets()
    {
        var assets = IslandIsoRoot?.islandAssetsConfiguration ?? IslandTooltipTemplates.Assets();
        tooltipPrefab = assets.isoTooltipTemplate;
        tooltipIcon = assets.spriteLibrary?.FindSprite(TOOLTIP_ICON);
    }

    public override void Setup()
    {
        featureIsoTooltip ??= GetComponent<FeatureIsoTooltip>();
        featureIsoButton ??= GetComponent<FeatureIsoButton>();
        xpromoIsoButton ??= GetComponent<XPromoIsoButton>();
        if (Data.IsActive && Data.ShowCallout)
        {
            featureIsoTooltipIcon = featureIsoTooltip?.GetCurrentContent()?.GetComponentInChildren<FeatureIsoTooltipIcon>(true);
            featureIsoTooltipIcon?.SetIcon(tooltipIcon);
            if (featureIsoTooltipIcon is not null)
                subscribers.AddRange(featureIsoTooltipIcon.ForwardTo(featureIsoButton));
            featureIsoTooltipIcon?.StartBounceAnimation();
        }

        ShowTooltip(IsVisible);
    }

    public void ShowTooltip(bool visible) => featureIsoTooltip?.SetVisible(visible);

    protected override void OnDestroy()
    {
        subscribers.Dispose();
        base.OnDestroy();
    }
}
