using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>The name, prestige and stars of a building in use, with its upgrade button (or at the top level its store button).</summary>
public class PanelSelectionBuildings : AUpgradableSelectionPanel
{
    [Inject] public IIsoItemManager isoItems = null!;

    /// <summary>The store button of the row, when the panel carries one: at the top level the row shows only for it.</summary>
    public Engine.Ui.Widgets.Button? buttonStore;

    public override bool ShouldShow(IsoItem item) =>
        item.IsBuilding && !item.HasUpgradeTimer && !item.IsInPreviewMode &&
        (item.Level != IsoItem.UNDER_CONSTRUCTION_LEVEL || item.Config.IdAsInt == SelectIsoItem.TUTORIAL_BUILDING_ID);

    public override void Show(IsoItem item)
    {
        if (item.IsMaxLevel)
            SetPanelLayout(isoItems.BuildingInventory.unlocked && buttonStore is not null);
        else
            base.Show(item);
    }
}
