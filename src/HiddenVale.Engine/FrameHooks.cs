namespace HiddenVale.Engine;

/// <summary>
/// Callbacks another layer registers for one point of the frame (input, the main-thread queue, drawing).
/// They run in registration order; one that throws is logged and the rest still run. Adding or removing
/// during a run takes effect from the next run.
/// </summary>
public sealed class FrameHooks<TArg>
{
    private readonly ConsoleLog console;
    private Action<TArg>[] hooks = [];

    internal FrameHooks(ConsoleLog console) => this.console = console;

    public int Count => hooks.Length;

    public void Add(Action<TArg> hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        hooks = [.. hooks, hook];
    }

    public bool Remove(Action<TArg> hook)
    {
        var index = Array.IndexOf(hooks, hook);
        if (index < 0)
            return false;
        hooks = [.. hooks[..index], .. hooks[(index + 1)..]];
        return true;
    }

    internal void Invoke(TArg argument)
    {
        var current = hooks;
        for (var i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](argument);
            }
            catch (Exception e)
            {
                console.WriteException(e);
            }
        }
    }
}
