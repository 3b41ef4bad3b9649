using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Particles;

namespace HiddenVale.Ui.Audio;

/// <summary>Sways the particles of the system on its object along a direction: each late frame their velocity becomes a cosine of their age.</summary>
public sealed class WaveParticles : Behaviour
{
    public ParticleSystem? particleSystem;
    public Particle[]? particles;
    public Vector2 waveDirection = new(1f, 0f);
    public float amplitude = 1f;
    public float frequency = 1f;

    protected override void Awake() => particleSystem = GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (particleSystem is null)
            return;
        var max = particleSystem.Main.MaxParticles;
        if (particles is null || particles.Length < max)
            particles = new Particle[max];
        var count = particleSystem.GetParticles(particles);
        for (var i = 0; i < count; i++)
        {
            var age = particles[i].StartLifetime - particles[i].RemainingLifetime;
            var v = waveDirection * amplitude * MathF.Cos(frequency * age);
            particles[i].Velocity = new Vector3(v.X, v.Y, 0f);
        }

        particleSystem.SetParticles(particles, count);
    }
}
