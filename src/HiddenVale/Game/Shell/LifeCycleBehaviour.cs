/*
 * Holds one combined delegate for each notice and calls it when the engine reports a pause or
 * quit. Subscribing and unsubscribing both go through a lock-free swap.
 */
using HiddenVale.Engine;

namespace HiddenVale.Game.Shell;

/// <summary>Forwards the engine's background, return and quit notices to plain callbacks.</summary>
public class LifeCycleBehaviour : Behaviour
{
    /// <summary>
    /// Starting from an empty handler lets the notices invoke the field without a null check;
    /// removing the last handler puts an empty one back.
    /// </summary>
    private Action<bool> onApplicationPauseAction = _ => { };
    private Action onApplicationQuitAction = () => { };

    public event Action<bool> OnApplicationPauseAction
    {
        add => Swap(ref onApplicationPauseAction, a => a + value);
        remove => Swap(ref onApplicationPauseAction, a => (a - value) ?? (_ => { }));
    }

    public event Action OnApplicationQuitAction
    {
        add => Swap(ref onApplicationQuitAction, a => a + value);
        remove => Swap(ref onApplicationQuitAction, a => (a - value) ?? (() => { }));
    }

    protected override void OnApplicationPause(bool paused) => onApplicationPauseAction(paused);

    protected override void OnApplicationQuit() => onApplicationQuitAction();

    /// <summary>
    /// Retries when another thread changed the field between the read and the exchange, so no
    /// subscription is lost.
    /// </summary>
    private static void Swap<T>(ref T field, Func<T, T> change)
        where T : class
    {
        T seen, next;
        do
        {
            seen = field;
            next = change(seen);
        }
        while (Interlocked.CompareExchange(ref field, next, seen) != seen);
    }
}
