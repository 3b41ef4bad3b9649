/*
 * Checks in which frame and in which engine callback each kind of wait resumes, and how the
 * manager and its behaviours keep their lists of waiting records. A wait is registered with
 * OnCompleted, frames are then stepped by hand, and the resume writes the frame count to a list or
 * variable. A drain here is one pass over the records waiting for a callback. The expected numbers
 * depend on whether the wait was requested between frames or from inside a running drain, so
 * moving a call changes them.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Scenes;
using HiddenVale.Frameworks.Async;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Frameworks.Async;

public sealed class EngineAsyncManagerTests : IDisposable
{
    private readonly FoundationHost host = new();
    private readonly List<string> log = new();

    public EngineAsyncManagerTests()
    {
        // One fixed step per frame, so fixed-step waits count in frames too.
        host.Engine.FrameSeconds = EngineTime.FixedDeltaTime;
        EngineAsyncManager.Initialize();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rows give the wait, the callback it resumes in and the frames counted from the request. For
    /// frame waits the counter is one ahead, so Updates(0) gives 1, Updates(3) gives 1 + 3 = 4 and
    /// NextUpdate gives 1 + 1 = 2. Late waits count from the current frame, so LateUpdates(2) gives
    /// 2.
    /// </summary>
    public static TheoryData<string, FramePhase, int> Waits => new()
    {
        // Called between frames, after the frame drain: the cached frame counter already points at the next drain.
        { "NextUpdate", FramePhase.Update, 2 },
        { "Updates(0)", FramePhase.Update, 1 },
        { "Updates(3)", FramePhase.Update, 4 },
        { "NextLateUpdate", FramePhase.LateUpdate, 1 },
        { "LateUpdates(2)", FramePhase.LateUpdate, 2 },
        { "NextFixedUpdate", FramePhase.FixedStep, 2 },
        { "FixedUpdates(3)", FramePhase.FixedStep, 4 },
        { "Seconds(0.085)", FramePhase.Update, 5 },
        { "SecondsUnscaled(0.085)", FramePhase.Update, 5 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_in_its_own_callback_and_frame(string wait, FramePhase phase, int frames)
    {
        // One frame runs first so that the wait is requested after a drain has happened; frames
        // are then counted relative to this one.
        host.RunFrame();
        var start = host.Engine.FrameCount;
        (FramePhase Phase, int Frame)? resumed = null;
        var awaiter = wait switch
        {
            "NextUpdate" => Await.NextUpdate(),
            "Updates(0)" => Await.Updates(0),
            "Updates(3)" => Await.Updates(3),
            "NextLateUpdate" => Await.NextLateUpdate(),
            "LateUpdates(2)" => Await.LateUpdates(2),
            "NextFixedUpdate" => Await.NextFixedUpdate(),
            "FixedUpdates(3)" => Await.FixedUpdates(3),
            "Seconds(0.085)" => Await.Seconds(0.085f),
            "SecondsUnscaled(0.085)" => Await.SecondsUnscaled(0.085f),
            _ => throw new ArgumentException(wait),
        };
        // The phase is stored with the frame, so a resume in the right frame but from the wrong
        // callback fails too.
        awaiter.OnCompleted(() => resumed = (host.Engine.Runtime.Phase, host.Engine.FrameCount - start));

        // The longest row needs five frames. A wait that never resumed would leave the result
        // null.
        host.RunFrames(6);

        Assert.Equal((phase, frames), resumed);
    }

    [Fact]
    public void Scaled_seconds_follow_the_time_scale_and_unscaled_seconds_do_not()
    {
        EngineTime.TimeScale = 0.5f;
        host.RunFrame();
        var start = host.Engine.FrameCount;
        var scaled = 0;
        var unscaled = 0;
        Await.Seconds(0.085f).OnCompleted(() => scaled = host.Engine.FrameCount - start);
        Await.SecondsUnscaled(0.085f).OnCompleted(() => unscaled = host.Engine.FrameCount - start);

        host.RunFrames(12);

        // The wait lies between 4 and 4.5 frame steps. Unscaled time passes it in the fifth step;
        // at half scale a frame adds half a step, so scaled time needs nine.
        Assert.Equal(5, unscaled);
        Assert.Equal(9, scaled);
    }

    [Fact]
    public void An_async_function_awaiting_the_next_frame_three_times_from_a_drain_resumes_in_three_following_drains()
    {
        var frames = new List<int>();
        async Task Walk()
        {
            for (var i = 0; i < 3; i++)
            {
                await Await.NextUpdate();
                frames.Add(host.Engine.FrameCount);
            }
        }

        // The walk starts inside frame 1's drain, where the next update is frame 2. Requested
        // between frames, the same call would skip one drain.
        Await.Updates(0).OnCompleted(() => _ = Walk());
        host.RunFrames(6);

        Assert.Equal([2, 3, 4], frames);
    }

    [Fact]
    public void Conditions_and_custom_waits_are_asked_at_every_frame_drain_and_resume_at_the_first_that_holds()
    {
        var open = false;
        var wait = new Gate();
        Await.Until(() => open).OnCompleted(() => log.Add($"condition {host.Engine.FrameCount}"));
        Await.Custom(wait).OnCompleted(() => log.Add($"custom {host.Engine.FrameCount}"));

        // Both are asked and refused in frames 1 and 2. Opened afterwards, they resume in frame 3,
        // and frame 4 shows that neither resumes twice.
        host.RunFrames(2);
        open = true;
        wait.Open = true;
        host.RunFrames(2);

        Assert.Equal(["condition 3", "custom 3"], log);
    }

    [Fact]
    public void A_condition_already_true_awaited_from_a_running_action_resumes_in_the_same_pass()
    {
        Await.Updates(0).OnCompleted(() =>
        {
            log.Add($"outer {host.Engine.FrameCount}");
            // This record is added while the pass is still running, and the pass goes on to reach
            // it, so the inner line carries the same frame number.
            Await.Until(() => true).OnCompleted(() => log.Add($"inner {host.Engine.FrameCount}"));
        });

        host.RunFrame();

        Assert.Equal(["outer 1", "inner 1"], log);
    }

    [Fact]
    public void Ready_records_of_one_pass_run_swap_with_last_order()
    {
        foreach (var name in new[] { "A", "B", "C" })
            Await.Updates(0).OnCompleted(() => log.Add(name));

        host.RunFrame();

        // A runs and is removed, and the last record, C, moves into its slot and runs next, then
        // B. Callers can't rely on the order in which they registered.
        Assert.Equal(["A", "C", "B"], log);
    }

    [Fact]
    public void A_throwing_resume_is_reported_once_and_removed_and_the_drain_goes_on()
    {
        var throws = 0;
        Await.Updates(0).OnCompleted(() =>
        {
            throws++;
            throw new InvalidDataException("resume broke");
        });
        Await.Updates(0).OnCompleted(() => log.Add("after"));

        // Three frames are run because a record left in the list would throw again in each of
        // them.
        host.RunFrames(3);

        Assert.Equal(1, throws);
        Assert.Equal(["after"], log);
        Assert.Single(host.Engine.Console, e => e.Type == LogType.Exception && e.Message.Contains("resume broke"));
    }

    [Fact]
    public void An_engine_operation_resumes_when_done_and_a_throwing_resume_is_dropped_silently()
    {
        EngineScenes.Catalog.Register("Empty", _ => { });
        var load = EngineScenes.LoadSceneAsync("Empty", LoadSceneMode.Additive)!;
        // Two waits share one load, and the throwing one must not keep the other from resuming.
        // Unlike a frame wait, an operation wait leaves no exception on the console.
        Await.AsyncOp(load).OnCompleted(() => throw new InvalidDataException("dropped"));
        Await.AsyncOp(load).OnCompleted(() => log.Add($"loaded {load.IsDone}"));

        host.Engine.RunUntil(() => log.Count > 0, 10, "the scene load to resume");
        // Extra frames give a second resume or a late report the chance to appear.
        host.RunFrames(2);

        Assert.Equal(["loaded True"], log);
        Assert.DoesNotContain(host.Engine.Console, e => e.Message.Contains("dropped"));
    }

    [Fact]
    public void A_disabled_behaviour_keeps_its_records_undrained_until_enabled_again()
    {
        var behaviour = host.Engine.CreateObject<AsyncBehaviour>();
        behaviour.Updates(0).OnCompleted(() => log.Add($"resumed {host.Engine.FrameCount}"));
        behaviour.Enabled = false;

        host.RunFrames(3);
        Assert.Empty(log);
        // Disabling takes the behaviour off the manager's list, but the behaviour keeps its own
        // record.
        Assert.Equal(0, EngineAsyncManager.ListCount(ListIndex.UPDATE));

        behaviour.Enabled = true;
        host.RunFrame();
        // The record was due in frame 1. A target already passed counts as reached, so it resumes
        // in the first drain after enabling.
        Assert.Equal(["resumed 4"], log);
    }

    [Fact]
    public void A_behaviour_stays_listed_one_drain_after_its_last_record_and_one_moved_into_its_slot_is_ticked_in_the_same_walk()
    {
        var first = host.Engine.CreateObject<AsyncBehaviour>("first");
        var second = host.Engine.CreateObject<AsyncBehaviour>("second");
        first.Updates(0).OnCompleted(() => log.Add("first"));
        second.Updates(1).OnCompleted(() => log.Add($"second {host.Engine.FrameCount}"));

        host.RunFrame();
        Assert.Equal(["first"], log);
        // The count is of listed behaviours, not of records: the first has none left but leaves
        // only when a drain finds it empty.
        Assert.Equal(2, EngineAsyncManager.ListCount(ListIndex.UPDATE));

        // Frame 2: the first finds nothing and leaves; the second moves into its slot and still resumes.
        host.RunFrame();
        Assert.Equal(["first", "second 2"], log);
        Assert.Equal(1, EngineAsyncManager.ListCount(ListIndex.UPDATE));

        host.RunFrame();
        // The second resumed in frame 2 and finds nothing in frame 3, so it leaves then.
        Assert.Equal(0, EngineAsyncManager.ListCount(ListIndex.UPDATE));
    }

    [Fact]
    public void The_manager_is_made_by_the_engine_start_up_hook_and_waits_before_it_fail()
    {
        // Destroying the manager and resetting the static holders undoes what the constructor set
        // up, which gives the state before the engine's start-up.
        EngineObject.DestroyImmediate(EngineAsyncManager.Behaviour!.SceneObject);
        StaticHolders.Reset();
        Assert.Throws<InvalidOperationException>(() => Await.NextUpdate());

        host.Engine.Runtime.RunStartupHooks(typeof(EngineAsyncManager).Assembly);

        // Exactly one must be found, so the manager made by the constructor has to be gone as
        // well.
        var manager = Assert.Single(SceneObject.FindAllOfType<EngineAsyncManager>());
        Assert.Equal("EngineAsync Manager", manager.SceneObject.Name);
        Assert.Equal(HideFlags.HideAndDontSave, manager.SceneObject.HideFlags);
        Assert.NotNull(EngineAsyncManager.Behaviour);
    }

    private sealed class Gate : CustomWait
    {
        public bool Open { get; set; }

        public override bool keepWaiting => !Open;
    }
}
