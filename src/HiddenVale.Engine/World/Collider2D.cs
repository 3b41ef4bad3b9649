using System.Numerics;

namespace HiddenVale.Engine.World;

/// <summary>A flat shape in its object's x/y plane that rays and overlap queries can hit.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 Offset { get; set; }

    /// <summary>The shape's box in world space (zero depth, at the object's z).</summary>
    public Bounds Bounds
    {
        get
        {
            var outline = WorldOutline();
            var bounds = new Bounds(new Vector3(outline[0], Transform.Position.Z), Vector3.Zero);
            foreach (var p in outline)
                bounds.Encapsulate(new Vector3(p, Transform.Position.Z));
            return bounds;
        }
    }

    /// <summary>Whether a world point (x and y) lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>Whether a world circle touches the shape.</summary>
    public virtual bool OverlapCircle(Vector2 center, float radius)
    {
        if (OverlapPoint(center))
            return true;
        var outline = WorldOutline();
        for (var i = 0; i < outline.Length; i++)
        {
            if (DistanceToSegment(center, outline[i], outline[(i + 1) % outline.Length]) <= radius)
                return true;
        }

        return false;
    }

    /// <summary>The shape's outline in world x/y (a polygon; circles are approximated for bounds only).</summary>
    internal abstract Vector2[] WorldOutline();

    internal long Sequence { get; private set; }

    protected Vector2 ToLocal(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        return new Vector2(local.X, local.Y) - Offset;
    }

    protected Vector2 ToWorld(Vector2 local)
    {
        var p = Transform.TransformPoint(new Vector3(local + Offset, 0f));
        return new Vector2(p.X, p.Y);
    }

    internal static bool InsidePolygon(Vector2 p, IReadOnlyList<Vector2> polygon)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }

        return inside;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    protected override void OnEnable()
    {
        var registry = WorldRegistry.Current;
        Sequence = registry.NextSequence++;
        registry.Colliders.Add(this);
    }

    protected override void OnDisable() => WorldRegistry.Current.Colliders.Remove(this);
}
