namespace HiddenVale.Engine.Particles;

/// <summary>Multiplies each particle's size by a value over its normalized age.</summary>
public sealed class SizeOverLifetimeModule
{
    public bool Enabled { get; set; }
    public MinMaxCurve Size { get; set; } = 1f;
}
