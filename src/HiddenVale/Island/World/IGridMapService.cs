namespace HiddenVale.Island.World;

public interface IGridMapService
{
    /// <summary>Cells holding no item; 0 without a grid.</summary>
    int FreeCells { get; }

    /// <summary>Occupied cells other than blockers and clouds; 0 without a grid.</summary>
    int UsedCells { get; }

    /// <summary>Whether the island grid exists.</summary>
    bool HasGrid => false;
}
