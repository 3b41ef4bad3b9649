namespace HiddenVale.Frameworks.Routines;

/// <summary>
/// A cancellation that futures read before each step. <see cref="Canceled"/> listeners may be added and removed
/// from any thread; <see cref="Cancel"/> itself belongs to the main thread.
/// </summary>
public class CancellationToken : ICancellationToken
{
    private static readonly Action<CancellationToken> NoListener = static _ => { };

    private Action<CancellationToken> canceled = NoListener;
    private bool _canceled;

    public event Action<CancellationToken> Canceled
    {
        add => Swap(value, static (all, one) => all + one);
        remove => Swap(value, static (all, one) => (all - one) ?? NoListener);
    }

    public virtual bool IsCanceled => _canceled;

    /// <summary>Calls the listeners once, in order; later calls and listeners added afterwards do nothing.</summary>
    public void Cancel()
    {
        if (_canceled)
            return;
        var listeners = Volatile.Read(ref canceled);
        _canceled = true;
        listeners(this);
        Volatile.Write(ref canceled, NoListener);
    }

    private void Swap(Action<CancellationToken> listener, Func<Action<CancellationToken>, Action<CancellationToken>, Action<CancellationToken>> change)
    {
        while (true)
        {
            var seen = Volatile.Read(ref canceled);
            if (ReferenceEquals(Interlocked.CompareExchange(ref canceled, change(seen, listener), seen), seen))
                return;
        }
    }
}
