/*
 * Keeps a dictionary of countdown timers, created by Register on the host given to Init, so Init
 * has to come first for them to be bound to it. Adding a key also picks the latest finish time
 * among the timers and passes it to the subclass. A timer that runs out keeps its entry until
 * Remove or Reset drops it, so HasTimer tells whether a key is registered, not whether it is still
 * counting.
 */
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Foundation;

namespace HiddenVale.Game.Clock;

/// <summary>
/// One running timer per key, bound to the host the island sets up; the subclass is told the finish time of
/// the timer that ends last, so one notification can cover everything finishing.
/// </summary>
public abstract class ATimerService<T> : ITimerService<T>
    where T : notnull
{
    [Inject]
    public IHVTime hvTime = null!;

    protected readonly Dictionary<T, EngineTimer> timers = new();
    protected SceneObject? timerHost;

    public virtual void Init(SceneObject host) => timerHost = host;

    public virtual void Register(T key, TimeSpan duration) => Register(key, duration, null, null);

    /// <summary>A known key restarts its timer with the new duration and keeps its subscribers.</summary>
    public virtual void Register(T key, TimeSpan duration, Action<TimeSpan>? tickCallback, Action? finishCallback)
    {
        if (timers.TryGetValue(key, out var existing))
        {
            existing.Start(duration);
            return;
        }

        // Callbacks are attached before the countdown starts. With a duration of zero the finish
        // callback therefore runs inside this call, before the key is in the dictionary.
        timers[key] = EngineTimer.StartNewTimer(duration, finishCallback, tickCallback, timerHost, 1f);
        ScheduleFinalTimer();
    }

    public virtual void ScheduleFinalTimer()
    {
        // First throws on an empty dictionary, so at least one timer must be registered.
        var best = timers.First();
        foreach (var entry in timers)
        {
            // Strictly later wins, so a tie keeps the entry met first: with finishes at 10:00,
            // 10:05 and 10:05, the first 10:05 is reported.
            if (entry.Value.FinishedAt > best.Value.FinishedAt)
                best = entry;
        }

        OnFinalTimerScheduled(best.Value.FinishedAt.ToUniversalTime(), best.Key);
    }

    public virtual void Finish(T key)
    {
        if (timers.TryGetValue(key, out var timer))
            timer.Finish();
    }

    /// <summary>
    /// Zero for an unknown key, but negative once a known timer's finish time has passed.
    /// </summary>
    public virtual TimeSpan GetTimeRemaining(T key) => timers.TryGetValue(key, out var timer) ? timer.FinishedAt - hvTime.UtcNow : TimeSpan.Zero;

    public virtual void Subscribe(T key, Action<TimeSpan>? tickCallback, Action? finishCallback)
    {
        // Throws for an unknown key, unlike Finish and Remove, which ignore one.
        var timer = timers[key];
        if (finishCallback is not null)
            timer.OnFinished.AddListener(finishCallback);
        if (tickCallback is not null)
            timer.OnTick.AddListener(tickCallback);
    }

    public virtual void Unsubscribe(T key, Action<TimeSpan>? tickCallback, Action? finishCallback)
    {
        var timer = timers[key];
        if (finishCallback is not null)
            timer.OnFinished.RemoveListener(finishCallback);
        if (tickCallback is not null)
            timer.OnTick.RemoveListener(tickCallback);
    }

    public virtual bool HasTimer(T key) => timers.ContainsKey(key);

    public virtual void Remove(T key)
    {
        if (!timers.Remove(key, out var timer))
            return;
        timer.Cancel(true);
    }

    public virtual void Reset()
    {
        foreach (var timer in timers.Values)
            timer.Cancel(true);
        timers.Clear();
    }

    protected abstract void OnFinalTimerScheduled(DateTime finalTime, T key);
}
