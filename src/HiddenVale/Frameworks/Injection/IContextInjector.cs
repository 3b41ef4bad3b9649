namespace HiddenVale.Frameworks.Injection;

public interface IContextInjector
{
    /// <summary>
    /// Fills the object's members marked <see cref="InjectAttribute"/> (properties, then fields), runs its
    /// <see cref="PostInjectionAttribute"/> hooks and queues its <see cref="CleanupAttribute"/> hooks for the next
    /// purge. Every call does all of it again.
    /// </summary>
    T Inject<T>(T instance)
        where T : class;
}
