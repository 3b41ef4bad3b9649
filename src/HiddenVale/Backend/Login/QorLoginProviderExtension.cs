/*
 * Compares login providers by ID rather than by reference, so separate instances with the same ID
 * count as equal, and maps a provider to its LoginPlatform.
 */
using HiddenVale.Backend.Qor.Authentication;

namespace HiddenVale.Backend.Login;

/// <summary>Tests of login providers by their wire id, and their login platform.</summary>
public static class QorLoginProviderExtension
{
    public static bool IsDeviceProvider(this QorLoginProvider? provider) => IsSame(provider, QorLoginProvider.Device);

    public static bool IsFacebookProvider(this QorLoginProvider? provider) => IsSame(provider, QorLoginProvider.Facebook);

    public static bool IsAppleProvider(this QorLoginProvider? provider) => IsSame(provider, QorLoginProvider.Apple);

    /// <summary>
    /// Null is accepted on both sides, and two null providers are the same. The comparison is
    /// case-sensitive.
    /// </summary>
    public static bool IsSame(this QorLoginProvider? provider, QorLoginProvider? other) => provider?.ID == other?.ID;

    /// <summary>
    /// A provider that matches none of the three gives None.
    /// </summary>
    public static LoginPlatform ConvertToPlatformEnum(this QorLoginProvider? provider) =>
        provider.IsFacebookProvider() ? LoginPlatform.Facebook
        : provider.IsAppleProvider() ? LoginPlatform.Apple
        : provider.IsDeviceProvider() ? LoginPlatform.Device
        : LoginPlatform.None;
}
