using System.Security.Cryptography;
using System.Text;

namespace HiddenVale.LocalBackend.Game;

/// <summary>The game backend's form signature: lower-case hex MD5 over UTF-8 (data + session id).</summary>
public static class FormSignature
{
    public static string Md5Hex(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));

    public static string ForData(string data, string? sessionId) => Md5Hex(data + sessionId);

    /// <summary>The device-user setup signature: MD5 of user id, salt and token.</summary>
    public static string ForSetup(string userId, string salt, string token) => Md5Hex(userId + salt + token);

    public static bool Matches(string expected, string? given) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(given));
}
