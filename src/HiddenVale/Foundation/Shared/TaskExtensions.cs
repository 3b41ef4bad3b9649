using System.Collections;

namespace HiddenVale.Foundation.Shared;

public static class TaskExtensions
{
    /// <summary>A routine that waits for the task: empty steps while it runs, then the task itself as the last value, or its error.</summary>
    public static IEnumerator AsIEnumerator(this Task task)
    {
        while (!task.IsCompleted)
            yield return null;
        if (task.IsFaulted)
            task.GetAwaiter().GetResult();
        yield return task;
    }

    /// <summary>The same, with the task's result as the routine's last value.</summary>
    public static IEnumerator<T> AsIEnumerator<T>(this Task<T> task)
    {
        while (!task.IsCompleted)
            yield return default!;
        yield return task.GetAwaiter().GetResult();
    }
}
