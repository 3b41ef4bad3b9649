using System.Globalization;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Model;

/// <summary>
/// Makes every island item and puts it on the occupancy map. An item that does not fit is handed back off the
/// grid, so the caller can tell by <see cref="IGridMapService.HasItem"/> whether it stands there.
/// </summary>
public sealed class IsoItemFactory : IIsoItemFactory
{
    public const int CASTLE_ID = 1001;
    public const int BLOCKER_SIZE = 1;

    /// <summary>The castle stands on two rectangles instead of its configured footprint.</summary>
    public static readonly GridMapRect[] CastleRects = [new(1, 29, 3, 3), new(5, 25, 5, 5)];

    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IIsoLoaderService isoLoaderService = null!;
    [Inject] public IRegionManager regionManager = null!;
    [Inject] public IIslandService islandService = null!;

    private readonly string castleIdAsString = CASTLE_ID.ToString(CultureInfo.InvariantCulture);

    public IsoItem CreateIsoItem(IsoItemConfig config) => new(config);

    public IsoItem CreateIsoItemPreview(IsoItemConfig config, IntVector2 gridPosition) => PutOnGrid(Make(config, gridPosition, 0));

    public IsoItem? CreateIsoItemFromSave(IsoItemSaveData save)
    {
        if (!isoLoaderService.TryGetConfigById(save.type_id.ToString(CultureInfo.InvariantCulture), out var config))
            return null;
        return PutOnGrid(Make(config, new IntVector2(save.x, save.y), save.level));
    }

    public IsoItem CreateIsoItemCloud(IntVector2 gridPosition)
    {
        var cloud = Make(new IsoItemConfig { category = IsoCategory.CLOUDS, width = RegionsConfig.REGION_SIZE, height = RegionsConfig.REGION_SIZE }, gridPosition, 0);
        cloud.IsCloudSelectable = regionManager.IsRegionForItemSelectable(cloud);
        return PutOnGrid(cloud);
    }

    public IsoItem CreateIsoItemBlocker(IntVector2 gridPosition) =>
        PutOnGrid(Make(new IsoItemConfig { category = IsoCategory.BLOCKER, width = BLOCKER_SIZE, height = BLOCKER_SIZE }, gridPosition, 0));

    private IsoItem Make(IsoItemConfig config, IntVector2 cell, int level)
    {
        var item = new IsoItem(config)
        {
            IslandId = islandService.IslandId,
            DisplayedGridPosition = cell,
            GridPosition = cell,
            Level = level,
        };
        item.IsConnectable = isoLoaderService.IsItemConnectable(config);
        return item;
    }

    /// <summary>A castle outside both its rectangles raises the grid exception after its cells took it.</summary>
    private IsoItem PutOnGrid(IsoItem item)
    {
        if (!gridMapService.IsIsoItemPlaceableAtPosition(item, item.GridPosition) && !item.IsMonument)
            return item;
        if (item.Config.id == castleIdAsString)
            gridMapService.AddToCells(item, CastleRects);
        else
            gridMapService.AddItem(item);
        return item;
    }
}
