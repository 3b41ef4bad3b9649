/*
 * Tells TextureSheetAnimationModule.FrameIndex whether frames run through the whole grid or one
 * row.
 */
namespace HiddenVale.Engine.Particles;

public enum ParticleSystemAnimationType
{
    WholeSheet,
    SingleRow,
}
