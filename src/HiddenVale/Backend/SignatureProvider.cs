using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Backend;

/// <summary>The game backend's signatures: lower-case hex MD5 over UTF-8 text.</summary>
public static class SignatureProvider
{
    /// <summary>
    /// The salt of the device-user setup signature. It must equal the backend's, so it is a setting rather than a
    /// literal buried in the signing code; the start-up may set it from the build's configuration.
    /// </summary>
    public static string SetupSalt { get; set; } = DefaultSetupSalt;

    internal const string DefaultSetupSalt = "vnale";

    public static string GetMd5Hash(string input) => CryptoUtils.GetMD5String(input);

    /// <summary>Signs a form's "data": the data text immediately followed by the session id (nothing when absent).</summary>
    public static string GetDataSignature(string data, string? sessionId) => GetMd5Hash(data + sessionId);

    public static string GetSetupSignature(string userId, string token) => GetMd5Hash(userId + SetupSalt + token);
}
