/*
 * Tests the coin flight toward a HUD counter and the floating amount text, both stepped frame by
 * frame on the host. The constructor supplies a context with a camera resolver, a main camera and
 * the counter's rectangle. Launch then builds a flight aimed at that rectangle and counts its stop
 * signal in a shared field. Tests either let the flight emit by itself or switch emission off and
 * place particles by hand, so that one frame's movement can be calculated exactly.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Views.Effects;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Tests.Ui.Audio;

public sealed class CurrencyFlightTests : IDisposable
{
    /// <summary>
    /// The length of one host frame in seconds; the expected positions and durations below rely on
    /// it.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly FrameworkHost host = new();
    private readonly IslandCamera resolver = new();
    private readonly RectTransform target;
    private int stops;

    public CurrencyFlightTests()
    {
        var context = new Context();
        context.RegisterInstance<ICameraResolver>(resolver, RegisterFlags.PreventInjections);
        ContextBehaviour.SetContext(context);
        var cameraObject = new SceneObject("island camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMainCamera = true;
        resolver.Camera = camera;
        var hudObject = new SceneObject("coins counter", new RectTransform());
        target = (RectTransform)hudObject.Transform;
        target.AnchoredPosition = new Vector2(300f, 200f);
    }

    public void Dispose() => host.Dispose();

    private sealed class IslandCamera : ICameraResolver
    {
        /// <summary>
        /// Settable so that a test can take the camera away in the middle of a flight.
        /// </summary>
        public Camera? Camera { get; set; }
    }

    private (CurrencyParticlesController Flight, ParticleSystem System) Launch(float startLifetime = 2f, bool loop = true)
    {
        var obj = new SceneObject("coins flight");
        // The object stays inactive until the particle system, target and signal are assigned, so
        // the controller finds them all when it starts.
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(0f, 100f, 0f);
        var system = obj.AddComponent<ParticleSystem>();
        system.Main.StartLifetime = startLifetime;
        system.Main.Loop = loop;
        system.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        var flight = obj.AddComponent<CurrencyParticlesController>();
        flight.currencyParticleSystem = system;
        flight.targetRectTransform = target;
        flight.OnStopped = new HVSignal();
        flight.OnStopped.AddListener(() => stops++);
        obj.SetActive(true);
        return (flight, system);
    }

    /// <summary>
    /// Builds a particle with a five-second life that is already partly used: age 2 leaves 3
    /// seconds remaining.
    /// </summary>
    private static Particle Coin(Vector3 position, Vector3 velocity, float age) => new()
    {
        Position = position,
        Velocity = velocity,
        StartLifetime = 5f,
        RemainingLifetime = 5f - age,
        StartSize3D = Vector3.One,
    };

    [Fact]
    public void A_flight_of_four_emits_ten_a_second_and_ends_itself_within_the_start_lifetime_and_a_second()
    {
        var (flight, system) = Launch(startLifetime: 2f);
        Assert.Equal(4, system.Main.MaxParticles);
        Assert.Equal(10f, system.Emission.RateOverTime.Constant);
        // The start lifetime of 2 seconds plus 1 gives 3, or about 180 frames, which the run below
        // has to match within a tenth of a second.
        Assert.Equal(3f, flight.maxLifetime);
        Assert.Equal(target.PositionToWorldSpace(), flight.targetPosition);

        var frames = host.Engine.RunUntil(() => !EngineObject.IsAlive(flight), 400, "the flight to end");

        Assert.InRange(frames * Frame, 2.9f, 3.1f);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_flight_whose_island_camera_is_gone_stops_at_once_and_is_destroyed_on_the_next_frame()
    {
        var (flight, system) = Launch();
        // One frame runs with the camera present, so its loss hits a flight that is already under
        // way.
        host.RunFrame();
        resolver.Camera = null;

        host.RunFrame();
        Assert.False(system.IsPlaying);
        Assert.True(EngineObject.IsAlive(flight));

        host.RunFrame();
        Assert.False(EngineObject.IsAlive(flight));
        Assert.Equal(1, stops);
    }

    [Fact]
    public void Young_particles_bounce_on_the_floor_and_old_ones_fly_to_the_counter_instead()
    {
        var (flight, system) = Launch(startLifetime: 5f);
        system.Emission.Enabled = false;
        // The counter is moved after the launch, so the flight must aim at its current place and
        // not at the one seen at the start.
        target.AnchoredPosition = new Vector2(320f, 240f);
        // In order: an old coin, a young one falling and a young one rising. All three lie at
        // height 0, below the floor at 30.
        system.SetParticles(new[]
        {
            Coin(new Vector3(0f, 0f, 0f), new Vector3(0f, -1f, 0f), age: 2f),
            Coin(new Vector3(10f, 0f, 0f), new Vector3(0f, -2f, 0f), age: 0f),
            Coin(new Vector3(20f, 0f, 0f), new Vector3(0f, 1f, 0f), age: 0f),
        }, 3);

        host.RunFrame();

        Assert.Equal(30f, flight.floorHeight);
        var coins = new Particle[4];
        Assert.Equal(3, system.GetParticles(coins));
        // The old coin first falls for one frame, to -1/60, and then covers 20/60, a third, of the
        // way to the counter.
        var expected = Vector3.Lerp(new Vector3(0f, -Frame, 0f), target.PositionToWorldSpace(), Frame * 20f);
        Assert.Equal(expected.X, coins[0].Position.X, 3);
        Assert.Equal(expected.Y, coins[0].Position.Y, 3);
        // Its velocity is unchanged, so the floor did not act on it, while the young falling coin
        // goes from -2 to 5.
        Assert.Equal(-1f, coins[0].Velocity.Y);
        Assert.Equal(5f, coins[1].Velocity.Y);
        // The rising coin is lifted onto the floor height and keeps its X.
        Assert.Equal(new Vector3(20f, 30f, 0f), coins[2].Position);
    }

    [Fact]
    public void A_particle_that_dies_is_not_brought_back_from_the_buffer()
    {
        var (_, system) = Launch(startLifetime: 5f);
        system.Emission.Enabled = false;
        // The first coin has one and a half frames left, so it lives through the first frame and
        // dies in the second. Writing back an outdated buffer would make the count 2.
        system.SetParticles(new[]
        {
            Coin(new Vector3(0f, 200f, 0f), Vector3.Zero, age: 5f - 1.5f * Frame),
            Coin(new Vector3(5f, 200f, 0f), Vector3.Zero, age: 0f),
        }, 2);

        host.RunFrames(2);

        Assert.Equal(1, system.ParticleCount);
    }

    [Fact]
    public void A_floating_text_rises_at_most_its_translation_fades_by_a_quarter_and_is_gone_after_its_lifetime()
    {
        var obj = new SceneObject("+25", new RectTransform());
        var label = obj.AddComponent<TextLabel>();
        obj.Transform.Position = new Vector3(0f, 100f, 0f);
        var text = obj.AddComponent<CurrencyTextController>();
        var highest = 100f;
        var frames = 0;
        var lastAlpha = 1f;
        while (EngineObject.IsAlive(obj) && frames < 200)
        {
            // Alpha is read before each frame because the object may be gone after it; the last
            // value kept is thus from just before the final step.
            lastAlpha = label.Color.A;
            host.RunFrame();
            frames++;
            highest = Math.Max(highest, obj.Transform.Position.Y);
        }

        // The range allows 119 to 121 frames, which is two seconds give or take one frame.
        Assert.InRange(frames * Frame, 1.98f, 2.02f);
        Assert.InRange(highest - 100f, 15f, 20f);
        Assert.Equal(0.75f, lastAlpha, 1);
        Assert.True(text.elapsedLifeTime >= text.lifeTime);
    }
}
