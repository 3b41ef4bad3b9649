using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Island.World.Model;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Which cells of one saved island an item may stand on, as the game's grid decides it when the island loads: inside
/// the grid, land by the access map, outside every locked region (those lie under clouds), and not covered by a saved
/// item or by a monument the island always has. An item covers its configured width × height from its cell (at least
/// the cell itself); the castle covers its two fixed rectangles.
/// </summary>
public sealed class IslandGrid
{
    private readonly IslandConfig? layout;
    private readonly IsoGameData island;
    private readonly IslandRules rules;

    public IslandGrid(IslandRules rules, string islandId, IsoGameData island)
    {
        this.rules = rules;
        this.island = island;
        layout = rules.Islands.GetValueOrDefault(islandId);
    }

    public int Size => layout?.gridLogicalSize ?? 0;

    /// <summary>Whether an item of <paramref name="config"/> may stand with its lowest corner at the cell; <paramref name="moving"/> does not block itself.</summary>
    public bool CanPlace(IsoItemConfig config, int x, int y, IsoItemSaveData? moving = null)
    {
        if (!IsLand(x, y))
        {
            return false;
        }

        var footprint = Footprint(config, x, y).ToList();
        return footprint.All(cell => IsLand(cell.X, cell.Y) && !IsLocked(cell.X, cell.Y))
            && !Occupants(moving).Any(other => other.Intersect(footprint).Any());
    }

    /// <summary>The cells an item of the type covers with its lowest corner at the cell.</summary>
    public static IEnumerable<(int X, int Y)> Footprint(IsoItemConfig config, int x, int y)
    {
        if (config.IdAsInt == IsoItemFactory.CASTLE_ID)
        {
            return IsoItemFactory.CastleRects.SelectMany(Cells);
        }

        return Cells(new GridMapRect(x, y, Math.Max(1, config.width), Math.Max(1, config.height)));
    }

    /// <summary>The monuments of the layout that have no saved record yet: they stand locked on the island.</summary>
    public IEnumerable<IslandConfig.MonumentEntry> LockedMonuments =>
        (layout?.monuments ?? []).Where(m => !(island.iso_items ?? []).Any(item => item.type_id == m.id));

    /// <summary>A locked monument that covers the cell.</summary>
    public IslandConfig.MonumentEntry? LockedMonumentAt(int x, int y) =>
        LockedMonuments.FirstOrDefault(m => rules.Item(m.id) is { } config && Footprint(config, m.gridPos.x, m.gridPos.y).Contains((x, y)));

    private static IEnumerable<(int X, int Y)> Cells(GridMapRect rect) =>
        Enumerable.Range(rect.x, rect.width).SelectMany(cx => Enumerable.Range(rect.y, rect.height).Select(cy => (cx, cy)));

    private bool IsLand(int x, int y) => x >= 0 && y >= 0 && x < Size && y < Size && layout!.accessMap.IsTileAccessible(x, y);

    /// <summary>Regions are indexed [row][column], row = y / 5.</summary>
    private bool IsLocked(int x, int y)
    {
        var regions = island.regions;
        var (row, column) = (y / RegionsConfig.REGION_SIZE, x / RegionsConfig.REGION_SIZE);
        return regions is not null && row < regions.Length && column < regions[row].Length && regions[row][column] <= 0;
    }

    private IEnumerable<IEnumerable<(int X, int Y)>> Occupants(IsoItemSaveData? except)
    {
        foreach (var item in island.iso_items ?? [])
        {
            if (item != except && rules.Item(item.type_id) is { } config)
            {
                yield return Footprint(config, item.x, item.y);
            }
        }

        foreach (var monument in LockedMonuments)
        {
            if (rules.Item(monument.id) is { } config)
            {
                yield return Footprint(config, monument.gridPos.x, monument.gridPos.y);
            }
        }
    }
}
