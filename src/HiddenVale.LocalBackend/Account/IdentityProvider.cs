using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Account;

/// <summary>
/// The stand-in for the social network's and Apple's sign-in servers: it issues short-lived tokens for named test
/// users, signed with a key only this server holds, and the account service accepts a social-network or Apple
/// identity only with such a token. A token names its provider, its user and its expiry; nothing else is trusted.
/// </summary>
public sealed partial class IdentityProvider(byte[] key, TimeProvider clock)
{
    public const string FacebookProvider = "facebook";
    public const string AppleProvider = "apple_id";
    public const long TokenLifetimeSeconds = 3600;

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex UserNamePattern();

    /// <summary>Told of every issued token (provider, user id, test user name), so the social network learns its users.</summary>
    public Func<string, string, string, Task>? Issued { get; set; }

    public static bool IsThirdParty(string? provider) => provider is FacebookProvider or AppleProvider;

    /// <summary>{"provider", "user"}: answers {"user_id", "token", "expires_at"} for that test user.</summary>
    public async Task IssueAsync(HttpContext http)
    {
        using var reader = new StreamReader(http.Request.Body, Encoding.UTF8);
        var body = await reader.ReadToEndAsync(http.RequestAborted).ConfigureAwait(false);
        var (status, answer) = Issue(body);
        if (status == 200 && Issued is not null)
        {
            var issued = PlainJson.ParseObject(answer);
            await Issued(PlainJson.ParseObject(body).Value<string>("provider")!, issued.Value<string>("user_id")!, PlainJson.ParseObject(body).Value<string>("user")!).ConfigureAwait(false);
        }

        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json";
        await http.Response.WriteAsync(answer, http.RequestAborted).ConfigureAwait(false);
    }

    private (int Status, string Body) Issue(string body)
    {
        JObject request;
        try
        {
            request = PlainJson.ParseObject(body);
        }
        catch (JsonException)
        {
            return Refusal("body is not JSON");
        }

        var provider = request["provider"]?.Type == JTokenType.String ? request.Value<string>("provider") : null;
        var user = request["user"]?.Type == JTokenType.String ? request.Value<string>("user") : null;
        if (!IsThirdParty(provider) || user is null || !UserNamePattern().IsMatch(user))
        {
            return Refusal("a known provider and a user name of letters, digits, '-' or '_' are required");
        }

        var userId = UserIdOf(provider!, user);
        var expires = clock.GetUtcNow().ToUnixTimeSeconds() + TokenLifetimeSeconds;
        return (200, JsonConvert.SerializeObject(new { user_id = userId, token = Token(provider!, userId, expires), expires_at = expires }));
    }

    /// <summary>The stable id of a test user at a provider: decimal digits for the social network, like its real ids.</summary>
    public string UserIdOf(string provider, string user)
    {
        var mac = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes("user\n" + provider + "\n" + user));
        if (provider == AppleProvider)
        {
            return "001." + Convert.ToHexStringLower(mac.AsSpan(0, 16));
        }

        var number = BitConverter.ToUInt64(mac, 0) % 9_000_000_000_000_000UL + 1_000_000_000_000_000UL;
        return number.ToString(CultureInfo.InvariantCulture);
    }

    public string Token(string provider, string userId, long expiresAt)
    {
        var payload = Base64Url(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new { provider, sub = userId, exp = expiresAt })));
        return payload + "." + Base64Url(Mac(payload));
    }

    /// <summary>True only for an unexpired token of this server for exactly this provider and user.</summary>
    public bool Verify(string provider, string userId, string? token) => SubjectOf(provider, token) == userId;

    /// <summary>The user an unexpired token of this server names at this provider; null for any other token.</summary>
    public string? SubjectOf(string provider, string? token)
    {
        var parts = token?.Split('.');
        if (parts is not { Length: 2 })
        {
            return null;
        }

        byte[] signature, payload;
        try
        {
            signature = FromBase64Url(parts[1]);
            payload = FromBase64Url(parts[0]);
        }
        catch (FormatException)
        {
            return null;
        }

        if (!CryptographicOperations.FixedTimeEquals(signature, Mac(parts[0])))
        {
            return null;
        }

        var claims = PlainJson.ParseObject(Encoding.UTF8.GetString(payload));
        return claims.Value<string>("provider") == provider && claims.Value<long>("exp") > clock.GetUtcNow().ToUnixTimeSeconds()
            ? claims.Value<string>("sub")
            : null;
    }

    private byte[] Mac(string payload) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes("token\n" + payload));

    private static (int, string) Refusal(string message)
    {
        var answer = AccountAnswer.Error(400, "idp.invalid_request", message);
        return (answer.Status, answer.Body);
    }

    private static string Base64Url(byte[] data) => Convert.ToBase64String(data).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(padded + new string('=', (4 - padded.Length % 4) % 4));
    }
}
