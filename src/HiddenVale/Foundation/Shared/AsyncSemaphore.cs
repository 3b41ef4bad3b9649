namespace HiddenVale.Foundation.Shared;

/// <summary>
/// A counting semaphore for task-based code, usable from any thread. Waiters are served first in, first out,
/// and completed outside the monitor, so their continuations never run while it is held.
/// </summary>
public sealed class AsyncSemaphore
{
    private static readonly Task completedTask = Task.FromResult(true);
    private readonly Queue<TaskCompletionSource<bool>> waiters = new();
    private int currentCount;

    public AsyncSemaphore(int initialCount)
    {
        if (initialCount < 0)
            throw new ArgumentOutOfRangeException(nameof(initialCount), "InitialCount count needs to be greater than 0");
        currentCount = initialCount;
    }

    public Task WaitAsync()
    {
        lock (waiters)
        {
            if (currentCount > 0)
            {
                currentCount--;
                return completedTask;
            }

            var waiter = new TaskCompletionSource<bool>();
            waiters.Enqueue(waiter);
            return waiter.Task;
        }
    }

    public void Release()
    {
        TaskCompletionSource<bool>? toRelease = null;
        lock (waiters)
        {
            if (waiters.Count > 0)
                toRelease = waiters.Dequeue();
            else
                currentCount++;
        }

        toRelease?.SetResult(true);
    }
}
