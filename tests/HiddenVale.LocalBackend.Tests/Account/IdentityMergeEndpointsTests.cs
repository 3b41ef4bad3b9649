/*
 * Merges two accounts through the backend's HTTP routes: a device account, and an account reached
 * only through a Facebook identity. PrepareClientAsync boots the device player and logs the social
 * identity in separately, filling the social fields that the tests read. A successful merge runs
 * in a fixed order: LookupAsync gets the players and a signature over them, MergeAsync presents
 * the social account's token, and SelectAsync sends the looked-up list back with the player to
 * keep. The refusal tests change one of those inputs and expect 403.
 */
using System.Text;
using HiddenVale.LocalBackend.Account;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Account;

/// <summary>A device player connects a social-network identity that another account owns, as the game's merge does it.</summary>
public sealed class IdentityMergeEndpointsTests : RunningBackendTests
{
    /// <summary>
    /// These four stay null until PrepareClientAsync has run. The token comes from the identity
    /// provider and proves the social id, while the JWT comes from the account login and proves the
    /// social account.
    /// </summary>
    private string socialId = null!;
    private string socialToken = null!;
    private string socialAccount = null!;
    private string socialJwt = null!;

    protected override async Task PrepareClientAsync()
    {
        await Client.BootAsync();
        using var http = new HttpClient { BaseAddress = Server.BaseUrl };
        var issued = await PostAsync(http, "idp/v1/token", new { provider = IdentityProvider.FacebookProvider, user = "other-phone" });
        (socialId, socialToken) = (issued.Value<string>("user_id")!, issued.Value<string>("token")!);
        // This login happens before the device player links anything, so the identity gets an
        // account of its own and the later lookup has two players to list.
        var login = await PostAsync(http, "identity/v2/accounts/login", new { id = socialId, provider = IdentityProvider.FacebookProvider, secret = socialToken });
        socialAccount = login["active_qor_user_ids"]![0]!.Value<string>()!;
        socialJwt = login.Value<string>("auth_token")!;
    }

    private static async Task<JObject> PostAsync(HttpClient http, string path, object body)
    {
        using var response = await http.PostAsync(path, new StringContent(JsonConvert.SerializeObject(body), Encoding.UTF8, "application/json"));
        var text = await response.Content.ReadAsStringAsync();
        // The response text doubles as the assertion message, so a failed call shows the server's
        // answer.
        Assert.True(response.IsSuccessStatusCode, text);
        return JObject.Parse(text);
    }

    private async Task<JObject> LookupAsync()
    {
        var (status, body) = await Client.IdentityCallAsync("facebook_lookup", new { facebook_id = socialId, facebook_access_token = socialToken });
        Assert.True(status == 200, body);
        return JObject.Parse(body);
    }

    private async Task<int> MergeAsync()
    {
        // The request is signed as the device player and carries the social account's JWT in its
        // body, so one call speaks for both accounts.
        using var request = Client.Signed(HttpMethod.Post, "/identity/v2/account/merge", JsonConvert.SerializeObject(new { qor_jwt = socialJwt }));
        using var response = await Client.Http.SendAsync(request);
        return (int)response.StatusCode;
    }

    /// <summary>
    /// The user ids are the property names of the lookup's "users" object, in the order received.
    /// Passing a signature replaces the one from the lookup, which lets a test send an unchanged
    /// list under a wrong signature.
    /// </summary>
    private Task<(int Status, string Body)> SelectAsync(string selected, JObject lookup, string? signature = null) =>
        Client.IdentityCallAsync("select", new
        {
            selected_user = selected,
            user_ids = ((JObject)lookup["users"]!).Properties().Select(p => p.Name).ToList(),
            users_signature = signature ?? lookup.Value<string>("users_signature"),
            user_id = socialId,
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_lookup_lists_both_players_and_the_selection_leads_every_identity_to_the_kept_one(bool keepSocial)
    {
        var lookup = await LookupAsync();
        Assert.Equal([socialAccount, Client.UserId!], ((JObject)lookup["users"]!).Properties().Select(p => p.Name));
        Assert.Equal(200, await MergeAsync());

        var kept = keepSocial ? socialAccount : Client.UserId!;
        var (status, body) = await SelectAsync(kept, lookup);

        Assert.True(status == 200, body);
        Assert.Equal(kept, JObject.Parse(body).Value<string>("qor_user_id"));
        // A fresh client with the same guid and password has to learn its user id from the server;
        // Client still holds the id from before the selection.
        using var device = new BackendTestClient(Server.BaseUrl, Client.DeviceGuid, Client.Password);
        await device.LoginAsync();
        Assert.Equal(kept, device.UserId);
        using var http = new HttpClient { BaseAddress = Server.BaseUrl };
        var social = await PostAsync(http, "identity/v2/accounts/login", new { id = socialId, provider = IdentityProvider.FacebookProvider, secret = socialToken });
        Assert.Equal(kept, social["active_qor_user_ids"]![0]!.Value<string>());
    }

    [Fact]
    public async Task A_selection_needs_the_list_this_server_signed_and_one_of_its_players()
    {
        var lookup = await LookupAsync();

        Assert.Equal(403, (await SelectAsync(socialAccount, lookup, signature: new string('0', 64))).Status);
        Assert.Equal(403, (await SelectAsync("someoneelse12", lookup)).Status);
        // After the two refusals the device login must still lead to its own account, which shows
        // that a refused selection moved nothing.
        using var device = new BackendTestClient(Server.BaseUrl, Client.DeviceGuid, Client.Password);
        await device.LoginAsync();
        Assert.Equal(Client.UserId, device.UserId);
    }

    [Fact]
    public async Task A_lookup_with_a_token_of_another_identity_is_refused()
    {
        // The extra digit makes an id for which this token was not issued.
        var (status, _) = await Client.IdentityCallAsync("facebook_lookup", new { facebook_id = socialId + "1", facebook_access_token = socialToken });

        Assert.Equal(403, status);
    }
}
