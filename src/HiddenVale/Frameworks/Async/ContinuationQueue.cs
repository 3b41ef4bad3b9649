namespace HiddenVale.Frameworks.Async;

public abstract class ContinuationQueue
{
    public abstract bool IsEmpty { get; }

    /// <summary>One drain pass: runs and removes every ready record, including records added during the pass.</summary>
    public abstract void Update();
}
