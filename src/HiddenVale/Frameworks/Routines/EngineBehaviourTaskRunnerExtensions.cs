/*
 * Turns routines into futures that run on a given behaviour. The typed overloads all funnel into
 * the one that builds the future and starts it, and the untyped ones first adapt their routine to
 * one of objects. Results and delayed actions are wrapped as small routines and take the same
 * path.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Routines;

/// <summary>Makes futures over routines and starts them on any behaviour.</summary>
public static class EngineBehaviourTaskRunnerExtensions
{
    /// <summary>
    /// A null handler leaves the future with Future.DefaultExceptionHandler.
    /// </summary>
    public static Future<T> StartTask<T>(this Behaviour behaviour, IEnumerator<T> routine, Action<Exception>? errorHandler, ICancellationToken? cancellationToken) =>
        new Future<T>(routine, errorHandler, cancellationToken).Start(behaviour);

    public static Future<T> StartTask<T>(this Behaviour behaviour, IEnumerator<T> routine) => behaviour.StartTask(routine, null, null);

    public static Future<T> StartTask<T>(this Behaviour behaviour, IEnumerator<T> routine, ICancellationToken? cancellationToken) =>
        behaviour.StartTask(routine, null, cancellationToken);

    public static Future<T> StartTask<T>(this Behaviour behaviour, IEnumerator<T> routine, Action<Exception>? errorHandler) =>
        behaviour.StartTask(routine, errorHandler, null);

    /// <summary>
    /// Cast gives the untyped routine an element type, so the call binds to the typed overload
    /// instead of this one.
    /// </summary>
    public static Future<object> StartTask(this Behaviour behaviour, IEnumerator routine, Action<Exception>? errorHandler, ICancellationToken? cancellationToken) =>
        behaviour.StartTask(routine.Cast<object>(), errorHandler, cancellationToken);

    public static Future<object> StartTask(this Behaviour behaviour, IEnumerator routine) => behaviour.StartTask(routine, (ICancellationToken?)null);

    /// <summary>
    /// Appends a step that yields the value handed on by the routine again, as the future's result.
    /// </summary>
    public static Future<object> StartTask(this Behaviour behaviour, IEnumerator routine, ICancellationToken? cancellationToken) =>
        behaviour.StartTask(routine.ContinueWith<object, object>(Coroutines.Yield<object>), null, cancellationToken);

    /// <summary>The factory runs in the future's first step; its value is the result.</summary>
    public static Future<T> FromResult<T>(this Behaviour behaviour, Func<T> factory) => behaviour.StartTask(Coroutines.Yield(factory));

    /// <summary>
    /// Still runs as a one-value routine on the behaviour, unlike Future.FromResult, which is
    /// complete from the outset.
    /// </summary>
    public static Future<T> FromResult<T>(this Behaviour behaviour, T result) => behaviour.StartTask(Coroutines.Yield(result));

    /// <summary>Waits the delay in engine time, then calls the action.</summary>
    public static Future<object> StartAfterDelay(this Behaviour behaviour, TimeSpan delay, Action action) =>
        behaviour.StartTask(Wait((float)delay.TotalSeconds).OnComplete(action), null, null);

    private static IEnumerator Wait(float seconds)
    {
        // Created in the routine's first step, so the delay counts from there, not from the
        // building of the pipeline.
        yield return new WaitForSeconds(seconds);
    }
}
