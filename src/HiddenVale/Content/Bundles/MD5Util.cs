/*
 * Hashes bytes, or text taken as UTF-8, and writes the digest as hex text for comparing with an
 * expected hash.
 */
using System.Security.Cryptography;
using System.Text;

namespace HiddenVale.Content.Bundles;

/// <summary>MD5 as lower-case hex, two digits a byte, no separators.</summary>
public static class MD5Util
{
    public static string GetMd5Hash(byte[] bytes) => HashToString(MD5.HashData(bytes));

    public static string GetMd5Hash(string text) => GetMd5Hash(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The comparison is exact: a null hash, or one with upper-case letters, does not match.
    /// </summary>
    public static bool VerifyMd5Hash(byte[] bytes, string? hash) => GetMd5Hash(bytes) == hash;

    public static bool VerifyMd5Hash(string text, string? hash) => GetMd5Hash(text) == hash;

    public static string HashToString(byte[] bytes) => HashToString(bytes, 0, bytes.Length);

    public static string HashToString(byte[] bytes, int start, int length)
    {
        var text = new StringBuilder(length * 2);
        for (var i = start; i < start + length; i++)
            text.Append(GetHexValue(bytes[i] >> 4)).Append(GetHexValue(bytes[i] & 15));
        return text.ToString();
    }

    /// <summary>
    /// Expects a half-byte, 0 to 15: the byte 0xAF splits into 10 and 15, giving "af".
    /// </summary>
    public static char GetHexValue(int i) => (char)(i < 10 ? '0' + i : 'a' + i - 10);
}
