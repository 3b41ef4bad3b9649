using System.Numerics;
using HiddenVale.Engine.Particles;

namespace HiddenVale.Ui.Audio;

/// <summary>
/// One frame of a reward particle's way to its counter: once it is old enough it closes in on the target, until
/// then it bounces on a floor below where it started.
/// </summary>
public static class UiParticleFlight
{
    /// <summary>True when the particle is on its way to the target this frame.</summary>
    public static bool Advance(ref Particle particle, Vector3 target, float approach, float timeToTriggerMoveUp, float floorHeight, float bounceVelocity)
    {
        if (particle.RemainingLifetime > 0f && particle.RemainingLifetime < particle.StartLifetime - timeToTriggerMoveUp)
        {
            particle.Position = Vector3.Lerp(particle.Position, target, approach);
            return true;
        }

        if (particle.Position.Y < floorHeight)
        {
            if (particle.Velocity.Y < 0f)
                particle.Velocity = particle.Velocity with { Y = bounceVelocity };
            else
                particle.Position = particle.Position with { Y = floorHeight };
        }

        return false;
    }
}
