using System.Reflection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Injection;

/// <summary>
/// The dependency-injection container. A class registered under a key is made with its no-argument constructor,
/// kept and injected at its first resolution; a ready object is kept at once and injected at its first
/// resolution; a factory is called with the host of the lookup. Main thread only; nothing is locked.
/// </summary>
public class Context : IContext
{
    private readonly Dictionary<Type, object> instanceCache = [];

    // Kept objects whose key needs no injection step any more: what every later injection of a member of that
    // type takes, in one lookup. A key leaves it whenever its registration, strategy or kept object changes.
    private readonly Dictionary<Type, object> settled = [];
    private readonly TypeRegistry typeRegistry = new();
    private readonly Injector injector = new();
    private IContext? parent;

    public Context()
    {
        Output.AddListener(Console.WriteLine);
        RegisterInstance<IContext>(this);
        RegisterInstance<IContextRegistry>(this);
        RegisterInstance<IContextFactory>(this);
        RegisterInstance<IContextInjector>(this);
    }

    public string Id { get; set; } = string.Empty;

    public IContext? Parent
    {
        get => parent;
        set
        {
            parent?.OnCleanUp.RemoveListener(CleanUp);
            parent = value;
            parent?.OnCleanUp.AddListener(CleanUp);
        }
    }

    public bool HasParent => parent is not null;

    public ContextFlags ContextFlags { get; set; } = ContextFlags.Exception;

    public InjectorFlags InjectorFlags { get; set; } = InjectorFlags.None;

    public BindingFlags BindingFlags { get; set; } = BindingFlags.SetField | BindingFlags.SetProperty;

    public Signal<string> Output { get; } = new();

    public Signal OnCleanUp { get; } = new();

    public void CleanUp()
    {
        Parent = null;
        OnCleanUp.Dispatch();
        OnCleanUp.RemoveAllListeners();
    }

    public void RegisterType(Type type, RegisterFlags flags = RegisterFlags.None) => RegisterType(type, type, flags);

    public void RegisterType(Type keyType, Type valueType, RegisterFlags flags = RegisterFlags.None)
    {
        if (valueType.IsInterface)
            throw new CannotRegisterInterfaceAsValueException(valueType.Name + " is an interface");
        settled.Remove(keyType);
        typeRegistry.StoreType(keyType, valueType, flags);
        instanceCache.Remove(keyType);
    }

    public void RegisterClass<T>(RegisterFlags flags = RegisterFlags.None)
        where T : class => RegisterType(typeof(T), flags);

    public void RegisterClass<TInterface, TClass>(RegisterFlags flags = RegisterFlags.None)
        where TClass : class, TInterface => RegisterType(typeof(TInterface), typeof(TClass), flags);

    public void RegisterInstance<T>(T instance, RegisterFlags flags = RegisterFlags.None)
        where T : class => RegisterInstance(typeof(T), instance, flags);

    public void RegisterInstance(Type type, object instance, RegisterFlags flags = RegisterFlags.None)
    {
        ArgumentNullException.ThrowIfNull(instance);
        settled.Remove(type);
        // A ready object is always kept, whatever NoCache says.
        typeRegistry.StoreType(type, null, flags & ~RegisterFlags.NoCache);
        instanceCache[type] = instance;
    }

    public void RegisterHandler<T>(Func<object?, T?> handler, RegisterFlags flags = RegisterFlags.None) =>
        RegisterHandler(typeof(T), host => handler(host), flags);

    public void RegisterHandler(Type type, Func<object?, object?> handler, RegisterFlags flags = RegisterFlags.None)
    {
        settled.Remove(type);
        typeRegistry.StoreHandler(type, handler, flags);
        instanceCache.Remove(type);
    }

    public bool Has<T>() => Has(typeof(T));

    public bool Has(Type type) => typeRegistry.Has(type) || (parent?.Has(type) ?? false);

    public void Unregister<T>() => Unregister(typeof(T));

    public void Unregister(Type type)
    {
        settled.Remove(type);
        typeRegistry.Remove(type);
        instanceCache.Remove(type);
    }

    /// <remarks>
    /// An object made here is kept (unless its key is NoCache) and marked injected before its members are filled,
    /// so singletons that inject each other resolve: the second request meets the kept, not yet complete object.
    /// An object found through the parent is injected by the parent's rules only.
    /// </remarks>
    public object? GetInstance(Type type, object? host = null)
    {
        if (settled.TryGetValue(type, out object? instance))
            return instance;
        if (!instanceCache.TryGetValue(type, out instance))
        {
            instance = Make(type, host);
            if (instance is null)
                return parent?.GetInstance(type, host) ?? HandleMissingRegistration(type, host);
            if (typeRegistry.StrategyOf(type) != InjectionStrategy.Always)
                instanceCache[type] = instance;
        }

        EnsureInjection(type, instance);
        // Only once the injection is over (it may have failed, or changed this key's registration).
        if (typeRegistry.StrategyOf(type) == InjectionStrategy.Never && instanceCache.TryGetValue(type, out object? kept) && ReferenceEquals(kept, instance))
            settled[type] = instance;
        return instance;
    }

    public T? Get<T>(object? host = null) => Get<T>(typeof(T), host);

    public T? Get<T>(Type key, object? host = null) => GetInstance(key, host) is { } instance ? (T)instance : default;

    public T Create<T>()
        where T : class, new() => Inject((T)Construct(typeof(T)));

    public T Inject<T>(T instance)
        where T : class
    {
        injector.Inject(instance, this, OnCleanUp, BindingFlags, InjectorFlags);
        return instance;
    }

    /// <summary>
    /// What an unknown key gives when <see cref="ContextFlags.AutoResolve"/> is set: a concrete class is
    /// registered under itself and resolved; anything else gives none.
    /// </summary>
    protected virtual object? AutoResolve(Type type, object? host)
    {
        if (type.IsInterface || type.IsAbstract)
            return null;
        RegisterType(type, type);
        return GetInstance(type, host);
    }

    private static object Construct(Type type)
    {
        try
        {
            return Activator.CreateInstance(type)!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // The constructor's own failure, not the reflection wrapper, is what the caller should see.
            return ExceptionUtils.RethrowException(e.InnerException);
        }
    }

    private object? Make(Type type, object? host)
    {
        if (typeRegistry.ClassOf(type) is { } valueType)
            return Construct(valueType);
        return typeRegistry.HandlerOf(type)?.Invoke(host);
    }

    private object EnsureInjection(Type type, object instance)
    {
        switch (typeRegistry.StrategyOf(type))
        {
            case InjectionStrategy.Once:
                typeRegistry.SetStrategy(type, InjectionStrategy.Never);
                Inject(instance);
                break;
            case InjectionStrategy.Always:
                Inject(instance);
                break;
        }

        return instance;
    }

    private object? HandleMissingRegistration(Type type, object? host)
    {
        if (ContextFlags.Has(ContextFlags.AutoResolve))
            return AutoResolve(type, host);
        string message = "not registered: " + TypeNames.Qualified(type);
        if (ContextFlags.Has(ContextFlags.Exception))
            throw new NotRegisteredException(message);
        if (ContextFlags.Has(ContextFlags.Warning))
            Output.Dispatch(message);
        return null;
    }
}
