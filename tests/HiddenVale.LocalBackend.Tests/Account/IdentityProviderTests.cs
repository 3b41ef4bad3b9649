/*
 * Tests how identity provider tokens are issued, verified at login and used to link a social
 * identity to a device account. Every test talks to a server started with a key the class knows,
 * so it can also sign tokens itself and make one that is wrong in a single respect. IssueAsync
 * gets a token, LoginAsync presents it for a login, and ConnectAsync presents it in a signed
 * request of a device player. Retarget and Pad take a token apart to alter its claims.
 */
using System.Security.Cryptography;
using System.Text;
using HiddenVale.LocalBackend.Account;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Account;

public sealed class IdentityProviderTests : IAsyncLifetime
{
    /// <summary>
    /// Shared with the server through its options, so a token made here with this key carries a
    /// valid signature. The "expired" case depends on that.
    /// </summary>
    private static readonly byte[] Key = RandomNumberGenerator.GetBytes(32);

    private LocalBackendServer server = null!;
    private HttpClient http = null!;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case and awaits this first, so
    /// accounts and links made in one case do not reach another through a shared server.
    /// </summary>
    public async Task InitializeAsync()
    {
        server = await LocalBackendServer.StartAsync(new LocalBackendOptions { IdentityProviderKey = Convert.ToBase64String(Key) });
        http = new HttpClient { BaseAddress = server.BaseUrl };
    }

    public async Task DisposeAsync()
    {
        http.Dispose();
        await server.DisposeAsync();
    }

    private async Task<(int Status, JObject Body)> PostAsync(string path, object body)
    {
        using var response = await http.PostAsync(path, new StringContent(JsonConvert.SerializeObject(body), Encoding.UTF8, "application/json"));
        var text = await response.Content.ReadAsStringAsync();
        // An answer that is not a JSON object becomes an empty one. A test then fails on its
        // status or missing field, with no parse error hiding the cause.
        return ((int)response.StatusCode, text.StartsWith('{') ? JObject.Parse(text) : []);
    }

    private async Task<(string UserId, string Token)> IssueAsync(string provider, string user)
    {
        var (status, body) = await PostAsync("idp/v1/token", new { provider, user });
        Assert.Equal(200, status);
        return (body.Value<string>("user_id")!, body.Value<string>("token")!);
    }

    private Task<(int Status, JObject Body)> LoginAsync(string provider, string id, string secret) =>
        PostAsync("identity/v2/accounts/login", new { id, provider, secret });

    [Theory]
    [InlineData(IdentityProvider.FacebookProvider)]
    [InlineData(IdentityProvider.AppleProvider)]
    public async Task A_verified_token_logs_in_and_the_same_test_user_finds_the_same_account(string provider)
    {
        var (userId, token) = await IssueAsync(provider, "alice");
        // The second token for the same name must carry the same id, since the account is found
        // again by that id.
        var (again, secondToken) = await IssueAsync(provider, "alice");

        var (first, firstBody) = await LoginAsync(provider, userId, token);
        var (second, secondBody) = await LoginAsync(provider, again, secondToken);

        Assert.Equal((200, 200), (first, second));
        Assert.Equal(userId, again);
        Assert.Equal(firstBody["active_qor_user_ids"]![0], secondBody["active_qor_user_ids"]![0]);
        Assert.Contains(firstBody["third_party_credentials"]!, c => c.Value<string>("provider") == provider && c.Value<string>("id") == userId);
        // Only Facebook ids are held to this form: 16 digits, the first of them not zero.
        if (provider == IdentityProvider.FacebookProvider)
            Assert.Matches("^[1-9][0-9]{15}$", userId);
    }

    /// <summary>
    /// These names select the arms of the switch in the test below. A name without an arm of its
    /// own falls to the last one and is tested as garbage, so a new forgery needs both an entry
    /// here and an arm there.
    /// </summary>
    public static TheoryData<string> Forgeries => new() { "other user", "other provider", "other key", "tampered", "expired", "garbage" };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_forged_or_expired_token_is_refused(string forgery)
    {
        var (userId, token) = await IssueAsync(IdentityProvider.FacebookProvider, "alice");
        var (bobId, _) = await IssueAsync(IdentityProvider.FacebookProvider, "bob");
        // Both self-made tokens are timed from this reading. The one with the wrong key expires
        // 600 seconds ahead, so its age is no reason to refuse it; the one with the right key
        // expired a second ago, so only its age is.
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Each arm pairs a provider, an id and a secret. "other user" sends Alice's untouched
        // token with Bob's id, while "tampered" also rewrites the claims to name Bob, so id and
        // claims agree and only the signature can give it away.
        var (provider, id, secret) = forgery switch
        {
            "other user" => (IdentityProvider.FacebookProvider, bobId, token),
            "other provider" => (IdentityProvider.AppleProvider, userId, token),
            "other key" => (IdentityProvider.FacebookProvider, userId,
                new IdentityProvider(RandomNumberGenerator.GetBytes(32), TimeProvider.System).Token(IdentityProvider.FacebookProvider, userId, now + 600)),
            "tampered" => (IdentityProvider.FacebookProvider, bobId, Retarget(token, bobId)),
            "expired" => (IdentityProvider.FacebookProvider, userId,
                new IdentityProvider(Key, TimeProvider.System).Token(IdentityProvider.FacebookProvider, userId, now - 1)),
            _ => (IdentityProvider.FacebookProvider, userId, "not-a-token"),
        };

        var (status, body) = await LoginAsync(provider, id, secret);

        Assert.Equal(401, status);
        // The error is the same for every forgery, so the answer does not tell which check failed.
        Assert.Equal("identity.invalid_credentials", body.Value<string>("Error"));
    }

    /// <summary>The client adds this parameter for its test providers; this server checks every token all the same.</summary>
    [Fact]
    public async Task The_bypass_token_validation_parameter_changes_nothing()
    {
        var (aliceId, _) = await IssueAsync(IdentityProvider.FacebookProvider, "alice");
        using var device = new BackendTestClient(server.BaseUrl);
        await device.LoginAsync();

        var (login, loginBody) = await PostAsync("identity/v2/accounts/login?bypass_token_validation=true", new { id = aliceId, provider = IdentityProvider.FacebookProvider, secret = "not-a-token" });
        // The query is part of the signed request target, so it has to be passed to Signed and not
        // added to the request afterwards.
        using var link = device.Signed(HttpMethod.Post, "/identity/v2/account/credentials?bypass_token_validation=true",
            JsonConvert.SerializeObject(new { id = aliceId, provider = IdentityProvider.FacebookProvider, secret = "not-a-token" }));
        using var linked = await device.Http.SendAsync(link);

        // The same error code comes with 401 from the login route and 400 from the linking route.
        Assert.Equal((401, "identity.invalid_credentials"), (login, loginBody.Value<string>("Error")));
        Assert.Equal((400, "identity.invalid_credentials"), ((int)linked.StatusCode, JObject.Parse(await linked.Content.ReadAsStringAsync()).Value<string>("Error")));
    }

    [Fact]
    public async Task Linking_needs_a_verified_token_and_a_second_identity_of_the_same_provider_conflicts()
    {
        using var device = new BackendTestClient(server.BaseUrl);
        await device.LoginAsync();
        var (aliceId, aliceToken) = await IssueAsync(IdentityProvider.FacebookProvider, "alice");
        var (bobId, bobToken) = await IssueAsync(IdentityProvider.FacebookProvider, "bob");

        // The order matters: the forged attempt comes while no Facebook identity is linked, so it
        // fails on the token alone. Bob's attempt comes after Alice is linked, so his valid token
        // meets the conflict.
        var forged = await ConnectAsync(device, aliceId, bobToken);
        var linked = await ConnectAsync(device, aliceId, aliceToken);
        var second = await ConnectAsync(device, bobId, bobToken);
        // Logging in as Alice must lead to the device player's account, which proves that the link
        // was stored and not merely answered with 200.
        var (_, login) = await LoginAsync(IdentityProvider.FacebookProvider, aliceId, (await IssueAsync(IdentityProvider.FacebookProvider, "alice")).Token);

        Assert.Equal((400, "identity.invalid_credentials"), (forged.Status, forged.Body.Value<string>("Error")));
        Assert.Equal(200, linked.Status);
        Assert.Equal((400, AccountLinking.CredentialConflict), (second.Status, second.Body.Value<string>("Error")));
        Assert.Equal(device.UserId, login["active_qor_user_ids"]![0]!.Value<string>());
    }

    [Fact]
    public async Task A_social_identity_of_another_account_needs_a_merge()
    {
        var (aliceId, aliceToken) = await IssueAsync(IdentityProvider.AppleProvider, "alice");
        // This login gives the identity an account of its own. Linking it from the device player
        // then answers 409, unlike the 400 for a second identity of the same provider.
        await LoginAsync(IdentityProvider.AppleProvider, aliceId, aliceToken);
        using var device = new BackendTestClient(server.BaseUrl);
        await device.LoginAsync();

        var (status, body) = await ConnectAsync(device, aliceId, (await IssueAsync(IdentityProvider.AppleProvider, "alice")).Token, IdentityProvider.AppleProvider);

        Assert.Equal((409, AccountLinking.MergeRequired), (status, body.Value<string>("Error")));
    }

    /// <summary>
    /// The cases are a user name with a space, a provider that the token route does not issue for,
    /// a missing user, and a body that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"provider\":\"facebook\",\"user\":\"a b\"}")]
    [InlineData("{\"provider\":\"qor_device\",\"user\":\"alice\"}")]
    [InlineData("{\"provider\":\"facebook\"}")]
    [InlineData("not json")]
    public async Task The_provider_issues_only_for_a_known_provider_and_a_plain_user_name(string body)
    {
        using var response = await http.PostAsync("idp/v1/token", new StringContent(body, Encoding.UTF8, "application/json"));
        Assert.Equal(400, (int)response.StatusCode);
    }

    /// <summary>
    /// Returns the status without asserting it, because callers expect refusals as well as success.
    /// </summary>
    private static async Task<(int Status, JObject Body)> ConnectAsync(BackendTestClient who, string id, string token, string provider = IdentityProvider.FacebookProvider)
    {
        using var request = who.Signed(HttpMethod.Post, "/identity/v2/account/credentials", JsonConvert.SerializeObject(new { id, provider, secret = token }));
        using var response = await who.Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return ((int)response.StatusCode, text.StartsWith('{') ? JObject.Parse(text) : []);
    }

    /// <summary>The token's claims rewritten for another user, its signature kept.</summary>
    private static string Retarget(string token, string userId)
    {
        // A token is two base64url parts joined by a dot: the JSON claims, then the signature.
        var parts = token.Split('.');
        var claims = JObject.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(Pad(parts[0]))));
        claims["sub"] = userId;
        // The claims are written back as the provider's tokens carry them, in base64url without
        // padding, so that the altered token still decodes and its signature is what fails.
        var payload = Convert.ToBase64String(Encoding.UTF8.GetBytes(claims.ToString(Formatting.None))).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        return payload + "." + parts[1];
    }

    /// <summary>
    /// Turns base64url text into the form Convert.FromBase64String accepts, with the standard
    /// alphabet and a length divisible by four. A length of 10 gets (4 - 2) % 4 = 2 equals signs; a
    /// length of 12 gets (4 - 0) % 4 = 0, where the outer remainder prevents four being added.
    /// </summary>
    private static string Pad(string text)
    {
        var s = text.Replace('-', '+').Replace('_', '/');
        return s + new string('=', (4 - s.Length % 4) % 4);
    }
}
