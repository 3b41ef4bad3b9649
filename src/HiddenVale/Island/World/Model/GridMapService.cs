using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;

namespace HiddenVale.Island.World.Model;

/// <summary>
/// The occupancy map, indexed [x, y]. Adding never tests placement, so items stack; the first item of a cell owns it.
/// Cell (0,0) stands for "nothing found" in the free-spot search, so a spot there is never handed out.
/// </summary>
public sealed class GridMapService : IGridMapService
{
    private GridMapCell[,]? grid;

    public int Width => grid?.GetLength(0) ?? 0;

    public int Height => grid?.GetLength(1) ?? 0;

    public bool HasGrid => grid is not null;

    public int FreeCells => Cells().Count(cell => cell.IsEmpty);

    public int UsedCells => Cells().Count(cell => !cell.IsEmpty && cell[0].Config.category is not (IsoCategory.BLOCKER or IsoCategory.CLOUDS));

    /// <summary>A size below 1 raises the argument error and keeps the grid there was.</summary>
    public void Init(int sizeX, int sizeY)
    {
        if (sizeX < 1 || sizeY < 1)
            throw new ArgumentException(string.Format("The island grid needs at least one cell each way, not {0} × {1}.", sizeX, sizeY));
        var cells = new GridMapCell[sizeX, sizeY];
        for (var x = 0; x < sizeX; x++)
        {
            for (var y = 0; y < sizeY; y++)
                cells[x, y] = new GridMapCell();
        }

        grid = cells;
    }

    public void Dispose() => grid = null;

    private bool IsValid(int x, int y) => grid is not null && x >= 0 && x < Width && y >= 0 && y < Height;

    private IEnumerable<GridMapCell> Cells()
    {
        if (grid is null)
            yield break;
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
                yield return grid[x, y];
        }
    }

    /// <summary>
    /// An ordinary item needs every footprint cell inside the grid and empty or its own. A cloud, which stands over
    /// blockers, is placeable as soon as one cell (met before any outside the grid) is empty or its own.
    /// </summary>
    public bool IsIsoItemPlaceableAtPosition(IsoItem item, IntVector2 position)
    {
        var cloud = item.IsCloud;
        for (var x = position.x; x < position.x + item.Config.width; x++)
        {
            for (var y = position.y; y < position.y + item.Config.height; y++)
            {
                if (!IsValid(x, y))
                    return false;
                if (grid![x, y].CanAddItem(item) == cloud)
                    return cloud;
            }
        }

        return !cloud;
    }

    public void AddItem(IsoItem item) => ForFootprint(item, item.GridPosition, cell => cell.AddIsoItem(item));

    public void RemoveItem(IsoItem item) => ForFootprint(item, item.GridPosition, cell => cell.RemoveIsoItem(item));

    /// <summary>The footprint's cells inside the grid: negative coordinates skipped, cut at the width and height.</summary>
    private void ForFootprint(IsoItem item, IntVector2 position, Action<GridMapCell> action)
    {
        if (grid is null)
            return;
        for (var x = Math.Max(position.x, 0); x < Math.Min(position.x + item.Config.width, Width); x++)
        {
            for (var y = Math.Max(position.y, 0); y < Math.Min(position.y + item.Config.height, Height); y++)
                action(grid[x, y]);
        }
    }

    public void AddToCell(IntVector2 cell, IsoItem item)
    {
        if (IsValid(cell.x, cell.y))
            grid![cell.x, cell.y].AddIsoItem(item);
    }

    /// <summary>All rectangles' cells take the item; then, when none of them holds its grid position, the grid exception.</summary>
    public void AddToCells(IsoItem item, GridMapRect[] rects)
    {
        var contained = false;
        foreach (var rect in rects)
        {
            for (var x = rect.x; x < rect.x + rect.width; x++)
            {
                for (var y = rect.y; y < rect.y + rect.height; y++)
                    AddToCell(new IntVector2(x, y), item);
            }

            contained |= rect.Contains(item.GridPosition.x, item.GridPosition.y);
        }

        if (!contained)
            throw new IsoItemGridException(item.Config.id, item.GridPosition, rects);
    }

    public void MoveItemToDisplayedPosition(IsoItem item)
    {
        if (item.GridPosition != item.DisplayedGridPosition)
            RemoveItem(item);
        item.GridPosition = item.DisplayedGridPosition;
        if (!HasItem(item))
            AddItem(item);
    }

    public void RemoveItemFromCell(IntVector2 position)
    {
        if (GetItemAt(position, -1) is { } item)
            RemoveItem(item);
    }

    public bool HasItem(IsoItem item) => Cells().Any(cell => cell.HasIsoItem(item));

    public IsoItem? GetItemAt(IntVector2 position, int category) => GetItemAt(position.x, position.y, category);

    public IsoItem? GetItemAt(int x, int y, int category)
    {
        if (!IsValid(x, y) || grid![x, y].IsEmpty)
            return null;
        var cell = grid[x, y];
        return category < 0 ? cell[0] : cell.container.Find(item => item.Config.category is { } name && IsoCategory.CategoryMapping.Any(e => e.Key == name && e.Value == category));
    }

    /// <summary>Every item on the four sides of the footprint, corners excluded; items stacked inside it are no neighbours.</summary>
    public HashSet<IsoItem> GetNeighboursForItem(IsoItem item)
    {
        var (x0, y0) = (item.GridPosition.x, item.GridPosition.y);
        var (w, h) = (item.Config.width, item.Config.height);
        var neighbours = new HashSet<IsoItem>();
        for (var y = y0 - 1; y <= y0 + h; y++)
        {
            var edge = y == y0 - 1 || y == y0 + h;
            for (var x = edge ? x0 : x0 - 1; x <= (edge ? x0 + w - 1 : x0 + w); x++)
            {
                if (!IsValid(x, y) || grid![x, y].HasIsoItem(item))
                    continue;
                neighbours.UnionWith(grid[x, y].Items);
            }
        }

        return neighbours;
    }

    /// <summary>Row by row around the displayed footprint; the lower ends stop at 0, the upper ends are not cut to the grid.</summary>
    public List<IntVector2> GetIsoItemCellCoverage(IsoItem item, int padding)
    {
        var (dx, dy) = (item.DisplayedGridPosition.x, item.DisplayedGridPosition.y);
        var cells = new List<IntVector2>();
        for (var y = Math.Max(dy - padding, 0); y <= dy + item.Config.height + padding - 1; y++)
        {
            for (var x = Math.Max(dx - padding, 0); x <= dx + item.Config.width + padding - 1; x++)
                cells.Add(new IntVector2(x, y));
        }

        return cells;
    }

    public List<IsoItem> GetAllItems(Func<IsoItem, bool>? condition = null)
    {
        var seen = new HashSet<IsoItem>();
        var items = new List<IsoItem>();
        foreach (var cell in Cells())
        {
            foreach (var item in cell.Items)
            {
                if (seen.Add(item) && (condition is null || condition(item)))
                    items.Add(item);
            }
        }

        return items;
    }

    /// <summary>One step along y or x toward the target, y first; none from (0,0).</summary>
    public IntVector2 GetSpawnDirection(IntVector2 source, IntVector2 target)
    {
        if (source == IntVector2.zero)
            return IntVector2.zero;
        var direction = target - source;
        direction.Clamp(-IntVector2.one, IntVector2.one);
        if (direction.x != 0 && direction.y != 0)
            direction.x = 0;
        return direction;
    }

    public IntVector2 FindPlaceableSpotNear(IntVector2 position, IntVector2 placementRegion, IsoItem item)
    {
        var found = FirstPlaceable(item, [position]);
        if (found == IntVector2.zero)
            found = WalkRing(position, 0, 1, item);
        if (found == IntVector2.zero)
            found = WalkRing(position, 1, 0, item);
        var (dx, dy) = (1, 1);
        while (found == IntVector2.zero && (dx < placementRegion.x || dy < placementRegion.y))
        {
            found = WalkRing(position, dx, dy, item);
            if (dx < placementRegion.x)
                dx++;
            if (dy < placementRegion.y)
                dy++;
        }

        return found == IntVector2.zero ? position : found;
    }

    private IntVector2 WalkRing(IntVector2 p, int dx, int dy, IsoItem item) => FirstPlaceable(item, RingCells(p, dx, dy));

    private static IEnumerable<IntVector2> RingCells(IntVector2 p, int dx, int dy)
    {
        for (var y = p.y - dy; y <= p.y + dy; y++)
            yield return new IntVector2(p.x - dx, y);
        for (var x = p.x - dx + 1; x <= p.x + dx; x++)
            yield return new IntVector2(x, p.y + dy);
        for (var y = p.y + dy - 1; y >= p.y - dy; y--)
            yield return new IntVector2(p.x + dx, y);
        for (var x = p.x + dx - 1; x >= p.x - dx + 1; x--)
            yield return new IntVector2(x, p.y - dy);
    }

    /// <summary>The first placeable cell, or (0,0) for none: a walk that meets a free (0,0) ends as if it found nothing.</summary>
    private IntVector2 FirstPlaceable(IsoItem item, IEnumerable<IntVector2> cells)
    {
        foreach (var cell in cells)
        {
            if (IsIsoItemPlaceableAtPosition(item, cell))
                return cell;
        }

        return IntVector2.zero;
    }
}
