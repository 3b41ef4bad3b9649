using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Particles;

/// <summary>Multiplies each particle's colour from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public sealed class ColorOverLifetimeModule
{
    public bool Enabled { get; set; }
    public Color Start { get; set; } = Color.White;
    public Color End { get; set; } = Color.White;
}
