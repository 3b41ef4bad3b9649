using System.Collections;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Engine;

/// <summary>
/// A component with a lifecycle. The engine calls, in order: <see cref="Awake"/> once (when added to an active
/// object, or when its object first becomes active), <see cref="OnEnable"/>, <see cref="Start"/> once before its
/// first frame callback, then each frame <see cref="FixedUpdate"/> (per fixed step), <see cref="Update"/> and
/// <see cref="LateUpdate"/>; <see cref="OnDisable"/> when it or its object is deactivated; <see cref="OnDestroy"/>
/// last (after <see cref="OnDisable"/> if it was enabled). A hook that throws is logged on the engine console and
/// the engine carries on with the next one. All hooks run on the main thread inside <see cref="EngineLoop.Step"/>
/// or inside the engine call that caused them (adding a component, activating, destroying immediately).
/// </summary>
public abstract class Behaviour : Component
{
    internal const int FixedUpdateHook = 1, UpdateHook = 2, LateUpdateHook = 4, AnyHook = ~0;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, int> HooksByType = new();

    private bool enabled = true;
    private List<Routine>? routines;
    private int frameHooks;

    /// <summary>
    /// Which of the per-frame hooks this behaviour's class overrides: a world of many sprites calls none of their
    /// empty ones. Found once per class.
    /// </summary>
    internal int FrameHooks => frameHooks != 0 ? frameHooks : frameHooks = HooksByType.GetOrAdd(GetType(), HooksOf);

    private static int HooksOf(Type type)
    {
        var hooks = 8; // never 0, which stands for not yet found
        foreach (var (name, bit) in new[] { (nameof(FixedUpdate), FixedUpdateHook), (nameof(Update), UpdateHook), (nameof(LateUpdate), LateUpdateHook) })
        {
            // Only the engine's own empty hook is skipped; anything else of the name is called as before.
            System.Reflection.MethodInfo? method;
            try
            {
                method = type.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
            }
            catch (System.Reflection.AmbiguousMatchException)
            {
                method = null;
            }

            if (method?.DeclaringType != typeof(Behaviour))
                hooks |= bit;
        }

        return hooks;
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (!AwakeRan || Stage is LifecycleStage.Destroying or LifecycleStage.Destroyed || !SceneObject.ActiveInHierarchy)
                return;
            var world = EngineRuntime.Current.World;
            if (value)
                world.Enable(this);
            else
                world.Disable(this);
        }
    }

    /// <summary>Enabled and on an active object: its frame callbacks run.</summary>
    public bool IsActiveAndEnabled => EnableHookRan;

    public LifecycleStage Stage { get; internal set; }

    internal bool EnableHookRan { get; set; }

    internal bool AwakeRan { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal int FrameListIndex { get; set; } = -1;

    // Where the behaviour stands in each frame pass its class has a hook for; -1 when it is not there.
    internal int FixedListIndex { get; set; } = -1;

    internal int UpdateListIndex { get; set; } = -1;

    internal int LateListIndex { get; set; } = -1;

    /// <summary>
    /// Starts a routine owned by this behaviour and runs its first step before returning. The routine lives
    /// until it ends, is stopped, its behaviour is destroyed or its object deactivated; disabling the behaviour
    /// alone does not stop it.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return EngineRuntime.Current.Scheduler.Start(this, routine);
    }

    /// <summary>Stops the routine; it is never stepped again (its finally blocks do not run). Null or ended: nothing.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
            routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines is null)
            return;
        while (routines.Count > 0)
            routines[^1].Stop();
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void AddRoutine(Routine routine) => (routines ??= new List<Routine>()).Add(routine);

    internal void RemoveRoutine(Routine routine) => routines?.Remove(routine);

    /// <summary>Once, when the behaviour is created on an active object. Other components of the object exist already.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first frame callback; objects made in another's Start are started in the same pass.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Last hook; only called for behaviours whose Awake ran.</summary>
    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }
}
