namespace HiddenVale.Island.World;

/// <summary>The island's cell map; until the island world is built there is no grid, so no cell is free or used.</summary>
public sealed class GridMapService : IGridMapService
{
    public int FreeCells => 0;

    public int UsedCells => 0;
}
