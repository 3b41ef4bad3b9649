/*
 * Answers overlap queries by comparing distances in world space, replacing the base class's
 * edge-by-edge circle test; its outline still feeds the inherited Bounds.
 */
using System.Numerics;

namespace HiddenVale.Engine.World;

/// <summary>A circle; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    private Vector2 WorldCenter => ToWorld(Vector2.Zero);

    private float WorldRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            // Absolute values keep a mirrored object's radius positive: radius 0.5 at scale (-2,
            // 1) gives 1.
            return Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    public override bool OverlapPoint(Vector2 point) => Vector2.Distance(point, WorldCenter) <= WorldRadius;

    public override bool OverlapCircle(Vector2 center, float radius) => Vector2.Distance(center, WorldCenter) <= WorldRadius + radius;

    internal override Vector2[] WorldOutline()
    {
        var c = WorldCenter;
        var r = WorldRadius;
        // The enclosing square's corners, since points on the circle could give too small a box.
        return new[] { c + new Vector2(-r, -r), c + new Vector2(r, -r), c + new Vector2(r, r), c + new Vector2(-r, r) };
    }
}
