/*
 * Builds routine pipelines by chaining continuations, catches and finallys onto an enumerator, and
 * checks the values, errors and side effects that come out. Some tests step the pipeline by hand
 * with MoveNext or Drain; others start it as a future and advance the host's frames or engine
 * time. The frame counts rest on one rule: starting takes the first step at once, and a later
 * frame takes the next. xUnit builds a new instance of the class for each test case, so the host
 * and the log start fresh, and Dispose ends the host afterwards.
 */
using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Routines.Yields;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Frameworks.Routines;

public sealed class CoroutinesTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly List<string> log = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// As an iterator it runs nothing until the first MoveNext; with no arguments that first step
    /// already returns false.
    /// </summary>
    private static IEnumerator<int> Ints(params int[] values)
    {
        foreach (var value in values)
            yield return value;
    }

    /// <summary>
    /// The value before the throw puts the error in the second step, so a started future needs one
    /// frame to fail, and the routine's last value is 1 when it does.
    /// </summary>
    private static IEnumerator<int> Failing(Exception error)
    {
        yield return 1;
        throw error;
    }

    /// <summary>Every value a pipeline reports, step by step, until it ends.</summary>
    private static List<object?> Drain(IEnumerator pipeline)
    {
        // Nested routines are not stepped here, so a test with nesting relies on the pipeline to
        // run them. An error that no catch takes leaves through MoveNext, and the collected values
        // are lost.
        var values = new List<object?>();
        while (pipeline.MoveNext())
            values.Add(pipeline.Current);
        return values;
    }

    [Fact]
    public void A_value_function_after_a_routine_reports_its_value_in_the_step_that_finds_the_routine_ended()
    {
        // Steps one to three report 1, 2 and 3. The fourth finds the routine ended and calls the
        // function with the last value, 3 * 2 = 6, without spending a step on the ending. The
        // fifth returns false and leaves Current at 6.
        var pipeline = Ints(1, 2, 3).ContinueWith((int x) => x * 2);

        Assert.Equal([1, 2, 3, 6], Drain(pipeline));
        Assert.Equal(6, pipeline.Current);
    }

    [Fact]
    public void An_action_after_a_routine_receives_its_last_value_and_leaves_an_empty_result()
    {
        int seen = 0;
        // The action has no result, yet it takes a step of its own, which reports null after the
        // 3.
        var pipeline = Ints(1, 2, 3).OnComplete(x => seen = x);

        Assert.Equal([1, 2, 3, null], Drain(pipeline));
        Assert.Equal(3, seen);
    }

    [Fact]
    public void A_routine_that_yields_nothing_hands_the_default_to_the_next_function()
    {
        // With no last value the function gets default(int), so the single reported value is 0 +
        // 10 = 10.
        var pipeline = Ints().ContinueWith((int x) => x + 10);
        Assert.Equal([10], Drain(pipeline));
    }

    [Fact]
    public void A_failure_skips_the_function_and_reaches_the_catch_once_and_the_pipeline_ends_without_a_value()
    {
        var error = new InvalidOperationException();
        var caught = new List<Exception>();
        bool called = false;
        // The second step throws, skips the function, runs the catch and ends the pipeline within
        // that same step. Unlike a completed OnComplete, this adds no null to the drained values.
        var pipeline = Failing(error).ContinueWith((int x) => called = true).Catch(caught.Add);

        Assert.Equal([1], Drain(pipeline));
        Assert.False(called);
        Assert.Equal([error], caught);
        Assert.Null(pipeline.Current);
    }

    [Fact]
    public void After_a_swallowed_failure_the_next_function_receives_its_default_input()
    {
        // The first 1 comes from the routine. The second is 0 + 1: the catch leaves no value, so
        // the function gets the default and not the 1 reported before the failure, which would
        // have given 2.
        var pipeline = Failing(new InvalidOperationException()).Catch(e => log.Add("caught")).ContinueWith((int x) => x + 1);
        Assert.Equal([1, 1], Drain(pipeline));
        Assert.Equal(["caught"], log);
    }

    [Fact]
    public void A_failing_function_is_replaced_by_the_value_of_a_later_catch()
    {
        // Starting reports 1, the first frame runs the failing function and puts 42 in its place,
        // and the second frame finds the end and sets the result.
        Func<int, int> fails = _ => throw new InvalidOperationException();
        var pipeline = Ints(1).ContinueWith(fails).Catch(_ => 42);
        var future = Coroutines.Start(pipeline);
        host.RunFrames(2);
        Assert.Equal(42, future.Result);
    }

    [Theory]
    [InlineData(typeof(ArgumentException), "second")]
    [InlineData(typeof(InvalidOperationException), "first")]
    public void Catches_take_errors_of_their_type_and_let_others_pass(Type errorType, string handler)
    {
        // The type comes from the test data and needs a public parameterless constructor. An
        // ArgumentException does not match the first catch and moves on to the second; an
        // InvalidOperationException is used up by the first, so the second stays silent.
        var error = (Exception)Activator.CreateInstance(errorType)!;
        var pipeline = Failing(error)
            .Catch<InvalidOperationException, int>(_ => { log.Add("first"); return 1; })
            .Catch(_ => { log.Add("second"); return 2; });

        Drain(pipeline);
        Assert.Equal([handler], log);
    }

    [Fact]
    public void CatchAndThrow_shows_the_error_and_a_later_catch_swallows_it()
    {
        // CatchAndThrow only observes: after its handler returns the error is still under way,
        // which is why the catch behind it also logs.
        var pipeline = Failing(new InvalidOperationException()).CatchAndThrow(_ => log.Add("seen")).Catch(_ => log.Add("caught"));
        Drain(pipeline);
        Assert.Equal(["seen", "caught"], log);
    }

    [Fact]
    public void Without_a_catch_the_error_leaves_the_pipeline_after_every_finally_ran()
    {
        var error = new InvalidOperationException();
        var pipeline = Failing(error).Finally(() => log.Add("f1")).ContinueWith((int x) => x).Finally(() => log.Add("f2"));

        // The first step reports 1. The second fails, runs f1, skips the function, runs f2, and
        // then lets the same exception object out of MoveNext.
        Assert.True(pipeline.MoveNext());
        Assert.Same(error, Assert.Throws<InvalidOperationException>(() => pipeline.MoveNext()));
        Assert.Equal(["f1", "f2"], log);
    }

    [Theory]
    [InlineData(true, "finally,catch")]
    [InlineData(false, "catch,finally")]
    public void A_finally_runs_where_it_stands_on_the_error_path(bool finallyFirst, string order)
    {
        // Operations act in the order they were chained, on the error path too: a finally placed
        // before the catch runs while the error is still uncaught, one placed after it runs once
        // the error has been swallowed.
        IEnumerator head = Failing(new InvalidOperationException());
        IEnumerator pipeline = finallyFirst
            ? head.Finally(() => log.Add("finally")).Catch(_ => log.Add("catch"))
            : head.Catch(_ => log.Add("catch")).Finally(() => log.Add("finally"));

        Drain(pipeline);
        Assert.Equal(order, string.Join(",", log));
    }

    [Fact]
    public void A_finally_of_a_cancelled_future_never_runs()
    {
        // The future has taken its first step when it is cancelled. Five frames would be more than
        // enough to reach the end of three values, so the empty log shows that cleanup which must
        // survive a cancel cannot depend on Finally.
        var future = Coroutines.Start(Ints(1, 2, 3).Finally(() => log.Add("finally")));
        future.Cancel();
        host.RunFrames(5);
        Assert.Empty(log);
    }

    [Fact]
    public void A_nested_pipelines_unhandled_error_reaches_the_outer_catch()
    {
        var error = new InvalidOperationException();
        var caught = new List<Exception>();
        // The inner pipeline is yielded as a value, so the outer one has to step it itself for its
        // error to arrive at this catch.
        var pipeline = Outer(Failing(error).ContinueWith((int x) => x)).Catch(caught.Add);

        Drain(pipeline);
        Assert.Equal([error], caught);
    }

    private static IEnumerator Outer(IEnumerator inner)
    {
        yield return inner;
        yield return "after";
    }

    [Fact]
    public void A_handler_routine_that_fails_passes_its_error_on_and_the_handler_is_not_called_again()
    {
        int handlerCalls = 0;
        var caught = new List<Exception>();
        var second = new ArgumentException();
        // The first error makes CatchAsync call the handler, whose routine reports 1 and then
        // throws the second error. That one goes forward to the next catch and not back into the
        // same handler, so the call count stays at 1.
        var pipeline = Failing(new InvalidOperationException())
            .CatchAsync(_ => { handlerCalls++; return Failing(second); })
            .Catch(caught.Add);

        Drain(pipeline);
        Assert.Equal(1, handlerCalls);
        Assert.Equal([second], caught);
    }

    [Fact]
    public void A_routine_with_a_result_as_head_is_handed_to_the_driver_and_then_to_the_next_function()
    {
        var routine = new BronroutineRunner().StartBronroutine<int>(Ints(8));
        Bronroutine<int>? received = null;
        // The cast makes the running routine the head of the pipeline. The first step hands out
        // the routine object itself, and the test plays the driver by running a frame until it
        // ends; the next step passes that object, not its 8, to the function.
        var pipeline = ((IEnumerator)routine).ContinueWith((Bronroutine<int> r) => received = r);

        Assert.True(pipeline.MoveNext());
        Assert.Same(routine, pipeline.Current);
        host.RunFrame();
        Assert.True(pipeline.MoveNext());
        Assert.Same(routine, received);
        Assert.Equal(8, received!.ReturnValue);
    }

    [Fact]
    public void Two_continuations_on_one_operation_make_one_pipeline()
    {
        var head = Ints(1).ContinueWith((int x) => { log.Add("f"); return x + 1; });
        // The returned pipeline is dropped on purpose: chaining extends the head in place, so
        // draining the head also runs this function, with 1 + 1 = 2 as input. One head therefore
        // cannot be branched into two independent pipelines.
        head.ContinueWith((int x) => log.Add("g" + x));

        Drain(head);
        Assert.Equal(["f", "g2"], log);
    }

    [Fact]
    public void An_empty_head_and_silent_operations_end_in_the_first_step()
    {
        var pipeline = Nothing.AtAll.Finally(() => log.Add("f")).Cast<int>();
        // No operation here has a value to report, so one call runs the finally and returns false.
        // The second call checks that stepping an ended pipeline does not run the finally again.
        Assert.False(pipeline.MoveNext());
        Assert.False(pipeline.MoveNext());
        Assert.Equal(["f"], log);
    }

    [Fact]
    public void An_engine_wait_in_a_pipeline_holds_its_driver_and_reaches_an_untyped_continuation()
    {
        object? input = null;
        var wait = new WaitForSeconds(1f);
        bool done = false;
        // The wait is the last value yielded, so it is also what the continuation receives. The
        // clock reaches 0.5 s, short of the wait, then 1.1 s, and the extra frames leave room for
        // the remaining steps.
        var future = Coroutines.Start(Yielding(wait).ContinueWith((object x) => { input = x; }).OnComplete(() => done = true));

        host.Engine.AdvanceSeconds(0.5);
        Assert.False(done);
        host.Engine.AdvanceSeconds(0.6);
        host.RunFrames(2);
        Assert.True(done);
        Assert.Same(wait, input);
        Assert.True(future.IsRanToCompletion);
    }

    private static IEnumerator Yielding(object value)
    {
        yield return value;
    }

    [Fact]
    public void A_custom_wait_in_a_pipeline_holds_it_until_the_wait_is_over()
    {
        var wait = new Latch();
        bool done = false;
        Coroutines.Start(Yielding(wait).OnComplete(() => done = true));

        host.RunFrames(3);
        Assert.False(done);
        wait.Open = true;
        host.RunFrames(2);
        Assert.True(done);
    }

    private sealed class Latch : CustomWait
    {
        public bool Open { get; set; }

        /// <summary>
        /// The wait is over once a poll finds Open set, so a test must set it and then run frames
        /// before anything behind the wait can happen.
        /// </summary>
        public override bool keepWaiting => !Open;
    }

    [Fact]
    public void The_untyped_start_ends_with_the_pipelines_last_value()
    {
        // The cast selects the untyped overload. Starting reports 1, the first frame 2, and the
        // second finds the end, which leaves the third to spare.
        var future = Coroutines.Start((IEnumerator)Ints(1, 2));
        host.RunFrames(3);
        Assert.Equal(2, future.Result);
    }

    [Fact]
    public void StartAndAwait_raises_the_same_error_in_the_waiting_routine()
    {
        var error = new InvalidOperationException();
        var handled = new List<Exception>();
        // The routine starts at this call and not at the first step of the wait: one frame is
        // enough for it to fail before the wait has been stepped. The handler gets the error and
        // the wait still throws it.
        var wait = Coroutines.StartAndAwait(Failing(error), handled.Add);
        host.RunFrame();

        Assert.Same(error, Assert.Throws<InvalidOperationException>(() => wait.MoveNext()));
        Assert.Equal([error], handled);
    }

    [Fact]
    public void Await_yields_one_list_object_until_all_are_done_then_the_results_in_the_order_of_the_futures()
    {
        var futures = Coroutines.StartAll([Ints(1, 2, 3), Ints(7)]).ToList();
        var wait = Coroutines.Await(futures);

        Assert.True(wait.MoveNext());
        var empty = wait.Current;
        Assert.Empty(empty);
        // After two frames the longer routine has reported 3 but has not yet found its end, so the
        // wait still gives the same empty list object. The next two frames finish it.
        host.RunFrames(2);
        Assert.True(wait.MoveNext());
        Assert.Same(empty, wait.Current);
        host.RunFrames(2);
        Assert.True(wait.MoveNext());
        Assert.Equal([3, 7], wait.Current);
        Assert.False(wait.MoveNext());
    }

    [Fact]
    public void Await_ends_at_a_cancelled_future_with_its_default_and_raises_the_first_failure_in_list_order()
    {
        var cancelled = Coroutines.Start(Ints(1, 2, 3));
        cancelled.Cancel();
        // No frame runs here, so the second future is still unfinished, yet the cancelled one ends
        // the wait at once with defaults for both places.
        var wait = Coroutines.Await([cancelled, Coroutines.Start(Ints(4))]);
        Assert.True(wait.MoveNext());
        Assert.Equal([0, 0], wait.Current);

        var first = new InvalidOperationException("first");
        // Both futures fail in the same frame, so their position in the list decides which error
        // is raised.
        var failing = Coroutines.Await([Coroutines.Start(Failing(first), _ => { }), Coroutines.Start(Failing(new ArgumentException()), _ => { })]);
        host.RunFrame();
        Assert.Same(first, Assert.Throws<InvalidOperationException>(() => failing.MoveNext()));
    }

    [Fact]
    public void Empty_sets_start_nothing_and_a_wait_never_stepped_spawns_nothing()
    {
        Assert.Empty(Coroutines.StartAll(Array.Empty<IEnumerator>()));
        var wait = Coroutines.Await(Array.Empty<Future<int>>());
        Assert.True(wait.MoveNext());
        Assert.Empty(wait.Current);
        Assert.False(wait.MoveNext());

        // The spawning function is called when the wait is first stepped, so a wait that is
        // dropped starts no routines.
        _ = Coroutines.StartAllAndAwait([1, 2], (int i) => { log.Add("spawn"); return Ints(i); });
        Assert.Empty(log);
    }

    [Fact]
    public void StartAllAndAwait_gives_the_results_of_the_spawned_routines()
    {
        var wait = Coroutines.StartAllAndAwait([1, 2], (int i) => Ints(i * 10));
        Assert.True(wait.MoveNext());
        Assert.Empty(wait.Current);
        host.RunFrames(2);
        Assert.True(wait.MoveNext());
        Assert.Equal([10, 20], wait.Current);
        Assert.False(wait.MoveNext());
    }

    [Fact]
    public void Yield_with_an_action_runs_it_in_the_first_step_and_ends_there()
    {
        var routine = Coroutines.Yield(() => log.Add("ran"));
        Assert.False(routine.MoveNext());
        Assert.Equal(["ran"], log);
        // The object overload casts to int, and text cannot be unboxed that way.
        Assert.Throws<InvalidCastException>(() => Coroutines.Yield<int>((object)"text").MoveNext());
    }

    [Fact]
    public void StartAfterDelay_calls_the_action_once_after_the_delay_of_engine_time()
    {
        int calls = 0;
        CoroutineRunner.StartAfterDelay(TimeSpan.FromSeconds(2), () => calls++);

        // The clock stands at 1.9 s and then at 2.1 s, on either side of the delay; the frames
        // after that would expose a second call.
        host.Engine.AdvanceSeconds(1.9);
        Assert.Equal(0, calls);
        host.Engine.AdvanceSeconds(0.2);
        host.RunFrames(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Shutdown_destroys_the_shared_runner_and_the_next_use_makes_a_new_one()
    {
        // The old reference stays non-null in C# after the shutdown, so its death is checked
        // through the engine. Reading Instance again builds the replacement.
        var first = CoroutineRunner.Instance;
        CoroutineRunner.Shutdown();
        Assert.False(HiddenVale.Engine.EngineObject.IsAlive(first));
        Assert.NotSame(first, CoroutineRunner.Instance);
        Assert.Equal("CoroutineRunner", CoroutineRunner.Instance.SceneObject.Name);
    }
}
