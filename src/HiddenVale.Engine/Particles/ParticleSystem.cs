/*
 * Update hands the frame's time to Simulate, which ages the existing particles first, then emits
 * new ones through EmitOver, Emit and NewParticle, and ends the play once emission is off and the
 * list is empty. Playing and emitting are separate flags, so a system can stop emitting while its
 * last particles live out. Time, emitDebt and burstsFired carry the place in the cycle from frame
 * to frame, and PlaySelf resets them only when nothing is playing.
 */
using System.Numerics;

namespace HiddenVale.Engine.Particles;

/// <summary>
/// Emits and moves particles once per frame: emission by rate and bursts each cycle of <see cref="MainModule.Duration"/>,
/// never more live particles than <see cref="MainModule.MaxParticles"/>, gravity and velocity over lifetime, ageing
/// and removal of the dead (the live ones keep their order). With <see cref="UseAutoRandomSeed"/> off, a play with the
/// same <see cref="RandomSeed"/> emits the same particles.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;
    private readonly List<Particle> particles = new();
    private Random? random;
    /// <summary>
    /// Fraction of a particle owed by the rate, carried between steps so that low rates still emit
    /// at short frame times.
    /// </summary>
    private float emitDebt;
    private int cycle;
    /// <summary>
    /// Index of the next burst to fire this cycle; it relies on the burst list being sorted by
    /// time.
    /// </summary>
    private int burstsFired;
    private bool emitting;
    private bool playing;

    public MainModule Main { get; } = new();
    public EmissionModule Emission { get; } = new();
    public ShapeModule Shape { get; } = new();
    public VelocityOverLifetimeModule VelocityOverLifetime { get; } = new();
    public ColorOverLifetimeModule ColorOverLifetime { get; } = new();
    public SizeOverLifetimeModule SizeOverLifetime { get; } = new();
    public TextureSheetAnimationModule TextureSheetAnimation { get; } = new();

    public uint RandomSeed { get; set; }
    public bool UseAutoRandomSeed { get; set; } = true;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public int ParticleCount => particles.Count;
    public bool IsPlaying => playing;
    public bool IsEmitting => playing && emitting;
    public bool IsStopped => !playing && particles.Count == 0;
    public bool IsPaused { get; private set; }

    private IEnumerable<ParticleSystem> WithChildren(bool withChildren) =>
        withChildren ? SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true) : new[] { this };

    public void Play(bool withChildren = true)
    {
        foreach (var system in WithChildren(withChildren))
            system.PlaySelf();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var system in WithChildren(withChildren))
        {
            // Only emission ends here; playing stays true until Simulate finds the list empty, so
            // live particles keep moving.
            system.emitting = false;
            if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear)
            {
                system.particles.Clear();
                // Ending the play at once makes the next Play start a new cycle from zero.
                system.playing = false;
            }
        }
    }

    public void Pause(bool withChildren = true)
    {
        foreach (var system in WithChildren(withChildren))
            system.IsPaused = true;
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var system in WithChildren(withChildren))
            system.particles.Clear();
    }

    /// <summary>Whether the system (and its children) still has live particles or will emit more.</summary>
    public bool IsAlive(bool withChildren = true) => WithChildren(withChildren).Any(s => s.particles.Count > 0 || s.IsEmitting);

    /// <summary>Emits <paramref name="count"/> particles now, within the limit.</summary>
    public void Emit(int count)
    {
        // Particles over the limit are dropped, not deferred, because EmitOver has already taken
        // them off emitDebt.
        for (var i = 0; i < count && particles.Count < Main.MaxParticles; i++)
            particles.Add(NewParticle());
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/> (as many as fit) and returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        // Particle is a struct, so the buffer holds copies; edits take effect only when passed
        // back through SetParticles.
        var count = Math.Min(buffer.Length, particles.Count);
        particles.CopyTo(0, buffer, 0, count);
        return count;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of <paramref name="buffer"/>; ones with no life left are dropped.</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        particles.Clear();
        for (var i = 0; i < Math.Min(count, buffer.Length) && particles.Count < Main.MaxParticles; i++)
        {
            if (buffer[i].RemainingLifetime > 0f)
                particles.Add(buffer[i]);
        }
    }

    /// <summary>Runs the system for <paramref name="deltaTime"/> seconds now (the engine does this each frame).</summary>
    public void Simulate(float deltaTime)
    {
        if (!playing || IsPaused)
            return;
        // Ageing runs before emission, so particles emitted this frame keep their full lifetime
        // and birth position until the next one.
        Age(deltaTime);
        if (emitting)
            EmitOver(deltaTime);
        if (!emitting && particles.Count == 0)
            playing = false;
    }

    protected override void Awake()
    {
        if (Main.PlayOnAwake)
            PlaySelf();
    }

    protected override void Update() => Simulate(Main.UseUnscaledTime ? EngineTime.UnscaledDeltaTime : EngineTime.DeltaTime);

    private void PlaySelf()
    {
        // The pause is lifted before the early return, so Play on a paused, emitting system
        // resumes it without restarting its cycle.
        IsPaused = false;
        if (playing && emitting)
            return;
        // A system stopped while particles are still alive skips this reset and picks up emission
        // from the Time it had reached.
        if (!playing)
        {
            random = null; // seeded at the first emission, so settings made right after creation still count
            Time = 0f;
            cycle = 0;
            burstsFired = 0;
            emitDebt = 0f;
        }

        playing = true;
        emitting = true;
    }

    /// <summary>
    /// Splits the frame at cycle ends so that each cycle gets its own rate and bursts. With
    /// Duration 5, Time 4.9 and a frame of 0.3, the first step is 0.1, the cycle wraps, and the
    /// second step leaves Time at 0.2.
    /// </summary>
    private void EmitOver(float deltaTime)
    {
        var remaining = deltaTime;
        while (emitting && remaining > 0f)
        {
            var step = Math.Min(remaining, Main.Duration - Time);
            Time += step;
            remaining -= step;
            if (Emission.Enabled)
            {
                // The 0.5 makes a rate between two constants use their midpoint. At a constant
                // rate of 10 and steps of 0.25, the debt reaches 2.5, two particles are emitted
                // and 0.5 is kept, so the next step emits three.
                emitDebt += Emission.RateOverTime.Evaluate(Time / Main.Duration, 0.5f) * step;
                // A small allowance keeps float drift from dropping the particle due at the end of a step.
                var whole = (int)(emitDebt + 1e-4f);
                // The allowance can leave this slightly below zero, which the next step's share
                // makes up.
                emitDebt -= whole;
                Emit(whole);
                var bursts = Emission.Bursts;
                // Time has already advanced, so a burst at 0 fires in the first step. Bursts timed
                // after Duration are not reached, since a step stops at the cycle end.
                while (burstsFired < bursts.Count && bursts[burstsFired].Time <= Time)
                    Emit(bursts[burstsFired++].Count);
            }

            if (Time >= Main.Duration)
            {
                if (!Main.Loop)
                {
                    emitting = false;
                    break;
                }

                Time = 0f;
                cycle++;
                burstsFired = 0;
            }

            // A Duration of zero gives a step of zero, so remaining would never shrink and a
            // looping system would spin here forever.
            if (step <= 0f)
                break;
        }
    }

    /// <summary>
    /// Survivors are moved down over the dead within the same list, which keeps their order without
    /// a second list. The write index never passes the read index, so no unread particle is
    /// overwritten.
    /// </summary>
    private void Age(float deltaTime)
    {
        // Evaluated at time 0 with no lerp, so a range gives its minimum and a curve its starting
        // value, the same for all particles. A modifier of 2 gives -19.62.
        var gravity = new Vector3(0f, -Gravity * Main.GravityModifier.Evaluate(0f), 0f);
        var write = 0;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            p.RemainingLifetime -= deltaTime;
            if (p.RemainingLifetime <= 0f)
                continue;
            // Velocity changes before position, so this frame's gravity already affects the move
            // below.
            p.Velocity += gravity * deltaTime;
            // Added to the movement only and not stored in Velocity, otherwise it would build up
            // frame after frame.
            var extra = Vector3.Zero;
            if (VelocityOverLifetime.Enabled)
            {
                var age = p.NormalizedAge;
                // A separate salt per axis gives each its own pick within a range, fixed for the
                // particle's life.
                extra = new Vector3(VelocityOverLifetime.X.Evaluate(age, p.RandomFraction(11)), VelocityOverLifetime.Y.Evaluate(age, p.RandomFraction(12)),
                    VelocityOverLifetime.Z.Evaluate(age, p.RandomFraction(13)));
            }

            p.Position += (p.Velocity + extra) * deltaTime;
            particles[write++] = p;
        }

        // Cuts the leftover tail: with five particles and two dead, write is 3 and the last two
        // entries go.
        particles.RemoveRange(write, particles.Count - write);
    }

    /// <summary>
    /// The order of the random draws, including those in the initializer below, is part of what a
    /// fixed seed reproduces; adding or moving one changes the particles that follow.
    /// </summary>
    private Particle NewParticle()
    {
        random ??= UseAutoRandomSeed ? new Random() : new Random(unchecked((int)RandomSeed));
        // Next returns a non-negative int, so its top bit is clear; the shifted second draw lets
        // the seed use all 32 bits.
        var seed = (uint)random.Next() ^ ((uint)random.Next() << 1);
        var lerp = (float)random.NextDouble();
        var lifetime = Main.StartLifetime.Evaluate(Time / Main.Duration, lerp);
        var (offset, direction) = ShapePoint(random);
        var speed = Main.StartSpeed.Evaluate(Time / Main.Duration, (float)random.NextDouble());
        var size = Main.StartSize.Evaluate(Time / Main.Duration, (float)random.NextDouble());
        var position = offset;
        var velocity = direction * speed;
        // World particles take the transform once, at birth, and then ignore its movement.
        // Velocity takes only the rotation, so the object's position does not leak into it.
        if (Main.SimulationSpace == ParticleSystemSimulationSpace.World)
        {
            position = Vector3.Transform(offset, Transform.LocalToWorldMatrix);
            velocity = Vector3.Transform(velocity, Transform.Rotation);
        }

        return new Particle
        {
            Position = position,
            Velocity = velocity,
            Rotation3D = new Vector3(0f, 0f, Main.StartRotation.Evaluate(0f, (float)random.NextDouble())),
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            RandomSeed = seed,
            StartSize3D = new Vector3(size),
            StartColor = Rendering.Color.Lerp(Main.StartColor, Main.StartColorMax, (float)random.NextDouble()),
        };
    }

    /// <summary>
    /// Returns a start offset and a unit direction in the system's local space; NewParticle applies
    /// speed and any world transform.
    /// </summary>
    private (Vector3 Offset, Vector3 Direction) ShapePoint(Random random)
    {
        if (!Shape.Enabled)
            return (Vector3.Zero, Vector3.UnitY);
        if (Shape.ShapeType == ParticleSystemShapeType.Circle)
        {
            var angle = (float)(random.NextDouble() * Math.PI * 2);
            // The square root spreads points evenly over the area: a draw of 0.25 lands at half
            // the radius, and that inner half holds a quarter of the area.
            var distance = Shape.Radius * MathF.Sqrt((float)random.NextDouble());
            var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            return (outward * distance, outward);
        }

        if (Shape.ShapeType == ParticleSystemShapeType.Rectangle)
        {
            var x = ((float)random.NextDouble() - 0.5f) * Shape.Scale.X;
            var y = ((float)random.NextDouble() - 0.5f) * Shape.Scale.Y;
            return (new Vector3(x, y, 0f), Vector3.UnitY);
        }

        // Other shapes act as a flat cone: a draw of 0.5 goes straight up, and 0.75 with Angle 25
        // leans 12.5 degrees towards negative X.
        var spread = ((float)random.NextDouble() * 2f - 1f) * Shape.Angle * MathF.PI / 180f;
        return (Vector3.Zero, new Vector3(-MathF.Sin(spread), MathF.Cos(spread), 0f));
    }
}
