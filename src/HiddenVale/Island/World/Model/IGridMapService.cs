using HiddenVale.Foundation.Shared;
using HiddenVale.Game.State.Island;

namespace HiddenVale.Island.World.Model;

/// <summary>Which items cover which cells of the island shown; category numbers are those of <see cref="IsoCategory"/>, a negative one meaning any.</summary>
public interface IGridMapService
{
    int Width { get; }

    int Height { get; }

    /// <summary>Cells holding no item; 0 without a grid.</summary>
    int FreeCells { get; }

    /// <summary>Cells whose first item is neither a blocker nor a cloud; 0 without a grid.</summary>
    int UsedCells { get; }

    bool HasGrid { get; }

    void AddToCells(IsoItem item, GridMapRect[] rects);

    void AddToCell(IntVector2 cell, IsoItem item);

    void Init(int sizeX, int sizeY);

    void Dispose();

    bool IsIsoItemPlaceableAtPosition(IsoItem item, IntVector2 position);

    IntVector2 FindPlaceableSpotNear(IntVector2 position, IntVector2 placementRegion, IsoItem item);

    bool HasItem(IsoItem item);

    void AddItem(IsoItem item);

    void RemoveItem(IsoItem item);

    void RemoveItemFromCell(IntVector2 position);

    void MoveItemToDisplayedPosition(IsoItem item);

    IsoItem? GetItemAt(IntVector2 position, int category);

    IsoItem? GetItemAt(int x, int y, int category);

    HashSet<IsoItem> GetNeighboursForItem(IsoItem item);

    List<IntVector2> GetIsoItemCellCoverage(IsoItem item, int padding);

    List<IsoItem> GetAllItems(Func<IsoItem, bool>? condition = null);

    IntVector2 GetSpawnDirection(IntVector2 source, IntVector2 target);
}
