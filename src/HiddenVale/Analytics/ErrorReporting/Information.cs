/*
 * Gathers the identity, app and device facts that reports carry and turns each group into a
 * dictionary for the payload. ErrorAnalytics.Init fills the structs once, using GetQorPlatform and
 * GetDevice, and later reports reuse them. The dictionary keys are the field names of the report,
 * so renaming one changes what is sent.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using HiddenVale.Engine;
using HiddenVale.Foundation.SdkCore.Device;

namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>The facts every report carries: the backend identity, the app and the device.</summary>
public static partial class Information
{
    /// <summary>
    /// Platform names other than these two map to Unknown, which BackendCompatibleString then
    /// writes as "unknownsystem".
    /// </summary>
    public static Qor.Platform GetQorPlatform() => EngineApplication.Platform switch
    {
        "Android" => Qor.Platform.Android,
        "IPhonePlayer" => Qor.Platform.IOS,
        _ => Qor.Platform.Unknown,
    };

    public static string BackendCompatibleString(Qor.Platform platform) => platform switch
    {
        Qor.Platform.Android => "android",
        Qor.Platform.IOS => "ios",
        _ => "unknownsystem",
    };

    /// <summary>
    /// Takes the first match in the system description. A failed match yields an empty string, not
    /// null or an exception.
    /// </summary>
    public static string GetOSVersion() => OsVersion().Match(DeviceFacts.OsDescription).Groups["version"].Value;

    public static string GetOSName() => OsName().Match(DeviceFacts.OsDescription).Groups["name"].Value;

    /// <summary>
    /// Both memory fields hold the same reading in megabytes. The locale is the English name of the
    /// UI culture's parent, so de-DE gives "German". Screen size, density and the jailbreak flag
    /// are constants, and IsRetina is therefore false (96 &gt; 218).
    /// </summary>
    public static Device GetDevice()
    {
        var memory = DeviceFacts.SystemMemoryMegabytes;
        return new Device
        {
            Id = DeviceId.uniqueIdentifier,
            Model = DeviceId.AndroidModel(),
            Manufacturer = DeviceId.AndroidManufacturer(),
            DeviceCode = DeviceId.AndroidDeviceCode(),
            ApiLevel = (uint)DeviceId.AndroidApiLevel(),
            PhysicalRamSize = memory,
            TotalMemory = memory,
            OsVersion = GetOSVersion(),
            OsName = GetOSName(),
            Jailbroken = false,
            Locale = CultureInfo.CurrentUICulture.Parent.EnglishName is { Length: > 0 } name && name != "Invariant Language" ? name : "English",
            ScreenResolution = "1920x1080",
            ScreenDensity = 96,
            IsRetina = 96 > 218,
        };
    }

    /// <summary>
    /// At least one dot and digit must follow the first number, so "Android 14" does not match.
    /// </summary>
    [GeneratedRegex(@"(?<version>\d+(\.\d)+)")]
    private static partial Regex OsVersion();

    /// <summary>
    /// Anchored at the start and ends at the first non-word character: "Linux 6.1" gives "Linux".
    /// </summary>
    [GeneratedRegex(@"^(?<name>\w+)")]
    private static partial Regex OsName();

    /// <summary>
    /// A struct, so the reporter receives its own copy with each report, and a later UpdateQorInfo
    /// does not change it.
    /// </summary>
    public struct Qor
    {
        public string DeviceId;
        public string GameId;
        public Platform System;
        public string UserId;

        public enum Platform
        {
            /// <summary>
            /// Zero, so a default Qor, as left by ErrorAnalytics.Reset, has an unknown platform.
            /// </summary>
            Unknown = 0,
            Android = 1,
            IOS = 2,
        }

        public readonly Dictionary<string, object?> ToDict() => new()
        {
            ["gameId"] = GameId,
            ["system"] = BackendCompatibleString(System),
            ["userId"] = UserId,
            ["deviceId"] = DeviceId,
        };
    }

    public struct App
    {
        public string BundleIdentifier;
        public string TechnicalVersion;
        public string Version;

        /// <summary>
        /// Writes BundleIdentifier under the shorter key "bundleId"; the other two keys follow
        /// their field names.
        /// </summary>
        public readonly Dictionary<string, object?> ToDict() => new()
        {
            ["version"] = Version,
            ["technicalVersion"] = TechnicalVersion,
            ["bundleId"] = BundleIdentifier,
        };
    }

    public struct Device
    {
        public uint ApiLevel;
        public string Id;
        public bool IsRetina;
        public bool Jailbroken;
        public string Locale;
        public string Model;
        public string Manufacturer;
        public string DeviceCode;
        public string OsName;
        public string OsVersion;
        public uint PhysicalRamSize;
        public uint ScreenDensity;
        public string ScreenResolution;
        public uint TotalMemory;

        /// <summary>The device block; the id is not written.</summary>
        public readonly Dictionary<string, object?> ToDict() => new()
        {
            ["manufacturer"] = Manufacturer,
            ["deviceCode"] = DeviceCode,
            ["model"] = Model,
            ["physicalRamSize"] = PhysicalRamSize,
            ["totalMemory"] = TotalMemory,
            ["osVersion"] = OsVersion,
            ["apiLevel"] = ApiLevel,
            ["jailbroken"] = Jailbroken,
            ["locale"] = Locale,
            ["screenResolution"] = ScreenResolution,
            ["osName"] = OsName,
            ["screenDensity"] = ScreenDensity,
            ["isRetina"] = IsRetina,
        };
    }
}
