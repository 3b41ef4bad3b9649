/*
 * Lists the values of ParticleSystemRenderer.RenderMode, with Billboard as the default.
 */
namespace HiddenVale.Engine.Particles;

public enum ParticleSystemRenderMode
{
    Billboard,
    Stretch,
}
