/*
 * Tests points in the object's local space, where the box is axis-aligned whatever the object's
 * rotation, and turns its corners into world points for the base class.
 */
using System.Numerics;

namespace HiddenVale.Engine.World;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 point)
    {
        var local = ToLocal(point);
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f;
    }

    internal override Vector2[] WorldOutline()
    {
        var h = Size / 2f;
        // Corners run in order around the box, so neighbours form its edges.
        return new[] { ToWorld(new Vector2(-h.X, -h.Y)), ToWorld(new Vector2(h.X, -h.Y)), ToWorld(new Vector2(h.X, h.Y)), ToWorld(new Vector2(-h.X, h.Y)) };
    }
}
