using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>The panel of everything that is not built up by levels: plants, decorations, rewarded and seasonal items.</summary>
public class PanelSelectionMiscellaneous : AResizeableSelectionPanel
{
    public override bool ShouldShow(IsoItem item) => !item.HasUpgradeTimer && !item.IsUpgradeable && !item.IsInPreviewMode && !item.IsCloud;
}
