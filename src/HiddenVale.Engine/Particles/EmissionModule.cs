/*
 * Holds the emission settings ParticleSystem reads each step; SetBursts sorts bursts by time
 * because the system fires them in order with one advancing index.
 */
namespace HiddenVale.Engine.Particles;

public sealed class EmissionModule
{
    private readonly List<ParticleBurst> bursts = new();

    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second while the system emits.</summary>
    public MinMaxCurve RateOverTime { get; set; } = 10f;

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public void SetBursts(params ParticleBurst[] newBursts)
    {
        bursts.Clear();
        bursts.AddRange(newBursts.OrderBy(b => b.Time));
    }
}
