using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;

namespace HiddenVale.Game.Clock;

/// <summary>
/// The one countdown: a routine wakes every tick interval, subtracts the time the source says has passed
/// (nothing while paused) and reports the time left; a negative time left is never reported. One wait object
/// is prepared per timer, so ticking allocates nothing but the dispatch. A timer bound to a scene object runs
/// on it and stops when it is disabled; an unbound one runs on the shared routine runner.
/// </summary>
public sealed class EngineTimer : IEngineTimer
{
    private readonly TimerBehaviour? boundBehaviour;
    private Func<DateTime> timeSource = DefaultTimeSource;
    private WaitForSeconds wait;
    private Routine? routine;
    private TimerBehaviour? runningOn;
    private IBronroutineRunner? runningOnRunner;

    public EngineTimer(SceneObject? sceneObjectToBindTo = null, float tickInterval = 1f)
    {
        if (sceneObjectToBindTo is not null)
        {
            boundBehaviour = sceneObjectToBindTo.GetComponent<TimerBehaviour>() ?? sceneObjectToBindTo.AddComponent<TimerBehaviour>();
            boundBehaviour.Disabled += () => Cancel(false);
        }

        TickInterval = tickInterval;
        wait = new WaitForSeconds(tickInterval);
    }

    public HVSignal OnFinished { get; } = new();

    public HVSignal<TimeSpan> OnTick { get; } = new();

    public TimeSpan TimeLeft { get; private set; }

    public DateTime StartedAt { get; private set; } = DateTime.MinValue;

    public DateTime FinishedAt { get; private set; }

    public float TickInterval { get; private set; }

    public bool IsPaused { get; private set; }

    public TimeSpan Duration { get; private set; }

    public bool IsRunning => routine is not null;

    public static EngineTimer StartNewTimer(TimeSpan duration, Action? finishedCallback = null, Action<TimeSpan>? tickCallback = null,
        SceneObject? sceneObjectToBindTo = null, float tickInterval = 1f, Func<DateTime>? timeFunction = null)
    {
        var timer = new EngineTimer(sceneObjectToBindTo, tickInterval);
        if (finishedCallback is not null)
            timer.OnFinished.AddListener(finishedCallback);
        if (tickCallback is not null)
            timer.OnTick.AddListener(tickCallback);
        timer.Start(duration, timeFunction);
        return timer;
    }

    public static EngineTimer StartNewTimer(int durationSeconds, Action? finishedCallback = null, Action<TimeSpan>? tickCallback = null,
        SceneObject? sceneObjectToBindTo = null, float tickInterval = 1f, Func<DateTime>? timeFunction = null) =>
        StartNewTimer(TimeSpan.FromSeconds(durationSeconds), finishedCallback, tickCallback, sceneObjectToBindTo, tickInterval, timeFunction);

    public void Start(int durationSeconds, Func<DateTime>? timeFunction = null) => Start(TimeSpan.FromSeconds(durationSeconds), timeFunction);

    /// <summary>A timer that is already running keeps its current countdown; cancel it first to restart.</summary>
    public void Start(TimeSpan duration, Func<DateTime>? timeFunction = null)
    {
        timeSource = timeFunction ?? DefaultTimeSource;
        StartedAt = timeSource();
        Duration = duration;
        FinishedAt = StartedAt + duration;
        IsPaused = false;
        if (routine is not null)
            return;
        // The first step runs inside the start call: a countdown that is already over finishes there, and its
        // finished listeners may start this timer again, so only a routine still running is kept.
        Routine started;
        if (boundBehaviour is not null)
        {
            runningOn = boundBehaviour;
            runningOnRunner = null;
            started = boundBehaviour.StartRoutine(Run());
        }
        else
        {
            runningOn = null;
            runningOnRunner = HVAdapters.Routines;
            started = runningOnRunner.StartCoroutine(Run());
        }

        if (!started.IsDone)
            routine = started;
    }

    public void Cancel(bool clearListeners)
    {
        if (routine is null)
            return;
        runningOn?.StopRoutine(routine);
        runningOnRunner?.StopCoroutine(routine);
        routine = null;
        if (clearListeners)
            ClearListeners();
    }

    public void Finish()
    {
        Cancel(false);
        OnFinished.Dispatch();
    }

    public void ForceUpdate() => OnTick.Dispatch(TimeLeft);

    public void SetTickInterval(float seconds)
    {
        TickInterval = seconds;
        wait = new WaitForSeconds(seconds);
    }

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    public void ClearListeners()
    {
        OnFinished.RemoveAllListeners();
        OnTick.RemoveAllListeners();
    }

    private IEnumerator Run()
    {
        TimeLeft = Duration;
        var lastTick = timeSource();
        var tickWait = wait;
        while (TimeLeft.TotalMilliseconds > 0)
        {
            yield return tickWait;
            var now = timeSource();
            if (!IsPaused)
            {
                TimeLeft -= now - lastTick;
                if (TimeLeft >= TimeSpan.Zero)
                    OnTick.Dispatch(TimeLeft);
            }

            lastTick = now;
        }

        FinishedAt = timeSource();
        routine = null;
        OnFinished.Dispatch();
    }

    private static DateTime DefaultTimeSource() => HVAdapters.Time.GetUtcNow();

    /// <summary>Runs a bound timer's routine and reports when its object is disabled.</summary>
    public sealed class TimerBehaviour : Behaviour
    {
        public event Action? Disabled;

        protected override void OnDisable() => Disabled?.Invoke();
    }
}
