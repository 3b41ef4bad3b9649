using HiddenVale.Engine;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Foundation.SdkCore;

public sealed class SchedulerTests
{
    private static readonly TimeSpan ThreadStep = WorkerThread<int>.Bound;

    [Fact]
    public void A_worker_blocking_hop_returns_after_the_frame_that_drains_it()
    {
        using var host = new FoundationHost();
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var worker = new WorkerThread<int>(() => Scheduler.ExecuteOnMainThread(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            return 42;
        }));

        Assert.True(SpinWait.SpinUntil(() => MainThreadComputationQueue.PendingCount == 1, ThreadStep));
        Assert.Null(ranOn);
        Assert.False(worker.IsDone);

        host.RunFrame();

        Assert.Equal(42, worker.Join());
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void On_the_main_thread_a_blocking_hop_runs_at_once_and_leaves_the_queue_alone()
    {
        using var host = new FoundationHost();
        var ran = false;

        Scheduler.ExecuteOnMainThread(() => ran = true);

        Assert.True(ran);
        Assert.Equal(0, MainThreadComputationQueue.PendingCount);
        Assert.Throws<FormatException>(() => Scheduler.ExecuteOnMainThread(() => throw new FormatException()));
    }

    [Fact]
    public void A_failing_hop_reaches_its_waiting_caller_and_the_rest_of_the_batch_still_runs()
    {
        using var host = new FoundationHost();
        var log = new List<string>();
        Scheduler.StartOnMainThread(() => log.Add("a"));
        Scheduler.StartOnMainThread(() => throw new InvalidDataException("queued action broke"));
        var worker = new WorkerThread<int>(() => Scheduler.ExecuteOnMainThread<int>(() => throw new TimeoutException("hop broke")));
        Assert.True(SpinWait.SpinUntil(() => MainThreadComputationQueue.PendingCount == 3, ThreadStep));
        Scheduler.StartOnMainThread(() => log.Add("b"));

        host.RunFrame();

        Assert.Equal(["a", "b"], log);
        Assert.Equal("hop broke", Assert.Throws<TimeoutException>(() => worker.Join()).Message);
        var reported = Assert.Single(host.Engine.Console, e => e.Type == LogType.Exception);
        Assert.Contains("queued action broke", reported.Message);
    }

    [Fact]
    public void Actions_run_in_queue_order_and_one_queued_by_a_running_action_waits_for_the_next_frame()
    {
        using var host = new FoundationHost();
        var log = new List<string>();
        Scheduler.StartOnMainThread(() =>
        {
            log.Add("a");
            Scheduler.StartOnMainThread(() => log.Add("c"));
        });
        Scheduler.StartOnMainThread(() => log.Add("b"));

        host.RunFrame();
        Assert.Equal(["a", "b"], log);
        host.RunFrame();
        Assert.Equal(["a", "b", "c"], log);
    }

    [Fact]
    public void Actions_queued_before_the_capture_run_once_the_queue_behaviour_exists()
    {
        using var host = new FoundationHost(initEngine3D: false);
        var ran = false;
        Scheduler.StartOnMainThread(() => ran = true);
        host.RunFrame();
        Assert.False(ran);

        Engine3D.Init();
        host.RunFrame();

        Assert.True(ran);
    }

    [Fact]
    public void Before_the_capture_no_thread_is_main_and_a_blocking_hop_refuses_instead_of_waiting()
    {
        using var host = new FoundationHost(initEngine3D: false);

        Assert.False(Engine3D.Threads.OnMainThread());
        Assert.False(new WorkerThread<bool>(Engine3D.Threads.OnMainThread).Join());
        Assert.Throws<InvalidOperationException>(() => Scheduler.ExecuteOnMainThread(() => { }));
    }

    [Fact]
    public void The_capture_happens_once_and_a_later_init_from_another_thread_changes_nothing()
    {
        using var host = new FoundationHost();
        var main = Engine3D.Threads.MainThread;

        new WorkerThread<int>(() =>
        {
            Engine3D.Init();
            return 0;
        }).Join();

        Assert.Same(main, Engine3D.Threads.MainThread);
        Assert.True(Engine3D.Threads.OnMainThread());
        Assert.Equal(EngineApplication.PersistentDataPath, Engine3D.Paths.PersistentDataPath);
        Assert.Equal(Engine3D.Paths.PersistentDataPath, Engine3D.Paths.ApplicationDataPath);
        Assert.Single(SceneObject.FindAllOfType<MainThreadComputationQueue>());
    }

    [Fact]
    public void A_worker_failure_goes_to_the_subscribed_handler_or_else_to_the_console_without_ending_the_process()
    {
        using var host = new FoundationHost();
        using var handled = new ManualResetEventSlim();
        Exception? seen = null;
        Action<Exception> handler = e =>
        {
            seen = e;
            handled.Set();
        };
        Scheduler.AsyncComputationExceptionEvent += handler;
        try
        {
            Scheduler.StartOnWorkerThread(() => throw new InvalidDataException("to the handler"));
            Assert.True(handled.Wait(ThreadStep));
            Assert.Equal("to the handler", seen!.Message);
        }
        finally
        {
            Scheduler.AsyncComputationExceptionEvent -= handler;
        }

        Scheduler.StartOnWorkerThread<int>(() => throw new InvalidDataException("nobody listens"));

        Assert.True(SpinWait.SpinUntil(() => host.Engine.Console.Any(e => e.Message.Contains("nobody listens")), ThreadStep));
        Assert.Throws<InvalidDataException>(() => Scheduler.DispatchException(new InvalidDataException()));
    }

    [Fact]
    public void A_concurrent_set_enumerates_a_snapshot_and_ignores_repeated_adds()
    {
        var set = new ConcurrentSet<int>([1, 2]);
        using var snapshot = set.GetEnumerator();
        new WorkerThread<int>(() =>
        {
            set.Add(3);
            return 0;
        }).Join();
        set.Add(1);

        var seen = new List<int>();
        while (snapshot.MoveNext())
            seen.Add(snapshot.Current);

        Assert.Equal([1, 2], seen.Order());
        Assert.Equal(3, set.Count);
        Assert.False(set.Remove(7));
        Assert.True(set.Remove(3));
        Assert.False(set.IsReadOnly);
    }
}
