using System.Globalization;

namespace HiddenVale.Backend.Qor.PubSub;

/// <summary>Message references "1", "2", … shared by every channel and heartbeat of the process. Main thread.</summary>
public static class SocketReference
{
    private static int reference;

    public static string CreateReference() => (++reference).ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts the count again; for tests.</summary>
    internal static void Reset() => reference = 0;
}
