namespace HiddenVale.Island.World;

/// <summary>A cell or region of the island grid.</summary>
public readonly record struct IntVector2(int x, int y)
{
    /// <summary>The vector with x and y swapped.</summary>
    public IntVector2 YX => new(y, x);
}
