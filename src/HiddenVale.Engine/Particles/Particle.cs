using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Particles;

/// <summary>One live particle as read and written through <see cref="ParticleSystem.GetParticles"/>. Rotation is in radians.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 Rotation3D;
    public float StartLifetime;
    public float RemainingLifetime;
    public uint RandomSeed;
    public Vector3 StartSize3D;
    public Color StartColor;

    public readonly float NormalizedAge => StartLifetime > 0f ? Math.Clamp(1f - RemainingLifetime / StartLifetime, 0f, 1f) : 1f;

    /// <summary>The start size with the system's size over lifetime applied.</summary>
    public readonly Vector3 GetCurrentSize3D(ParticleSystem system) =>
        system.SizeOverLifetime.Enabled ? StartSize3D * system.SizeOverLifetime.Size.Evaluate(NormalizedAge, RandomFraction(1)) : StartSize3D;

    /// <summary>The start colour with the system's colour over lifetime applied.</summary>
    public readonly Color GetCurrentColor(ParticleSystem system) =>
        system.ColorOverLifetime.Enabled ? StartColor * Color.Lerp(system.ColorOverLifetime.Start, system.ColorOverLifetime.End, NormalizedAge) : StartColor;

    /// <summary>A fixed fraction 0..1 per particle and salt, so ranges pick the same value every frame.</summary>
    internal readonly float RandomFraction(uint salt)
    {
        var x = RandomSeed * 747796405u + salt * 2891336453u;
        x ^= x >> 16;
        x *= 0x45d9f3bu;
        x ^= x >> 16;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }
}
