using System.Collections;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Frameworks.Async;

/// <summary>Lets asynchronous functions await routines and futures; a started routine's failure is seen only by the awaiting function.</summary>
public static class IEnumeratorExtensions
{
    public static FutureAwaiter<object> GetAwaiter(this IEnumerator routine) => new(Coroutines.Start(routine, IgnoreError));

    public static FutureAwaiter<T> GetAwaiter<T>(this IEnumerator<T> routine) => new(Coroutines.Start(routine, IgnoreError));

    public static FutureAwaiter<T> GetAwaiter<T>(this Future<T> future) => new(future);

    private static void IgnoreError(Exception failure)
    {
    }
}
