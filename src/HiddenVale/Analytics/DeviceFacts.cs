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
    private static string? androidId;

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

    /// <summary>The platform's own device id: a digest of the machine id, never the id itself; never logged.</summary>
    public static string AndroidId
    {
        get
        {
            if (androidId is not null)
                return androidId;
            try
            {
                var source = File.Exists("/etc/machine-id") ? File.ReadAllText("/etc/machine-id").Trim() : Environment.MachineName;
                androidId = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(source)))[..16];
            }
            catch (IOException)
            {
                androidId = "";
            }

            return androidId;
        }
    }

    /// <summary>The app's version name and version code.</summary>
    public static string BundleVersion => System.Reflection.Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "";

    public static string BundleBuild => System.Reflection.Assembly.GetEntryAssembly()?.GetName().Version?.Build.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "";

    /// <summary>Forgets the cached id; for test hosts whose settings folder is new.</summary>
    internal static void Forget() => uniqueIdentifier = null;
}
