namespace HiddenVale.Frameworks.Injection;

/// <summary>
/// What a context can make: a class per key (none for a ready object), a factory per key, and when objects of the
/// key are injected. One key may stand in both maps; then the class wins.
/// </summary>
internal sealed class TypeRegistry
{
    private readonly Dictionary<Type, Type?> typeMap = [];
    private readonly Dictionary<Type, Func<object?, object?>> handlerMap = [];
    private readonly Dictionary<Type, InjectionStrategy> injectionStrategyMap = [];

    public static InjectionStrategy ProcessInjectionStrategy(RegisterFlags flags)
    {
        if (flags.Has(RegisterFlags.PreventInjections))
            return InjectionStrategy.Never;
        return flags.Has(RegisterFlags.NoCache) ? InjectionStrategy.Always : InjectionStrategy.Once;
    }

    /// <param name="valueType">The class to make, or none for a ready object.</param>
    public void StoreType(Type key, Type? valueType, RegisterFlags flags)
    {
        Store(typeMap, nameof(typeMap), key, valueType, flags);
        injectionStrategyMap[key] = ProcessInjectionStrategy(flags);
    }

    public void StoreHandler(Type key, Func<object?, object?> handler, RegisterFlags flags)
    {
        Store(handlerMap, nameof(handlerMap), key, handler, flags);
        injectionStrategyMap[key] = ProcessInjectionStrategy(flags);
    }

    public bool Has(Type key) => typeMap.ContainsKey(key) || handlerMap.ContainsKey(key);

    public Type? ClassOf(Type key) => typeMap.GetValueOrDefault(key);

    public Func<object?, object?>? HandlerOf(Type key) => handlerMap.GetValueOrDefault(key);

    /// <summary>A key without a strategy is never injected.</summary>
    public InjectionStrategy StrategyOf(Type key) => injectionStrategyMap.GetValueOrDefault(key, InjectionStrategy.Never);

    public void SetStrategy(Type key, InjectionStrategy strategy) => injectionStrategyMap[key] = strategy;

    public void Remove(Type key)
    {
        typeMap.Remove(key);
        handlerMap.Remove(key);
        injectionStrategyMap.Remove(key);
    }

    private static void Store<TValue>(Dictionary<Type, TValue> map, string mapName, Type key, TValue value, RegisterFlags flags)
    {
        if (map.TryAdd(key, value))
            return;
        if (!flags.Has(RegisterFlags.Rebind))
            throw new AlreadyRegisteredException(TypeNames.Qualified(key) + " not storable in " + mapName);
        map[key] = value;
    }
}
