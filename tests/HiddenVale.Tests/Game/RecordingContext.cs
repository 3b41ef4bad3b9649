/*
 * Wraps a real context so a test can check what was registered and requested, and in what order,
 * while the real one still does the work. The shorter registration overloads funnel into
 * RegisterType, RegisterInstance or RegisterHandler with a Type key, which note a row and then
 * forward the call. The generic Get overloads funnel into GetInstance, which notes the key.
 * Everything else goes straight to the inner context and leaves no trace in either list.
 */
using System.Reflection;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Tests.Game;

/// <summary>A context that passes every call to a real one and keeps, in order, what was registered and what was asked for.</summary>
internal sealed class RecordingContext(IContext inner) : IContext
{
    /// <summary>One registration: its key, the class or ready object or "handler", and its flags.</summary>
    public sealed record Row(Type Key, object Value, RegisterFlags Flags);

    /// <summary>
    /// Holds registrations only, in call order; a key registered twice gives two rows, since
    /// nothing is merged or replaced here.
    /// </summary>
    public List<Row> Rows { get; } = [];

    /// <summary>Registrations and requests in one sequence: a row, or the key of a request made through this context.</summary>
    public List<object> Calls { get; } = [];

    /// <summary>
    /// Runs before the inner call, so a registration that the inner context rejects with an
    /// exception still leaves its row.
    /// </summary>
    private void Record(Type key, object value, RegisterFlags flags)
    {
        var row = new Row(key, value, flags);
        Rows.Add(row);
        // The same row object goes into both lists, so a row from Rows can be located in Calls to
        // see which requests came before it.
        Calls.Add(row);
    }

    public string Id { get => inner.Id; set => inner.Id = value; }

    public IContext? Parent { get => inner.Parent; set => inner.Parent = value; }

    public bool HasParent => inner.HasParent;

    public ContextFlags ContextFlags { get => inner.ContextFlags; set => inner.ContextFlags = value; }

    public InjectorFlags InjectorFlags { get => inner.InjectorFlags; set => inner.InjectorFlags = value; }

    public BindingFlags BindingFlags { get => inner.BindingFlags; set => inner.BindingFlags = value; }

    public Signal<string> Output => inner.Output;

    public Signal OnCleanUp => inner.OnCleanUp;

    public void CleanUp() => inner.CleanUp();

    /// <summary>
    /// A type registered alone is its own key, so its row has the same type as Key and Value.
    /// </summary>
    public void RegisterType(Type type, RegisterFlags flags = RegisterFlags.None) => RegisterType(type, type, flags);

    public void RegisterType(Type keyType, Type valueType, RegisterFlags flags = RegisterFlags.None)
    {
        Record(keyType, valueType, flags);
        inner.RegisterType(keyType, valueType, flags);
    }

    public void RegisterClass<T>(RegisterFlags flags = RegisterFlags.None)
        where T : class => RegisterType(typeof(T), typeof(T), flags);

    public void RegisterClass<TInterface, TClass>(RegisterFlags flags = RegisterFlags.None)
        where TClass : class, TInterface => RegisterType(typeof(TInterface), typeof(TClass), flags);

    public void RegisterInstance<T>(T instance, RegisterFlags flags = RegisterFlags.None)
        where T : class => RegisterInstance(typeof(T), instance, flags);

    public void RegisterInstance(Type type, object instance, RegisterFlags flags = RegisterFlags.None)
    {
        Record(type, instance, flags);
        inner.RegisterInstance(type, instance, flags);
    }

    /// <summary>
    /// The lambda turns the typed result into an object, boxing it when T is a value type, for
    /// which a direct delegate conversion would not compile.
    /// </summary>
    public void RegisterHandler<T>(Func<object?, T?> handler, RegisterFlags flags = RegisterFlags.None) =>
        RegisterHandler(typeof(T), host => handler(host), flags);

    public void RegisterHandler(Type type, Func<object?, object?> handler, RegisterFlags flags = RegisterFlags.None)
    {
        // The delegate itself is not kept: rows of two handlers differ only by key and flags.
        Record(type, "handler", flags);
        inner.RegisterHandler(type, handler, flags);
    }

    public bool Has<T>() => inner.Has<T>();

    public bool Has(Type type) => inner.Has(type);

    public void Unregister<T>() => inner.Unregister<T>();

    public void Unregister(Type type) => inner.Unregister(type);

    public object? GetInstance(Type type, object? host = null)
    {
        // Noted before resolving, so a request that fails or returns null is still listed, and
        // requests made back through this context while resolving come after it.
        Calls.Add(type);
        return inner.GetInstance(type, host);
    }

    public T? Get<T>(object? host = null) => Get<T>(typeof(T), host);

    /// <summary>
    /// A null result becomes default, because casting null to a value type T would throw.
    /// </summary>
    public T? Get<T>(Type key, object? host = null) => GetInstance(key, host) is { } instance ? (T)instance : default;

    /// <summary>
    /// Runs on the inner context, so what that resolves through itself does not appear in Calls.
    /// </summary>
    public T Create<T>()
        where T : class, new() => inner.Create<T>();

    public T Inject<T>(T instance)
        where T : class => inner.Inject(instance);
}
