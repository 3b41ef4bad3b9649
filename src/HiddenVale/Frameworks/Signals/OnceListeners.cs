using System.Reflection;

namespace HiddenVale.Frameworks.Signals;

/// <summary>
/// The once-listeners of a game signal. Each mark remembers how many dispatches had begun when it was made, and
/// a dispatch retires only the marks made before it began: a once-listener added while a dispatch runs was not
/// called by it, so it waits for the next dispatch instead of being dropped unheard. A listener that was already
/// registered when it was marked is retired by the dispatch that completes next, the running one included.
/// </summary>
/// <remarks>
/// A mark outlives its listener's removal (a disposed subscription, <c>RemoveAllListeners</c>) until the next
/// dispatch, and a signal of a service may not be dispatched again for the rest of the run. So a mark holds its
/// callback's object only weakly: once nothing else holds that object, no equal callback can ever be registered
/// again, and a destroyed view with a disposed once-subscription does not stay in memory through the mark.
/// </remarks>
internal sealed class OnceListeners<TCallback>
    where TCallback : Delegate
{
    private readonly List<Marked> marks = [];
    private long dispatchesBegun;

    /// <summary>
    /// Marks a callback before it is registered. One that is registered already may be called by a dispatch that
    /// is running, so whichever dispatch completes next retires it; a new one waits for the next dispatch to begin.
    /// </summary>
    public void Mark(TCallback callback, ListenerSlots<TCallback> slots)
    {
        var free = -1;
        for (var i = 0; i < marks.Count; i++)
        {
            if (marks[i].Matches(callback))
                return;
            if (free < 0 && marks[i].IsGone)
                free = i;
        }

        var mark = new Marked(callback, slots.Contains(callback) ? long.MinValue : dispatchesBegun);
        if (free >= 0)
            marks[free] = mark;
        else
            marks.Add(mark);
    }

    /// <returns>The number of the dispatch that begins, to be handed to <see cref="Retire"/> once it has completed.</returns>
    public long BeginDispatch() => ++dispatchesBegun;

    /// <summary>Unregisters and forgets every once-listener marked before the given dispatch began.</summary>
    public void Retire(long dispatch, ListenerSlots<TCallback> slots)
    {
        var kept = 0;
        for (var i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            if (mark.MarkedAt >= dispatch)
            {
                marks[kept++] = mark;
                continue;
            }

            if (mark.Callback() is { } callback)
                slots.Remove(callback);
        }

        marks.RemoveRange(kept, marks.Count - kept);
    }

    /// <summary>
    /// One mark. A callback on an object is held through weak references: to the delegate itself, and to its object
    /// with its method, so an equal callback made again later is still found while the object lives. A callback on
    /// no object (a static function) or of several functions holds nothing that could be let go, and is kept as it is.
    /// </summary>
    private sealed class Marked
    {
        private readonly TCallback? kept;
        private readonly WeakReference<TCallback>? instance;
        private readonly WeakReference<object>? target;
        private readonly MethodInfo? method;

        public Marked(TCallback callback, long markedAt)
        {
            MarkedAt = markedAt;
            if (callback.Target is not { } on || !callback.HasSingleTarget)
            {
                kept = callback;
                return;
            }

            instance = new WeakReference<TCallback>(callback);
            target = new WeakReference<object>(on);
            method = callback.Method;
        }

        public long MarkedAt { get; }

        /// <summary>True once the callback's object was collected: nothing can register an equal callback any more.</summary>
        public bool IsGone => kept is null && !target!.TryGetTarget(out _);

        /// <summary>Equal to the marked callback: the same function on the same object.</summary>
        public bool Matches(TCallback callback)
        {
            if (kept is not null)
                return kept.Equals(callback);
            return callback.HasSingleTarget && target!.TryGetTarget(out var on) && ReferenceEquals(callback.Target, on) && callback.Method.Equals(method);
        }

        /// <summary>The marked callback, or one equal to it, to unregister; null once its object was collected.</summary>
        public TCallback? Callback()
        {
            if (kept is not null)
                return kept;
            if (instance!.TryGetTarget(out var callback))
                return callback;
            return target!.TryGetTarget(out var on) ? (TCallback)Delegate.CreateDelegate(typeof(TCallback), on, method!) : null;
        }
    }
}
