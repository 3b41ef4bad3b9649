using System.Collections;

namespace HiddenVale.Foundation.Shared;

public static class TaskExtensions
{
    /// <summary>A routine that waits for the task: empty steps while it runs, then the task itself as the last value, or its error.</summary>
    public static IEnumerator AsIEnumerator(this Task task)
    {
        while (!task.IsCompleted)
            yield return null;
        // The task has ended by now: reading it rethrows its own error and never blocks.
#pragma warning disable RS0030
        if (task.IsFaulted)
            task.GetAwaiter().GetResult();
#pragma warning restore RS0030
        yield return task;
    }

    /// <summary>The same, with the task's result as the routine's last value.</summary>
    public static IEnumerator<T> AsIEnumerator<T>(this Task<T> task)
    {
        while (!task.IsCompleted)
            yield return default!;
#pragma warning disable RS0030 // the task has ended by now: its result is there, nothing blocks
        yield return task.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }
}
