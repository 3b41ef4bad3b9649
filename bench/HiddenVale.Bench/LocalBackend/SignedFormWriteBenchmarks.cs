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
    private string sessionId = "";
    private string sig = "";
    private long transaction;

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
        sessionId = JObject.Parse(await session.Content.ReadAsStringAsync()).Value<string>("session_id")!;
        sig = FormSignature.ForData(Data, sessionId);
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

    [Benchmark]
    public async Task<int> SignedFormWrite()
    {
        var id = Interlocked.Increment(ref transaction).ToString(CultureInfo.InvariantCulture);
        using var form = new FormUrlEncodedContent(
        [
            new("device_id", DeviceId),
            new("data", Data),
            new("sig", sig),
            new("session_id", sessionId),
        ]);
        using var response = await http.PostAsync($"{sessionId}/{id}/gdpr/set_ad_consent", form);
        if (!response.IsSuccessStatusCode)
        {
            throw new InvalidOperationException("write refused: " + (int)response.StatusCode);
        }

        return (int)response.StatusCode;
    }
}
