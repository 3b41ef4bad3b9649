using System.Collections;
using HiddenVale.Frameworks.Routines.Yields;

namespace HiddenVale.Frameworks.Routines;

/// <summary>
/// The toolkit that composes routines. Each builder appends one operation to the pipeline of the routine it is
/// given (a plain routine becomes the head of a new pipeline) and returns it; builders start nothing.
/// </summary>
public static partial class Coroutines
{
    public static IEnumerator ContinueWith(this IEnumerator routine, Func<IEnumerator> continuation) =>
        new YieldWithTailOperation0(routine, continuation);

    public static IEnumerator<TOut> ContinueWith<TOut>(this IEnumerator routine, Func<IEnumerator<TOut>> continuation) =>
        new YieldWithTailOperation1<TOut>(routine, continuation);

    public static IEnumerator<TOut> ContinueWith<TIn, TOut>(this IEnumerator<TIn> routine, Func<TIn, IEnumerator<TOut>> continuation) =>
        new YieldWithTailOperation2<TIn, TOut>(routine, continuation);

    public static IEnumerator<TOut> ContinueWith<TIn, TOut>(this IEnumerator routine, Func<TIn, IEnumerator<TOut>> continuation) =>
        new YieldWithTailOperation2<TIn, TOut>(routine, continuation);

    public static IEnumerator ContinueWith<TIn>(this IEnumerator<TIn> routine, Func<TIn, IEnumerator> continuation) =>
        new YieldWithTailOperation3<TIn>(routine, continuation);

    public static IEnumerator<TOut> ContinueWith<TOut>(this IEnumerator routine, Func<TOut> continuation) =>
        new YieldWithToeOperation1<TOut>(routine, continuation);

    public static IEnumerator<TOut> ContinueWith<TIn, TOut>(this IEnumerator<TIn> routine, Func<TIn, TOut> continuation) =>
        new YieldWithToeOperation2<TIn, TOut>(routine, continuation);

    public static IEnumerator<TOut> ContinueWith<TIn, TOut>(this IEnumerator routine, Func<TIn, TOut> continuation) =>
        new YieldWithToeOperation2<TIn, TOut>(routine, continuation);

    public static IEnumerator ContinueWith(this IEnumerator routine, Action continuation) => OnComplete(routine, continuation);

    public static IEnumerator ContinueWith<TIn>(this IEnumerator<TIn> routine, Action<TIn> continuation) => OnComplete(routine, continuation);

    public static IEnumerator ContinueWith<TIn>(this IEnumerator routine, Action<TIn> continuation) => OnComplete(routine, continuation);

    public static IEnumerator OnComplete(this IEnumerator routine, Action action) => new YieldWithPostActionOperation1(routine, action);

    public static IEnumerator OnComplete<TIn>(this IEnumerator<TIn> routine, Action<TIn> action) =>
        new YieldWithPostActionOperation2<TIn>(routine, action);

    public static IEnumerator OnComplete<TIn>(this IEnumerator routine, Action<TIn> action) =>
        new YieldWithPostActionOperation2<TIn>(routine, action);

    /// <summary>Takes every error raised before it, once, hands it to the action and swallows it.</summary>
    public static IEnumerator Catch(this IEnumerator routine, Action<Exception> catchBlock) => new CatchOperationWithAction(routine, catchBlock);

    public static IEnumerator<TOut> Catch<TOut>(this IEnumerator<TOut> routine, Func<Exception, TOut> handler) =>
        new CatchWithToeOperation<Exception, TOut>(routine, handler);

    public static IEnumerator<TOut> Catch<ExceptionT, TOut>(this IEnumerator<TOut> routine, Func<ExceptionT, TOut> handler)
        where ExceptionT : Exception => new CatchWithToeOperation<ExceptionT, TOut>(routine, handler);

    public static IEnumerator<TOut> Catch<TOut>(this IEnumerator<TOut> routine, Func<Exception, IEnumerator<TOut>> handler) =>
        CatchAsync(routine, handler);

    public static IEnumerator<TOut> CatchAsync<TOut>(this IEnumerator<TOut> routine, Func<Exception, IEnumerator<TOut>> handler) =>
        new CatchWithTailOperation<Exception, TOut>(routine, handler);

    public static IEnumerator<TOut> CatchAsync<ExceptionT, TOut>(this IEnumerator<TOut> routine, Func<ExceptionT, IEnumerator<TOut>> handler)
        where ExceptionT : Exception => new CatchWithTailOperation<ExceptionT, TOut>(routine, handler);

    public static IEnumerator CatchAsync(this IEnumerator routine, Func<Exception, IEnumerator> handler) => CatchAsync<Exception>(routine, handler);

    public static IEnumerator CatchAsync<ExceptionT>(this IEnumerator routine, Func<ExceptionT, IEnumerator> handler)
        where ExceptionT : Exception => new CatchWithTailOperationNoParameter<ExceptionT>(routine, handler);

    /// <summary>Shows every error that reaches it to the action (when given) and lets it travel on.</summary>
    public static IEnumerator<T> CatchAndThrow<T>(this IEnumerator<T> routine, Action<Exception>? catchBlock) =>
        new RethrowOperation<T>(routine, catchBlock);

    /// <summary>Runs the action once when the pipeline passes it, on success or while an error travels; never when the pipeline is abandoned.</summary>
    public static IEnumerator Finally(this IEnumerator routine, Action finallyBlock) => new FinallyOperation<object>(routine, finallyBlock);

    public static IEnumerator<T> Finally<T>(this IEnumerator<T> routine, Action finallyBlock) => new FinallyOperation<T>(routine, finallyBlock);

    public static IEnumerator<OutT> Cast<OutT>(this IEnumerator routine) => new CastOperation<OutT>(routine);

    public static IEnumerator EraseType<TIn>(this IEnumerator<TIn> routine) => routine;

    public static IEnumerator EnableTracing(this IEnumerator routine) =>
        new ContextOperation<object>(routine, static context => context.IsTracingEnabled = true);

    public static IEnumerator<OutT> EnableTracing<OutT>(this IEnumerator<OutT> routine) =>
        new ContextOperation<OutT>(routine, static context => context.IsTracingEnabled = true);

    /// <summary>Ends at its first step without a value; one shared object.</summary>
    public static IEnumerator Empty() => EmptyEnumerator.Instance;

    /// <summary>Calls the action at its first step and ends in that same step.</summary>
    public static IEnumerator Yield(Action action) => Enumerators.Yield(action);

    /// <summary>Yields the function's value at its first step; ends at the second.</summary>
    public static IEnumerator<T> Yield<T>(Func<T> function) => Enumerators.Yield(function);

    public static IEnumerator<T> Yield<T>(T value) => YieldValue(value);

    /// <summary>Converts the object at its first step (another type is an invalid-cast error there) and yields it.</summary>
    public static IEnumerator<T> Yield<T>(object? value) => YieldConverted<T>(value);

    private static IEnumerator<T> YieldValue<T>(T value)
    {
        yield return value;
    }

    private static IEnumerator<T> YieldConverted<T>(object? value)
    {
        yield return (T)value!;
    }
}
