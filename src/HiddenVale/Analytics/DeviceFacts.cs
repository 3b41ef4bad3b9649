using System.Runtime.InteropServices;

namespace HiddenVale.Analytics;

/// <summary>The device facts analytics reads beside the foundation's device id: the OS description and the memory size.</summary>
public static class DeviceFacts
{
    public static string OsDescription => RuntimeInformation.OSDescription;

    /// <summary>The machine's memory in megabytes as the runtime reports it.</summary>
    public static uint SystemMemoryMegabytes => (uint)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
}
