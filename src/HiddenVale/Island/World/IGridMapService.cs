namespace HiddenVale.Island.World;

/// <summary>The island grid as far as analytics reads it, until the grid map service is in.</summary>
public interface IGridMapService
{
    bool HasGrid { get; }

    int UsedCells { get; }

    int FreeCells { get; }
}
