using System.Reflection;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Injection;

/// <summary>The dependency-injection container: registry, factory and injector. Main thread only.</summary>
public interface IContext : IContextRegistry, IContextFactory, IContextInjector
{
    string Id { get; set; }

    /// <summary>Asked when a key is unknown here; purging the parent purges this context too.</summary>
    IContext? Parent { get; set; }

    bool HasParent { get; }

    ContextFlags ContextFlags { get; set; }

    InjectorFlags InjectorFlags { get; set; }

    /// <summary>Which marked members are filled: <see cref="BindingFlags.SetField"/> and <see cref="BindingFlags.SetProperty"/>.</summary>
    BindingFlags BindingFlags { get; set; }

    /// <summary>The context's warnings.</summary>
    Signal<string> Output { get; }

    /// <summary>Dispatched by <see cref="CleanUp"/>; clean-up hooks and child contexts listen to it.</summary>
    Signal OnCleanUp { get; }

    /// <summary>Detaches from the parent, runs the clean-up hooks in the order they were queued, and forgets them. Kept objects and registrations stay.</summary>
    void CleanUp();
}
