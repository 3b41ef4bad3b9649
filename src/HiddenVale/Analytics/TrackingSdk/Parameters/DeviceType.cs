/*
 * Asks DeviceId for the Android model and keeps the first non-null answer.
 */
using HiddenVale.Foundation.SdkCore.Device;
namespace HiddenVale.Analytics.TrackingSdk.Parameters;

public static class DeviceType
{
    private static string? type;

    public static string Type => type ??= DeviceId.AndroidModel();
}
