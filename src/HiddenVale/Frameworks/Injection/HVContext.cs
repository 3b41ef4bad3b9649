using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;

namespace HiddenVale.Frameworks.Injection;

/// <summary>The contexts of the process by id. Main thread only.</summary>
public static class HVContext
{
    public const string GAME = "game";
    public const string EDITOR = "editor";

    private static readonly Dictionary<string, IContext> contexts = [];

    /// <summary>A new context stored under the id (an earlier one of that id is replaced, not purged); its warnings go to the log as warnings.</summary>
    public static IContext Add(string id, ContextFlags flags)
    {
        var context = new Context { Id = id, ContextFlags = flags };
        contexts[id] = context;
        context.Output.AddListener(static message => Log.Warn(message));
        return context;
    }

    public static IContext? Get(string id) => contexts.GetValueOrDefault(id);

    public static bool Has(string id) => contexts.ContainsKey(id);

    public static IContext Ensure(string id, ContextFlags flags) => Get(id) ?? Add(id, flags);

    /// <summary>Purges and forgets the context of the id; false when there is none. A purge that fails keeps the entry.</summary>
    public static bool Remove(string id)
    {
        if (!contexts.TryGetValue(id, out var context))
            return false;
        context.CleanUp();
        contexts.Remove(id);
        return true;
    }

    /// <summary>Purges every context in map order, going on past a purge that fails, then forgets them all.</summary>
    public static void ClearContextDictionary()
    {
        foreach (var (id, context) in contexts)
        {
            try
            {
                context.CleanUp();
            }
            catch (Exception e)
            {
                Log.Warn(">>> could not cleanup context " + id + ": " + e.Message);
            }
        }
        contexts.Clear();
    }

    // Looked up at each use, so that the registry in use is the one the log set-up configured.
    private static ILog Log => HVAdapters.Logs.Get(nameof(HVContext));
}
