namespace HiddenVale.Analytics.TrackingSdk.Parameters;

/// <summary>The advertising id once the native side answers; null before. This build has no advertising-id plug-in.</summary>
public static class AndroidAdId
{
    private static string? adId;
    private static Action<string>? adIdRecieved;

    /// <summary>Forgets the id and the listeners of an engine runtime that is gone.</summary>
    internal static void ResetStatics()
    {
        adId = null;
        adIdRecieved = null;
    }

    public static event Action<string>? AdIdRecieved
    {
        add => Swap(ref adIdRecieved, value, true);
        remove => Swap(ref adIdRecieved, value, false);
    }

    public static string? AdId
    {
        get => adId;
        set
        {
            adId = value;
            if (value is not null)
                adIdRecieved?.Invoke(value);
        }
    }

    private static void Swap(ref Action<string>? field, Action<string>? handler, bool add)
    {
        Action<string>? seen, next;
        do
        {
            seen = Volatile.Read(ref field);
            next = add ? (Action<string>?)Delegate.Combine(seen, handler) : (Action<string>?)Delegate.Remove(seen, handler);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref field, next, seen), seen));
    }
}
