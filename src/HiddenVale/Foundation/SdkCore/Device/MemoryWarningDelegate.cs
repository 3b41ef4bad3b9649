namespace HiddenVale.Foundation.SdkCore.Device;

/// <summary>
/// Relays a native low-memory notice to a callback on the main thread. The desktop registers no native source,
/// so no notice arrives unless something calls <see cref="OnWarning"/>.
/// </summary>
public static class MemoryWarningDelegate
{
    private static Action? _warningCallback;
    private static bool _initialized;

    public static void Init()
    {
        if (_initialized)
            return;
        _initialized = true;
    }

    public static void SetCallback(Action callback)
    {
        if (!_initialized)
            Init();
        _warningCallback = callback;
    }

    /// <summary>From any thread: the notifying thread waits until the main thread ran the callback.</summary>
    [NativeCallback(typeof(Action))]
    public static void OnWarning()
    {
        if (_warningCallback is { } callback)
            Scheduler.ExecuteOnMainThread(callback);
    }

    internal static void Reset()
    {
        _warningCallback = null;
        _initialized = false;
    }
}
