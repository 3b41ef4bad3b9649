/*
 * Tests routines with a result, from start through completion, failure, cancellation and the loss
 * of the object that drives them. The runner executes the first step inside the start call, and
 * the host's frames drive the later ones. A routine's result is the last value its enumerator
 * yielded, and an error is stored on the routine and rethrown when the result is read. Some
 * routines run a function on a thread instead, and the tests then step the engine until the
 * routine reports its end.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Frameworks.Routines;

public sealed class BronroutineTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly BronroutineRunner runner = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Yields the given values one per step. The end is a step of its own, so a routine over n
    /// values completes after the start and n frames.
    /// </summary>
    private static IEnumerator Values(params object?[] values)
    {
        foreach (var value in values)
            yield return value;
    }

    /// <summary>
    /// Its only yielded value is another enumerator, so no int ever becomes the result.
    /// </summary>
    private static IEnumerator Nested()
    {
        yield return Values(1);
    }

    /// <summary>
    /// Throws in the step of the given number, counted from 1. With 3 the loop yields twice and the
    /// third step throws; with 1 it does not run at all, so the start itself fails.
    /// </summary>
    private static IEnumerator ThrowsAtStep(int step, Exception error)
    {
        for (int i = 1; i < step; i++)
            yield return null;
        throw error;
    }

    [Fact]
    public void A_routine_that_ends_in_its_first_step_has_completed_with_its_listener_called_before_the_start_returns()
    {
        int calls = 0;
        // The empty enumerator ends in the step run by the start call, so no frame is needed and
        // the result is the default 0.
        var routine = runner.StartBronroutine<int>(Values(), _ => calls++);

        Assert.True(routine.Completed);
        Assert.Equal(0, routine.ReturnValue);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_result_is_the_last_yielded_value_read_by_the_listener_right_after_the_end()
    {
        int seen = -1;
        var routine = runner.StartBronroutine<int>(Values(1, 2, 3), r => seen = r.ReturnValue);

        // The start yields 1 and the two frames yield 2 and 3. The last value is there already,
        // but only the third frame finds the end of the enumerator.
        host.RunFrames(2);
        Assert.False(routine.Completed);
        host.RunFrame();

        Assert.True(routine.Completed);
        Assert.Equal(3, routine.ReturnValue);
        Assert.Equal(3, seen);
    }

    /// <summary>
    /// The bad cast is stored on the routine as its error and does not escape into the frame that
    /// ran it.
    /// </summary>
    [Fact]
    public void A_nested_routine_yielded_last_is_no_result_of_the_type_and_fails_with_a_cast_error()
    {
        var routine = runner.StartBronroutine<int>(Nested());
        host.RunFrames(3);

        Assert.True(routine.HasError);
        Assert.IsType<InvalidCastException>(routine.Exception);
    }

    [Fact]
    public void A_throw_in_the_third_step_fails_the_routine_and_reading_the_result_rethrows_that_error_naming_the_reader()
    {
        var error = new InvalidOperationException("third");
        var routine = runner.StartBronroutine<int>(ThrowsAtStep(3, error));
        host.RunFrames(3);

        Assert.True(routine.HasError);
        Assert.Same(error, routine.Exception);
        var thrown = Assert.Throws<InvalidOperationException>(() => ReadResult(routine));
        Assert.Same(error, thrown);
        // Reading the result adds the full name of the reading method to the Data of the error, so
        // whoever catches it can tell where it surfaced.
        Assert.Equal(typeof(BronroutineTests).FullName + "." + nameof(ReadResult), error.Data[BronroutineRunner.RETURNVALUE_ACCESSOR]);
        // The error is left to whoever reads the routine; the engine must not log it as unhandled
        // as well.
        Assert.DoesNotContain(host.Engine.Console, e => e.Type == LogType.Exception);
    }

    /// <summary>
    /// A separate named method, so that the test can spell out the reader's name; a lambda has none
    /// it could write down.
    /// </summary>
    private static int ReadResult(Bronroutine<int> routine) => routine.ReturnValue;

    [Fact]
    public void Reading_the_result_of_a_running_routine_says_it_did_not_complete()
    {
        // Two values need two frames and none is run, so the routine is still at its first value.
        var routine = runner.StartBronroutine<int>(Values(1, 2));

        var thrown = Assert.Throws<InvalidOperationException>(() => routine.ReturnValue);
        Assert.Equal(typeof(Bronroutine<int>).FullName + " did not complete.", thrown.Message);
    }

    [Fact]
    public void A_listener_added_to_a_completed_routine_is_called_at_once_and_not_kept()
    {
        var routine = runner.StartBronroutine<int>(Values(7));
        host.RunFrame();
        int calls = 0;

        // The routine ended in the frame above, so the listener is called during the subscription
        // itself.
        routine.OnComplete += _ => calls++;

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Stop_calls_the_cancellation_listeners_once_and_a_waiter_never_resumes()
    {
        var routine = runner.StartBronroutine<int>(Values(1, 2, 3));
        int canceled = 0, completed = 0;
        routine.OnCanceled += r => { Assert.Same(routine, r); canceled++; };
        routine.OnComplete += _ => completed++;
        bool resumed = false;
        runner.StartCoroutine(Waiter(routine, () => resumed = true));

        routine.Stop();
        // The second Stop finds the routine already cancelled and must not notify again.
        routine.Stop();
        // Far more frames than the three values need, so a routine that had kept running would
        // have completed by now.
        host.RunFrames(10);

        Assert.Equal(1, canceled);
        Assert.Equal(0, completed);
        Assert.True(routine.Canceled);
        // Cancelling does not take back that the routine was started.
        Assert.True(routine.Started);
        Assert.False(routine.Completed);
        Assert.False(resumed);
    }

    /// <summary>
    /// Waits on the given routine and then calls the action, which is how a test sees that the
    /// waiter was resumed.
    /// </summary>
    private static IEnumerator Waiter(IEnumerator awaited, Action then)
    {
        yield return awaited;
        then();
    }

    [Fact]
    public void A_routine_waiting_on_a_routine_with_a_result_resumes_after_its_end()
    {
        var awaited = runner.StartBronroutine<int>(Values(1, 2));
        bool resumed = false;
        runner.StartCoroutine(Waiter(awaited, () => resumed = true));

        host.Engine.RunUntil(() => resumed, 5, "the waiter to resume");
        Assert.Equal(2, awaited.ReturnValue);
    }

    [Fact]
    public void Stop_on_a_completed_routine_calls_nothing()
    {
        var routine = runner.StartBronroutine<int>(Values(3));
        host.RunFrame();
        // Completion is final: a late Stop does not turn it into a cancellation, and the result
        // stays readable.
        routine.Stop();
        Assert.False(routine.Canceled);
        Assert.True(routine.Completed);
        Assert.Equal(3, routine.ReturnValue);
    }

    [Fact]
    public void Dispatching_the_error_of_a_failed_routine_calls_the_handler_at_once_and_holds_the_caller_for_ever()
    {
        var error = new InvalidOperationException("failed");
        var routine = runner.StartBronroutine<int>(ThrowsAtStep(1, error));
        var handled = new List<Exception>();

        // The handler is called within this call. The returned routine never ends, so a caller
        // that yields it does not go on after a failure.
        var forever = routine.DispatchExceptionAndYieldForever(handled.Add);
        host.RunFrames(5);

        Assert.Equal([error], handled);
        Assert.NotNull(forever);
        Assert.True(forever!.IsRunning);
        // A routine without an error gives null and leaves the handler alone, so a caller that
        // yields the answer simply goes on.
        Assert.Null(runner.StartBronroutine<int>(Values(1)).DispatchExceptionAndYieldForever(handled.Add));
        Assert.Single(handled);
    }

    [Fact]
    public void A_completion_action_of_a_plain_routine_runs_once_after_its_last_step()
    {
        var log = new List<string>();
        // The start logs a, the first frame logs b and reaches the end, and only then does the
        // action run. The spare frames show that it does not run twice.
        runner.StartCoroutine(Logging(log), () => log.Add("done"));
        host.RunFrames(3);

        Assert.Equal(["a", "b", "done"], log);
    }

    private static IEnumerator Logging(List<string> log)
    {
        log.Add("a");
        yield return null;
        log.Add("b");
    }

    [Fact]
    public void After_a_reset_the_next_start_makes_a_new_driver_object()
    {
        // Called before this runner has started anything, which must be harmless.
        runner.PrepareForReset();
        runner.StartBronroutine<int>(Values(1, 2));
        var first = SceneObject.Find("BronroutineRunner");
        Assert.NotNull(first);
        Assert.Equal(HideFlags.DontSaveInEditor, first!.HideFlags);

        runner.PrepareForReset();
        // The driver is checked only after a frame, which gives its destruction time to take
        // effect.
        host.RunFrame();
        Assert.False(EngineObject.IsAlive(first));
        var routine = runner.StartBronroutine<int>(Values(5));

        var second = SceneObject.Find("BronroutineRunner");
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        host.RunFrame();
        Assert.Equal(5, routine.ReturnValue);
        // Null must be accepted without an exception.
        runner.StopCoroutine(null);
    }

    /// <summary>
    /// Losing the driver is not a cancellation: nothing steps the routine any more, so no listener
    /// is called and anything that waits on it waits on. Only Stop reports a cancellation.
    /// </summary>
    [Fact]
    public void A_routine_on_a_destroyed_driver_stays_running_for_ever()
    {
        var routine = runner.StartBronroutine<int>(Values(1, 2));
        int canceled = 0;
        routine.OnCanceled += _ => canceled++;

        runner.PrepareForReset();
        host.RunFrames(3);

        Assert.False(routine.Completed);
        Assert.False(routine.Canceled);
        Assert.True(routine.keepWaiting);
        Assert.Equal(0, canceled);
    }

    [Fact]
    public void A_function_on_a_thread_that_throws_fails_the_routine_with_that_error()
    {
        var error = new InvalidOperationException("worker");
        // The result type is written out because a function that only throws gives nothing to
        // infer it from.
        var routine = runner.StartBronroutineThread<int>(() => throw error);

        // The thread finishes in its own time, so frames are run until the routine has noticed the
        // end.
        host.Engine.RunUntil(() => routine.Completed, 10_000, "the threaded routine to end");

        Assert.Same(error, routine.Exception);
    }

    [Fact]
    public void A_function_on_a_thread_gives_its_value()
    {
        var routine = runner.StartBronroutineThread(() => 42);
        host.Engine.RunUntil(() => routine.Completed, 10_000, "the threaded routine to end");
        Assert.Equal(42, routine.ReturnValue);
    }

    [Fact]
    public void A_threaded_action_that_has_not_finished_says_so()
    {
        using var gate = new ManualResetEventSlim();
        // The gate keeps the function from returning, so the result below is certainly read too
        // early.
        var action = new ThreadedAction<int>(() => { gate.Wait(); return 1; });

        var thrown = Assert.Throws<InvalidOperationException>(() => action.Result);
        // Opened before the message is checked, so a failing assertion cannot leave the function
        // blocked.
        gate.Set();
        Assert.Equal(typeof(ThreadedAction<int>).FullName + " did not complete.", thrown.Message);
    }

    /// <summary>
    /// A routine can be built already finished, without a runner or a frame. When an error is given
    /// it wins: reading the result throws it, although the value 4 was passed too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_finished_from_the_outset(bool failed)
    {
        var error = new InvalidOperationException();
        var routine = new Bronroutine<int>(4, failed ? error : null);

        Assert.True(routine.Completed);
        Assert.True(routine.Started);
        Assert.False(routine.Canceled);
        if (failed)
            Assert.Same(error, Assert.Throws<InvalidOperationException>(() => routine.ReturnValue));
        else
            Assert.Equal(4, routine.ReturnValue);
    }
}
