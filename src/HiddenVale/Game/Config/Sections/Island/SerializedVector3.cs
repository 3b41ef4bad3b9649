/*
 * Holds three float components as plain fields and builds a new System.Numerics vector from them
 * on each call.
 */
using System.Numerics;

namespace HiddenVale.Game.Config.Sections.Island;

public sealed class SerializedVector3
{
    public float x;
    public float y;
    public float z;

    public Vector3 ToVector3() => new(x, y, z);
}
