using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Ui;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Island.World.Views.Effects;

/// <summary>
/// One currency reward flight: a few particles thrown out of an item bounce on a floor below it, then fly to
/// their counter on the HUD. The flight ends itself when the system stops, after its time limit, or one frame
/// after the island camera goes away; <see cref="OnStopped"/> fires whenever it is switched off.
/// The particle system simulates in world space.
/// </summary>
public sealed class CurrencyParticlesController : ContextBehaviour
{
    private const float FloorDrop = 70f;

    public ParticleSystem? currencyParticleSystem;
    public int maxParticles = 4;
    public float bounceVelocity = 5f;
    public float timeToTriggerMoveUp = 1f;
    public float upSpeed = 20f;
    public RectTransform? targetRectTransform;
    public HVSignal? OnStopped;
    public float floorHeight;
    public Particle[] currencyParticles = Array.Empty<Particle>();
    public float elapsedTime;
    public Vector3 targetPosition;
    public float maxLifetime;

    [Inject] public ICameraResolver? cameraResolver;

    public void SetParticleSystem()
    {
        if (currencyParticleSystem is null)
            return;
        currencyParticleSystem.Main.MaxParticles = maxParticles;
        currencyParticleSystem.Emission.RateOverTime = maxParticles * 2 + 2;
        maxLifetime = currencyParticleSystem.Main.StartLifetime.Constant + 1f;
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        if (currencyParticleSystem is not null)
            floorHeight = currencyParticleSystem.Transform.Position.Y - FloorDrop;
    }

    protected override void OnEnable() => Play();

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (currencyParticleSystem is not { IsPlaying: true } system || elapsedTime >= maxLifetime)
        {
            Destroy(SceneObject);
            return;
        }

        if (cameraResolver?.Camera is not { IsActiveAndEnabled: true })
        {
            // Clearing makes the system stop playing at once, so the next frame ends the flight.
            system.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            return;
        }

        targetPosition = TargetPosition();
        var delta = EngineTime.DeltaTime;
        elapsedTime += delta;
        var count = system.GetParticles(currencyParticles);
        var t = Math.Min(delta * upSpeed, 1f);
        for (var i = 0; i < currencyParticles.Length; i++)
        {
            UiParticleFlight.Advance(ref currencyParticles[i], targetPosition, t, timeToTriggerMoveUp, floorHeight, bounceVelocity);
        }

        // Only the live ones go back: slots past the live count hold stale copies of particles that died.
        system.SetParticles(currencyParticles, count);
    }

    private void Play()
    {
        currencyParticles = new Particle[Math.Max(0, maxParticles)];
        targetPosition = TargetPosition();
        SetParticleSystem();
        currencyParticleSystem?.Play();
    }

    private void Stop()
    {
        if (currencyParticleSystem is null)
            return;
        currencyParticleSystem.Stop();
        OnStopped?.Dispatch();
    }

    private Vector3 TargetPosition() => targetRectTransform?.PositionToWorldSpace() ?? Vector3.Zero;
}
