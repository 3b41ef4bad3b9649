/*
 * Holds a local-space polygon, tests points against it with the base class's InsidePolygon, and
 * converts its corners to world space for the outline.
 */
using System.Numerics;

namespace HiddenVale.Engine.World;

/// <summary>A polygon of points in the object's local space (closed implicitly).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    public Vector2[] Points
    {
        // Copied here and in the setter, so editing an array outside cannot bypass the three-point
        // check.
        get => (Vector2[])points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 3)
                throw new ArgumentException("a polygon needs at least three points", nameof(value));
            points = (Vector2[])value.Clone();
        }
    }

    public override bool OverlapPoint(Vector2 point) => InsidePolygon(ToLocal(point), points);

    internal override Vector2[] WorldOutline() => points.Select(ToWorld).ToArray();
}
