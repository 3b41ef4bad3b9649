using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World.Actions;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>The name, prestige and stars of a building in use, with its upgrade button (or at the top level its store button).</summary>
public class PanelSelectionBuildings : AUpgradableSelectionPanel
{
    [Inject] public IIsoItemManager isoItems = null!;

    public override bool ShouldShow(IsoItem item) =>
        item.IsBuilding && !item.HasUpgradeTimer && !item.IsInPreviewMode &&
        (item.Level != IsoItem.UNDER_CONSTRUCTION_LEVEL || item.Config.IdAsInt == SelectIsoItem.TUTORIAL_BUILDING_ID);

    public override void Show(IsoItem item)
    {
        if (item.IsMaxLevel)
            SetPanelLayout(isoItems.BuildingInventory.unlocked);
        else
            base.Show(item);
    }
}
