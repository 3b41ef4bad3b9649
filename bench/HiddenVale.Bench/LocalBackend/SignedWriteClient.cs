/*
 * Runs a local backend on a fresh temporary folder and drives it over HTTP as one device account
 * with a session per writer. StartAsync is the way in: the constructor only sizes the per-writer
 * arrays, and the login then fills in the session ids and signatures that WriteAsync needs. Those
 * arrays are indexed by writer, so different writers can send at the same time without a lock,
 * while calls for one writer must follow each other. Disposal stops the server and removes the
 * folder.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using HiddenVale.LocalBackend;
using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Bench.LocalBackend;

/// <summary>
/// A durable local backend in a temporary folder and one logged-in player with a session per
/// writer, each writer sending its own signed consent writes in transaction order.
/// </summary>
public sealed class SignedWriteClient : IAsyncDisposable
{
    private const string DeviceId = "7778000000000000042";
    /// <summary>
    /// The exact text that is both signed at login and posted with each write, so the two cannot
    /// drift apart.
    /// </summary>
    private const string Data = "{\"consent\":1,\"consent_version\":2}";

    private readonly string dataDir;
    private readonly LocalBackendServer server;
    private readonly string[] sessions;
    private readonly string[] sigs;
    /// <summary>
    /// The last transaction number used per writer, starting from zero, so a writer's first write
    /// carries 1.
    /// </summary>
    private readonly long[] transactions;

    private SignedWriteClient(string dataDir, LocalBackendServer server, HttpClient http, int writers)
    {
        this.dataDir = dataDir;
        this.server = server;
        Http = http;
        sessions = new string[writers];
        sigs = new string[writers];
        transactions = new long[writers];
    }

    public HttpClient Http { get; }

    public int Writers => sessions.Length;

    public static async Task<SignedWriteClient> StartAsync(int writers)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "hv-bench-" + Guid.NewGuid().ToString("N"));
        var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { DataDir = dataDir });
        var client = new SignedWriteClient(dataDir, server, new HttpClient { BaseAddress = server.BaseUrl }, writers);
        await client.LoginAsync();
        return client;
    }

    private async Task LoginAsync()
    {
        // A random id and a random 24-byte secret (32 Base64 characters) give each client its own
        // login.
        var login = JsonConvert.SerializeObject(new { id = Guid.NewGuid().ToString("D"), provider = AccountService.DeviceProvider, secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)) });
        using var loginAnswer = await Http.PostAsync("identity/v2/accounts/login", new StringContent(login, Encoding.UTF8, "application/json"));
        var account = JObject.Parse(await loginAnswer.Content.ReadAsStringAsync());
        var token = account.Value<string>("auth_token")!;
        var secret = account.Value<string>("signing_secret_b64")!;
        var userId = account["active_qor_user_ids"]![0]!.Value<string>()!;

        for (var i = 0; i < sessions.Length; i++)
        {
            sessions[i] = await CreateSessionAsync(token, secret, userId);
            // The signature covers the data and the session id but not the transaction number, so
            // one per session serves all its writes and signing adds nothing to a measured write.
            sigs[i] = FormSignature.ForData(Data, sessions[i]);
        }
    }

    private async Task<string> CreateSessionAsync(string token, string secret, string userId)
    {
        const string body = "{}";
        var created = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        var digest = AccountCrypto.Digest(body);
        // The signed lines must keep the order named in the Signature header's list below, and the
        // digest, user id and created time must equal the values sent there.
        var text = $"(request-target): post /session/create\n(created): {created}\ndigest: {digest}\nx-qor-user-id: {userId}";
        using var request = new HttpRequestMessage(HttpMethod.Post, "session/create") { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        request.Headers.TryAddWithoutValidation("Digest", digest);
        request.Headers.TryAddWithoutValidation("X-QOR-USER-ID", userId);
        request.Headers.TryAddWithoutValidation("Signature", $"signature=\"{AccountCrypto.Sign(secret, text)}\",headers=\"(request-target) (created) digest x-qor-user-id\",created={created}");
        using var session = await Http.SendAsync(request);
        return JObject.Parse(await session.Content.ReadAsStringAsync()).Value<string>("session_id")!;
    }

    /// <summary>The writer's next transaction; one writer must not have two writes in flight.</summary>
    public async Task WriteAsync(int writer)
    {
        // The number is taken before sending and is not given back if the write fails. The
        // increment is not atomic, hence one write at a time per writer.
        var id = (++transactions[writer]).ToString(CultureInfo.InvariantCulture);
        using var form = new FormUrlEncodedContent(
        [
            new("device_id", DeviceId),
            new("data", Data),
            new("sig", sigs[writer]),
            new("session_id", sessions[writer]),
        ]);
        using var response = await Http.PostAsync($"{sessions[writer]}/{id}/gdpr/set_ad_consent", form);
        // Throwing keeps a refused write from being counted as a fast one.
        if (!response.IsSuccessStatusCode)
        {
            throw new InvalidOperationException("write refused: " + (int)response.StatusCode);
        }
    }

    public Task<string> HealthAsync() => Http.GetStringAsync("health");

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await server.DisposeAsync();
        // Pooled connections can hold the database files open after the server has stopped, which
        // would make the delete fail on Windows. This clears the pools of the whole process.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }
}
