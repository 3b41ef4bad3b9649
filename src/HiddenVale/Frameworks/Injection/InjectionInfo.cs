namespace HiddenVale.Frameworks.Injection;

/// <summary>How objects of one class are injected, worked out once per class and context.</summary>
internal sealed class InjectionInfo(Action<object, IContextFactory> fill, Action<object>[] postInjections, Action<object>[] cleanups, InjectionPlan? toCompile)
{
    /// <summary>
    /// Resolves and assigns every injected member, in order: properties, then fields; base classes' before their
    /// subclasses'. The first failure ends it; members already filled stay filled.
    /// </summary>
    public Action<object, IContextFactory> Fill { get; } = fill;

    public Action<object>[] PostInjections { get; } = postInjections;

    public Action<object>[] Cleanups { get; } = cleanups;

    /// <summary>The plan of a class injected through reflection so far; none once its injection is compiled.</summary>
    public InjectionPlan? ToCompile { get; } = toCompile;
}
