/*
 * Gives points along a ray, in multiples of Direction's length.
 */
using System.Numerics;

namespace HiddenVale.Engine.World;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
