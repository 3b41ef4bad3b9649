namespace HiddenVale.Frameworks.Injection;

/// <summary>What a context can make, under which key type.</summary>
public interface IContextRegistry
{
    /// <summary>Registers a class under itself.</summary>
    void RegisterType(Type type, RegisterFlags flags = RegisterFlags.None);

    /// <summary>Registers <paramref name="valueType"/> as the class to make for <paramref name="keyType"/>; drops a kept object of the key.</summary>
    void RegisterType(Type keyType, Type valueType, RegisterFlags flags = RegisterFlags.None);

    void RegisterClass<T>(RegisterFlags flags = RegisterFlags.None)
        where T : class;

    void RegisterClass<TInterface, TClass>(RegisterFlags flags = RegisterFlags.None)
        where TClass : class, TInterface;

    /// <summary>Registers and keeps a ready object; it is injected at its first resolution, not now.</summary>
    void RegisterInstance<T>(T instance, RegisterFlags flags = RegisterFlags.None)
        where T : class;

    /// <inheritdoc cref="RegisterInstance{T}"/>
    void RegisterInstance(Type type, object instance, RegisterFlags flags = RegisterFlags.None);

    /// <summary>Registers a factory that gets the object on whose behalf a lookup is made; drops a kept object of the key.</summary>
    void RegisterHandler<T>(Func<object?, T?> handler, RegisterFlags flags = RegisterFlags.None);

    /// <inheritdoc cref="RegisterHandler{T}"/>
    void RegisterHandler(Type type, Func<object?, object?> handler, RegisterFlags flags = RegisterFlags.None);

    /// <summary>Whether the key has a class, ready object or factory here or in a parent.</summary>
    bool Has<T>();

    /// <inheritdoc cref="Has{T}"/>
    bool Has(Type type);

    /// <summary>Forgets the key's registrations and kept object in this context (not in its parent).</summary>
    void Unregister<T>();

    /// <inheritdoc cref="Unregister{T}"/>
    void Unregister(Type type);
}
