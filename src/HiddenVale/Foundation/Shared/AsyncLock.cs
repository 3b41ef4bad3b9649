namespace HiddenVale.Foundation.Shared;

/// <summary>A mutual-exclusion lock for task-based code, usable from any thread; dispose the releaser to unlock.</summary>
public sealed class AsyncLock
{
    private readonly AsyncSemaphore semaphore = new(1);
    private readonly Task<Releaser> releaser;

    public AsyncLock() => releaser = Task.FromResult(new Releaser(this));

    public Task<Releaser> LockAsync()
    {
        var wait = semaphore.WaitAsync();
        return wait.IsCompleted
            ? releaser
            : wait.ContinueWith(
                (_, state) => new Releaser((AsyncLock)state!),
                this,
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
    }

    public readonly struct Releaser : IDisposable
    {
        private readonly AsyncLock? toRelease;

        internal Releaser(AsyncLock toRelease) => this.toRelease = toRelease;

        /// <summary>The default releaser, which holds nothing: what a routine waiting for the lock sees until it is taken.</summary>
        public bool IsEmpty => toRelease is null;

        public void Dispose() => toRelease?.semaphore.Release();
    }
}
