using System.Globalization;

namespace HiddenVale.Island.World.Model;

/// <summary>A rectangle of cells: x ≤ px &lt; x + width and y ≤ py &lt; y + height.</summary>
public readonly record struct GridMapRect(int x, int y, int width, int height)
{
    public bool Contains(int px, int py) => x <= px && px < x + width && y <= py && py < y + height;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[X={0}, Y={1}, Width={2}, Height={3}]", x, y, width, height);
}
