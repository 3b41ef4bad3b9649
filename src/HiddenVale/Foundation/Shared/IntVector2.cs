using System.Globalization;

namespace HiddenVale.Foundation.Shared;

/// <summary>A cell or region of the island grid; x is the column, y the row.</summary>
public struct IntVector2 : IEquatable<IntVector2>
{
    public static readonly IntVector2 zero = new(0, 0);
    public static readonly IntVector2 one = new(1, 1);
    public static readonly IntVector2 left = new(-1, 0);
    public static readonly IntVector2 right = new(1, 0);
    public static readonly IntVector2 up = new(0, 1);
    public static readonly IntVector2 down = new(0, -1);

    public int x;
    public int y;

    public IntVector2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>Each float truncated toward zero.</summary>
    public IntVector2(float x, float y)
    {
        this.x = (int)x;
        this.y = (int)y;
    }

    /// <summary>The vector with x and y swapped.</summary>
    public readonly IntVector2 YX => new(y, x);

    /// <summary>Clamps both components into min..max, changing this value.</summary>
    public void Clamp(IntVector2 min, IntVector2 max)
    {
        x = Math.Clamp(x, min.x, max.x);
        y = Math.Clamp(y, min.y, max.y);
    }

    public static IntVector2 operator +(IntVector2 a, IntVector2 b) => new(a.x + b.x, a.y + b.y);

    public static IntVector2 operator -(IntVector2 a, IntVector2 b) => new(a.x - b.x, a.y - b.y);

    public static IntVector2 operator -(IntVector2 a) => new(-a.x, -a.y);

    public static IntVector2 operator *(IntVector2 a, int n) => new(a.x * n, a.y * n);

    /// <summary>Truncates toward zero; a zero divisor raises the divide-by-zero error.</summary>
    public static IntVector2 operator /(IntVector2 a, int n) => new(a.x / n, a.y / n);

    public static bool operator ==(IntVector2 a, IntVector2 b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(IntVector2 a, IntVector2 b) => !(a == b);

    public readonly bool Equals(IntVector2 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is IntVector2 other && this == other;

    public override readonly int GetHashCode() => x * 31 + y;

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0},{1})", x, y);
}
