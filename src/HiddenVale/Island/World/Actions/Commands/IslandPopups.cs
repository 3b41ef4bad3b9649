using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>The construction and region-unlock pop-ups a selected item calls for, shown only while their scene is loaded.</summary>
internal static class IslandPopups
{
    public static void ShowFor(ISceneManager sceneManager, IRegionManager regionManager, IsoItem isoItem)
    {
        if (WantsConstructionPopup(isoItem))
            sceneManager.Get<BuildingUpgradeRoot>()?.Show(isoItem);
        if (!isoItem.IsCloud)
            return;
        var region = regionManager.GridPositionToRegion(isoItem.GridPosition);
        if (regionManager.CanUnlockRegion(region))
            sceneManager.Get<RegionUnlockRoot>()?.Show(region);
    }

    /// <summary>A bought building whose construction has not started; the tutorial's building is started by the tutorial.</summary>
    private static bool WantsConstructionPopup(IsoItem isoItem) =>
        isoItem.IsBuilding && isoItem.Level == IsoItem.UNDER_CONSTRUCTION_LEVEL && isoItem.State == IsoItemState.Default &&
        isoItem.Config.IdAsInt != SelectIsoItem.TUTORIAL_BUILDING_ID;
}
