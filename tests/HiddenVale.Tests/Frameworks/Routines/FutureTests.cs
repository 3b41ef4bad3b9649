/*
 * Drives single futures through their life: running, completed, faulted or cancelled, with waits,
 * tokens and error handlers attached. The Start helper puts a routine on the shared
 * CoroutineRunner and collects reported errors in handled, while the host supplies frames and
 * engine time. Starting takes the first step before it returns, so a test counts one step more
 * than the frames it runs. The small iterators below supply values, nesting, endless steps or a
 * failure on demand.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Frameworks.Routines;

public sealed class FutureTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly List<Exception> handled = [];

    public void Dispose() => host.Dispose();

    private static IEnumerator Values(params object?[] values)
    {
        foreach (var value in values)
            yield return value;
    }

    /// <summary>
    /// Takes a function so that the inner routine is created when the outer one is stepped, not
    /// when the test is set up.
    /// </summary>
    private static IEnumerator Outer(Func<IEnumerator> inner, object last)
    {
        yield return inner();
        yield return last;
    }

    /// <summary>
    /// The empty first step lets the start succeed; the error comes with the first frame after it.
    /// </summary>
    private static IEnumerator Throwing(Exception error)
    {
        yield return null;
        throw error;
    }

    private Future<int> Start(IEnumerator routine, ICancellationToken? token = null) =>
        new Future<int>(routine, handled.Add, token).Start(CoroutineRunner.Instance);

    [Fact]
    public void A_future_steps_its_nested_routines_itself_once_per_frame_and_ends_with_the_last_value()
    {
        // Start enters the nested routine at once and reports 1, then the frames report 2 and 5.
        // Reporting the last value does not complete the future: a third frame has to find the
        // end.
        var future = Start(Outer(() => Values(1, 2), 5));
        Assert.Equal(1, future.Current);

        host.RunFrame();
        Assert.Equal(2, future.Current);
        host.RunFrame();
        Assert.Equal(5, future.Current);
        Assert.False(future.IsCompleted);
        host.RunFrame();

        Assert.True(future.IsRanToCompletion);
        Assert.Equal(5, future.Result);
    }

    [Fact]
    public void A_second_step_in_the_same_frame_does_not_step_the_routine()
    {
        int steps = 0;
        var future = Start(Counting(() => steps++));

        // Start has already used this frame's step, so the call returns true, as the future is
        // still running, but the count stays at 1 until the next frame.
        Assert.True(future.MoveNext());
        Assert.Equal(1, steps);
        host.RunFrame();
        Assert.Equal(2, steps);
    }

    private static IEnumerator Counting(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void An_error_at_any_depth_goes_to_the_handler_once_and_is_rethrown_by_the_result(int depth)
    {
        var error = new InvalidOperationException("deep");
        Func<IEnumerator> routine = () => Throwing(error);
        for (int i = 0; i < depth; i++)
        {
            // The copy is needed because a lambda captures the variable and not its value; without
            // it the new function would end up calling itself without end. Depth 3 thus wraps the
            // failing routine in three separate outer ones.
            var inner = routine;
            routine = () => Outer(inner, 9);
        }

        var future = Start(routine());
        host.RunFrames(3);

        Assert.True(future.IsFaulted);
        Assert.Equal([error], handled);
        Assert.Same(error, Assert.Throws<InvalidOperationException>(() => future.Result));
    }

    [Fact]
    public void A_last_value_of_another_type_gives_the_default_without_error()
    {
        // The text is no int, so the result falls back to 0 and the future still counts as
        // completed, not faulted.
        var future = Start(Values("text"));
        host.RunFrame();
        Assert.True(future.IsRanToCompletion);
        Assert.Equal(0, future.Result);
    }

    [Fact]
    public void Cancel_stops_the_engine_routine_calls_no_handler_and_leaves_no_result()
    {
        int steps = 0;
        // The one step counted is the one taken by Start. A cancelled future has no result, so
        // reading it throws instead of giving a default.
        var future = Start(Counting(() => steps++));

        future.Cancel();
        host.RunFrames(3);

        Assert.Equal(1, steps);
        Assert.True(future.IsCancelled);
        Assert.Empty(handled);
        Assert.Equal("Not completed", Assert.Throws<InvalidOperationException>(() => future.Result).Message);
    }

    [Fact]
    public void A_future_whose_object_is_destroyed_is_cancelled_at_its_next_step()
    {
        int steps = 0;
        var owner = new SceneObject("owner");
        var future = Start(Counting(() => steps++), GameObjectCancelation.CreateCancelationToken(owner));

        // The loss of the owner is noticed before the routine is stepped again, so the count stays
        // at the 1 from Start.
        EngineObject.DestroyImmediate(owner);
        host.RunFrames(3);

        Assert.True(future.IsCancelled);
        Assert.Equal(1, steps);
    }

    [Fact]
    public void Without_a_handler_a_failure_is_one_exception_entry_on_the_console_and_a_throwing_handler_changes_nothing()
    {
        var unhandled = new Future<int>(Throwing(new InvalidOperationException("console"))).Start(CoroutineRunner.Instance);
        // Having a handler, even one that throws, keeps the failure off the console: neither the
        // first error nor the handler's own is logged, and the future still ends as faulted.
        var badHandler = new Future<int>(Throwing(new InvalidOperationException("handler")), _ => throw new ArgumentException())
            .Start(CoroutineRunner.Instance);
        host.RunFrame();

        Assert.Single(host.Engine.Console, e => e.Type == LogType.Exception && e.Message.Contains("console"));
        Assert.DoesNotContain(host.Engine.Console, e => e.Message.Contains("handler") || e.Message.Contains(nameof(ArgumentException)));
        Assert.True(unhandled.IsFaulted);
        Assert.True(badHandler.IsFaulted);
    }

    [Fact]
    public void Await_rethrows_a_failure_and_ends_with_the_default_after_a_cancel()
    {
        var error = new InvalidOperationException();
        var failing = Start(Throwing(error)).Await();
        var cancelled = Start(Counting(() => { }));
        var waitCancelled = cancelled.Await();
        cancelled.Cancel();
        host.RunFrame();

        Assert.Same(error, Assert.Throws<InvalidOperationException>(() => failing.MoveNext()));
        // After a cancel the wait gives one default value and then ends, so a waiting routine
        // cannot tell a cancel from a result of 0 by the value alone.
        Assert.True(waitCancelled.MoveNext());
        Assert.Equal(0, waitCancelled.Current);
        Assert.False(waitCancelled.MoveNext());
    }

    [Fact]
    public void A_future_from_a_result_is_complete_unstarted_and_its_wait_yields_the_result_at_once()
    {
        // No frame is run: the result is there from the start, and the wait reports it in its
        // first step.
        var future = Future.FromResult(5);
        var wait = future.Await();

        Assert.True(future.IsCompleted);
        Assert.False(future.IsStarted);
        Assert.True(wait.MoveNext());
        Assert.Equal(5, wait.Current);
        Assert.False(wait.MoveNext());
    }

    [Fact]
    public void A_token_calls_each_listener_once_however_often_it_is_cancelled()
    {
        // The full name keeps this type apart from System.Threading.CancellationToken.
        var token = new HiddenVale.Frameworks.Routines.CancellationToken();
        int calls = 0;
        token.Canceled += _ => calls++;
        token.Cancel();
        token.Cancel();
        // Added after the cancel, this listener is not called, or the count would be 2. Late
        // subscribers have to look at IsCanceled themselves.
        token.Canceled += _ => calls++;

        Assert.Equal(1, calls);
        Assert.True(token.IsCanceled);
    }

    [Fact]
    public void An_engine_wait_inside_a_future_holds_it_until_the_time_has_passed()
    {
        var future = Start(Outer(() => Values(new WaitForSeconds(1f)), 3));
        // At 0.9 s the nested wait is still the current value; at 1.1 s it has passed, and the two
        // frames bring the 3 and then the end.
        host.Engine.AdvanceSeconds(0.9);
        Assert.False(future.IsCompleted);
        Assert.IsType<WaitForSeconds>(future.Current);

        host.Engine.AdvanceSeconds(0.2);
        host.RunFrames(2);
        Assert.Equal(3, future.Result);
    }

    [Fact]
    public void A_custom_wait_inside_a_future_is_polled_once_per_step_until_it_is_over()
    {
        var wait = new Flag();
        var future = Start(Outer(() => Values(wait), 4));
        host.RunFrames(3);
        // One poll belongs to the step taken by Start, which leaves three for the three frames.
        Assert.Equal(3, wait.Polls - 1);
        Assert.False(future.IsCompleted);

        wait.Set = true;
        host.RunFrames(2);
        Assert.Equal(4, future.Result);
    }

    /// <summary>A custom wait that counts its polls.</summary>
    private sealed class Flag : CustomWait
    {
        public bool Set { get; set; }

        public int Polls { get; private set; }

        public override bool keepWaiting
        {
            get
            {
                // Reading the property changes the count, so a test should look at Polls and not
                // at keepWaiting.
                Polls++;
                return !Set;
            }
        }
    }
}
