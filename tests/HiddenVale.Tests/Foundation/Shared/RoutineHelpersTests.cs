/*
 * Checks the helpers that run work over time: routine batches, a routine queue, an endless wait, a
 * semaphore, a lock and the bridge from tasks to routines. Engine routines advance only when the
 * host runs frames, so their order is the same on each run. The semaphore, lock and task tests
 * mostly complete things by hand and look at the state at once; one test uses real threads to put
 * the lock under load.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Foundation.Shared;

public sealed class RoutineHelpersTests : IDisposable
{
    private readonly FoundationHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The cases cover more units than slots, strictly one at a time, and an empty batch, which
    /// must end without reporting progress.
    /// </summary>
    [Theory]
    [InlineData(12, 5)]
    [InlineData(3, 1)]
    [InlineData(0, 4)]
    public void A_batch_runs_at_most_its_size_at_once_and_reports_each_finished_fraction(int units, int batchSize)
    {
        var running = 0;
        var mostRunning = 0;
        var progress = new List<float>();
        IEnumerator Unit(int frames)
        {
            // The counter goes up on a unit's first step and down on its last, so the maximum is
            // the highest number that overlapped.
            mostRunning = Math.Max(mostRunning, ++running);
            for (var i = 0; i < frames; i++)
                yield return null;
            running--;
        }

        // Units last one to three frames in turn, so slots become free at different times and must
        // be refilled one by one.
        var batch = host.Engine.CreateObject<Driver>().StartRoutine(
            Enumerable.Range(0, units).StartAllAndAwait(batchSize, i => Unit(1 + (i % 3)), progress.Add));
        host.Engine.RunUntil(() => batch.IsDone, 100, "the batch to end");

        Assert.Equal(Math.Min(units, batchSize), mostRunning);
        // Each report is finished units divided by all units, whichever unit ended: three units
        // give 1/3, 2/3 and 1.
        Assert.Equal(Enumerable.Range(1, units).Select(i => (float)i / units), progress);
    }

    [Fact]
    public void A_failed_unit_is_reported_and_counted_so_the_batch_still_ends()
    {
        IEnumerator Unit(int i)
        {
            // Waiting a frame first makes the failure happen while the unit is already running,
            // not as it is started.
            yield return null;
            if (i == 1)
                throw new InvalidDataException("unit 1 broke");
        }

        var worker = new BatchWorker<int>([0, 1, 2], 2, Unit, null);
        var finished = 0;
        // The listener has to be in place before the batch starts, or early completions would be
        // lost.
        worker.completed.AddListener(() => finished++);
        var batch = host.Engine.CreateObject<Driver>().StartRoutine(worker.Start());
        host.Engine.RunUntil(() => batch.IsDone, 20, "the batch to end");

        // The failed unit is among the three. If it were not counted, its slot would stay taken
        // and the wait above would run out of frames.
        Assert.Equal(3, finished);
        Assert.Single(host.Engine.Console, e => e.Type == LogType.Exception && e.Message.Contains("unit 1 broke"));
    }

    [Fact]
    public void Queued_routines_run_one_after_another_in_queue_order()
    {
        var queue = host.Engine.CreateObject<CoroutineQueue>();
        var log = new List<string>();
        IEnumerator Step(string name)
        {
            log.Add(name + " start");
            yield return null;
            log.Add(name + " end");
        }

        queue.QueueAction(Step("a"));
        // An absent routine is skipped and does not hold up those queued behind it.
        queue.QueueAction(null);
        queue.QueueAction(Step("b"));
        queue.QueueAction(Step("c"));
        host.RunFrames(5);

        Assert.Equal(["a start", "a end", "b start", "b end", "c start", "c end"], log);
    }

    [Fact]
    public void A_semaphore_of_zero_waits_for_a_release_and_a_negative_count_is_refused()
    {
        // With no permits at the start both callers have to wait. One release lets exactly one
        // through, the one that came first.
        var semaphore = new AsyncSemaphore(0);
        var first = semaphore.WaitAsync();
        var second = semaphore.WaitAsync();
        Assert.False(first.IsCompleted);

        semaphore.Release();
        Assert.True(first.IsCompletedSuccessfully);
        Assert.False(second.IsCompleted);

        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => new AsyncSemaphore(-1));
        // Only the start is compared because the exception can add the parameter name and value to
        // its message.
        Assert.StartsWith("InitialCount count needs to be greater than 0", refused.Message);
    }

    [Fact]
    public async Task A_second_lock_waits_until_the_first_releaser_is_disposed_and_an_empty_releaser_does_nothing()
    {
        var gate = new AsyncLock();
        var first = gate.LockAsync();
        var second = gate.LockAsync();
        Assert.True(first.IsCompletedSuccessfully);
        Assert.False(second.IsCompleted);

        // An empty releaser belongs to no lock, so disposing it must not free the one that the
        // first caller still holds.
        default(AsyncLock.Releaser).Dispose();
        Assert.False(second.IsCompleted);
        (await first).Dispose();
        // The lock passes to the waiter during Dispose, so the second task is complete without any
        // further wait.
        Assert.True(second.IsCompletedSuccessfully);
    }

    [Fact]
    public void The_lock_keeps_threads_out_of_each_other_s_critical_section()
    {
        var gate = new AsyncLock();
        var inside = 0;
        var overlaps = 0;
        var total = 0;
        var workers = Enumerable.Range(0, 8).Select(_ => new WorkerThread<int>(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                using (gate.LockAsync().GetAwaiter().GetResult())
                {
                    // Interlocked counting stays correct even if two threads do get in together,
                    // which is the very case it has to detect.
                    if (Interlocked.Increment(ref inside) > 1)
                        Interlocked.Increment(ref overlaps);
                    // A plain increment that relies on the gate alone. Overlapping threads could
                    // lose updates and end below 8 × 200 = 1600.
                    total++;
                    Interlocked.Decrement(ref inside);
                }
            }

            return 0;
        })).ToList();

        // All threads must have ended before the counters are read.
        workers.ForEach(w => w.Join());

        Assert.Equal(0, overlaps);
        Assert.Equal(1600, total);
    }

    [Fact]
    public void A_task_routine_gives_the_result_once_complete_or_raises_the_task_s_error()
    {
        var done = Task.FromResult(5).AsIEnumerator();
        // Even a finished task takes one step, which hands over its result; the step after that
        // ends the routine.
        Assert.True(done.MoveNext());
        Assert.Equal(5, done.Current);
        Assert.False(done.MoveNext());

        var source = new TaskCompletionSource<int>();
        var pending = source.Task.AsIEnumerator();
        // The first step finds the task unfinished and just waits. The failure appears on the next
        // step as the original exception, not wrapped in an AggregateException, since
        // Assert.Throws wants the exact type.
        Assert.True(pending.MoveNext());
        source.SetException(new InvalidDataException("task broke"));
        Assert.Equal("task broke", Assert.Throws<InvalidDataException>(() => pending.MoveNext()).Message);

        var untyped = Task.CompletedTask.AsIEnumerator();
        Assert.True(untyped.MoveNext());
        // A task without a result gives itself as the current value.
        Assert.Same(Task.CompletedTask, untyped.Current);
    }

    [Fact]
    public void Safe_dispose_skips_an_absent_object_and_the_endless_wait_never_lets_go()
    {
        ((IDisposable?)null).SafeDispose();

        // A routine parked on the endless wait (the forced-update screen's) holds there frame after frame, the
        // steps after it never run, and its owner can still stop it.
        var steps = new List<string>();
        IEnumerator Parked()
        {
            steps.Add("before");
            yield return new WaitForever();
            steps.Add("after");
        }

        var driver = host.Engine.CreateObject<Driver>();
        var parked = driver.StartRoutine(Parked());
        host.RunFrames(300);
        Assert.Equal(["before"], steps);
        Assert.Equal(RoutineState.Running, parked.State);

        // Stopping drops the routine without resuming it, so "after" is not logged even now.
        driver.StopRoutine(parked);
        host.RunFrames(2);
        Assert.Equal(RoutineState.Stopped, parked.State);
        Assert.Equal(["before"], steps);
    }

    /// <summary>
    /// Adds nothing to its base: it is the owner on which routines are started and stopped.
    /// </summary>
    private sealed class Driver : HiddenVale.Engine.Behaviour
    {
    }
}
