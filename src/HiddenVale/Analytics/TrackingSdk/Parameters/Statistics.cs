using HiddenVale.Engine;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Analytics.TrackingSdk.Parameters;

public static class Statistics
{
    private static DateTime? installTime;

    /// <summary>Time since the app was installed: the creation of its data folder stands for the package's first install.</summary>
    public static TimeSpan SinceAppInstall()
    {
        installTime ??= Tracking.Platform switch
        {
            TrackingPlatform.Android => Directory.GetCreationTimeUtc(EngineApplication.PersistentDataPath),
            TrackingPlatform.IOS => Time.UtcNow(),
            _ => DateTime.UnixEpoch.AddSeconds(-1),
        };
        return Time.UtcNow() - installTime.Value;
    }

    internal static void Forget() => installTime = null;
}
