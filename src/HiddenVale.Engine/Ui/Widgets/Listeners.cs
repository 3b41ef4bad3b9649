namespace HiddenVale.Engine.Ui.Widgets;

/// <summary>Copy-on-write listener arrays: a run iterates the array it started with, so changes during it apply from the next run.</summary>
internal static class Listeners
{
    public static void Add<T>(ref T[] listeners, T listener) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (Array.IndexOf(listeners, listener) < 0)
            listeners = [.. listeners, listener];
    }

    public static void Remove<T>(ref T[] listeners, T listener) where T : Delegate
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0)
            listeners = [.. listeners[..index], .. listeners[(index + 1)..]];
    }

    /// <summary>Calls each listener; one that throws is logged and the rest still run.</summary>
    public static void Invoke<T>(T[] listeners, Action<T> call) where T : Delegate
    {
        foreach (var listener in listeners)
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                EngineRuntime.Current.Console.WriteException(e);
            }
        }
    }
}
