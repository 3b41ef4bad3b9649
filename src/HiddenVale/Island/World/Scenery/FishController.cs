/*
 * Moves one fish a step along a heading and speed handed in by its caller, adding a sine-shaped
 * sideways shift. Start draws the rhythm, width and side of that shift once, so fish given the
 * same course do not move in step.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Foundation;

namespace HiddenVale.Island.World.Scenery;

/// <summary>One fish: takes its school's course and wiggles sideways around it with a rhythm of its own.</summary>
public sealed class FishController : Behaviour
{
    public float frequencyMultiplier;
    public float amplitudeMultiplier;
    public float directionOffset;
    public IRandom random = new SystemRandom(11);

    protected override void Start()
    {
        // Picks the side of the first swing, 1 or -1. A drawn 0 becomes 1, because a zero factor
        // would cancel the wiggle.
        directionOffset = MathF.Sign(random.Next(-1f, 1f)) is var sign && sign == 0 ? 1f : sign;
        frequencyMultiplier = random.Next(1f, 1.5f);
        amplitudeMultiplier = random.Next(0.015f, 0.025f);
    }

    /// <summary>
    /// The forward step scales with deltaTime, while the wiggle is added once per call: at speed 15
    /// and 0.02 seconds the fish advances 0.3 and shifts sideways by at most 0.025.
    /// </summary>
    public void FollowTarget(Quaternion orientation, float swimSpeed, float deltaTime)
    {
        Transform.LocalRotation = orientation;
        var forward = Orientation.Forward(orientation);
        var sideways = Vector3.Cross(forward, Orientation.Up(orientation));
        var wiggle = MathF.Sin(EngineTime.Time * frequencyMultiplier) * amplitudeMultiplier * directionOffset;
        var position = Transform.LocalPosition + forward * swimSpeed * deltaTime + sideways * wiggle;
        // Holds the fish on the z = 0 plane whatever the orientation adds.
        Transform.LocalPosition = position with { Z = 0f };
    }
}
