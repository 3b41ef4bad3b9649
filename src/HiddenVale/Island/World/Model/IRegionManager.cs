/*
 * Converts between cells and regions and answers whether a region can be selected, unlocked or
 * afforded. Both kinds of position are IntVector2, so the compiler can't catch a cell passed where
 * a region is expected.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;

namespace HiddenVale.Island.World.Model;

/// <summary>The 5 × 5-cell regions of the island shown. A region vector is (row, column).</summary>
public interface IRegionManager
{
    RegionsConfig RegionsConfig { get; }

    bool IsRegionForItemSelectable(IsoItem item);

    bool IsRegionForGridPositionSelectable(IntVector2 cell);

    bool CanUnlockRegion(IntVector2 region);

    bool CanUnlockRegionForItem(IsoItem item);

    bool CanAffordToUnlockRegion(IntVector2 region);

    bool IsUnlockableForUser(IsoItem item);

    IntVector2 GridPositionToRegion(IntVector2 cell);

    IntVector2 RegionToGridPosition(IntVector2 region);
}
