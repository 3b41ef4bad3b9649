/*
 * Checks that the identity provider's key survives a restart and that a configured key takes
 * precedence over the kept one. The restart test runs two servers, one after the other, on the
 * same data folder and links the same social user on both. The other tests call
 * IdentityProviderKeyFile.Resolve directly on a temporary folder path, without a server.
 */
using System.Text;
using HiddenVale.LocalBackend.Account;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Tests.Account;

public sealed class IdentityProviderKeyFileTests
{
    [Fact]
    public async Task A_social_network_connection_made_once_connects_again_after_a_restart()
    {
        await using var fixture = new BackendFixture();
        string firstId, userId;
        // This client sends no request. It only generates one guid and password, so that both runs
        // log in as the same device.
        var device = new BackendTestClient(new Uri("http://127.0.0.1/"));
        await using (var server = await fixture.StartAsync(durable: true))
        {
            using var player = new BackendTestClient(server.BaseUrl, device.DeviceGuid, device.Password);
            await player.BootAsync();
            firstId = await player.LinkSocialNetworkAsync("player");
            userId = player.UserId!;
        }

        // The first server is disposed at the end of its block, before this one opens the same
        // data folder.
        await using (var restarted = await fixture.StartAsync(durable: true))
        {
            using var player = new BackendTestClient(restarted.BaseUrl, device.DeviceGuid, device.Password);
            await player.BootAsync();
            // The game links again with a fresh token on its next start; the same id is no second identity.
            var again = await player.LinkSocialNetworkAsync("player");
            var (userAgain, token) = await IssueAsync(player.Http, "player");
            // This client has a random device guid of its own, so only the stored social link can
            // lead its login to the first player's account.
            using var social = new BackendTestClient(restarted.BaseUrl);
            await social.LoginAsync(IdentityProvider.FacebookProvider, userAgain, token);

            Assert.Equal(firstId, again);
            Assert.Equal(userId, social.UserId);
        }
    }

    [Fact]
    public void The_kept_key_is_the_owners_alone_and_read_back_unchanged()
    {
        var dir = Path.Combine(Path.GetTempPath(), "hv-idp-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first call has to create the folder and the key, and the second finds them
            // there; equal results show that the key was read and not made anew.
            var made = IdentityProviderKeyFile.Resolve(null, dir);
            var read = IdentityProviderKeyFile.Resolve(null, dir);
            var path = Path.Combine(dir, IdentityProviderKeyFile.FileName);

            Assert.Equal(made, read);
            Assert.Equal(IdentityProviderKeyFile.KeyBytes, made.Length);
            // File.GetUnixFileMode is not supported on Windows, so this test needs a Unix system.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            Assert.Single(Directory.GetFiles(dir));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_configured_key_wins_and_nothing_is_written()
    {
        var dir = Path.Combine(Path.GetTempPath(), "hv-idp-" + Guid.NewGuid().ToString("N"));
        var configured = new byte[32];
        configured[0] = 7;

        var key = IdentityProviderKeyFile.Resolve(Convert.ToBase64String(configured), dir);

        Assert.Equal(configured, key);
        // Resolve creates the folder when it has to keep a key, so a missing folder shows that
        // nothing was written. It also means there is nothing to delete here.
        Assert.False(Directory.Exists(dir));
        // A configured key of 31 bytes, one short of the accepted 32, throws instead of falling
        // back to a generated key.
        Assert.Throws<ArgumentException>(() => IdentityProviderKeyFile.Resolve(Convert.ToBase64String(new byte[31]), dir));
    }

    private static async Task<(string UserId, string Token)> IssueAsync(HttpClient http, string user)
    {
        using var issued = await http.PostAsync("idp/v1/token", new StringContent(JsonConvert.SerializeObject(new { provider = IdentityProvider.FacebookProvider, user }), Encoding.UTF8, "application/json"));
        var body = Newtonsoft.Json.Linq.JObject.Parse(await issued.Content.ReadAsStringAsync());
        return (body.Value<string>("user_id")!, body.Value<string>("token")!);
    }
}
