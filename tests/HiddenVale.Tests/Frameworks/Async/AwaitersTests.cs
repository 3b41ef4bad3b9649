/*
 * Checks what game code may put after await: web requests, engine operations, custom waits, tasks,
 * futures and routines. Tests start a local async function, step the host's frames by hand and
 * compare what the function stored or logged. A polled wait moves on when a frame drain asks it,
 * so the number of frames run is part of the expectation. The tasks of those functions are
 * discarded, so an unexpected exception inside one shows only through values that were never set.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Networking;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Tests.Support;
using System.Collections;
using HiddenVale.Frameworks.Async;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Frameworks.Async;

public sealed class AwaitersTests : IDisposable
{
    private readonly FoundationHost host = new();
    private readonly LoopbackHttpServer server = new(request => request.Path switch
    {
        "/missing" => new LoopbackHttpServer.Response(404, "Not Found", "no such page"),
        _ => new LoopbackHttpServer.Response(200, "OK", "hello " + request.Path),
    });

    /// <summary>
    /// Field initialisers run before this body, so the host's engine already exists when the async
    /// manager is initialised.
    /// </summary>
    public AwaitersTests() => EngineAsyncManager.Initialize();

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    [Theory]
    [InlineData("/greeting", "hello /greeting", null)]
    [InlineData("/missing", null, "404 ")]
    public void An_awaited_web_request_is_polled_once_per_frame_drain_and_gives_its_text_or_a_network_failure(
        string path, string? text, string? failurePrefix)
    {
        using var request = EngineWebRequest.Get(server.Url + path);
        string? answer = null;
        Exception? failure = null;
        // Minus one means not resumed yet; no frame count has that value.
        var resumedAt = -1;
        async Task Fetch()
        {
            try
            {
                answer = await request;
            }
            catch (NetworkException e)
            {
                // Only the network failure is caught. Any other exception would skip the line that
                // sets the frame number and so fail the test there.
                failure = e;
            }

            resumedAt = host.Engine.FrameCount;
        }

        _ = Fetch();
        // The transfer runs off the main thread; let it end before the frames take it over.
        Assert.True(SpinWait.SpinUntil(() => request.Transfer!.IsCompleted, WorkerThread<int>.Bound));
        // The transfer is over, yet the function has not gone on, because no frame has run to poll
        // the request.
        Assert.Equal(-1, resumedAt);

        host.RunFrames(3);

        // Sent and first polled between frames; the engine takes the answer over in frame 1 and the drain of
        // frame 2 is the first whose target the poll reached.
        Assert.Equal(2, resumedAt);
        Assert.Equal(text, answer);
        if (failurePrefix is null)
            Assert.Null(failure);
        else
            Assert.Equal(failurePrefix + request.Error, Assert.IsType<NetworkException>(failure).Message);
        // The single line comes from the first poll between frames; the next poll, in frame 2,
        // already finds the answer.
        Assert.Equal(1, host.Engine.Console.Count(e => e.Message == "waiting"));
    }

    [Fact]
    public void A_slow_answer_logs_waiting_at_every_frame_drain_until_it_arrives()
    {
        // Declared before the server so that it is disposed after it, as the server's handler
        // waits on it.
        using var gate = new ManualResetEventSlim();
        using var slow = new LoopbackHttpServer(_ =>
        {
            gate.Wait(WorkerThread<int>.Bound);
            return new LoopbackHttpServer.Response(200, "OK", "late");
        });
        using var request = EngineWebRequest.Get(slow.Url + "/slow");
        // Taking the awaiter is enough to start the request and its polling; no continuation is
        // registered here.
        var awaiter = request.GetAwaiter();

        host.RunFrames(6);
        var waitingWhileSlow = host.Engine.Console.Count(e => e.Message == "waiting");
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => request.Transfer!.IsCompleted, WorkerThread<int>.Bound));
        // One frame lets the engine take the answer over, and the drain of the next one polls it.
        host.RunFrames(2);

        // One poll between frames, then one in each frame drain from the second frame on.
        Assert.Equal(6, waitingWhileSlow);
        Assert.True(awaiter.IsCompleted);
        Assert.Equal("late", awaiter.GetResult());
    }

    [Fact]
    public void Engine_operations_and_custom_waits_can_be_awaited_directly()
    {
        var log = new List<string>();
        var gate = new Gate();
        EngineScenes.Catalog.Register("Empty", _ => { });
        async Task Run()
        {
            var load = EngineScenes.LoadSceneAsync("Empty", LoadSceneMode.Additive)!;
            await load;
            log.Add($"loaded {load.IsDone}");
            await gate;
            log.Add("opened");
        }

        _ = Run();
        host.Engine.RunUntil(() => log.Count == 1, 10, "the scene load");
        // Two more frames with the gate shut show that the custom wait holds the function back.
        host.RunFrames(2);
        Assert.Equal(["loaded True"], log);

        gate.Open = true;
        // The gate is asked again at the next drain, so one frame after opening is enough.
        host.RunFrame();
        Assert.Equal(["loaded True", "opened"], log);
    }

    [Fact]
    public void A_cancellable_wait_ends_at_the_cancellation_without_a_failure_or_at_the_wait_if_that_is_first()
    {
        using var cancel = new CancellationTokenSource();
        // The hundred updates are far more than the frames run here, so only the cancellation can
        // end this wait.
        var early = Await.Updates(100).AwaitCancellable(cancel.Token);
        host.RunFrames(2);
        Assert.False(early.IsCompleted);

        cancel.Cancel();
        // No frame runs between the cancel call and this check: the task ends at once, and as a
        // success rather than as cancelled.
        Assert.True(early.IsCompletedSuccessfully);

        // This token can never be cancelled, so the wait itself must end the task.
        var onTime = Await.Updates(0).AwaitCancellable(System.Threading.CancellationToken.None);
        host.RunFrame();
        Assert.True(onTime.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_task_completion_source_resumes_the_awaiting_function_on_the_main_thread_when_set_there()
    {
        var source = new TaskCompletionSource<int>();
        int? seen = null;
        async Task Consume()
        {
            var value = await source.Task;
            await Await.NextUpdate();
            seen = value;
        }

        _ = Consume();
        // The result is set inside frame 1's drain. The function then still has to await the next
        // update, so the value is not seen until a later frame.
        Await.Updates(0).OnCompleted(() => source.SetResult(7));
        host.RunFrame();
        Assert.Null(seen);

        host.RunFrames(2);
        Assert.Equal(7, seen);
    }

    [Fact]
    public void A_complete_future_does_not_suspend_and_a_routine_resumes_within_a_frame_of_its_end_with_its_last_value()
    {
        Assert.True(Future.FromResult(3).GetAwaiter().IsCompleted);
        var log = new List<string>();
        IEnumerator<int> Count()
        {
            yield return 1;
            yield return 2;
        }

        async Task Run()
        {
            log.Add($"ready {await Future.FromResult("now")} {host.Engine.FrameCount}");
            log.Add($"counted {await Count()}");
            log.Add($"resumed {host.Engine.FrameCount}");
        }

        _ = Run();
        // The line is there before any frame has run, which proves that awaiting a complete future
        // went straight on. The routine behind the second await is still pending.
        Assert.Equal(["ready now 0"], log);
        host.RunFrames(4);

        // The routine ends in frame 2's routine stage, after that frame's drain: the poll sees it in frame 3.
        Assert.Equal(["ready now 0", "counted 2", "resumed 3"], log);
    }

    [Fact]
    public void A_failing_routine_surfaces_its_error_only_in_the_awaiting_function()
    {
        Exception? seen = null;
        IEnumerator Broken()
        {
            // Yielding once first puts the throw into a later step of the routine, after the
            // function has suspended on it.
            yield return null;
            throw new InvalidDataException("routine broke");
        }

        async Task Run()
        {
            try
            {
                await Broken();
            }
            catch (InvalidDataException e)
            {
                seen = e;
            }
        }

        _ = Run();
        host.RunFrames(4);

        Assert.Equal("routine broke", seen?.Message);
        // The awaiting function has received the error, so the engine must not report it a second
        // time.
        Assert.DoesNotContain(host.Engine.Console, e => e.Message.Contains("routine broke"));
    }

    private sealed class Gate : CustomWait
    {
        public bool Open { get; set; }

        public override bool keepWaiting => !Open;
    }
}
