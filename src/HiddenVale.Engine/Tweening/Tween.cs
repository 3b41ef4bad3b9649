using HiddenVale.Engine.Animation;

namespace HiddenVale.Engine.Tweening;

/// <summary>
/// Something that changes over time: waits its delay, then plays its loops (each <see cref="Duration"/>
/// seconds) on scaled game time, or real time when <see cref="IsIndependentUpdate"/>. Completes once (never
/// with infinite loops), then kills itself unless auto-kill is off. Driven once per frame by <see cref="Tweens"/>.
/// </summary>
public abstract class Tween
{
    private bool started;
    private float delayLeft;
    private float elapsed;
    private int completedLoops;

    public object? Target { get; internal set; }
    public object? Id { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public abstract float Duration { get; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.Unset;
    internal AnimationCurve? EaseCurve { get; set; }
    internal Func<float, float>? EaseFunction { get; set; }
    public bool IsIndependentUpdate { get; internal set; }
    public bool AutoKill { get; internal set; } = true;
    public bool IsRelative { get; internal set; }

    public bool IsActive { get; private set; } = true;
    public bool IsPlaying { get; private set; } = true;
    public bool IsComplete { get; private set; }

    /// <summary>Seconds played after the delay, over all loops.</summary>
    public float Elapsed => elapsed;

    public int CompletedLoops => completedLoops;

    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? StepCompleteCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? KillCallback { get; set; }

    /// <summary>Set while the tween belongs to a sequence, which drives it instead of the manager.</summary>
    internal Sequence? Owner { get; set; }

    /// <summary>Delay plus every loop; infinity for infinite loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    public void Pause() => IsPlaying = false;

    public void Play()
    {
        if (IsActive && !IsComplete)
            IsPlaying = true;
    }

    public void TogglePause() => (IsPlaying ? (Action)Pause : Play)();

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end (firing its completion).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
            Complete();
        if (!IsActive)
            return;
        IsActive = false;
        IsPlaying = false;
        KillCallback?.Invoke();
    }

    /// <summary>Jumps to the end of the last loop and completes (not for infinite loops, which have no end).</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete || Loops < 0)
            return;
        EnsureStarted();
        delayLeft = 0f;
        Advance(float.PositiveInfinity);
    }

    /// <summary>Back to the start (before the delay), values reset to their start, and playing.</summary>
    public void Restart()
    {
        if (!IsActive)
            return;
        if (started)
            Render(0f, 0);
        elapsed = 0f;
        completedLoops = 0;
        delayLeft = Delay;
        IsComplete = false;
        IsPlaying = true;
    }

    internal void ResetDelay() => delayLeft = Delay;

    /// <summary>Evaluates the tween's eased fraction at a linear fraction through one loop.</summary>
    internal float EaseAt(float fraction) =>
        EaseFunction?.Invoke(fraction) ?? EaseCurve?.Evaluate(fraction) ?? EaseFunctions.Evaluate(Ease, fraction);

    /// <summary>One frame of <paramref name="delta"/> seconds (already the right clock).</summary>
    internal void Advance(float delta)
    {
        if (!IsActive || !IsPlaying || IsComplete)
            return;
        if (delayLeft > 0f)
        {
            if (delta < delayLeft)
            {
                delayLeft -= delta;
                return;
            }

            delta -= delayLeft;
            delayLeft = 0f;
        }

        EnsureStarted();
        var duration = Duration;
        var full = Loops < 0 ? float.PositiveInfinity : duration * Loops;
        elapsed = float.IsPositiveInfinity(delta) ? full : Math.Min(elapsed + delta, full);
        if (duration <= 0f)
        {
            Render(0f, Loops < 0 ? 0 : Math.Max(0, Loops - 1), finished: true);
            if (Loops >= 0)
                Finish();
            return;
        }

        // Fire each loop that ended on the way, so sequence callbacks and step counts are never skipped.
        while (completedLoops < (Loops < 0 ? int.MaxValue : Loops) && elapsed >= (completedLoops + 1) * duration)
        {
            Render(duration, completedLoops);
            completedLoops++;
            StepCompleteCallback?.Invoke();
            if (!IsActive)
                return;
        }

        if (Loops >= 0 && completedLoops >= Loops)
        {
            UpdateCallback?.Invoke();
            Finish();
            return;
        }

        Render(elapsed - completedLoops * duration, completedLoops);
        UpdateCallback?.Invoke();
    }

    /// <summary>Shows the state at <paramref name="time"/> seconds after the delay; a sequence drives its children this way.</summary>
    internal void SeekTo(float time)
    {
        EnsureStarted();
        var duration = Duration;
        var loops = Math.Max(1, Loops);
        elapsed = time;
        if (duration <= 0f)
        {
            Render(0f, loops - 1, finished: true);
        }
        else
        {
            var loop = Math.Min((int)(time / duration), loops - 1);
            Render(time - loop * duration, loop);
        }

        UpdateCallback?.Invoke();
        var done = time >= duration * loops;
        if (done && !IsComplete)
        {
            IsComplete = true;
            CompleteCallback?.Invoke();
        }
        else if (!done)
        {
            IsComplete = false;
        }
    }

    private void Finish()
    {
        IsComplete = true;
        IsPlaying = false;
        CompleteCallback?.Invoke();
        if (AutoKill && Owner is null)
            Kill();
    }

    internal void EnsureStarted()
    {
        if (started)
            return;
        started = true;
        Startup();
        StartCallback?.Invoke();
    }

    /// <summary>Takes the start values (once, when the delay is over).</summary>
    private protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="loopTime"/> seconds into loop number <paramref name="loop"/>.</summary>
    private protected abstract void Render(float loopTime, int loop, bool finished = false);

    /// <summary>Whether loop number <paramref name="loop"/> plays backwards.</summary>
    private protected bool Backwards(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    /// <summary>Whether the target is an engine object that was destroyed, so the tween must stop.</summary>
    internal bool TargetGone => Target is EngineObject engineObject && !EngineObject.IsAlive(engineObject);
}
