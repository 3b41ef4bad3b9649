/*
 * Covers logging in through the social network or Apple against the local identity provider, and
 * what such a login stores. The command tests check the links, preferences, tracking events and
 * recorded backend calls left behind. Others alter a token or cancel the login and check that
 * nothing is stored or that existing records survive. The last two connect identities to a device
 * account and check the result returned.
 */
using HiddenVale.Analytics;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Engine.Storage;
using HiddenVale.Engine.Testing;
using HiddenVale.Social.Login;

namespace HiddenVale.Tests.Backend.Login;

public sealed class ThirdPartyLoginTests : IAsyncLifetime
{
    private LoginWorld world = null!;

    public async Task InitializeAsync() => world = await LoginWorld.StartAsync();

    public async Task DisposeAsync() => await world.DisposeAsync();

    [Fact]
    public async Task Social_network_login_makes_its_account_the_players_links_the_device_and_keeps_the_token_out_of_breadcrumbs()
    {
        // The command does more than log in: it also links the device, which is why connect events
        // follow the login events below.
        await world.Run(world.Get<FacebookLogin>().Login("auto"), "the social-network login");

        var facebookId = world.Prefs.FacebookAuth.userId;
        Assert.False(string.IsNullOrEmpty(facebookId));
        Assert.True(world.Login.IsConnectedWith(QorLoginProvider.Facebook));
        Assert.Equal(world.Login.QorId, world.Prefs.QorAuth.userId);
        Assert.Equal(["session/create", "identity/facebook_id_update"], world.GameBackend.Calls);
        Assert.Equal(
            ["state_merge__qor_login_start", "state_merge__qor_login_success", "state_merge__qor_connect_start", "state_merge__qor_connect_success"],
            world.Tracking.Events);
        var token = world.Prefs.FacebookAuth.tokenId!;
        // Breadcrumbs may name the user id, as checked further down, but must not contain the
        // token.
        Assert.DoesNotContain(HVErrorAnalytics.Breadcrumbs, b => b.Contains(token, StringComparison.Ordinal));
        // The token lives in the owner-only secret store, never in the plain preferences file.
        HiddenVale.Engine.Storage.SettingsStore.Save();
        // The settings were saved just above so that the file, if there is one, holds the current
        // values when it is searched for the token.
        var settings = HiddenVale.Engine.EngineRuntime.Current.Settings.FilePath;
        Assert.False(File.Exists(settings) && File.ReadAllText(settings).Contains(token, StringComparison.Ordinal));
        Assert.Contains(HVErrorAnalytics.Breadcrumbs, b => b.EndsWith("[LoginService] - FB - " + facebookId, StringComparison.Ordinal));

        // The device now belongs to the social-network account: its own login finds the same account.
        var account = world.Login.QorId;
        // A device login that reaches the same account shows that the link is held by the account
        // service and not only on the device.
        await world.DeviceLoginAsync();
        Assert.Equal(account, world.Login.QorId);
    }

    [Fact]
    public async Task Apple_login_signs_in_at_the_identity_provider_and_links_the_device()
    {
        Assert.True(world.Login.IsAppleSignOnSupported);

        await world.Run(world.Get<AppleLogin>().Login("auto"), "the Apple login");

        Assert.StartsWith("001.", world.Login.AppleId);
        Assert.Equal(["session/create"], world.GameBackend.Calls);
        Assert.Equal("state_merge__qor_connect_success", world.Tracking.Events[^1]);
    }

    [Theory]
    [InlineData("facebook")]
    [InlineData("apple_id")]
    public async Task A_forged_token_is_refused_and_nothing_is_stored(string provider)
    {
        var real = await world.Run(provider == "facebook" ? world.Login.GetFacebookCredentials("auto") : world.Login.GetAppleCredentials(), "real credentials");
        // Changes only the last two characters and keeps provider, user and length. A secret
        // ending in AA gets BB and any other gets AA, so "xyQ9" becomes "xyAA", and "xyAA" becomes
        // "xyBB" instead of staying valid.
        var forged = new QorLoginCredentials(real.Provider, real.UserId, real.Secret[..^2] + (real.Secret.EndsWith("AA", StringComparison.Ordinal) ? "BB" : "AA"));

        await Assert.ThrowsAnyAsync<Exception>(() => world.Run(world.Login.Login(forged), "the forged login"));

        // The refusal comes before an account id is saved or a game session is requested.
        Assert.Null(world.Prefs.QorAuth.userId);
        Assert.Empty(world.GameBackend.Calls);
    }

    [Fact]
    public async Task A_cancelled_social_network_login_logs_it_out_keeps_every_record_and_fails_with_the_state()
    {
        // A record from an earlier login, which the cancelled attempt must leave untouched.
        world.Prefs.UpdateAuth(world.Prefs.FacebookAuth, "1234", "kept-token");
        world.SocialNetwork.Cancel = true;

        var failure = await Assert.ThrowsAsync<FacebookNetworkLoginException>(() => world.Run(world.Get<FacebookNetworkLogin>().Login("auto"), "the cancelled login"));

        // The exception carries the login state, which lets a caller tell a cancellation from
        // other failures.
        Assert.Equal(HiddenVale.Backend.Records.Social.FBResult.State.Cancelled, failure.LoginResultState);
        Assert.Equal("1234", world.Prefs.FacebookAuth.userId);
        Assert.Null(world.Get<HiddenVale.Backend.Login.IFacebookService>().FacebookUser);
    }

    [Fact]
    public async Task Second_test_user_of_the_same_network_is_a_credentials_conflict_for_a_linked_account()
    {
        await world.DeviceLoginAsync();
        var alice = await world.Run(world.Login.GetFacebookCredentials("settings"), "alice's credentials");
        Assert.Equal(ConnectResult.Success, await world.Run(world.Login.Connect(alice, "settings"), "the first connect"));
        // The new user takes effect at the next login, so the sign-out below has to come before
        // the credentials are fetched again.
        SettingsStore.SetString(LocalIdentityProviderRequest.TestUserSettingsKey, "bob");
        await world.Run(world.Get<HiddenVale.Backend.Login.IFacebookService>().Logout(), "the social-network logout");
        var bob = await world.Run(world.Login.GetFacebookCredentials("settings"), "bob's credentials");

        // The account already holds alice's identity from this network, so bob's is refused. This
        // differs from the merge conflict, where the identity belongs to another account and the
        // player gets a choice.
        Assert.Equal(ConnectResult.AccountCredentialsConflict, await world.Run(world.Login.Connect(bob, "settings"), "the second connect"));
        Assert.Equal("state_merge__qor_credentials_conflict", world.Tracking.Events[^1]);
    }

    [Fact]
    public async Task A_connect_with_a_forged_token_is_an_authentication_failure()
    {
        await world.DeviceLoginAsync();
        var real = await world.Run(world.Login.GetAppleCredentials(), "the Apple credentials");

        // Only the secret is replaced. Connect reports the refusal as a result, while Login throws
        // for a forged token.
        var result = await world.Run(world.Login.Connect(new QorLoginCredentials(real.Provider, real.UserId, "forged.token"), "settings"), "the forged connect");

        Assert.Equal(ConnectResult.AuthenticationFailure, result);
        Assert.False(world.Login.IsConnectedWith(QorLoginProvider.Apple));
    }
}
