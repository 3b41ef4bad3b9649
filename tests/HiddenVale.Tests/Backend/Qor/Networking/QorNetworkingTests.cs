/*
 * Checks the request layer of the account client from three sides: the exact requests the factory
 * builds, the masking of secrets in logged bodies, and the switch to a fallback host. The first
 * two need no server. The last one starts the local backend, which sets the static request hosts,
 * and then points the default host at a dead port.
 */
using HiddenVale.Backend.Qor;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;
using HttpMethod = HiddenVale.Backend.Qor.Networking.HttpMethod;

namespace HiddenVale.Tests.Backend.Qor.Networking;

public sealed class QorNetworkingTests
{
    private static readonly QorLoginCredentials Device = new(QorLoginProvider.Device, "dev-1", "s3cret", "abc123def456");

    /// <summary>
    /// Each row gives a label, a request, and the method, path and exact body expected of it; a
    /// null body means that nothing is sent. The label also decides whether a signature is
    /// expected.
    /// </summary>
    public static TheoryData<string, QorRequest, HttpMethod, string, string?> Requests => new()
    {
        { "login", QorRequestFactory.Account.CreateLoginRequest(Device, 60), HttpMethod.POST, "/identity/v2/accounts/login",
            "{\"id\":\"dev-1\",\"provider\":\"qor_device\",\"secret\":\"s3cret\",\"expected_active_qor_user_id\":\"abc123def456\"}" },
        { "login without expected user", QorRequestFactory.Account.CreateLoginRequest(new QorLoginCredentials(QorLoginProvider.Facebook, "1234", "tok"), 60),
            HttpMethod.POST, "/identity/v2/accounts/login", "{\"id\":\"1234\",\"provider\":\"facebook\",\"secret\":\"tok\"}" },
        { "disconnect", QorRequestFactory.Account.CreateDisconnectCredentialsRequest(new QorLoginCredentials(QorLoginProvider.Facebook, "1234", "tok")),
            HttpMethod.DELETE, "/identity/v2/account/credentials/facebook/1234", null },
        { "merge without users", QorRequestFactory.Account.CreateMergeRequest("jwt", []), HttpMethod.POST, "/identity/v2/account/merge", "{\"qor_jwt\":\"jwt\"}" },
        { "merge", QorRequestFactory.Account.CreateMergeRequest("jwt", ["a", "b"]), HttpMethod.POST, "/identity/v2/account/merge",
            "{\"qor_jwt\":\"jwt\",\"qor_user_ids_to_disable\":[\"a\",\"b\"]}" },
        { "deactivate", QorRequestFactory.Account.CreateSetActivePropertyRequest("u1", false), HttpMethod.PUT, "/identity/v2/account/users/u1", "{\"active\":false}" },
        { "queue read", QorRequestFactory.MessageQueue.CreateGetMessageQueueQorRequest(new UserContext("u1"), "energy_requests", 42, 15),
            HttpMethod.GET, "/messages/v1/queue/energy_requests?since=42", null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void The_factory_builds_each_calls_method_path_and_compact_body(string what, QorRequest request, HttpMethod method, string path, string? body)
    {
        Assert.True((method, path, body) == (request.Method, request.Path, request.Body), what);
        // The two logins must not ask for a signature, since a login is what brings the session in
        // the first place. A further login row would have to be named in this condition.
        Assert.Equal(what != "login" && what != "login without expected user", request.UseSignature);
    }

    [Fact]
    public void Logged_bodies_never_show_secrets()
    {
        var shown = QorNetworkingEngineWebRequest.MaskBody("{\"id\":\"dev-1\",\"secret\":\"s3cret\",\"qor_jwt\":\"jwt-xyz\",\"auth_token\":\"tok\",\"signing_secret_b64\":\"c2ln\"}");

        Assert.Equal("{\"id\":\"dev-1\",\"secret\":\"********\",\"qor_jwt\":\"********\",\"auth_token\":\"********\",\"signing_secret_b64\":\"********\"}", shown);
        // Text that is not JSON has no fields to pick from, so it is masked whole.
        Assert.Equal("********", QorNetworkingEngineWebRequest.MaskBody("secret=s3cret"));
    }

    [Fact]
    public async Task Two_failures_on_the_primary_host_send_every_later_request_straight_to_the_fallback()
    {
        await using var host = await QorBackendHost.StartAsync();
        // Port 0 lets the system choose a free port; stopping the listener leaves an address where
        // connections are refused.
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var deadHost = "127.0.0.1:" + ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        // Must follow StartAsync, which points both hosts at the live server. The IPv4 host keeps
        // that address and serves as the fallback.
        QorRequest.REQUEST_HOST_DEFAULT = deadHost;
        var hosts = new List<string>();
        // The pre-processor runs for every attempt, retries included, so the list shows the hosts
        // in the order they were tried.
        var networking = new QorNetworkingEngineWebRequest(QorBackendHost.GameId) { QorRequestPreProcessor = r => hosts.Add(r.Host) };
        var account = new QorAccountService(networking);

        for (var i = 0; i < 3; i++)
            await host.Run(account.Login(QOR.DeviceLoginCredentialsProvider!.GetLoginCredentialsFromDeviceCredentials(), 60), "a login");

        // Three logins make five attempts: the first two fail on the dead host and repeat on the
        // fallback, and the third goes to the fallback at once.
        Assert.Equal([deadHost, host.HostAndPort, deadHost, host.HostAndPort, host.HostAndPort], hosts);
        Assert.NotNull(networking.Session);
    }
}
