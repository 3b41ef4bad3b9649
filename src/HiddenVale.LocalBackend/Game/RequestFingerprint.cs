using System.Security.Cryptography;
using System.Text;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// What a transaction id was first used for: the call's path and its data. A retry sends the same prepared form,
/// so a true replay has the same fingerprint; another call or other data under a used id does not.
/// </summary>
public static class RequestFingerprint
{
    public static string Of(string action, string? data)
    {
        // A call without data differs from one whose data is empty.
        var text = action + "\n" + (data is null ? "\0" : "=" + data);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)).AsSpan(0, 16));
    }
}
