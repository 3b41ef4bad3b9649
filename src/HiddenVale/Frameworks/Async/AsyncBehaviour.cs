/*
 * Turns engine waits into records that the scheduler later resumes. A wait method calls Need,
 * which makes the queues and registers an enabled behaviour with EngineAsyncManager, then hands a
 * record to the awaiter of its kind; awaiting that moves the record, with its resume action, into
 * a queue. The manager's drains call Tick, which runs the ready records. The flags in hasUpdates
 * and the positions in indices let the behaviour leave the lists when disabled and rejoin them
 * when enabled.
 */
using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Async;

/// <summary>
/// A behaviour whose asynchronous functions wait for frames, late frames, fixed steps, time, conditions, custom
/// waits and engine operations. It sits in the scheduler's list of a kind only while it has records of that
/// kind (and one more drain after the last ran); while disabled its records stay but are not drained.
/// </summary>
public class AsyncBehaviour : HiddenVale.Engine.Behaviour, IAsyncBehaviour
{
    private readonly bool[] hasUpdates = new bool[ListIndex.Count];
    private readonly int[] indices = [-1, -1, -1];
    private readonly List<ContinuationQueue>[] queues = new List<ContinuationQueue>[ListIndex.Count];
    private EngineAwaiter<FrameContinuation> updateAwaiter = null!;
    private EngineAwaiter<FrameContinuation> lateUpdateAwaiter = null!;
    private EngineAwaiter<FixedContinuation> fixedUpdateAwaiter = null!;
    private EngineAwaiter<TimeContinuation> timeAwaiter = null!;
    private EngineAwaiter<UnscaledTimeContinuation> unscaledTimeAwaiter = null!;
    private EngineAwaiter<ConditionContinuation> conditionAwaiter = null!;
    private EngineAwaiter<CustomContinuation> customAwaiter = null!;
    private EngineAwaiter<AsyncOpContinuation> asyncOpAwaiter = null!;
    private bool initialized;

    /// <summary>
    /// The scheduler writes positions through this property while the code here tests the field, so
    /// both must stay the same array.
    /// </summary>
    public virtual int[] listIndices => indices;

    public EngineAwaiter NextUpdate() => Updates(1);

    public EngineAwaiter Updates(int framesToWait)
    {
        Need(ListIndex.UPDATE);
        // Inside the frame drain at frameCount 10, Updates(2) targets 12 and resumes two drains
        // later, as the counter rises only after each drain.
        updateAwaiter.AddContinuation(new FrameContinuation(EngineAsyncManager.frameCount + framesToWait));
        return updateAwaiter;
    }

    public EngineAwaiter NextLateUpdate() => LateUpdates(1);

    public EngineAwaiter LateUpdates(int framesToWait)
    {
        Need(ListIndex.LATE);
        // The counter rises at the end of the frame drain, so LateUpdates(1) asked inside that
        // drain at 10 targets 11, which the next late drain already meets.
        lateUpdateAwaiter.AddContinuation(new FrameContinuation(EngineAsyncManager.frameCount + framesToWait));
        return lateUpdateAwaiter;
    }

    public EngineAwaiter NextFixedUpdate() => FixedUpdates(1);

    public EngineAwaiter FixedUpdates(uint stepsToWait)
    {
        Need(ListIndex.FIXED);
        fixedUpdateAwaiter.AddContinuation(new FixedContinuation(EngineAsyncManager.fixedStepCount + stepsToWait));
        return fixedUpdateAwaiter;
    }

    public EngineAwaiter Seconds(float secondsToWait)
    {
        Need(ListIndex.UPDATE);
        // Counted from the time the scheduler last cached, not from the engine's clock at the
        // call: 2.0 cached plus 0.5 gives 2.5.
        timeAwaiter.AddContinuation(new TimeContinuation(EngineAsyncManager.time + secondsToWait));
        return timeAwaiter;
    }

    public EngineAwaiter SecondsUnscaled(float secondsToWait)
    {
        Need(ListIndex.UPDATE);
        unscaledTimeAwaiter.AddContinuation(new UnscaledTimeContinuation(EngineAsyncManager.unscaledTime + secondsToWait));
        return unscaledTimeAwaiter;
    }

    public EngineAwaiter Until(Func<bool> condition)
    {
        // Checked before Need, so a null neither registers the behaviour nor leaves a record
        // behind.
        ArgumentNullException.ThrowIfNull(condition);
        Need(ListIndex.UPDATE);
        conditionAwaiter.AddContinuation(new ConditionContinuation(condition));
        return conditionAwaiter;
    }

    public EngineAwaiter Custom(CustomWait instruction)
    {
        ArgumentNullException.ThrowIfNull(instruction);
        Need(ListIndex.UPDATE);
        customAwaiter.AddContinuation(new CustomContinuation(instruction));
        return customAwaiter;
    }

    public EngineAwaiter AsyncOp(AsyncOperation op)
    {
        ArgumentNullException.ThrowIfNull(op);
        Need(ListIndex.UPDATE);
        asyncOpAwaiter.AddContinuation(new AsyncOpContinuation(op));
        return asyncOpAwaiter;
    }

    public virtual bool Tick(int listIndex)
    {
        var any = false;
        foreach (var queue in queues[listIndex])
        {
            if (queue.IsEmpty)
                continue;
            any = true;
            queue.Update();
        }

        // A queue emptied just now still counts as work: its resume actions may have added records
        // to a queue passed earlier in this loop, such as a condition's resume asking for
        // NextUpdate. Returning false would unregister the behaviour with that record waiting.
        hasUpdates[listIndex] = any;
        return any;
    }

    /// <summary>Makes the queues in drain order and binds one awaiter to each.</summary>
    internal void Initialize()
    {
        // Awake, Need and the manager can each get here first; a second run would replace the
        // queues and lose their pending records.
        if (initialized)
            return;
        initialized = true;
        var frames = new ContinuationQueue<FrameContinuation>(128);
        var times = new ContinuationQueue<TimeContinuation>(64);
        var unscaledTimes = new ContinuationQueue<UnscaledTimeContinuation>(32);
        var conditions = new ContinuationQueue<ConditionContinuation>(32);
        var customs = new ContinuationQueue<CustomContinuation>(16);
        var operations = new ContinuationQueue<AsyncOpContinuation>(16);
        var lateFrames = new ContinuationQueue<FrameContinuation>(32);
        var fixedSteps = new ContinuationQueue<FixedContinuation>(32);
        queues[ListIndex.UPDATE] = [frames, times, unscaledTimes, conditions, customs, operations];
        queues[ListIndex.LATE] = [lateFrames];
        queues[ListIndex.FIXED] = [fixedSteps];
        updateAwaiter = new(frames);
        lateUpdateAwaiter = new(lateFrames);
        fixedUpdateAwaiter = new(fixedSteps);
        timeAwaiter = new(times);
        unscaledTimeAwaiter = new(unscaledTimes);
        conditionAwaiter = new(conditions);
        customAwaiter = new(customs);
        asyncOpAwaiter = new(operations);
    }

    protected override void Awake() => Initialize();

    protected override void OnEnable()
    {
        for (var list = 0; list < ListIndex.Count; list++)
        {
            // Waits asked while disabled only set hasUpdates and join the list here. The index
            // test keeps the behaviour from being listed twice.
            if (hasUpdates[list] && indices[list] < 0)
                EngineAsyncManager.Register(this, list);
        }
    }

    protected override void OnDisable()
    {
        for (var list = 0; list < ListIndex.Count; list++)
        {
            // Leaves hasUpdates alone, so OnEnable knows which lists to rejoin.
            if (indices[list] >= 0)
                EngineAsyncManager.Unregister(this, list);
        }
    }

    private void Need(int list)
    {
        // A wait may come before Awake, and Tick needs the queues once registered.
        Initialize();
        hasUpdates[list] = true;
        if (indices[list] < 0 && IsActiveAndEnabled)
            EngineAsyncManager.Register(this, list);
    }
}
