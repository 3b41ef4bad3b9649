using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config;
using Newtonsoft.Json;

namespace HiddenVale.Game.Shell;

/// <summary>The build descriptor, packed as "Config/BuildInfo", and the resolution of the content shipped inside.</summary>
public sealed class BuildInfo
{
    public const string FILE_NAME = "Config/BuildInfo";

    private static BuildInfo? instance;
    private static SdDevicesConfig? sdDevices;

    public string? bundleIdentifer;
    public int androidVersion;
    public string? googleAnalyticsId;
    public string resolutionOfBundledContent = "hd";
    public DateTime buildDate;
    public string assetBundleVersion = "2018.4";

    /// <summary>The device's model name; the desktop reports its machine name.</summary>
    public static Func<string> DeviceModel { get; set; } = MachineName;

    /// <summary>The bundle platform name: "iOS", "Android", "WebGL", else "Standalone".</summary>
    public static Func<string> BundlePlatformName { get; set; } = Standalone;

    [JsonIgnore]
    public static BuildInfo Instance => instance ??= Load();

    /// <summary>Drops the cached record; the next read loads it from the packed resources of the running engine.</summary>
    public static void Forget() => instance = null;

    public static void Refresh() => instance = Load();

    public static void Save()
    {
    }

    /// <summary>The configuration's low-end devices; absent sections are ignored.</summary>
    public static void SetSDDevices(SdDevicesConfig? devices)
    {
        if (devices is null)
            return;
        sdDevices = devices;
        Refresh();
    }

    public static bool IsLowEndDevice() =>
        sdDevices is not null && sdDevices.TryGetValue(BundlePlatformName(), out var models) && models is not null && models.Contains(DeviceModel(), StringComparer.Ordinal);

    public static BuildInfo Load()
    {
        var text = PackedResources.Load(FILE_NAME)?.Text;
        var info = text is null ? new BuildInfo() : new JsonNodeParser().ToObject<BuildInfo>(text) ?? new BuildInfo();
        if (IsLowEndDevice())
            info.resolutionOfBundledContent = "sd";
        return info;
    }

    /// <summary>The build read again, no device list, and the desktop's own answers, for a fresh engine runtime.</summary>
    internal static void ResetStatics()
    {
        ForgetForTests();
        DeviceModel = MachineName;
        BundlePlatformName = Standalone;
    }

    private static string MachineName() => System.Environment.MachineName;

    private static string Standalone() => "Standalone";

    internal static void ForgetForTests()
    {
        instance = null;
        sdDevices = null;
    }
}
