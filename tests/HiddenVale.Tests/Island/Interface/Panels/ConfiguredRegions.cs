/*
 * Answers the panels' region questions from a configuration that the test fills, asking the
 * resource manager whether requirements and prices can be met. Selection is allowed for any item
 * or cell, so only the requirements decide what can be unlocked.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Tests.Island.Interface.Panels;

/// <summary>The configuration's regions over the resource manager; every region borders an open one.</summary>
internal sealed class ConfiguredRegions(IResourceManager resources) : IRegionManager
{
    public RegionsConfig Config { get; } = [];

    public RegionsConfig RegionsConfig => Config;

    public bool IsRegionForItemSelectable(IsoItem item) => true;

    public bool IsRegionForGridPositionSelectable(IntVector2 cell) => true;

    public bool CanUnlockRegion(IntVector2 region) => resources.HasAvailableResources(Config.UnlockRequired(region));

    public bool CanUnlockRegionForItem(IsoItem item) => CanUnlockRegion(GridPositionToRegion(item.GridPosition));

    public bool CanAffordToUnlockRegion(IntVector2 region) => resources.CheckPrice(Config.GetPrice(region));

    public bool IsUnlockableForUser(IsoItem item) => item.IsCloud && CanUnlockRegionForItem(item);

    /// <summary>
    /// Regions are five cells wide and swap the axes: cell (5, 0) lies in region (0, 1), and the
    /// method below leads back to that region's first cell.
    /// </summary>
    public IntVector2 GridPositionToRegion(IntVector2 cell) => new(cell.y / 5, cell.x / 5);

    public IntVector2 RegionToGridPosition(IntVector2 region) => new(region.y * 5, region.x * 5);
}
