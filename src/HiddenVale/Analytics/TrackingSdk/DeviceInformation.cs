/*
 * Builds a table of memory, processor, screen and device-model values and hands it to
 * Tracking.TrackOnce. Track does so only when Tracking.Platform is Android, while
 * TrackAndroidDeviceInformation sends it without that check. The screen size and density are
 * settable statics read when the table is built, so a host has to set them before tracking.
 */
using System.Globalization;
using HiddenVale.Foundation.SdkCore.Device;

namespace HiddenVale.Analytics.TrackingSdk;

/// <summary>Reports the device's hardware and screen once per installation ("device").</summary>
public static class DeviceInformation
{
    public const string CALL_NAME = "device";

    /// <summary>The screen size in pixels; the desktop window's reference size unless the host says otherwise.</summary>
    public static (int Width, int Height) ScreenSize { get; set; } = (ReferenceWidth, ReferenceHeight);

    public static float ScreenDpi { get; set; } = ReferenceDpi;

    private const int ReferenceWidth = 1920;
    private const int ReferenceHeight = 1080;
    private const float ReferenceDpi = 96f;

    /// <summary>
    /// Puts back the reference screen, so values set by a host do not carry over into a later run.
    /// </summary>
    internal static void ResetStatics()
    {
        ScreenSize = (ReferenceWidth, ReferenceHeight);
        ScreenDpi = ReferenceDpi;
    }

    public static void Track()
    {
        if (Tracking.Platform == TrackingPlatform.Android)
            TrackAndroidDeviceInformation();
    }

    public static void TrackAndroidDeviceInformation() => Tracking.TrackOnce(CALL_NAME, Table());

    public static Dictionary<string, object?> Table()
    {
        var (width, height) = ScreenSize;
        // The "sres" entry puts the longer side first whatever the orientation: 1920 by 1080 and
        // 1080 by 1920 both give "1920x1080". Model, device code and brand are empty off Android.
        return new Dictionary<string, object?>
        {
            ["ram"] = (int)DeviceFacts.SystemMemoryMegabytes,
            ["gsl"] = 0,
            ["gdn"] = "software",
            ["gdve"] = "HiddenVale",
            ["gdv"] = "1.0",
            ["model"] = Tracking.Platform == TrackingPlatform.Android ? DeviceId.AndroidModel() : "",
            ["dev"] = Tracking.Platform == TrackingPlatform.Android ? DeviceId.AndroidDeviceCode() : "",
            ["proc"] = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString(),
            ["brand"] = Tracking.Platform == TrackingPlatform.Android ? DeviceId.AndroidManufacturer() : "",
            ["sres"] = height < width
                ? string.Format(CultureInfo.InvariantCulture, "{0}x{1}", width, height)
                : string.Format(CultureInfo.InvariantCulture, "{0}x{1}", height, width),
            ["dpi"] = ScreenDpi,
        };
    }
}
