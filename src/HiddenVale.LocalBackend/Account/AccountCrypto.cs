using System.Security.Cryptography;
using System.Text;

namespace HiddenVale.LocalBackend.Account;

/// <summary>Hashes and MACs of the account service; all texts are UTF-8, all outputs standard Base64.</summary>
public static class AccountCrypto
{
    public static string Digest(string body) => "SHA-512=" + Convert.ToBase64String(SHA512.HashData(Encoding.UTF8.GetBytes(body)));

    public static string Sign(string signingSecretB64, string text) =>
        Convert.ToBase64String(HMACSHA512.HashData(Convert.FromBase64String(signingSecretB64), Encoding.UTF8.GetBytes(text)));

    /// <summary>Tokens and passwords are stored only as this hash.</summary>
    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static string NewSecret(int bytes) => Convert.ToBase64String(RandomNumberGenerator.GetBytes(bytes));

    public static bool SameText(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));

    private const string IdAlphabet = "abcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>An account user id: twelve lower-case letters and digits with at least one letter.</summary>
    public static string NewUserId()
    {
        Span<char> id = stackalloc char[12];
        for (var i = 0; i < id.Length; i++)
        {
            id[i] = IdAlphabet[RandomNumberGenerator.GetInt32(IdAlphabet.Length)];
        }

        id[RandomNumberGenerator.GetInt32(id.Length)] = IdAlphabet[RandomNumberGenerator.GetInt32(26)];
        return new string(id);
    }
}
