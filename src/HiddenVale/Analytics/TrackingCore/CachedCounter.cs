namespace HiddenVale.Analytics.TrackingCore;

/// <summary>A count read from the store and kept until something changes the store; -1 means unknown.</summary>
public sealed class CachedCounter
{
    private int count = -1;

    public int Count => Volatile.Read(ref count);

    public bool CountAvailable => Count >= 0;

    public void Set(int value) => Volatile.Write(ref count, value);

    public void Clear() => Volatile.Write(ref count, -1);
}
