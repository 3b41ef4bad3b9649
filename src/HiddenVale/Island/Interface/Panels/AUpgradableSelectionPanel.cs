using HiddenVale.Foundation.Shared;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>The panel of an item that is built up by levels: its button row shows while a further level can be started.</summary>
public abstract class AUpgradableSelectionPanel : AResizeableSelectionPanel
{
    public override void Show(IsoItem item) => SetPanelLayout(!item.IsMaxLevel && !item.HasUpgradeTimer);

    public void SetPanelLayout(bool hasDivider)
    {
        divider?.SetActive(hasDivider);
        if (this.GetRectTransform() is { } rect)
            rect.SizeDelta = rect.SizeDelta with { Y = hasDivider ? heightWithUpgrade : heightNoUpgrade };
    }
}
