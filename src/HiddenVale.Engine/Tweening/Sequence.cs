/*
 * Plays child tweens and callbacks on one shared timeline, and is itself a tween that the manager
 * advances. The building methods place entries at seconds on that timeline, and Insert takes each
 * child away from the manager. The base class then calls Render, which moves the playhead, seeks
 * the children to their local times through Show and fires the callbacks just passed. Give a child
 * its delay and loops before adding it, since its length is read at that moment.
 */
namespace HiddenVale.Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline: appended after what is there, joined to the start of the last
/// appended item, or inserted at a time. A child starts (takes its start value) when the playhead first
/// reaches it; callbacks fire once each time the playhead passes them, in time order.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> children = new();
    private readonly List<(float At, Action Callback, int Order)> callbacks = new();
    private float duration;
    private float lastAppendStart;
    private float playhead = -1f;
    /// <summary>
    /// -1 matches no loop number, so the first Render takes the new-loop branch and sets the
    /// playhead.
    /// </summary>
    private int loopShown = -1;

    internal Sequence()
    {
    }

    public override float Duration => duration;

    public Sequence Append(Tween tween)
    {
        // Stored before Insert grows the duration, so Join finds this tween's start and not its
        // end.
        lastAppendStart = duration;
        return Insert(duration, tween);
    }

    /// <summary>Starts with the last appended tween.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendStart, tween);

    public Sequence Prepend(Tween tween)
    {
        var length = Length(tween);
        for (var i = 0; i < children.Count; i++)
            children[i] = (children[i].At + length, children[i].Tween);
        for (var i = 0; i < callbacks.Count; i++)
            callbacks[i] = callbacks[i] with { At = callbacks[i].At + length };
        duration += length;
        return Insert(0f, tween);
    }

    public Sequence Insert(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Owner is not null || tween.Loops < 0)
            throw new InvalidOperationException("a tween in a sequence must be finite and in no other sequence");
        Tweens.Manager.Detach(tween);
        tween.Owner = this;
        // Pausing blocks only Advance; SeekTo, which the sequence uses, works on a paused tween.
        tween.Pause();
        children.Add((at, tween));
        duration = Math.Max(duration, at + Length(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        // A Join after this starts together with the interval.
        lastAppendStart = duration;
        duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        var gap = Math.Max(0f, seconds);
        for (var i = 0; i < children.Count; i++)
            children[i] = (children[i].At + gap, children[i].Tween);
        for (var i = 0; i < callbacks.Count; i++)
            callbacks[i] = callbacks[i] with { At = callbacks[i].At + gap };
        duration += gap;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        // The count at insertion breaks ties between callbacks at the same time.
        callbacks.Add((at, callback, callbacks.Count));
        return this;
    }

    /// <summary>
    /// The delay counts once, not per loop: a 0.5 s delay and 3 loops of 1 s give 3.5 s.
    /// </summary>
    private static float Length(Tween tween) => tween.Delay + tween.Duration * Math.Max(1, tween.Loops);

    private protected override void Startup()
    {
    }

    private protected override void Render(float loopTime, int loop, bool finished = false)
    {
        var time = Backwards(loop) ? duration - loopTime : loopTime;
        if (loop != loopShown)
        {
            // A new loop: the playhead comes from the loop's start (or its end when playing backwards).
            loopShown = loop;
            // The small offset lets a callback at exactly 0 pass the "at > from" test.
            playhead = Backwards(loop) ? duration + 1e-6f : -1e-6f;
        }

        var forward = time >= playhead;
        var from = playhead;
        playhead = time;
        if (forward)
        {
            for (var i = 0; i < children.Count; i++)
                Show(children[i], time);
            FireCallbacks(from, time);
        }
        else
        {
            // In reverse order the child added first writes last, so its start value wins where
            // several children drive one property.
            for (var i = children.Count - 1; i >= 0; i--)
                Show(children[i], time);
        }
    }

    private static void Show((float At, Tween Tween) child, float time)
    {
        var local = time - child.At - child.Tween.Delay;
        // A child not yet reached is skipped so that it does not take its start value early; one
        // that has already played is clamped to 0, which puts it back to its start.
        if (local < 0f && child.Tween.Elapsed <= 0f)
            return;
        child.Tween.EnsureStarted();
        child.Tween.SeekTo(Math.Clamp(local, 0f, child.Tween.Duration * Math.Max(1, child.Tween.Loops)));
    }

    private void FireCallbacks(float from, float to)
    {
        // The range leaves out its lower end: a callback at 1 s fires in the step 0.9 to 1.0, not
        // in 1.0 to 1.1. Iterating a copy lets a callback add others, and IsActive stops the rest
        // once one kills the sequence.
        foreach (var (at, callback, _) in callbacks.OrderBy(c => c.At).ThenBy(c => c.Order).ToArray())
        {
            if (at > from && at <= to && IsActive)
                callback();
        }
    }
}
