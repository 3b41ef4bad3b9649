using System.Numerics;

namespace HiddenVale.Engine.Tweening;

/// <summary>Degrees about x, y and z, applied z first, then x, then y (the engine's rotation order).</summary>
internal static class EulerAngles
{
    private const float Deg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y / Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X / Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z / Deg);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // For R = Ry * Rx * Rz (column vectors): m32 (row 3, col 2 in row-vector form) carries -sin(x).
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        var x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }

        return new Vector3(x, y, z) * Deg;
    }
}
