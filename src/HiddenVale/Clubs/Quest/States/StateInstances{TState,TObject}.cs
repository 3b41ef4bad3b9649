using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>One object per state, made on first use, set up, then injected, and handed out again on every later request.</summary>
public sealed class StateInstances<TState, TObject>(Func<TState, TObject> create, Action<TObject, TState> init, IContext context)
    where TState : notnull
    where TObject : class
{
    private readonly Dictionary<TState, TObject> made = [];

    public TObject Get(TState state)
    {
        if (made.TryGetValue(state, out var instance))
            return instance;
        instance = create(state);
        made[state] = instance;
        init(instance, state);
        context.Inject(instance);
        return instance;
    }

    public void Clear() => made.Clear();
}
