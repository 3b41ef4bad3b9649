/*
 * Tells ParticleSystem.Stop whether live particles vanish at once or live out.
 */
namespace HiddenVale.Engine.Particles;

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear,
    StopEmitting,
}
