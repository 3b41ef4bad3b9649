using System.Numerics;

namespace HiddenVale.Engine.World;

/// <summary>Queries against the enabled 2D colliders of active objects.</summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    /// <summary>
    /// The first collider a 3D ray meets where it crosses each collider's plane: the nearest along the ray;
    /// of colliders at the same distance, the one enabled first. Nothing (a false hit) when none is met.
    /// </summary>
    public static RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = GetRayIntersectionAll(ray, distance, layerMask);
        return hits.Length > 0 ? hits[0] : default;
    }

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public static RaycastHit2D[] GetRayIntersectionAll(Ray ray, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit2D>();
        GetRayIntersectionAll(ray, distance, layerMask, hits);
        return hits.ToArray();
    }

    /// <summary>
    /// Every collider the ray meets, nearest first (of equal distance, the one enabled first), into
    /// <paramref name="results"/>, which is cleared first; allocates nothing, for per-frame use.
    /// </summary>
    public static void GetRayIntersectionAll(Ray ray, float distance, int layerMask, List<RaycastHit2D> results)
    {
        results.Clear();
        foreach (var collider in WorldRegistry.Current.Colliders)
        {
            if (!InMask(collider, layerMask))
                continue;
            var z = collider.Transform.Position.Z;
            float along;
            if (MathF.Abs(ray.Direction.Z) < 1e-6f)
            {
                if (MathF.Abs(ray.Origin.Z - z) > 1e-4f)
                    continue;
                along = 0f;
            }
            else
            {
                along = (z - ray.Origin.Z) / ray.Direction.Z;
            }

            if (along < 0f || along > distance)
                continue;
            var point = ray.GetPoint(along);
            var flat = new Vector2(point.X, point.Y);
            if (!collider.OverlapPoint(flat))
                continue;
            var hit = new RaycastHit2D(collider, flat, along * ray.Direction.Length());
            // Insertion keeps the order stable: colliders come in enable order, so a tie keeps the earlier one first.
            var at = results.Count;
            while (at > 0 && results[at - 1].Distance > hit.Distance)
                at--;
            results.Insert(at, hit);
        }
    }

    /// <summary>The first collider (in enable order) containing the point.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        WorldRegistry.Current.Colliders.FirstOrDefault(c => InMask(c, layerMask) && c.OverlapPoint(point));

    /// <summary>The first collider (in enable order) touching the circle.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        WorldRegistry.Current.Colliders.FirstOrDefault(c => InMask(c, layerMask) && c.OverlapCircle(center, radius));

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers) =>
        WorldRegistry.Current.Colliders.Where(c => InMask(c, layerMask) && c.OverlapCircle(center, radius)).ToArray();

    private static bool InMask(Collider2D collider, int layerMask) => (layerMask & (1 << collider.SceneObject.Layer)) != 0;
}
