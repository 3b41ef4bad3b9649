using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// One object per state, made on first use, set up for its machine and view, then injected, and handed out again
/// on every later request, so a state keeps its fields between visits; disposing forgets them all.
/// </summary>
public abstract class AStateFactory<TState, TObject>(IContext context) : IDisposable
    where TState : notnull
    where TObject : class
{
    private readonly Dictionary<TState, TObject> stateInstances = [];

    public TObject GetImplementationForState(TState state)
    {
        if (stateInstances.TryGetValue(state, out var instance))
            return instance;
        instance = Create(state);
        stateInstances[state] = instance;
        Init(instance, state);
        context.Inject(instance);
        return instance;
    }

    public void Dispose() => stateInstances.Clear();

    protected abstract TObject Create(TState state);

    /// <summary>Hands the new object its machine, view and state, before it is injected.</summary>
    protected abstract void Init(TObject made, TState state);
}
