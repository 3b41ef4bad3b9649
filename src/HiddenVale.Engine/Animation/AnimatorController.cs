namespace HiddenVale.Engine.Animation;

/// <summary>The states, parameters and transitions an animator runs; built in code and shareable between animators.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);

    public Dictionary<string, AnimatorControllerParameterType> Parameters { get; } = new(StringComparer.Ordinal);

    /// <summary>Transitions taken from whichever state is current.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public string? DefaultState { get; set; }

    public IEnumerable<AnimatorState> States => states.Values;

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type)
    {
        Parameters[name] = type;
        return this;
    }

    /// <summary>Adds a state; the first added is the default.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var transition = new AnimatorTransition(destination);
        AnyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => states.GetValueOrDefault(name);

    public AnimatorState? FindState(int hash) => states.Values.FirstOrDefault(s => s.NameHash == hash);
}
