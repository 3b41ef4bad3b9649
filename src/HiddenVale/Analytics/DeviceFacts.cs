using System.Runtime.InteropServices;
using HiddenVale.Engine.Storage;

namespace HiddenVale.Analytics;

/// <summary>
/// The device facts analytics reads, until the foundation's device utilities are in: the stored device id
/// (the same settings key, made once per installation) and the machine's own model, maker and OS.
/// </summary>
public static class DeviceFacts
{
    public const string StoredIdKey = "Brontel.Device.UniqueAndroidDeviceId";

    private static string? uniqueIdentifier;

    public static string UniqueIdentifier
    {
        get
        {
            if (uniqueIdentifier is { Length: > 0 })
                return uniqueIdentifier;
            if (!SettingsStore.HasKey(StoredIdKey) || SettingsStore.GetString(StoredIdKey).Length == 0)
                SettingsStore.SetString(StoredIdKey, Guid.NewGuid().ToString("N"));
            return uniqueIdentifier = SettingsStore.GetString(StoredIdKey);
        }
    }

    public static string Model => Environment.MachineName;

    public static string Manufacturer => RuntimeInformation.OSDescription.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";

    public static string DeviceCode => RuntimeInformation.OSArchitecture.ToString();

    public static uint ApiLevel => (uint)Math.Max(0, Environment.OSVersion.Version.Major);

    public static string OsDescription => RuntimeInformation.OSDescription;

    /// <summary>The machine's memory in megabytes as the runtime reports it.</summary>
    public static uint SystemMemoryMegabytes => (uint)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Forgets the cached id; for test hosts whose settings folder is new.</summary>
    internal static void Forget() => uniqueIdentifier = null;
}
