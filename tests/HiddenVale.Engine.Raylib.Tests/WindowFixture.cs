using System.Collections.Concurrent;

namespace HiddenVale.Engine.Raylib.Tests;

/// <summary>
/// The one window of the test process, shared by every window check (Raylib opens one window per process).
/// GL calls must come from the thread that made the window, so the fixture owns that thread and runs each
/// check on it through <see cref="Run"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 960;
    public const int Height = 540;

    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private RaylibRenderBackend? backend;
    private Exception? openFailure;

    public WindowFixture()
    {
        using var opened = new ManualResetEventSlim();
        thread = new Thread(() =>
        {
            try
            {
                backend = new RaylibRenderBackend("Hidden Vale test", Width, Height);
            }
            catch (Exception e)
            {
                openFailure = e;
            }

            opened.Set();
            foreach (var item in work.GetConsumingEnumerable())
                item();
            backend?.Dispose();
        }) { IsBackground = true, Name = "window" };
        thread.Start();
        opened.Wait();
    }

    /// <summary>Runs <paramref name="check"/> on the window's thread and rethrows what it threw.</summary>
    public void Run(Action<RaylibRenderBackend> check)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them through ./test");
        if (openFailure is not null)
            throw new InvalidOperationException("the test window could not be opened", openFailure);
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                check(backend!);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        if (failure is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(10));
        work.Dispose();
    }
}
