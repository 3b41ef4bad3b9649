using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Store;

/// <summary>
/// Claims as Base64url JSON followed by their HMAC under one key and one purpose word, so that a signature made for
/// one kind of document never passes as another.
/// </summary>
public sealed class SignedClaims(byte[] key, string purpose)
{
    public string Sign(object claims)
    {
        var payload = Base64Url(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(claims)));
        return payload + "." + Base64Url(Mac(payload));
    }

    /// <summary>The claims of a document this key signed for this purpose; null for anything else.</summary>
    public JObject? Open(string? document)
    {
        var parts = document?.Split('.');
        if (parts is not { Length: 2 })
        {
            return null;
        }

        try
        {
            if (!CryptographicOperations.FixedTimeEquals(FromBase64Url(parts[1]), Mac(parts[0])))
            {
                return null;
            }

            return PlainJson.ParseObject(Encoding.UTF8.GetString(FromBase64Url(parts[0])));
        }
        catch (FormatException)
        {
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private byte[] Mac(string payload) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(purpose + "\n" + payload));

    private static string Base64Url(byte[] data) => Convert.ToBase64String(data).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(padded + new string('=', (4 - padded.Length % 4) % 4));
    }
}
