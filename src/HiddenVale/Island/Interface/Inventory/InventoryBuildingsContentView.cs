/*
 * Points the inherited storage list at the building inventory, its configuration and its own
 * purchase call; layout, buying and selling stay in the base class.
 */
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Island.World.Actions;
namespace HiddenVale.Island.Interface.Inventory;

/// <summary>The building storage: slots priced by prestige instead of badges.</summary>
public class InventoryBuildingsContentView : InventoryIsoItemsContentView
{
    public override void Init()
    {
        inventory = isoItemManager.BuildingInventory;
        inventoryConfig = configService.Get<IsoItemInventoryConfig>(IsoItemManager.BUILDING_INVENTORY) ?? new IsoItemInventoryConfig();
        // The base class reads this flag to count missing prestige, choose the building sale and
        // match a pending building.
        isBuildingInventory = true;
    }

    public override Bronroutine<bool> GetPurchaseRoutine(int index) => backendService.PurchaseBuildingInventorySlot(index);
}
