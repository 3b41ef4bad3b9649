using System.Numerics;

namespace HiddenVale.Engine.World;

/// <summary>What a ray hit: the collider (none when nothing), the world point and the distance along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance)
{
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
