using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Cdn;

/// <summary>A configuration written before the port was known names the CDN by a token the server fills in.</summary>
public sealed class ConfigurationHostTests : RunningBackendTests
{
    public ConfigurationHostTests()
        : base(new JObject { ["cdn"] = new JObject { ["host"] = "{{cdn_host}}", ["fallbackHost"] = "" } })
    {
    }

    [Fact]
    public async Task Served_configuration_and_bootstrap_name_this_servers_cdn()
    {
        var expected = Server.BaseUrl + "cdn/";

        var document = JObject.Parse(await Client.Http.GetStringAsync("config/config.json"));
        using var answer = await Client.Http.PostAsync("android/bootstrap", new FormUrlEncodedContent(new Dictionary<string, string> { ["empty"] = "true" }));
        var bootstrap = JObject.Parse(await answer.Content.ReadAsStringAsync());

        Assert.Equal(expected, (string?)document["cdn"]?["default"]?["host"]);
        Assert.Equal(expected, (string?)bootstrap["cdn"]?["host"]);
        Assert.DoesNotContain("{{cdn_host}}", document.ToString(), StringComparison.Ordinal);
    }
}
