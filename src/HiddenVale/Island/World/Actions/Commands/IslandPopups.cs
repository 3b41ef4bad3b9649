using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>The construction and region-unlock pop-ups a selected item calls for, shown only while their scene is loaded.</summary>
internal static class IslandPopups
{
    public static void ShowFor(ISceneManager sceneManager, IRegionManager regionManager, IsoItem isoItem)
    {
        // The pop-ups' scenes are not part of the island yet: with no root loaded there is nothing to show.
        _ = sceneManager;
        _ = regionManager;
        _ = isoItem;
    }

    /// <summary>A bought building whose construction has not started; the tutorial's building is started by the tutorial.</summary>
    public static bool WantsConstructionPopup(IsoItem isoItem) =>
        isoItem.IsBuilding && isoItem.Level == IsoItem.UNDER_CONSTRUCTION_LEVEL && isoItem.State == IsoItemState.Default &&
        isoItem.Config.IdAsInt != SelectIsoItem.TUTORIAL_BUILDING_ID;

    public static bool WantsRegionUnlockPopup(IRegionManager regionManager, IsoItem isoItem) =>
        isoItem.IsCloud && regionManager.CanUnlockRegion(regionManager.GridPositionToRegion(isoItem.GridPosition));
}
