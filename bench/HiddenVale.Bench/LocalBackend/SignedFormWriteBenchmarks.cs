using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using HiddenVale.LocalBackend;
using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Bench.LocalBackend;

/// <summary>
/// Signed game writes over loopback HTTP against a durable database, beside the plain health
/// check in the same run. Target: at least 20,000 writes per second.
/// </summary>
[MemoryDiagnoser]
public class SignedFormWriteBenchmarks
{
    private const string DeviceId = "7778000000000000042";
    private const string Data = "{\"consent\":1,\"consent_version\":2}";

    private string dataDir = "";
    private LocalBackendServer server = null!;
    private HttpClient http = null!;
    /// <summary>Concurrent writers; each has its own session, since one session's transactions are in order.</summary>
    public const int Writers = 64;

    private readonly string[] sessions = new string[Writers];
    private readonly string[] sigs = new string[Writers];
    private readonly long[] transactions = new long[Writers];

    [GlobalSetup]
    public async Task SetupAsync()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "hv-bench-" + Guid.NewGuid().ToString("N"));
        server = await LocalBackendServer.StartAsync(new LocalBackendOptions { DataDir = dataDir });
        http = new HttpClient { BaseAddress = server.BaseUrl };

        var login = JsonConvert.SerializeObject(new { id = Guid.NewGuid().ToString("D"), provider = AccountService.DeviceProvider, secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)) });
        using var loginAnswer = await http.PostAsync("identity/v2/accounts/login", new StringContent(login, Encoding.UTF8, "application/json"));
        var account = JObject.Parse(await loginAnswer.Content.ReadAsStringAsync());
        var token = account.Value<string>("auth_token")!;
        var secret = account.Value<string>("signing_secret_b64")!;
        var userId = account["active_qor_user_ids"]![0]!.Value<string>()!;

        for (var i = 0; i < Writers; i++)
        {
            sessions[i] = await CreateSessionAsync(token, secret, userId);
            sigs[i] = FormSignature.ForData(Data, sessions[i]);
        }
    }

    private async Task<string> CreateSessionAsync(string token, string secret, string userId)
    {
        const string body = "{}";
        var created = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        var digest = AccountCrypto.Digest(body);
        var text = $"(request-target): post /session/create\n(created): {created}\ndigest: {digest}\nx-qor-user-id: {userId}";
        using var request = new HttpRequestMessage(HttpMethod.Post, "session/create") { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        request.Headers.TryAddWithoutValidation("Digest", digest);
        request.Headers.TryAddWithoutValidation("X-QOR-USER-ID", userId);
        request.Headers.TryAddWithoutValidation("Signature", $"signature=\"{AccountCrypto.Sign(secret, text)}\",headers=\"(request-target) (created) digest x-qor-user-id\",created={created}");
        using var session = await http.SendAsync(request);
        return JObject.Parse(await session.Content.ReadAsStringAsync()).Value<string>("session_id")!;
    }

    [GlobalCleanup]
    public async Task CleanupAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public async Task<string> Health() => await http.GetStringAsync("health");

    /// <summary>One writer's requests one after the other: the latency of a write.</summary>
    [Benchmark]
    public Task SignedFormWrite() => WriteAsync(0);

    /// <summary>All writers at once: the throughput of writes.</summary>
    [Benchmark(OperationsPerInvoke = Writers)]
    public Task ConcurrentSignedFormWrites()
    {
        var writes = new Task[Writers];
        for (var i = 0; i < Writers; i++)
        {
            writes[i] = WriteAsync(i);
        }

        return Task.WhenAll(writes);
    }

    private async Task WriteAsync(int writer)
    {
        var id = (++transactions[writer]).ToString(CultureInfo.InvariantCulture);
        using var form = new FormUrlEncodedContent(
        [
            new("device_id", DeviceId),
            new("data", Data),
            new("sig", sigs[writer]),
            new("session_id", sessions[writer]),
        ]);
        using var response = await http.PostAsync($"{sessions[writer]}/{id}/gdpr/set_ad_consent", form);
        if (!response.IsSuccessStatusCode)
        {
            throw new InvalidOperationException("write refused: " + (int)response.StatusCode);
        }
    }
}
