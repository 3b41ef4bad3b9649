namespace HiddenVale.Frameworks.Injection;

/// <summary>How objects of one class are injected, worked out once per class and context.</summary>
internal sealed class InjectionInfo(IReadOnlyList<InjectedMember> injections, IReadOnlyList<Action<object>> postInjections, IReadOnlyList<Action<object>> cleanups)
{
    /// <summary>In the order they are filled: properties, then fields; base classes' before their subclasses'.</summary>
    public IReadOnlyList<InjectedMember> Injections { get; } = injections;

    public IReadOnlyList<Action<object>> PostInjections { get; } = postInjections;

    public IReadOnlyList<Action<object>> Cleanups { get; } = cleanups;
}
