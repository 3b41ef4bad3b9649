namespace HiddenVale.Engine.Routines;

/// <summary>
/// An engine operation that finishes over frames (a scene load, a web request send). Yield it to wait for it.
/// It is finished on the main thread, inside a frame.
/// </summary>
public class AsyncOperation : EngineWait
{
    private Action<AsyncOperation>? completed;

    internal AsyncOperation()
    {
    }

    public bool IsDone { get; private set; }

    /// <summary>0 to 1; 1 exactly when done.</summary>
    public float Progress { get; private set; }

    /// <summary>Raised once when the operation is done; a handler added after that is called at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                completed += value;
        }
        remove => completed -= value;
    }

    internal void SetProgress(float progress) => Progress = Math.Clamp(progress, 0f, IsDone ? 1f : 0.99f);

    internal void Finish()
    {
        if (IsDone)
            return;
        IsDone = true;
        Progress = 1f;
        var handlers = completed;
        completed = null;
        if (handlers is null)
            return;
        try
        {
            handlers(this);
        }
        catch (Exception e)
        {
            EngineConsole.LogException(e);
        }
    }
}
