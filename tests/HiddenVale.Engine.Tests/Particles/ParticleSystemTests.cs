/*
 * Checks the particle simulation by running a host with a fixed step of 0.1 seconds, which lets
 * counts and positions be worked out by hand. MakeSystem builds a system with a fixed seed, each
 * test adjusts its modules and runs frames, and the particles are then copied into a buffer with
 * GetParticles. Changes to that buffer take effect only once SetParticles writes it back.
 */
using System.Numerics;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private static ParticleSystem MakeSystem(EngineTestHost host, float rate = 10f, float lifetime = 5f, int max = 1000)
    {
        var system = host.CreateObject<ParticleSystem>("fx");
        system.Main.StartLifetime = lifetime;
        system.Main.MaxParticles = max;
        system.Emission.RateOverTime = rate;
        // Automatic seeding is off so that the fixed seed is used and random values repeat from
        // run to run.
        system.UseAutoRandomSeed = false;
        system.RandomSeed = 42;
        return system;
    }

    [Fact]
    public void Rate_and_bursts_emit_the_expected_count_and_lifetime_removes_them()
    {
        using var host = new EngineTestHost(0.1);
        var system = MakeSystem(host, rate: 10f, lifetime: 1.5f);
        system.Main.Duration = 2f;
        system.Main.Loop = false;
        system.Emission.SetBursts(new ParticleBurst(0f, 5), new ParticleBurst(1f, 3));

        host.RunFrames(10);
        // Ten frames make one second: 5 from the burst at 0, 10 from the rate and 3 from the burst
        // at 1 second.
        Assert.Equal(5 + 10 + 3, system.ParticleCount);
        host.RunFrames(10);
        Assert.Equal(15 + 3, system.ParticleCount); // what was born in the first half second has lived its 1.5 s

        // Emission ends at 2 seconds and the last particle lives 1.5 more, so by 6 seconds the
        // system is empty and has stopped by itself.
        host.RunFrames(40);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive());
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Looping_bursts_refire_and_the_limit_is_never_exceeded()
    {
        using var host = new EngineTestHost(0.1);
        // At 10 particles a frame the limit of 25 is reached in the third frame, and nothing dies
        // within these 3 seconds. The burst of 30 would pass the limit on its own, and it comes
        // round again in each one-second loop.
        var system = MakeSystem(host, rate: 100f, lifetime: 10f, max: 25);
        system.Main.Duration = 1f;
        system.Emission.SetBursts(new ParticleBurst(0.5f, 30));
        var most = 0;
        for (var i = 0; i < 30; i++)
        {
            host.RunFrame();
            most = Math.Max(most, system.ParticleCount);
        }

        Assert.Equal(25, most);
        system.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_written_particles_stick()
    {
        float[] Run(uint seed)
        {
            using var host = new EngineTestHost(0.1);
            var system = MakeSystem(host);
            system.RandomSeed = seed;
            // A range of speeds makes the height depend on the random numbers, so different seeds
            // can be told apart.
            system.Main.StartSpeed = new MinMaxCurve(1f, 5f);
            host.RunFrames(5);
            var buffer = new Particle[system.Main.MaxParticles];
            var n = system.GetParticles(buffer);
            return buffer.Take(n).Select(p => p.Position.Y).ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));

        using var host = new EngineTestHost(0.1);
        var system = MakeSystem(host);
        // Without a start speed, only the velocity written below moves a particle.
        system.Main.StartSpeed = 0f;
        host.RunFrames(3);
        var particles = new Particle[8];
        var count = system.GetParticles(particles);
        Assert.Equal(3, count);
        particles[0].Velocity = new Vector3(10f, 0f, 0f);
        // With no life left, this particle is removed in the next frame.
        particles[1].RemainingLifetime = 0f;
        system.SetParticles(particles, count);
        host.RunFrame();
        system.GetParticles(particles);
        Assert.Equal(3, system.ParticleCount); // one removed, one emitted
        // The written velocity of 10 over one step of 0.1 seconds moves it by 1.
        Assert.Equal(1f, particles[0].Position.X, 3);
    }

    [Fact]
    public void A_rectangle_shape_bears_particles_anywhere_inside_its_scale_and_sends_them_up()
    {
        using var host = new EngineTestHost(0.1);
        // One frame emits 200 * 0.1 = 20 particles, well above the 10 asked for below.
        var system = MakeSystem(host, rate: 200f);
        system.Main.StartSpeed = 0f;
        system.Shape.ShapeType = ParticleSystemShapeType.Rectangle;
        system.Shape.Scale = new Vector3(400f, 100f, 0f);
        host.RunFrame();

        var buffer = new Particle[system.Main.MaxParticles];
        var born = buffer.Take(system.GetParticles(buffer)).ToList();
        Assert.True(born.Count >= 10);
        // The scale is the full size, so a width of 400 reaches 200 to either side of the centre.
        Assert.All(born, p => Assert.InRange(p.Position.X, -200f, 200f));
        Assert.All(born, p => Assert.InRange(p.Position.Y, -50f, 50f));
        // Spread over the width, not bunched in the middle.
        Assert.True(born.Max(p => p.Position.X) - born.Min(p => p.Position.X) > 200f);
    }

    [Fact]
    public void Gravity_velocity_over_lifetime_and_simulation_space_move_particles()
    {
        using var host = new EngineTestHost(0.1);
        var system = MakeSystem(host, rate: 0f);
        system.Main.StartSpeed = 0f;
        system.Main.GravityModifier = 1f;
        system.VelocityOverLifetime.Enabled = true;
        system.VelocityOverLifetime.X = 2f;
        system.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        system.Transform.Position = new Vector3(5f, 0f, 0f);
        // Emitted while the system stands at x = 5. In world space the particle has to stay there
        // when the system moves to 100.
        system.Emit(1);
        system.Transform.Position = new Vector3(100f, 0f, 0f);

        host.RunFrames(10);
        var particles = new Particle[1];
        system.GetParticles(particles);
        // The start at 5 plus a velocity of 2 over one second; in local space the move to 100
        // would show here.
        Assert.Equal(7f, particles[0].Position.X, 3);
        // Gravity is added to the velocity before the position moves, so ten steps sum to 9.81 *
        // 0.01 * (1 + 2 + ... + 10) = 9.81 * 0.55, a little more than the exact half.
        Assert.Equal(-9.81f * 0.55f, particles[0].Position.Y, 2);
    }

    [Fact]
    public void Texture_sheet_frames_follow_the_life_and_the_renderer_draws_tiles()
    {
        using var host = new EngineTestHost(0.1);
        WorldRenderer.Install(host.Runtime);
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var system = MakeSystem(host, rate: 0f, lifetime: 2f);
        system.Main.StartSpeed = 0f;
        var sheet = system.TextureSheetAnimation;
        (sheet.Enabled, sheet.NumTilesX, sheet.NumTilesY) = (true, 4, 2);
        var renderer = system.SceneObject.AddComponent<ParticleSystemRenderer>();
        // 8 by 4 pixels split into 4 by 2 tiles gives tiles of 2 by 2 pixels.
        renderer.Texture = Texture.FromRgba(8, 4, new byte[8 * 4 * 4], "sheet");
        system.Emit(1);

        host.RunFrames(10);

        var particles = new Particle[1];
        system.GetParticles(particles);
        // After 1 of its 2 seconds the particle is halfway through the 8 frames, which is frame 4.
        Assert.Equal(4, sheet.FrameIndex(particles[0], 1f));
        var tile = host.Render.LastFrame.Single(c => c.Kind == DrawKind.Texture);
        // Frame 4 is the first tile of the second row, so its source starts at x = 0, y = 2.
        Assert.Equal(new RectF(0f, 2f, 2f, 2f), tile.Source);

        sheet.Animation = ParticleSystemAnimationType.SingleRow;
        sheet.RowIndex = 1;
        sheet.FrameOverTime = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        // Halfway along the curve gives 0.5 * 4 = 2 within the row, and row 1 adds the 4 tiles of
        // the row before it.
        Assert.Equal(2 + 4, sheet.FrameIndex(particles[0], 1f));
    }
}
