/*
 * Checks how particles fly to a UI target and when the flight counts as complete. The constructor
 * builds a canvas with a target and a particle system that has no motion of its own, so movement
 * comes from the flight component. Three endings are covered: the particles arrive, the time limit
 * passes, or the system stops by itself. RunUntilComplete steps frames until the flight reports
 * its end and returns the seconds that took.
 */
using System.Numerics;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Conveyor.Scene;

public sealed class FlyUIParticlesToTargetTests : IDisposable
{
    private const float Lifetime = 3;
    private readonly FrameworkHost host = new();
    private readonly List<float> arrivals = [];
    private readonly FlyUIParticlesToTarget flight;
    private readonly ParticleSystem system;
    private readonly RectTransform target;

    public FlyUIParticlesToTargetTests()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        target = canvas.Child("Target").AnchorAt(0.5f, 0.5f, new Vector2(300, 200)).Size(40, 40).Rect;
        var node = canvas.Child("Flight").AnchorAt(0.5f, 0.5f).Size(10, 10);
        system = node.Object.AddComponent<ParticleSystem>();
        // The system must wait for flight.Play; starting on awake would run its clock before the
        // test begins.
        system.Main.PlayOnAwake = false;
        system.Main.StartLifetime = Lifetime;
        system.Main.StartSpeed = 0;
        system.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        system.Shape.Enabled = false;
        flight = node.Object.AddComponent<FlyUIParticlesToTarget>();
        flight.OnParticleReachedTarget.AddListener(arrivals.Add);
        host.RunFrame();
        flight.SetTarget(target);
    }

    public void Dispose() => host.Dispose();

    private float RunUntilComplete()
    {
        var seconds = 0f;
        // The cap of 600 frames, ten seconds at 60 a second, turns a flight that never completes
        // into a failed assertion instead of an endless loop.
        for (var frame = 0; frame < 600 && !flight.IsComplete(); frame++)
        {
            host.RunFrame();
            seconds = flight.IsComplete() ? seconds : seconds + (1f / 60);
        }

        Assert.True(flight.IsComplete());
        return seconds;
    }

    [Fact]
    public void Particles_that_arrive_together_report_each_share_and_complete_the_flight_at_once()
    {
        flight.Play();
        system.Emit(4);

        // 50 frames are about 0.83 seconds, still inside the first second in which the particles
        // hold their place.
        host.RunFrames(50);
        Assert.Empty(arrivals);
        var particles = new Particle[4];
        Assert.Equal(4, system.GetParticles(particles));
        Assert.All(particles, p => Assert.True(Vector3.Distance(p.Position, target.Position) > 100, "no particle leaves before its first second"));

        var seconds = RunUntilComplete();

        // The argument is the share arrived so far, not a particle's own part: four particles
        // report 1/4, 2/4, 3/4 and 4/4, even within one frame.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], arrivals);
        Assert.True(seconds < Lifetime, "complete on the arrival frame, not at the time limit");
    }

    [Fact]
    public void Particles_too_slow_to_reach_the_target_end_the_flight_one_second_after_their_lifetime()
    {
        // Slow enough that no particle arrives, which leaves the time limit of 3 + 1 = 4 seconds
        // to end the flight.
        flight.upSpeed = 0.01f;
        flight.Play();

        var seconds = RunUntilComplete();

        Assert.Empty(arrivals);
        Assert.InRange(seconds, Lifetime + 1 - 0.05f, Lifetime + 1 + 0.05f);
        Assert.Equal(4, system.Main.MaxParticles);
    }

    [Fact]
    public void A_system_that_stops_on_its_own_ends_the_flight_so_nobody_waits_for_it_forever()
    {
        // Without looping, emission ends at 0.2 seconds and the last particle dies by about 0.7,
        // well before the time limit of 0.5 + 1 = 1.5.
        system.Main.Loop = false;
        system.Main.Duration = 0.2f;
        system.Main.StartLifetime = 0.5f;
        flight.upSpeed = 0.01f;
        flight.Play();

        var seconds = RunUntilComplete();

        Assert.False(system.IsPlaying);
        Assert.True(seconds < 1.5f, "ended with the system, before its time limit");
    }
}
