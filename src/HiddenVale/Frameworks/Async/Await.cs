/*
 * Forwards each wait to the one AsyncBehaviour the scheduler creates, so callers share its queues
 * and awaiters. EngineAsyncManager.Initialize must have run first. The records belong to that
 * shared behaviour, so disabling the caller's own object does not hold them back.
 */
using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Async;

/// <summary>The waits of the scheduler's shared behaviour, for asynchronous functions that have no behaviour of their own.</summary>
public static class Await
{
    public static EngineAwaiter NextUpdate() => Shared.NextUpdate();

    public static EngineAwaiter Updates(int framesToWait) => Shared.Updates(framesToWait);

    public static EngineAwaiter NextLateUpdate() => Shared.NextLateUpdate();

    public static EngineAwaiter LateUpdates(int framesToWait) => Shared.LateUpdates(framesToWait);

    public static EngineAwaiter NextFixedUpdate() => Shared.NextFixedUpdate();

    public static EngineAwaiter FixedUpdates(uint stepsToWait) => Shared.FixedUpdates(stepsToWait);

    public static EngineAwaiter Seconds(float secondsToWait) => Shared.Seconds(secondsToWait);

    public static EngineAwaiter SecondsUnscaled(float secondsToWait) => Shared.SecondsUnscaled(secondsToWait);

    public static EngineAwaiter Until(Func<bool> condition) => Shared.Until(condition);

    public static EngineAwaiter Custom(CustomWait instruction) => Shared.Custom(instruction);

    public static EngineAwaiter AsyncOp(AsyncOperation op) => Shared.AsyncOp(op);

    /// <summary>
    /// Read anew at each call, so a behaviour set by a later Initialize is picked up; before the
    /// first one, the throw names the missing step.
    /// </summary>
    private static AsyncBehaviour Shared =>
        EngineAsyncManager.Behaviour ?? throw new InvalidOperationException("the async scheduler is not initialized: EngineAsyncManager.Initialize runs at game start");
}
