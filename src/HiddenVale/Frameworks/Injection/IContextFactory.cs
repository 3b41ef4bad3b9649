namespace HiddenVale.Frameworks.Injection;

/// <summary>Hands out objects by key type. <c>host</c> is the object on whose behalf a lookup is made; only factories see it.</summary>
public interface IContextFactory
{
    /// <summary>The object for the key, made, kept and injected as its registration says; none or an error when nothing is registered, as the context's flags say.</summary>
    object? GetInstance(Type type, object? host = null);

    T? Get<T>(object? host = null);

    /// <summary>The object for <paramref name="key"/> as a <typeparamref name="T"/>; another kind of object is a cast failure.</summary>
    T? Get<T>(Type key, object? host = null);

    /// <summary>A new, injected object of class <typeparamref name="T"/>, neither registered nor kept.</summary>
    T Create<T>()
        where T : class, new();
}
