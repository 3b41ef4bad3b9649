namespace HiddenVale.LocalBackend.Tests;

/// <summary>A page that rebinds its own name to 127.0.0.1 still sends that name as the host, and is turned away.</summary>
public sealed class LoopbackHostsTests : RunningBackendTests
{
    [Theory]
    [InlineData("localhost", 200)]
    [InlineData("LocalHost:8080", 200)]
    [InlineData("127.0.0.1", 200)]
    [InlineData("127.42.0.9:1", 200)]
    [InlineData("[::1]", 200)]
    [InlineData("[::1]:443", 200)]
    // A rebound name, a name that only starts like a loopback one, a private address and the short IPv4 forms.
    [InlineData("game.evil.example", 421)]
    [InlineData("localhost.evil.example", 421)]
    [InlineData("127.0.0.1.nip.io", 421)]
    [InlineData("192.168.1.5", 421)]
    [InlineData("[::ffff:127.0.0.1]", 421)]
    [InlineData("127.1", 421)]
    [InlineData("2130706433", 421)]
    public async Task Only_loopback_host_names_are_served(string host, int expected)
    {
        var (health, _) = await RawHttp.SendAsync(Server.BaseUrl, "GET", "/health", host);
        var (login, _) = await RawHttp.SendAsync(Server.BaseUrl, "POST", "/identity/v2/accounts/login", host);
        var (token, _) = await RawHttp.SendAsync(Server.BaseUrl, "POST", "/idp/v1/token", host);

        Assert.Equal(expected, health);
        // Served, these answer the empty body with their own refusal.
        Assert.Equal(expected == 200 ? 400 : 421, login);
        Assert.Equal(expected == 200 ? 400 : 421, token);
    }
}
