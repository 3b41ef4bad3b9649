using System.Net.Http.Json;
using System.Globalization;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using HiddenVale.Backend.Records;
using HiddenVale.Foundation.Shared;
using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests;

/// <summary>
/// Speaks the client's wire by hand: device login, signed account requests, "/session/create"
/// and signed game forms with their own transaction counter.
/// </summary>
public sealed class BackendTestClient : IDisposable
{
    public const string GameId = "hiddenvale";

    private readonly HttpClient http;

    public BackendTestClient(Uri baseUrl, string? deviceGuid = null, string? password = null)
    {
        http = new HttpClient { BaseAddress = baseUrl };
        DeviceGuid = deviceGuid ?? Guid.NewGuid().ToString("D");
        Password = password ?? Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
        DeviceId = "7778" + RandomNumberGenerator.GetInt32(100_000_000, 999_999_999).ToString(CultureInfo.InvariantCulture) + "123456";
    }

    public string DeviceGuid { get; }

    public string Password { get; }

    /// <summary>The 19-digit game device id sent in every form.</summary>
    public string DeviceId { get; set; }

    public string? UserId { get; private set; }

    public string? AuthToken { get; private set; }

    public string? SigningSecret { get; private set; }

    public string? SessionId { get; set; }

    public long NextTransaction { get; set; } = 1;

    public HttpClient Http => http;

    /// <summary>A client of the server's maintainer routes, which sends their key.</summary>
    public static HttpClient Maintainer(LocalBackendServer server) => WithKey(server.BaseUrl, server.MaintainerKey);

    /// <summary>A client of the maintainer routes of a server on that data folder, with the key read from its key file.</summary>
    public static HttpClient Maintainer(Uri baseUrl, string dataDir) => WithKey(baseUrl, File.ReadAllText(Path.Combine(dataDir, MaintainerRoutes.KeyFileName)).Trim());

    private static HttpClient WithKey(Uri baseUrl, string key)
    {
        var client = new HttpClient { BaseAddress = baseUrl };
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", key);
        return client;
    }

    /// <summary>Logs in with the device identity, or with the given identity (a social-network user and its token).</summary>
    /// <summary>A new client signed in through the social network stand-in as <paramref name="user"/>, its game started; with its social id and token.</summary>
    public static async Task<(BackendTestClient Client, string FacebookId, string Token)> SignInSocialAsync(Uri baseUrl, string user)
    {
        var client = new BackendTestClient(baseUrl);
        using var issued = await client.Http.PostAsJsonAsync("idp/v1/token", new { provider = "facebook", user });
        var token = JObject.Parse(await issued.Content.ReadAsStringAsync());
        await client.LoginAsync("facebook", token.Value<string>("user_id"), token.Value<string>("token"));
        await client.CreateSessionAsync();
        await client.StartAsync();
        return (client, token.Value<string>("user_id")!, token.Value<string>("token")!);
    }

    public async Task LoginAsync(string? provider = null, string? id = null, string? secret = null)
    {
        var body = JsonConvert.SerializeObject(new { id = id ?? DeviceGuid, provider = provider ?? AccountService.DeviceProvider, secret = secret ?? Password });
        using var response = await http.PostAsync("identity/v2/accounts/login", new StringContent(body, Encoding.UTF8, "application/json"));
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, text);
        var answer = JObject.Parse(text);
        AuthToken = answer.Value<string>("auth_token");
        SigningSecret = answer.Value<string>("signing_secret_b64");
        UserId = answer["active_qor_user_ids"]![0]!.Value<string>();
    }

    /// <summary>A request signed as the account-service client signs it.</summary>
    public HttpRequestMessage Signed(HttpMethod method, string pathAndQuery, string? body, long? created = null)
    {
        var request = new HttpRequestMessage(method, pathAndQuery.TrimStart('/'));
        // One reading of the clock for the signed line and the header, or a second boundary between them breaks the signature.
        created ??= DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var lines = new List<string> { $"(request-target): {method.Method.ToLowerInvariant()} {pathAndQuery}", $"(created): {created}" };
        var names = new List<string> { "(request-target)", "(created)" };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + AuthToken);
        if (!string.IsNullOrWhiteSpace(body))
        {
            request.Content = new StringContent(body, Encoding.UTF8);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            var digest = AccountCrypto.Digest(body);
            request.Headers.TryAddWithoutValidation("Digest", digest);
            lines.Add("digest: " + digest);
            names.Add("digest");
        }

        request.Headers.TryAddWithoutValidation("X-QOR-ID", GameId);
        lines.Add("x-qor-id: " + GameId);
        names.Add("x-qor-id");
        request.Headers.TryAddWithoutValidation("X-QOR-USER-ID", UserId);
        lines.Add("x-qor-user-id: " + UserId);
        names.Add("x-qor-user-id");
        var signature = AccountCrypto.Sign(SigningSecret!, string.Join('\n', lines));
        request.Headers.TryAddWithoutValidation("Signature", $"signature=\"{signature}\",headers=\"{string.Join(' ', names)}\",created={created}");
        return request;
    }

    public async Task CreateSessionAsync()
    {
        using var response = await http.SendAsync(Signed(HttpMethod.Post, "/session/create", "{}"));
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, text);
        SessionId = JObject.Parse(text).Value<string>("session_id");
    }

    /// <summary>Adds the identity provider's test user of that name to this player's account; answers the user's social-network id.</summary>
    public async Task<string> LinkSocialNetworkAsync(string user)
    {
        using var issue = await http.PostAsync("idp/v1/token", new StringContent(JsonConvert.SerializeObject(new { provider = IdentityProvider.FacebookProvider, user }), Encoding.UTF8, "application/json"));
        var issued = JObject.Parse(await issue.Content.ReadAsStringAsync());
        var socialId = issued.Value<string>("user_id")!;
        var body = JsonConvert.SerializeObject(new { id = socialId, provider = IdentityProvider.FacebookProvider, secret = issued.Value<string>("token") });
        using var request = Signed(HttpMethod.Post, "/identity/v2/account/credentials", body);
        using var linked = await http.SendAsync(request);
        Assert.True(linked.IsSuccessStatusCode, await linked.Content.ReadAsStringAsync());
        return socialId;
    }

    /// <summary>Login, session and "game/start": the client's start-up path.</summary>
    public async Task<JObject> BootAsync()
    {
        using (var bootstrap = await http.PostAsync("android/bootstrap", Form(data: null, sig: null, session: null)))
        {
            Assert.True(bootstrap.IsSuccessStatusCode);
        }

        await LoginAsync();
        await CreateSessionAsync();
        return await StartAsync();
    }

    public async Task<JObject> StartAsync()
    {
        var (status, body) = await CallAsync("game/start", null);
        Assert.Equal(200, status);
        return JObject.Parse(body);
    }

    /// <summary>A game call with the next transaction id; <paramref name="data"/> null sends no "data".</summary>
    /// <summary>A receipt of the local test store for the product, as the store's purchase sheet hands it out.</summary>
    public async Task<JObject> TestStoreReceiptAsync(string productId)
    {
        using var response = await http.PostAsync("teststore/v1/receipt", new StringContent(JsonConvert.SerializeObject(new { product_id = productId }), Encoding.UTF8, "application/json"));
        Assert.Equal(200, (int)response.StatusCode);
        return JObject.Parse(await response.Content.ReadAsStringAsync());
    }

    /// <summary>Books the receipt's store purchase, under another product id when given.</summary>
    public async Task<(int Status, JObject? Body)> BookAsync(JObject receipt, string? productId = null)
    {
        var (status, body) = await CallAsync("purchase/book", new
        {
            product_id = productId ?? receipt.Value<string>("product_id"),
            transaction_id = receipt.Value<string>("transaction_id"),
            receipt = receipt.Value<string>("receipt"),
        });
        return (status, status == 200 ? JObject.Parse(body) : null);
    }

    public Task<(int Status, string Body)> CallAsync(string action, object? data) => CallAsync(action, data, NextTransaction++);

    public async Task<(int Status, string Body)> CallAsync(string action, object? data, long transaction, string? sigOverride = null, IEnumerable<KeyValuePair<string, string>>? fields = null)
    {
        var json = data switch { null => null, string s => s, _ => JsonConvert.SerializeObject(data) };
        var sig = json is null ? null : sigOverride ?? FormSignature.Md5Hex(json + SessionId);
        using var response = await http.PostAsync($"{SessionId}/{transaction}/{action}", Form(json, sig, SessionId, fields));
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>"scene/finish" data as the game writes it: its own record through its own parser, the event part renamed.</summary>
    public static string SceneFinish(string sceneId, int score, int mastery, IEnumerable<ResourceEntry> rewards, HOSceneEventData? eventData = null) =>
        new JsonNodeParser().ToJson(new HOSceneFinishData { scene_id = sceneId, score = score, mastery = mastery, ho_rewards = [.. rewards], __eventHack__ = eventData })
            .Replace(HOSceneFinishData.EventHackKey, HOSceneFinishData.EventKey, StringComparison.Ordinal);

    /// <summary>A scene start and its finish, as one play sends them.</summary>
    public async Task<(int Status, string Body)> PlaySceneAsync(string sceneId, int score, int mastery, params ResourceEntry[] rewards)
    {
        var start = await CallAsync("scene/start", new { scene_id = sceneId });
        Assert.True(start.Status == 200, start.Body);
        return await CallAsync("scene/finish", SceneFinish(sceneId, score, mastery, rewards));
    }

    /// <summary>A call of the identity family, which carries no transaction id.</summary>
    public async Task<(int Status, string Body)> IdentityCallAsync(string action, object data)
    {
        var json = JsonConvert.SerializeObject(data);
        using var response = await http.PostAsync($"{SessionId}/identity/{action}", Form(json, FormSignature.Md5Hex(json + SessionId), SessionId));
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>A call whose values travel as form fields of their own beside "data".</summary>
    public Task<(int Status, string Body)> CallWithFieldsAsync(string action, params (string Key, string Value)[] fields) =>
        CallAsync(action, null, NextTransaction++, null, fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)));

    private FormUrlEncodedContent Form(string? data, string? sig, string? session, IEnumerable<KeyValuePair<string, string>>? extra = null)
    {
        var fields = new List<KeyValuePair<string, string>> { new("device_id", DeviceId) };
        if (data is not null)
        {
            fields.Add(new("data", data));
            fields.Add(new("sig", sig!));
        }

        if (!string.IsNullOrEmpty(session))
        {
            fields.Add(new("session_id", session));
        }

        fields.AddRange(extra ?? []);
        return new FormUrlEncodedContent(fields);
    }

    public void Dispose() => http.Dispose();
}
