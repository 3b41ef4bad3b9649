namespace HiddenVale.Engine.Particles;

/// <summary>A velocity added on top of each particle's own, by normalized age.</summary>
public sealed class VelocityOverLifetimeModule
{
    public bool Enabled { get; set; }
    public MinMaxCurve X { get; set; } = 0f;
    public MinMaxCurve Y { get; set; } = 0f;
    public MinMaxCurve Z { get; set; } = 0f;
}
