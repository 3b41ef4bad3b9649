/*
 * Gets a session id from a running local backend in two HTTP calls. The device login returns a
 * token, a signing secret and the user ids; the session request is then signed with that secret
 * and sent with the token as bearer. The signed text, the headers and the body have to agree
 * exactly, so the values are computed once and reused.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using HiddenVale.LocalBackend.Account;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Backend.Support;

/// <summary>Opens a game session on the local backend the way the login does (device login, signed "/session/create"), for tests of what follows.</summary>
internal static class AccountSessionSetup
{
    public const string GameId = "hiddenvale";

    public static async Task<string> CreateSessionAsync(string baseUrl)
    {
        // The base address must end in a slash, or a relative path would replace its last segment
        // instead of being appended.
        using var http = new HttpClient { BaseAddress = new Uri(baseUrl.TrimEnd('/') + "/") };
        // A fresh id and a random secret make each call log in as a new device, so tests do not
        // share an account.
        var login = JsonConvert.SerializeObject(new { id = Guid.NewGuid().ToString("D"), provider = AccountService.DeviceProvider, secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)) });
        using var loginResponse = await http.PostAsync("identity/v2/accounts/login", new StringContent(login, Encoding.UTF8, "application/json"));
        var answer = JObject.Parse(await loginResponse.Content.ReadAsStringAsync());
        var token = answer.Value<string>("auth_token")!;
        var secret = answer.Value<string>("signing_secret_b64")!;
        var userId = answer["active_qor_user_ids"]![0]!.Value<string>()!;

        const string body = "{}";
        var created = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        // The digest is taken from the same string that is sent as the body; changing one without
        // the other would break the match.
        var digest = AccountCrypto.Digest(body);
        // The order of these lines must match the list in the Signature header's headers part, and
        // created must be the same value in both places.
        var signed = string.Join('\n', "(request-target): post /session/create", "(created): " + created, "digest: " + digest, "x-qor-id: " + GameId, "x-qor-user-id: " + userId);
        using var request = new HttpRequestMessage(HttpMethod.Post, "session/create") { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        request.Headers.TryAddWithoutValidation("Digest", digest);
        request.Headers.TryAddWithoutValidation("X-QOR-ID", GameId);
        request.Headers.TryAddWithoutValidation("X-QOR-USER-ID", userId);
        request.Headers.TryAddWithoutValidation("Signature",
            $"signature=\"{AccountCrypto.Sign(secret, signed)}\",headers=\"(request-target) (created) digest x-qor-id x-qor-user-id\",created={created}");
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // Uses the response text as the failure message, so a refused session shows the backend's
        // own answer.
        Assert.True(response.IsSuccessStatusCode, text);
        return JObject.Parse(text).Value<string>("session_id")!;
    }
}
