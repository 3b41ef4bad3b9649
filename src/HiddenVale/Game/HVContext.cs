using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Game;

/// <summary>The contexts of the process by id. Main thread only.</summary>
public static class HVContext
{
    private static readonly Dictionary<string, IContext> contexts = [];

    /// <summary>A new context stored under the id (an earlier one of that id is replaced, not purged); its warnings go to the log as warnings.</summary>
    public static IContext Add(string id, ContextFlags flags)
    {
        var context = new Context { Id = id, ContextFlags = flags };
        contexts[id] = context;
        context.Output.AddListener(static message => HVAdapters.Logs.Warn(message));
        return context;
    }

    public static IContext? Get(string id) => contexts.GetValueOrDefault(id);

    public static bool Has(string id) => contexts.ContainsKey(id);

    public static IContext Ensure(string id, ContextFlags flags) => Get(id) ?? Add(id, flags);

    /// <summary>Purges and forgets the context of the id; false when there is none.</summary>
    public static bool Remove(string id)
    {
        if (!contexts.Remove(id, out var context))
            return false;
        context.CleanUp();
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
                HVAdapters.Logs.Warn(">>> could not cleanup context " + id + " " + e.Message);
            }
        }
        contexts.Clear();
    }
}
