/*
 * Pins down when the scheduler steps a routine, what it can wait for and what ends it. Tests start
 * local iterators on the owner probe, drive the host frame by frame and compare the logged frame
 * numbers, the routine's State and the runtime's RoutineCount with what is expected. Where the
 * order against engine callbacks matters, the lines go to the shared CallLog instead. A first step
 * runs inside StartRoutine at frame 0, so a line marked 1 comes from the first RunFrame after it.
 */
using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tests.Support;

namespace HiddenVale.Engine.Tests.Routines;

public sealed class RoutineSchedulerTests : IDisposable
{
    private readonly EngineTestHost host = new();
    private readonly List<string> log = new();
    private readonly Probe owner;

    public RoutineSchedulerTests()
    {
        // CallLog is static, so lines left by an earlier test would otherwise show up in this one.
        CallLog.Reset();
        owner = host.CreateObject<Probe>("owner");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_step_runs_before_start_returns_and_null_waits_one_frame()
    {
        IEnumerator Steps()
        {
            for (var i = 0; i < 3; i++)
            {
                log.Add($"step at frame {EngineTime.FrameCount}");
                yield return null;
            }
        }

        var routine = owner.StartRoutine(Steps());
        Assert.Equal(["step at frame 0"], log);
        Assert.True(routine.IsRunning);

        // Frames 1 and 2 run the second and third steps. The third yield is still pending then, so
        // it takes frame 3 to leave the loop and finish the routine.
        host.RunFrames(3);

        Assert.Equal(["step at frame 0", "step at frame 1", "step at frame 2"], log);
        Assert.Equal(RoutineState.Finished, routine.State);
        Assert.Equal(0, host.Runtime.RoutineCount);
    }

    [Fact]
    public void A_yielded_enumerator_runs_at_once_and_holds_its_caller_until_it_ends()
    {
        IEnumerator Inner()
        {
            log.Add($"inner starts {EngineTime.FrameCount}");
            yield return null;
            log.Add($"inner ends {EngineTime.FrameCount}");
        }

        IEnumerator Outer()
        {
            log.Add("outer starts");
            yield return Inner();
            log.Add($"outer goes on {EngineTime.FrameCount}");
        }

        owner.StartRoutine(Outer());
        // Frame 1 resumes Inner, and its end lets Outer go on within that same frame; returning
        // from a nested enumerator costs no extra frame.
        host.RunFrames(2);

        Assert.Equal(["outer starts", "inner starts 0", "inner ends 1", "outer goes on 1"], log);
    }

    [Fact]
    public void Deeply_nested_enumerators_unwind_in_order_in_the_frame_the_innermost_ends()
    {
        // Depth 6 is the only level that waits a frame. The others yield the next level, so all
        // six are entered at frame 0 and, once the innermost resumes at frame 1, all six are left
        // in that frame.
        IEnumerator Level(int depth)
        {
            log.Add($"in {depth} at {EngineTime.FrameCount}");
            if (depth == 6)
                yield return null;
            else
                yield return Level(depth + 1);
            log.Add($"out {depth} at {EngineTime.FrameCount}");
        }

        var routine = owner.StartRoutine(Level(1));
        host.RunFrames(2);

        Assert.Equal(
            [
                "in 1 at 0", "in 2 at 0", "in 3 at 0", "in 4 at 0", "in 5 at 0", "in 6 at 0",
                "out 6 at 1", "out 5 at 1", "out 4 at 1", "out 3 at 1", "out 2 at 1", "out 1 at 1",
            ],
            log);
        Assert.Equal(RoutineState.Finished, routine.State);
    }

    [Fact]
    public void End_of_frame_waits_still_resume_after_other_such_waiters_stopped_or_moved_on_to_other_waits()
    {
        IEnumerator Alternating()
        {
            while (true)
            {
                yield return new WaitForEndOfFrame();
                log.Add($"alternating after end of frame {EngineTime.FrameCount}");
                yield return null;
            }
        }

        IEnumerator Once(string name)
        {
            yield return new WaitForEndOfFrame();
            log.Add($"{name} after end of frame {EngineTime.FrameCount}");
        }

        var stopped = owner.StartRoutine(Once("stopped"));
        owner.StartRoutine(Alternating());
        owner.StopRoutine(stopped);
        // In frame 1 the alternating routine resumes at the end of the frame and yields null.
        // Frame 2 resumes it from that null early enough to wait for the end of the same frame,
        // which gives the second line.
        host.RunFrames(2);
        owner.StopAllRoutines();
        // Frame 3 runs with no routine left, so the end-of-frame pass has to cope with being empty
        // before the late waiter joins and resumes in frame 4.
        host.RunFrame();
        // Each waiter that left (stopped, ended, went to another wait) must leave the pass for those still waiting.
        owner.StartRoutine(Once("late"));
        host.RunFrame();

        Assert.Equal(["alternating after end of frame 1", "alternating after end of frame 2", "late after end of frame 4"], log);
        Assert.Equal(0, host.Runtime.RoutineCount);
    }

    /// <summary>
    /// A wait that records the frame of each poll and lets go on poll number `polls`: with 3, the
    /// first two reads return true and the third returns false.
    /// </summary>
    private sealed class CountingWait(int polls) : CustomWait
    {
        public List<int> PolledAtFrames { get; } = new();

        public override bool keepWaiting
        {
            get
            {
                // Recorded before the comparison, so the current poll is counted too. Reading the
                // property changes its result, and an extra read by the scheduler would show up as
                // an extra entry.
                PolledAtFrames.Add(EngineTime.FrameCount);
                return PolledAtFrames.Count < polls;
            }
        }
    }

    [Fact]
    public void A_custom_wait_is_polled_once_per_frame_from_the_yielding_step()
    {
        var wait = new CountingWait(3);
        IEnumerator Steps()
        {
            yield return wait;
            log.Add($"done at frame {EngineTime.FrameCount}");
        }

        owner.StartRoutine(Steps());
        host.RunFrames(4);

        // The poll at 0 happens inside StartRoutine, right after the yield; the third poll at
        // frame 2 lets the routine go on in that same frame.
        Assert.Equal([0, 1, 2], wait.PolledAtFrames);
        Assert.Equal(["done at frame 2"], log);
        // The scheduler therefore has to recognise a CustomWait by itself, not through the
        // EngineWait type.
        Assert.IsNotAssignableFrom<EngineWait>(wait);
    }

    public static TheoryData<string, int> TimedWaits => new()
    {
        // 1/60 s frames: 0.5 s is 30 frames of scaled time, 60 at half speed; realtime ignores the scale.
        { "seconds", 30 },
        { "seconds at half speed", 60 },
        { "realtime at half speed", 30 },
    };

    [Theory]
    [MemberData(nameof(TimedWaits))]
    public void Timed_waits_resume_at_the_first_frame_their_time_has_passed(string wait, int expectedFrame)
    {
        if (wait.Contains("half speed"))
            EngineTime.TimeScale = 0.5f;
        // No frame has the number -1, so a routine that never resumed cannot pass for one that
        // did.
        var resumedAt = -1;
        IEnumerator Steps()
        {
            yield return wait.StartsWith("realtime") ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
            resumedAt = EngineTime.FrameCount;
        }

        owner.StartRoutine(Steps());
        // The five spare frames let a late resume report its real frame number instead of -1.
        host.RunFrames(expectedFrame + 5);

        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void End_of_frame_and_fixed_step_waits_resume_after_their_callbacks()
    {
        // With the fixed step as long as a frame, each frame brings one FixedUpdate, which makes
        // the expected log exact.
        EngineTime.FixedDeltaTime = (float)host.FrameSeconds;
        owner.LogFixedSteps = true;
        // This first frame takes the probe past its start-up callbacks, and the reset then drops
        // their lines from the log.
        host.RunFrame();
        CallLog.Reset();
        IEnumerator Steps()
        {
            yield return new WaitForEndOfFrame();
            CallLog.Add("after end of frame");
            yield return new WaitForFixedUpdate();
            CallLog.Add("after fixed step");
        }

        // The warm-up frame was update 1, so this starts the routine once, from inside Update in
        // the first of the two frames below. The end-of-frame wait then falls in that frame and
        // the fixed-step wait in the next one, after FixedUpdate but before Update.
        owner.OnUpdateDo = self =>
        {
            if (self.Updates == 2)
                self.StartRoutine(Steps());
        };
        host.RunFrames(2);

        Assert.Equal(
            [
                "owner.FixedUpdate", "owner.Update", "owner.LateUpdate", "after end of frame",
                "owner.FixedUpdate", "after fixed step", "owner.Update", "owner.LateUpdate",
            ],
            CallLog.Lines);
    }

    [Fact]
    public void A_routine_handle_holds_the_yielder_until_that_routine_ends_and_releases_it_at_once()
    {
        IEnumerator Worker()
        {
            yield return null;
            yield return null;
            log.Add($"worker ends {EngineTime.FrameCount}");
        }

        Routine? worker = null;
        IEnumerator Waiter()
        {
            // StartRoutine runs the first step at once, before `worker` has been assigned. Waiting
            // a frame here makes the next line yield the real handle and not null.
            yield return null;
            yield return worker;
            log.Add($"waiter goes on {EngineTime.FrameCount}");
        }

        // The waiter is stepped before the worker in a frame, and still goes on in the frame the worker ends.
        owner.StartRoutine(Waiter());
        worker = owner.StartRoutine(Worker());
        host.RunFrames(4);

        Assert.Equal(["worker ends 2", "waiter goes on 2"], log);
    }

    [Fact]
    public void A_waiter_whose_object_was_destroyed_is_not_held_by_the_routine_it_waited_for()
    {
        IEnumerator Forever()
        {
            while (true)
                yield return null;
        }

        var worker = owner.StartRoutine(Forever());
        // Done in a separate method so that no local of this test keeps the waiter or its object
        // reachable.
        var gone = WaitOnAndDestroy(worker);
        // Destruction is deferred, so frames have to pass before the object is really gone; the
        // worker keeps running meanwhile.
        host.RunFrames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection picks up objects that were held only until their finalizers had
        // run.
        GC.Collect();

        Assert.True(worker.IsRunning);
        Assert.False(gone.TryGetTarget(out _), "the running routine kept its stopped waiter's object");
    }

    /// <summary>
    /// Inlining would move the waiter's locals into the calling test, where they could keep the
    /// object alive through the collection and fail the test for the wrong reason.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> WaitOnAndDestroy(Routine worker)
    {
        IEnumerator Waiter()
        {
            yield return worker;
        }

        var waiter = host.CreateObject<Probe>("waiter");
        waiter.StartRoutine(Waiter());
        EngineObject.Destroy(waiter.SceneObject);
        return new WeakReference<SceneObject>(waiter.SceneObject);
    }

    [Fact]
    public void A_stopped_routine_is_never_stepped_again_nor_runs_its_finally_block()
    {
        IEnumerator Steps()
        {
            try
            {
                log.Add("first");
                yield return null;
                log.Add("second");
            }
            finally
            {
                log.Add("finally");
            }
        }

        var routine = owner.StartRoutine(Steps());
        // The routine is suspended inside the try block. Disposing its iterator would run the
        // finally block and log a line, so the expected log also proves that stopping does not
        // dispose it; cleanup in a routine cannot count on finally.
        owner.StopRoutine(routine);
        host.RunFrames(2);

        Assert.Equal(["first"], log);
        Assert.Equal(RoutineState.Stopped, routine.State);
    }

    [Fact]
    public void Stop_all_stops_every_routine_of_that_behaviour_only()
    {
        var other = host.CreateObject<Probe>("other");
        IEnumerator Forever(string name)
        {
            while (true)
            {
                log.Add(name);
                yield return null;
            }
        }

        var a = owner.StartRoutine(Forever("a"));
        var b = owner.StartRoutine(Forever("b"));
        var c = other.StartRoutine(Forever("c"));
        // Drops the entries written by the three first steps, leaving just those of the frame
        // after the stop.
        log.Clear();

        owner.StopAllRoutines();
        host.RunFrame();

        Assert.Equal(["c"], log);
        Assert.True(a.IsDone && b.IsDone && c.IsRunning);
    }

    [Fact]
    public void An_error_in_a_step_ends_that_routine_and_reaches_the_console()
    {
        IEnumerator Failing()
        {
            yield return null;
            throw new FormatException("bad step");
        }

        IEnumerator Healthy()
        {
            yield return null;
            yield return null;
            log.Add("healthy ends");
        }

        var failing = owner.StartRoutine(Failing());
        var healthy = owner.StartRoutine(Healthy());
        // The failure comes in frame 1 and the healthy routine ends in frame 2, so it has to be
        // stepped on after its neighbour threw.
        host.RunFrames(3);

        Assert.Equal(RoutineState.Failed, failing.State);
        Assert.Equal(RoutineState.Finished, healthy.State);
        Assert.Equal(["healthy ends"], log);
        var entry = Assert.Single(host.Console);
        Assert.Equal(LogType.Exception, entry.Type);
        // The console message is the exception's short type name followed by its message.
        Assert.Equal("FormatException: bad step", entry.Message);
        // The error ends the routine but not the behaviour that started it.
        Assert.True(EngineObject.IsAlive(owner));
    }

    [Fact]
    public void An_error_in_a_nested_enumerator_ends_the_whole_routine()
    {
        IEnumerator Inner()
        {
            yield return null;
            throw new InvalidOperationException("nested");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer goes on");
        }

        var routine = owner.StartRoutine(Outer());
        // Inner throws in frame 1. Outer is not resumed after its yield, and the failure shows on
        // the one handle that stands for the whole nest.
        host.RunFrames(3);

        Assert.Empty(log);
        Assert.Equal(RoutineState.Failed, routine.State);
        Assert.Equal("InvalidOperationException: nested", Assert.Single(host.Console).Message);
    }

    /// <summary>
    /// The step inside StartRoutine counts as 1. Deactivating ends the routine right there,
    /// destroying allows frame 1's step as well, and disabling leaves it running for all three
    /// frames: 1 + 3 = 4.
    /// </summary>
    [Theory]
    [InlineData("destroy behaviour", 2)] // deferred: it still steps in the frame of the call
    [InlineData("deactivate object", 1)]
    [InlineData("deactivate parent", 1)]
    [InlineData("disable behaviour", 4)]
    public void ARoutineDiesWithItsBehaviourOrObjectButNotWhenOnlyDisabled(string change, int expectedSteps)
    {
        var parent = host.CreateObject("parent");
        // Puts the owner below the parent, so that deactivating the parent reaches it through the
        // hierarchy while its own active flag stays set.
        owner.Transform.SetParent(parent.Transform);
        var steps = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        var routine = owner.StartRoutine(Forever());
        switch (change)
        {
            case "destroy behaviour": EngineObject.Destroy(owner); break;
            case "deactivate object": owner.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            default: owner.Enabled = false; break;
        }
        host.RunFrames(3);

        Assert.Equal(expectedSteps, steps);
        Assert.Equal(change != "disable behaviour", routine.IsDone);
        // Activating the object again does not revive the routine: two more frames add no step.
        if (change == "deactivate object")
        {
            owner.SceneObject.SetActive(true);
            host.RunFrames(2);
            Assert.Equal(1, steps);
        }
    }

    [Fact]
    public void A_yield_the_scheduler_cannot_wait_for_ends_the_routine_with_an_error_while_a_plain_value_waits_a_frame()
    {
        IEnumerator YieldsATask()
        {
            // A Task is refused instead of being treated like a plain value, which would silently
            // wait one frame and not for the task.
            yield return Task.CompletedTask;
            log.Add("after task");
        }

        IEnumerator YieldsAValue()
        {
            yield return 42;
            log.Add($"after value {EngineTime.FrameCount}");
        }

        var task = owner.StartRoutine(YieldsATask());
        owner.StartRoutine(YieldsAValue());
        host.RunFrames(2);

        Assert.Equal(RoutineState.Failed, task.State);
        Assert.Equal(["after value 1"], log);
        var error = Assert.Single(host.Console);
        // An unsupported yield is logged as an Error, unlike an exception thrown in a step, which
        // is logged as Exception.
        Assert.Equal(LogType.Error, error.Type);
        Assert.Contains("System.Threading.Tasks.Task", error.Message);
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_an_error_and_runs_nothing()
    {
        owner.SceneObject.SetActive(false);
        IEnumerator Steps()
        {
            log.Add("ran");
            yield break;
        }

        var routine = owner.StartRoutine(Steps());

        // The caller still gets a handle, already done, so it can be used without a null check.
        Assert.True(routine.IsDone);
        Assert.Empty(log);
        Assert.Equal(LogType.Error, Assert.Single(host.Console).Type);
    }

    [Fact]
    public void Routines_started_and_stopped_in_a_step_keep_the_starter_and_every_other_routine_in_step_and_in_order()
    {
        // Enough routines to outgrow the scheduler's first storage while the starter's own step is running, nested
        // one enumerator down, and half of them stopped in a later step so the pass leaves holes to close.
        const int Started = 600;
        var order = new List<int>();
        var children = new List<Routine>();

        IEnumerator Child(int id)
        {
            while (true)
            {
                order.Add(id);
                yield return null;
            }
        }

        IEnumerator StartAll()
        {
            // Each StartRoutine runs the child's first step at once, so 600 routines are added
            // while the starter is still in the middle of its own first step.
            for (var id = 0; id < Started; id++)
                children.Add(owner.StartRoutine(Child(id)));
            yield return null;
            log.Add($"nested goes on {EngineTime.FrameCount}");
        }

        IEnumerator Starter()
        {
            log.Add($"starter {EngineTime.FrameCount}");
            yield return StartAll();
            log.Add($"starter goes on {EngineTime.FrameCount}");
            // Stops the even ids, leaving 300 odd ones with a gap between each pair.
            for (var id = 0; id < Started; id += 2)
                children[id].Stop();
            yield return null;
            log.Add($"starter ends {EngineTime.FrameCount}");
        }

        var starter = owner.StartRoutine(Starter());
        host.RunFrame();
        // Clears the ids of the start and of frame 1, in which the even routines were stopped; the
        // next frame shows a pass over the survivors alone.
        order.Clear();
        host.RunFrame();

        Assert.Equal(["starter 0", "nested goes on 1", "starter goes on 1", "starter ends 2"], log);
        Assert.Equal(RoutineState.Finished, starter.State);
        Assert.Equal(Enumerable.Range(0, Started).Where(id => id % 2 == 1), order);
        // 600 children less the 300 stopped ones; the finished starter is no longer counted.
        Assert.Equal(Started / 2, host.Runtime.RoutineCount);
        order.Clear();
        // One more pass shows that the order also holds once the gaps have been dealt with.
        host.RunFrame();
        Assert.Equal(Enumerable.Range(0, Started).Where(id => id % 2 == 1), order);
    }
}
