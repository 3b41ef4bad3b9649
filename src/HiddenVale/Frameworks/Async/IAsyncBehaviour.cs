namespace HiddenVale.Frameworks.Async;

/// <summary>Something with queued continuations that the scheduler's drains tick.</summary>
public interface IAsyncBehaviour
{
    /// <summary>Per list, the position in the scheduler's list of that kind; -1 when not in it.</summary>
    int[] listIndices { get; }

    /// <summary>Drains the queues of one list; whether any of them had records.</summary>
    bool Tick(int listIndex);
}
