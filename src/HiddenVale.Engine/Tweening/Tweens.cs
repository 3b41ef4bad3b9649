/*
 * Creates tweens and sequences, registers them with the current runtime's manager, and applies
 * kill, complete, pause and play to those that match a target or id. Each typed To supplies the
 * interpolation, addition and subtraction that Tweener needs for its value type. A tween placed in
 * a sequence leaves the manager's list, so the calls by target no longer find it and must address
 * the sequence.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Tweening;

/// <summary>Makes tweens and sequences and controls them by target.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up at each use, so calls go to the manager of whichever runtime is current.
    /// </summary>
    internal static TweenManager Manager => TweenManager.For(EngineRuntime.Current);

    /// <summary>Tweens that are alive (not killed), including paused ones; sequence children are counted in their sequence.</summary>
    public static int ActiveCount => Manager.Active.Count(t => t.IsActive);

    /// <summary>
    /// The fraction is not clamped, so an overshooting ease passes the end: 0 to 10 at 1.1 gives
    /// 11. Addition serves relative ends, and with subtraction it serves incremental loops.
    /// </summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new Tweener<float>(getter, setter, end, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Tweener<Vector2>(getter, setter, end, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Tweener<Vector3>(getter, setter, end, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new Tweener<Color>(getter, setter, end, duration, LerpUnclamped, Add, Subtract));

    /// <summary>Tweens only the alpha of a colour; the other channels are read fresh each frame.</summary>
    public static Tweener<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);

    /// <summary>A tween of any value through a custom evaluation of (start, end, eased fraction).</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> evaluate) =>
        Add(new Tweener<T>(getter, setter, end, duration, evaluate, (a, _) => a, (a, _) => a));

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        // The wait is the tween's duration, not its delay, and the setter does nothing. Killing
        // the tween before its end, without completing it, drops the call.
        var tween = To(() => 0f, _ => { }, 1f, delay).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale);
        tween.CompleteCallback = callback;
        return tween;
    }

    public static Sequence Sequence()
    {
        var sequence = new Sequence();
        Manager.Add(sequence);
        return sequence;
    }

    /// <summary>Kills every running tween on the target; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => ForTarget(target, t => t.Kill(complete));

    /// <summary>
    /// The count includes matching tweens with infinite loops, although Complete leaves those
    /// unchanged.
    /// </summary>
    public static int Complete(object target) => ForTarget(target, t => t.Complete());

    public static int Pause(object target) => ForTarget(target, t => t.Pause());

    public static int Play(object target) => ForTarget(target, t => t.Play());

    /// <summary>
    /// Matches the target only, not the id, and leaves out paused tweens; one still waiting out its
    /// delay counts.
    /// </summary>
    public static bool IsTweening(object target) => Manager.Active.Any(t => t.IsActive && t.IsPlaying && Equals(t.Target, target));

    public static void KillAll(bool complete = false)
    {
        // Works on a copy, because a kill or completion callback may create tweens and so change
        // the list during the loop.
        foreach (var tween in Manager.Active.ToArray())
            tween.Kill(complete);
    }

    private static int ForTarget(object target, Action<Tween> action)
    {
        // ToArray fixes the matches before any action runs, so the count stays right even when an
        // action kills them or its callbacks add more.
        var matches = Manager.Active.Where(t => t.IsActive && (Equals(t.Target, target) || Equals(t.Id, target))).ToArray();
        foreach (var tween in matches)
            action(tween);
        return matches.Length;
    }

    /// <summary>
    /// Returns the concrete type, so chained settings keep it.
    /// </summary>
    private static T Add<T>(T tween) where T : Tween
    {
        Manager.Add(tween);
        return tween;
    }

    private static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>
    /// Channels of the result may be negative: it is a change between two colours, which Add
    /// applies once per incremental loop.
    /// </summary>
    private static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
}
