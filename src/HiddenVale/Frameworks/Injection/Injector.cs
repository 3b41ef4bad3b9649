using System.Collections.Concurrent;
using System.Reflection;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Injection;

/// <summary>
/// Injects objects from per-class descriptions that it works out on the first object of each class and keeps; the
/// second object of a class has the description compiled on a worker, and objects after it use the compiled one.
/// </summary>
internal sealed class Injector
{
    /// <summary>The argument list of every hook call, shared since hooks take no parameters.</summary>
    internal static readonly object[] EMPTY_PARAMS = [];

    private readonly Dictionary<Type, InjectionInfo> infoMap = [];
    private readonly HashSet<Type> compiling = [];
    private readonly ConcurrentDictionary<Type, InjectionInfo> compiled = new();

    /// <summary>
    /// Fills the members in the class's order, runs the post-injection hooks, then queues the clean-up hooks on
    /// <paramref name="cleanUpSink"/>. The first failure ends it; members already filled stay filled. A class
    /// whose description fails is not described, so its next object fails the same way.
    /// </summary>
    public void Inject(object instance, IContextFactory resolver, Signal cleanUpSink, BindingFlags memberKinds, InjectorFlags injectorFlags)
    {
        Type type = instance.GetType();
        if (!infoMap.TryGetValue(type, out InjectionInfo? info))
        {
            info = InfoParser.Reflected(InfoParser.Parse(type, memberKinds, injectorFlags));
            infoMap.Add(type, info);
        }
        else if (info.ToCompile is { } plan)
        {
            if (compiled.TryRemove(type, out InjectionInfo? ready))
            {
                info = ready;
                infoMap[type] = info;
            }
            else if (compiling.Add(type))
            {
                // Compiling takes milliseconds, the first compile of a process tens of them: it runs on a worker,
                // and reflection fills the objects that come before it is done.
                InjectionInfo reflected = info;
                _ = Task.Run(() => compiled[type] = CompiledOrKept(plan, reflected));
            }
        }

        info.Fill(instance, resolver);
        foreach (Action<object> hook in info.PostInjections)
            hook(instance);
        if (info.Cleanups.Length > 0)
            QueueCleanups(instance, info.Cleanups, cleanUpSink);
    }

    /// <summary>The compiled description, or the reflected one without its plan when a member cannot be compiled.</summary>
    private static InjectionInfo CompiledOrKept(InjectionPlan plan, InjectionInfo reflected)
    {
        try
        {
            return InfoParser.Compiled(plan);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            return new InjectionInfo(reflected.Fill, reflected.PostInjections, reflected.Cleanups, null);
        }
    }

    // Apart, so that injecting a class without clean-up hooks makes no closure.
    private static void QueueCleanups(object instance, Action<object>[] cleanups, Signal cleanUpSink)
    {
        foreach (Action<object> hook in cleanups)
            cleanUpSink.AddListener(() => hook(instance));
    }
}
