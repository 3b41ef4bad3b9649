/*
 * Makes a fresh device identity from a random GUID and 24 random bytes, which Base64 writes as 32
 * characters.
 */
using System.Security.Cryptography;

namespace HiddenVale.Backend.Qor.Authentication;

public static class QorDeviceCredentialsFactory
{
    public static string CreateDeviceID() => Guid.NewGuid().ToString("D");

    public static string CreateSecret() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));

    /// <summary>
    /// user_id stays null, as no login has named a user yet.
    /// </summary>
    public static QorCredentials CreateCredentials() => new() { device_id = CreateDeviceID(), password = CreateSecret() };
}
