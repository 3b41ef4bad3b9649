using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Ui;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// A few particles that spring up, bounce on a floor below their start, and after a moment fly to a target rect,
/// reporting each arrival as the share of the particles that arrived in that frame. It completes when all of them
/// arrive in one frame, or at the latest one second after their lifetime.
/// </summary>
public sealed class FlyUIParticlesToTarget : Behaviour
{
    public const float ARRIVAL_DISTANCE = 0.5f;

    public readonly HVSignal OnStopped = new();
    public readonly HVSignal<float> OnParticleReachedTarget = new();
    public float bounceYOffset = -70;
    public int maxParticles = 4;
    public float bounceVelocity = 5;
    public float upSpeed = 20;
    public float timeToTriggerMoveUp = 1;
    public RectTransform? target;

    private ParticleSystem? system;
    private RectTransform? rect;
    private Particle[] particles = [];
    private Vector2 startPosition;
    private float floorHeight;
    private float elapsedTime;
    private Vector3 targetPosition;
    private float maxLifetime;
    private bool isCompleted;
    private bool played;

    protected override void Awake()
    {
        system = GetComponent<ParticleSystem>();
        rect = Transform as RectTransform;
    }

    protected override void Start()
    {
        startPosition = rect?.AnchoredPosition ?? Vector2.Zero;
        floorHeight = startPosition.Y + bounceYOffset;
    }

    public void SetTarget(RectTransform targetRect) => target = targetRect;

    public void Play()
    {
        particles = new Particle[maxParticles];
        targetPosition = target?.Position ?? Transform.Position;
        isCompleted = false;
        played = true;
        elapsedTime = 0;
        if (system is null)
            return;
        system.Main.MaxParticles = maxParticles;
        system.SetEmissionRate((maxParticles * 2) + 2);
        maxLifetime = system.Main.StartLifetime.Constant + 1;
        system.Play();
    }

    public void Stop()
    {
        if (system is null)
            return;
        system.Stop();
        OnStopped.Dispatch();
    }

    public bool IsComplete() => isCompleted;

    protected override void Update() => Step(EngineTime.DeltaTime);

    /// <summary>One frame of the flight; the engine calls it each frame while the system plays.</summary>
    public void Step(float deltaTime)
    {
        if (isCompleted || !played)
            return;
        // A system that has run its course has nothing left to fly; waiting on it would never end.
        if (system is not { IsPlaying: true })
        {
            isCompleted = true;
            return;
        }

        if (elapsedTime >= maxLifetime)
        {
            isCompleted = true;
            return;
        }

        elapsedTime += deltaTime;
        var count = system.GetParticles(particles);
        var approach = Math.Min(deltaTime * upSpeed, 1f);
        var arrived = 0;
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            if (!UiParticleFlight.Advance(ref particle, targetPosition, approach, timeToTriggerMoveUp, floorHeight, bounceVelocity))
                continue;
            // Its own speed and gravity would hold it off the target at a distance the approach never closes.
            particle.Velocity = Vector3.Zero;
            if (MathF.Abs(particle.Position.X - targetPosition.X) <= ARRIVAL_DISTANCE && MathF.Abs(particle.Position.Y - targetPosition.Y) <= ARRIVAL_DISTANCE)
            {
                arrived++;
                OnParticleReachedTarget.Dispatch((float)arrived / particles.Length);
            }
        }

        system.SetParticles(particles, count);
        if (arrived == particles.Length)
            isCompleted = true;
    }
}
