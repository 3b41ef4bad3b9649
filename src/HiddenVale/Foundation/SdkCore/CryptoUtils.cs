/*
 * Hashes raw bytes, or text as UTF-8, with MD5 and renders digests as hexadecimal. The string
 * methods chain GetMD5Bytes into HashToString, and both VerifyMd5Hash overloads compare that text
 * ordinally.
 */
using System.Security.Cryptography;
using System.Text;

namespace HiddenVale.Foundation.SdkCore;

/// <summary>MD5 digests and their lower-case hexadecimal text.</summary>
public static class CryptoUtils
{
    /// <summary>
    /// Counts hexadecimal characters, two for each of the 16 digest bytes.
    /// </summary>
    public const int MD5HashLength = 32;

    public static byte[] GetMD5Bytes(byte[] bytes) => MD5.HashData(bytes);

    public static byte[] GetMD5Bytes(string input) => MD5.HashData(Encoding.UTF8.GetBytes(input));

    /// <summary>
    /// Writes the high half of each byte first: 0xAF gives 10 and 15, hence "af".
    /// </summary>
    public static string HashToString(byte[] value)
    {
        var chars = new char[value.Length * 2];
        for (var i = 0; i < value.Length; i++)
        {
            chars[i * 2] = HexIntToHexChar(value[i] >> 4);
            chars[(i * 2) + 1] = HexIntToHexChar(value[i] & 0xF);
        }

        return new string(chars);
    }

    public static string GetMD5String(string input) => HashToString(GetMD5Bytes(input));

    public static string GetMD5String(byte[] bytes) => HashToString(GetMD5Bytes(bytes));

    public static char[] GetMD5Chars(string input) => GetMD5String(input).ToCharArray();

    /// <summary>Case-sensitive: an upper-case digest does not match.</summary>
    public static bool VerifyMd5Hash(string input, string hash) => string.Equals(GetMD5String(input), hash, StringComparison.Ordinal);

    public static bool VerifyMd5Hash(byte[] bytes, string hash) => string.Equals(GetMD5String(bytes), hash, StringComparison.Ordinal);

    /// <summary>
    /// Accepts both cases, so 'b' and 'B' give 11; -1 marks any other character.
    /// </summary>
    public static int HexCharToHexInt(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// Expects 0 to 15 and does not check it: 16 would give 'g'.
    /// </summary>
    public static char HexIntToHexChar(int i) => i < 10 ? (char)('0' + i) : (char)('a' + (i - 10));
}
