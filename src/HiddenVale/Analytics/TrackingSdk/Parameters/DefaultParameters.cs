using System.Net.NetworkInformation;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Foundation.SdkCore.Device;

namespace HiddenVale.Analytics.TrackingSdk.Parameters;

/// <summary>Device, app and advertising facts; the costly ones are read once at construction.</summary>
public sealed class DefaultParameters : IParameterProvider
{
    private readonly string deviceType = DeviceType.Type;
    private readonly string osVersion = OperatingSystem.Version;
    private readonly string language = Language.SystemLanguageISOCode();
    private readonly bool jailbroken = false;

    /// <summary>Network status: 0 not reachable, 1 carrier data, 2 local network.</summary>
    public static Func<int> NetworkStatus { get; set; } = SystemNetworkStatus;

    // 1 available, 0 not, -1 not asked yet.
    private static int networkAvailable = -1;

    /// <summary>Puts the system's answer back in place of a stand-in.</summary>
    internal static void ResetStatics() => NetworkStatus = SystemNetworkStatus;

    private static int SystemNetworkStatus() => IsNetworkAvailable() ? 2 : 0;

    /// <summary>
    /// Asking the system walks every network interface, milliseconds on each call that is tracked: it is asked once,
    /// and from then on the answer follows the system's change reports, which come on a thread of their own.
    /// </summary>
    private static bool IsNetworkAvailable()
    {
        var known = Volatile.Read(ref networkAvailable);
        if (known >= 0)
            return known == 1;
        NetworkChange.NetworkAvailabilityChanged += (_, e) => Volatile.Write(ref networkAvailable, e.IsAvailable ? 1 : 0);
        var available = NetworkInterface.GetIsNetworkAvailable();
        Interlocked.CompareExchange(ref networkAvailable, available ? 1 : 0, -1);
        return available;
    }

    public void AddParametersTo(IDictionary<string, object?> data)
    {
        data["device"] = deviceType;
        data["osversion"] = osVersion;
        data["language"] = language;
        data["jb"] = jailbroken;
        data["age"] = (long)Statistics.SinceAppInstall().TotalSeconds;
        data["mid"] = Tracking.Id;
        data["ns"] = NetworkStatus() is var ns and >= 0 and <= 2 ? ns : 0;
        data["version"] = Bundle.version;
        data["bvn"] = Bundle.build;
        if (!data.ContainsKey("tscreated"))
            data["tscreated"] = Time.EpochTime();
        if (Tracking.Environment != Environment.NotSet)
            data["env"] = (int)Tracking.Environment;
        if (Tracking.Cheater is { } cheater)
            data["fta"] = cheater;
        if (Tracking.Platform == TrackingPlatform.IOS)
        {
            if (IOSParameters.AdId.Length > 0)
                data["adid"] = IOSParameters.AdId;
            if (IOSParameters.Idfv.Length > 0)
                data["idfv"] = IOSParameters.Idfv;
        }

        if (Tracking.Platform == TrackingPlatform.Android)
            data["gadid"] = AndroidAdId.AdId;
        data["android_id"] = DeviceId.AndroidId();
    }
}
