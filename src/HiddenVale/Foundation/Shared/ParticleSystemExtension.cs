using HiddenVale.Engine.Particles;

namespace HiddenVale.Foundation.Shared;

public static class ParticleSystemExtension
{
    /// <summary>Sets the constant of the rate-over-time curve; its other settings stay.</summary>
    public static void SetEmissionRate(this ParticleSystem particleSystem, float emissionRateOverTime) =>
        particleSystem.Emission.RateOverTime = particleSystem.Emission.RateOverTime with { Constant = emissionRateOverTime };
}
