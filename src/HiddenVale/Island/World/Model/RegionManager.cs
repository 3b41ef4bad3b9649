/*
 * Converts between grid cells and regions, and decides whether a region can be picked, unlocked or
 * paid for. A region is held as (row, column) in x and y, while a cell is (x, y), so both
 * conversions swap the axes. Item and cell questions are first converted to a region, then go to
 * the resource manager or to the neighbour test on the island's unlock table.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Model;

/// <summary>
/// Answers region questions from the island shown at that moment, so it follows a visit to another island. A region
/// is selectable when one of its four neighbours is unlocked; its own state is not looked at.
/// </summary>
public sealed class RegionManager : IRegionManager
{
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IIslandService islandService = null!;

    /// <summary>
    /// Reads as an empty configuration while the island service has none, so callers need no null
    /// check.
    /// </summary>
    public RegionsConfig RegionsConfig => islandService.RegionsConfig ?? [];

    /// <summary>
    /// Row comes from y and column from x: with S as the region size, cell (2S + 1, 0) gives region
    /// (0, 2). The division truncates, so the cells of one region share a result.
    /// </summary>
    public IntVector2 GridPositionToRegion(IntVector2 cell) => new(cell.y / RegionsConfig.REGION_SIZE, cell.x / RegionsConfig.REGION_SIZE);

    /// <summary>
    /// Gives the region's lowest cell, not its centre: region (0, 2) gives cell (2S, 0). Going from
    /// a cell to its region and back therefore snaps to that corner.
    /// </summary>
    public IntVector2 RegionToGridPosition(IntVector2 region) => new(region.y * RegionsConfig.REGION_SIZE, region.x * RegionsConfig.REGION_SIZE);

    public bool IsRegionForItemSelectable(IsoItem item) => IsRegionForGridPositionSelectable(item.GridPosition);

    public bool IsRegionForGridPositionSelectable(IntVector2 cell) => IsSelectable(GridPositionToRegion(cell));

    /// <summary>
    /// Tests the region's requirement; its price is a separate test in CanAffordToUnlockRegion.
    /// </summary>
    public bool CanUnlockRegion(IntVector2 region) => resourceManager.HasAvailableResources(RegionsConfig.UnlockRequired(region));

    public bool CanUnlockRegionForItem(IsoItem item) => CanUnlockRegion(GridPositionToRegion(item.GridPosition));

    public bool CanAffordToUnlockRegion(IntVector2 region) => resourceManager.HasAvailableResources(RegionsConfig.UnlockCost(region));

    /// <summary>
    /// Only clouds can qualify. The price is not part of the answer, so true does not mean that the
    /// player can pay.
    /// </summary>
    public bool IsUnlockableForUser(IsoItem item)
    {
        if (!item.IsCloud)
            return false;
        var region = GridPositionToRegion(item.GridPosition);
        return CanUnlockRegion(region) && IsSelectable(region);
    }

    /// <summary>
    /// Diagonal neighbours do not count.
    /// </summary>
    private bool IsSelectable(IntVector2 region)
    {
        var (r, c) = (region.x, region.y);
        return IsUnlocked(r + 1, c) || IsUnlocked(r - 1, c) || IsUnlocked(r, c + 1) || IsUnlocked(r, c - 1);
    }

    /// <summary>
    /// Rows may differ in length, so the column is checked against its own row, after the row index
    /// is known to be valid. Anything outside the table, or a missing table, reads as locked, which
    /// lets IsSelectable probe past the island's edge.
    /// </summary>
    private bool IsUnlocked(int row, int column)
    {
        var regions = islandService.IsoItemData.regions;
        return regions is not null && row >= 0 && column >= 0 && row < regions.Length && column < regions[row].Length && regions[row][column] > 0;
    }
}
