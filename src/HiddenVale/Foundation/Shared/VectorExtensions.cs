/*
 * Copies a vector with one component set or shifted. Vectors are value types, so the caller's own
 * variable stays unchanged and the result has to be assigned.
 */
using System.Numerics;

namespace HiddenVale.Foundation.Shared;

/// <summary>New vectors with one component replaced or moved.</summary>
public static class VectorExtensions
{
    /// <summary>
    /// Replaces the component outright, whatever it held before; Y is carried over.
    /// </summary>
    public static Vector2 NewVectorWithX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 NewVectorWithY(this Vector2 v, float y) => v with { Y = y };

    public static Vector3 NewVectorWithX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 NewVectorWithY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 NewVectorWithZ(this Vector3 v, float z) => v with { Z = z };

    /// <summary>
    /// Adds to the present component, so a negative delta moves it back: X = 5 with delta -2 gives
    /// 3.
    /// </summary>
    public static Vector2 NewVectorWithXMovedBy(this Vector2 v, float delta) => v with { X = v.X + delta };

    public static Vector2 NewVectorWithYMovedBy(this Vector2 v, float delta) => v with { Y = v.Y + delta };

    public static Vector3 NewVectorWithXMovedBy(this Vector3 v, float delta) => v with { X = v.X + delta };

    public static Vector3 NewVectorWithYMovedBy(this Vector3 v, float delta) => v with { Y = v.Y + delta };

    public static Vector3 NewVectorWithZMovedBy(this Vector3 v, float delta) => v with { Z = v.Z + delta };
}
