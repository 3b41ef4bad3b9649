using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Async;

public static class AwaitExtensions
{
    public static EngineAwaiter GetAwaiter(this AsyncOperation op) => Await.AsyncOp(op);

    public static EngineAwaiter GetAwaiter(this CustomWait instruction) => Await.Custom(instruction);

    /// <summary>
    /// Ends when the engine wait resumes or the token is cancelled, whichever is first, without a cancellation
    /// failure; a cancelled wait's record stays in the scheduler until it is ready.
    /// </summary>
    public static async Task AwaitCancellable(this EngineAwaiter engineAwaiter, CancellationToken cancellationToken)
    {
        var cancelled = new TaskCompletionSource<bool>();
        await using var registration = cancellationToken.Register(() => cancelled.TrySetResult(true));
        var inner = Inner(engineAwaiter);
        await Task.WhenAny(inner, cancelled.Task);
    }

    private static async Task Inner(EngineAwaiter engineAwaiter) => await engineAwaiter;
}
