using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Island.World.Actions;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Once the player has enough prestige and a fully upgraded building still earning: explains the building
/// storage, unlocks it with its first slot and opens it.
/// </summary>
public class BuildingInventoryPopupTrigger : ATrigger
{
    public const int PRESTIGE_TO_UNLOCK = 20000;

    [Inject]
    public IFeaturesService featuresService = null!;

    [Inject]
    public IGameStateService gameStateService = null!;

    [Inject]
    public IGridMapService gridMapService = null!;

    [Inject]
    public IContext context = null!;

    [Inject]
    public IIsoItemManager isoItemManager = null!;

    [Inject]
    public IResourceManager resourceManager = null!;

    /// <summary>The building the tutorial works with, found by <see cref="IsPending"/>.</summary>
    public IsoItem? maxedBuilding;

    public override bool IsPending =>
        featuresService.IsFeatureEnabled(FeatureType.BUILDING_INVENTORY)
        && resourceManager.Prestige > PRESTIGE_TO_UNLOCK - 1
        && HasBuildingToStore()
        && gameStateService.GameData.building_inventory is not { unlocked: true };

    public override void Trigger() => StartRoutine(Run());

    private bool HasBuildingToStore()
    {
        maxedBuilding = gridMapService.GetAllItems(item => item.IsBuilding && item.IsMaxLevel && !item.IsContractFinished).FirstOrDefault();
        return maxedBuilding is not null;
    }

    private IEnumerator Run()
    {
        yield return StorageTutorial.Explain<BuildingInventoryTutorialUIRoot>(sceneManager!);
        isoItemManager.UnlockBuildingInventory();
        yield return StorageTutorial.Open(context, InventoryTabType.Buildings);
        CompletedSignal.Dispatch();
    }
}
