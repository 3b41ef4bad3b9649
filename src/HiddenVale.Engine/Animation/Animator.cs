/*
 * Runs a state machine over named parameters, one current state and a playhead on that state's
 * clip. Setters only store values and the Play overloads only queue a state in pending; the change
 * itself waits for Step, which Update calls with scaled or unscaled time. Step enters the queued
 * or default state, advances the playhead, then lets Ready pick at most one transition. Enter
 * makes each state change, so exit and enter callbacks stay paired there; assigning Controller
 * clears the state without them.
 */
namespace HiddenVale.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object, once per frame: enters the default state first,
/// plays the current state's clip (firing its events), then takes the first transition whose conditions hold,
/// consuming the triggers it used. A state change calls the old state's behaviours' exit, then the new one's enter.
/// <see cref="Play(string, int, float)"/> switches state at the next step.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Integers live here too, so a float and an integer of one name overwrite each other; an unset
    /// name reads as 0.
    /// </summary>
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    /// <summary>
    /// A trigger is a bool that Step sets back to false once a transition uses it.
    /// </summary>
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimatorState? current;
    private ClipPlayhead? playhead;
    /// <summary>
    /// One slot: a second Play before the next step replaces the first.
    /// </summary>
    private (AnimatorState State, float NormalizedTime)? pending;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Parameter values survive the swap; only the position in the state machine is
            // dropped, so the next step enters the default state.
            controller = value;
            current = null;
            playhead = null;
            pending = null;
        }
    }

    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Raised for every event a clip fires, before the object's receivers are called.</summary>
    public event Action<AnimationEvent>? EventFired;

    public bool IsInTransition(int layerIndex) => false;

    /// <summary>
    /// FNV-1a over UTF-16 units, the same in each process, unlike string.GetHashCode; unchecked
    /// lets the product wrap and the cast go negative.
    /// </summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
                hash = (hash ^ c) * 16777619u;
            return (int)hash;
        }
    }

    public void SetTrigger(string name) => bools[name] = true;
    public void ResetTrigger(string name) => bools[name] = false;
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    /// <summary>
    /// Stored as a float, so exact only up to 16777216: 16777217 reads back as 16777216.
    /// </summary>
    public void SetInteger(string name, int value) => floats[name] = value;
    public int GetInteger(string name) => (int)floats.GetValueOrDefault(name);

    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) =>
        QueuePlay(controller?.FindState(stateName), stateName, normalizedTime);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f) =>
        QueuePlay(controller?.FindState(stateNameHash), stateNameHash.ToString(), normalizedTime);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) =>
        current is null ? default : new AnimatorStateInfo(current.NameHash, current.Clip?.Length ?? 0f, playhead?.NormalizedTime ?? 0f,
            current.Clip?.IsLooping ?? false, current.Speed);

    public bool HasState(int layer, int stateHash) => controller?.FindState(stateHash) is not null;

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds now (the engine does this each frame).</summary>
    public void Step(float deltaTime)
    {
        if (controller is null)
            return;
        if (pending is { } next)
        {
            // Cleared before Enter, so a Play made by an exit or enter behaviour stays queued for
            // the next step.
            pending = null;
            Enter(next.State, next.NormalizedTime);
        }
        else if (current is null && controller.DefaultState is { } first && controller.FindState(first) is { } state)
        {
            Enter(state, 0f);
        }

        if (current is null)
            return;
        playhead?.Step(deltaTime * Speed * current.Speed, SceneObject, e => EventFired?.Invoke(e));
        // Event handlers run inside the playhead's step and may disable the animator or replace
        // its controller, hence the second check.
        if (!IsActiveAndEnabled || current is null)
            return;
        // Any-state transitions come first and win ties; if the chosen one's destination is
        // missing, no later one is tried this step.
        var transition = controller.AnyStateTransitions.Concat(current.Transitions).FirstOrDefault(Ready);
        if (transition is null || controller.FindState(transition.Destination) is not { } destination)
            return;
        // Consumed before Enter, so a trigger set again by a behaviour there is kept.
        foreach (var condition in transition.Conditions)
        {
            if (controller.Parameters.GetValueOrDefault(condition.Parameter) == AnimatorControllerParameterType.Trigger)
                bools[condition.Parameter] = false;
        }

        Enter(destination, 0f);
    }

    protected override void Update()
    {
        if (UpdateMode == AnimatorUpdateMode.Normal)
            Step(EngineTime.DeltaTime);
        else
            Step(EngineTime.UnscaledDeltaTime);
    }

    private void QueuePlay(AnimatorState? state, string name, float normalizedTime)
    {
        if (state is null)
        {
            EngineRuntime.Current.Console.Write(LogType.Warning, $"Animator.Play: state '{name}' could not be found on {SceneObject.Name}", "");
            return;
        }

        pending = (state, float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime);
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        if (current is { } old)
        {
            // Taken while current is still the old state, so exit behaviours see where it stopped.
            var info = GetCurrentAnimatorStateInfo(0);
            foreach (var behaviour in old.Behaviours.ToArray())
                behaviour.OnStateExit(this, info, 0);
        }

        current = state;
        // A fraction becomes seconds: 0.25 of a 2 s clip starts at 0.5 s.
        playhead = state.Clip is { } clip ? new ClipPlayhead(clip, normalizedTime * clip.Length) : null;
        var entered = GetCurrentAnimatorStateInfo(0);
        foreach (var behaviour in state.Behaviours.ToArray())
            behaviour.OnStateEnter(this, entered, 0);
    }

    private bool Ready(AnimatorTransition transition)
    {
        if (transition.Destination == current?.Name && transition.Conditions.Count == 0)
            return false;
        // A state without a clip counts as finished (1), so an exit time up to 1 passes at once.
        if (transition.HasExitTime && (playhead?.NormalizedTime ?? 1f) < transition.ExitTime)
            return false;
        if (!transition.HasExitTime && transition.Conditions.Count == 0)
            return false;
        foreach (var c in transition.Conditions)
        {
            // Conditions must all hold; with unset parameters IfNot passes and If fails.
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => bools.GetValueOrDefault(c.Parameter),
                AnimatorConditionMode.IfNot => !bools.GetValueOrDefault(c.Parameter),
                AnimatorConditionMode.Greater => floats.GetValueOrDefault(c.Parameter) > c.Threshold,
                AnimatorConditionMode.Less => floats.GetValueOrDefault(c.Parameter) < c.Threshold,
                AnimatorConditionMode.Equals => floats.GetValueOrDefault(c.Parameter) == c.Threshold,
                _ => floats.GetValueOrDefault(c.Parameter) != c.Threshold,
            };
            if (!ok)
                return false;
        }

        return true;
    }
}
