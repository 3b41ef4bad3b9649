using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Particles;

/// <summary>The system's core settings: cycle length, looping, start values, gravity, the particle limit and the clock.</summary>
public sealed class MainModule
{
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public MinMaxCurve StartLifetime { get; set; } = 5f;
    public MinMaxCurve StartSpeed { get; set; } = 5f;
    public MinMaxCurve StartSize { get; set; } = 1f;
    public MinMaxCurve StartRotation { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    public Color StartColorMax { get; set; } = Color.White;

    /// <summary>Multiplies the world's gravity of 9.81 units per second squared downward.</summary>
    public MinMaxCurve GravityModifier { get; set; } = 0f;

    public int MaxParticles { get; set; } = 1000;
    public ParticleSystemSimulationSpace SimulationSpace { get; set; }
    public bool UseUnscaledTime { get; set; }
}
