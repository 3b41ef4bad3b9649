using HiddenVale.Engine;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Injection;

/// <summary>
/// A behaviour that, once created, asks the nearest mediating behaviour on its object or above to have its
/// mediators made; it asks again after being moved until one request reached a mediating behaviour. It owns
/// its signals and clears them all when it is destroyed, after telling its mediators.
/// </summary>
public abstract class MediatedBehaviour : HiddenVale.Engine.Behaviour, IMediatedBehaviour
{
    private readonly HashSet<IBaseSignal> signals = new();
    private bool isMediated;

    public virtual Signal OnEnabled { get; private set; } = null!;

    public virtual Signal OnDisabled { get; private set; } = null!;

    public virtual Signal OnRemove { get; private set; } = null!;

    public virtual void SetParent(Transform parent, bool worldPositionStays)
    {
        Transform.SetParent(parent, worldPositionStays);
        MediateBehaviour();
    }

    public virtual void HandleMediation()
    {
    }

    public virtual void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    /// <summary>Destroys the scene object, whose destruction tells the mediators; without one, tells them at once.</summary>
    public virtual void Remove()
    {
        if (EngineObject.IsAlive(SceneObject))
            EngineObject.Destroy(SceneObject);
        else
            OnDestroy();
    }

    public virtual void Cleanup()
    {
        foreach (var signal in signals)
            signal.RemoveAllListeners();
        signals.Clear();
    }

    protected override void Awake()
    {
        OnEnabled = AddSignal();
        OnDisabled = AddSignal();
        OnRemove = AddSignal();
        MediateBehaviour();
    }

    protected override void OnDestroy()
    {
        OnRemove.Dispatch();
        Cleanup();
    }

    protected override void OnEnable() => OnEnabled.Dispatch();

    protected override void OnDisable() => OnDisabled.Dispatch();

    protected Signal AddSignal() => Own(new Signal());

    protected Signal<T> AddSignal<T>() => Own(new Signal<T>());

    protected Signal<T, U> AddSignal<T, U>() => Own(new Signal<T, U>());

    protected Signal<T, U, V> AddSignal<T, U, V>() => Own(new Signal<T, U, V>());

    /// <summary>Owns the given signal, or a new one when none is given, and returns it.</summary>
    protected TSignal AddSignal<TSignal>(TSignal? signal) where TSignal : class, IBaseSignal, new() => Own(signal ?? new TSignal());

    /// <summary>Removes the signal's listeners and disowns it; returns none, for the caller's field.</summary>
    protected TSignal? RemoveSignal<TSignal>(TSignal? signal) where TSignal : class, IBaseSignal
    {
        if (signal is not null)
        {
            signal.RemoveAllListeners();
            signals.Remove(signal);
        }

        return null;
    }

    private TSignal Own<TSignal>(TSignal signal) where TSignal : IBaseSignal
    {
        signals.Add(signal);
        return signal;
    }

    private void MediateBehaviour()
    {
        if (isMediated)
            return;
        var mediating = SceneObject.GetComponentInParent<IMediating>(includeInactive: true);
        if (mediating is null || ReferenceEquals(mediating, this))
            return;
        isMediated = true;
        mediating.OnMediate.Dispatch(this);
    }
}
