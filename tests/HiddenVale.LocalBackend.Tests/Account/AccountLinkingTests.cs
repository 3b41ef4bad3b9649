/*
 * Checks how devices are linked to an account, how two accounts are merged and how a device is
 * unlinked, all over HTTP against a running server. Client is the signed-in account under test,
 * and further BackendTestClient instances play other devices. Most tests judge the outcome by
 * logging a device in afterwards and comparing user ids, because that shows which account its
 * identity now leads to.
 */
using HiddenVale.LocalBackend.Account;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Account;

public sealed class AccountLinkingTests : RunningBackendTests
{
    protected override Task PrepareClientAsync() => Client.LoginAsync();

    /// <summary>
    /// Names a device by its GUID and proves it by its password, so the device need not have logged
    /// in before.
    /// </summary>
    private static string Credentials(BackendTestClient device) =>
        JsonConvert.SerializeObject(new { id = device.DeviceGuid, provider = AccountService.DeviceProvider, secret = device.Password });

    /// <summary>
    /// Sends a request signed by the given client. An answer that is not a JSON object, such as an
    /// empty one, becomes an empty JObject, so tests that need only the status do not fail on
    /// parsing.
    /// </summary>
    private static async Task<(int Status, JObject Body)> SendAsync(BackendTestClient who, HttpMethod method, string path, string? body)
    {
        using var request = who.Signed(method, path, body);
        using var response = await who.Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return ((int)response.StatusCode, text.StartsWith('{') ? JObject.Parse(text) : []);
    }

    [Fact]
    public async Task Linked_device_logs_into_the_same_account()
    {
        using var second = new BackendTestClient(Server.BaseUrl);

        // Linked before the second device's first login, so that its identity does not belong to
        // another account yet.
        var (status, _) = await SendAsync(Client, HttpMethod.Post, "/identity/v2/account/credentials", Credentials(second));
        await second.LoginAsync();

        Assert.Equal(200, status);
        Assert.Equal(Client.UserId, second.UserId);
        var (_, listed) = await SendAsync(Client, HttpMethod.Get, "/identity/v2/account/credentials", null);
        // The client's own device and the second one.
        Assert.Equal(2, listed["credentials"]!.Count());
    }

    [Fact]
    public async Task Identity_of_another_account_needs_a_merge_and_the_merge_keeps_the_chosen_user()
    {
        using var other = new BackendTestClient(Server.BaseUrl);
        // Gives the other player an open game session, which the end of the test needs.
        await other.BootAsync();
        Assert.Equal(200, (await other.CallAsync("game/ftue_tutorial_done", null)).Status);

        // The other device already belongs to an account, so linking alone is refused with 409.
        var (connect, error) = await SendAsync(Client, HttpMethod.Post, "/identity/v2/account/credentials", Credentials(other));
        // The other account's token goes along with the merge, and its user is the one to be
        // disabled, so Client's user is kept.
        var (merge, _) = await SendAsync(Client, HttpMethod.Post, "/identity/v2/account/merge",
            JsonConvert.SerializeObject(new { qor_jwt = other.AuthToken, qor_user_ids_to_disable = new[] { other.UserId } }));
        // A new client with the same device credentials, because the old one must keep its old
        // token for the checks that follow.
        using var again = new BackendTestClient(Server.BaseUrl, other.DeviceGuid, other.Password);
        await again.LoginAsync();
        var (stale, _) = await SendAsync(other, HttpMethod.Get, "/identity/v2/account/credentials", null);

        Assert.Equal(409, connect);
        Assert.Equal(AccountLinking.MergeRequired, error.Value<string>("Error"));
        Assert.Equal(200, merge);
        Assert.Equal(Client.UserId, again.UserId);
        Assert.Equal(401, stale);
        // The disabled player's open game session ends with it.
        var (write, body) = await other.CallAsync("user_profile/tutorial_done", null);
        Assert.Equal(401, write);
        // The body is checked as well, so that a 401 for some other reason does not pass.
        Assert.Contains(HiddenVale.LocalBackend.Game.GameCallPipeline.InvalidSession, body, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_merge_without_users_to_disable_brings_the_other_accounts_identities_here_and_disables_nobody()
    {
        using var other = new BackendTestClient(Server.BaseUrl);
        await other.LoginAsync();

        // Leaves out the list of users to disable, which is allowed.
        var (status, _) = await SendAsync(Client, HttpMethod.Post, "/identity/v2/account/merge", JsonConvert.SerializeObject(new { qor_jwt = other.AuthToken }));
        var (stillSignedIn, _) = await SendAsync(other, HttpMethod.Get, "/identity/v2/account/credentials", null);
        using var again = new BackendTestClient(Server.BaseUrl, other.DeviceGuid, other.Password);
        await again.LoginAsync();
        var (_, listed) = await SendAsync(Client, HttpMethod.Get, "/identity/v2/account/credentials", null);

        Assert.Equal(200, status);
        // The old token still works because its user was not disabled, although a new login with
        // that device now leads to Client's user.
        Assert.Equal(200, stillSignedIn);
        Assert.Equal(Client.UserId, again.UserId);
        Assert.Equal(2, listed["credentials"]!.Count());
    }

    [Theory]
    [InlineData("both")]
    [InlineData("stranger")]
    public async Task Merge_must_keep_exactly_one_of_the_two_users(string disable)
    {
        using var other = new BackendTestClient(Server.BaseUrl);
        await other.LoginAsync();
        // Disabling both would keep nobody; the other list names an id that is neither of the two
        // users.
        string[] ids = disable == "both" ? [Client.UserId!, other.UserId!] : [other.UserId!, "someoneelse12"];

        var (status, _) = await SendAsync(Client, HttpMethod.Post, "/identity/v2/account/merge", JsonConvert.SerializeObject(new { qor_jwt = other.AuthToken, qor_user_ids_to_disable = ids }));

        Assert.Equal(400, status);
        // A refused merge must have moved nothing, so this device still logs into its own account.
        await other.LoginAsync();
        Assert.NotEqual(Client.UserId, other.UserId);
    }

    [Fact]
    public async Task Last_identity_cannot_be_unlinked_but_a_second_one_can()
    {
        var path = $"/identity/v2/account/credentials/{AccountService.DeviceProvider}/{Client.DeviceGuid}";
        // The client has only the identity it logged in with, and without it nothing would lead to
        // the account any more.
        Assert.Equal(400, (await SendAsync(Client, HttpMethod.Delete, path, null)).Status);

        using var second = new BackendTestClient(Server.BaseUrl);
        await SendAsync(Client, HttpMethod.Post, "/identity/v2/account/credentials", Credentials(second));

        Assert.Equal(200, (await SendAsync(Client, HttpMethod.Delete, $"/identity/v2/account/credentials/{AccountService.DeviceProvider}/{second.DeviceGuid}", null)).Status);
        await second.LoginAsync();
        // Once unlinked, the device no longer reaches Client's account on login.
        Assert.NotEqual(Client.UserId, second.UserId);
    }
}
