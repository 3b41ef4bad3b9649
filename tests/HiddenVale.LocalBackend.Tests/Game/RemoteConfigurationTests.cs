using HiddenVale.LocalBackend.Game;

namespace HiddenVale.LocalBackend.Tests.Game;

public sealed class RemoteConfigurationTests : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), "hv-config-" + Guid.NewGuid().ToString("N") + ".json");

    [Fact]
    public void An_address_known_before_the_read_gives_the_document_that_putting_it_in_afterwards_gives()
    {
        File.WriteAllText(path, "{\"cdn\":{\"default\":{\"url\":\"" + RemoteConfiguration.CdnHostToken + "bundles/\",\"lock\":1}}}");
        var cdn = new Uri("http://127.0.0.1:5123/cdn/");

        var early = RemoteConfiguration.Load(path, cdn);
        var late = RemoteConfiguration.Load(path);
        late.ResolveCdnHost(cdn);

        Assert.Equal(late.Text, early.Text);
        Assert.Equal("http://127.0.0.1:5123/cdn/bundles/", early.Section("cdn")?.Value<string>("url"));
        Assert.Equal(1, early.Section("cdn")?.Value<int>("badge_lock"));
        Assert.DoesNotContain(RemoteConfiguration.CdnHostToken, early.Text, StringComparison.Ordinal);
    }

    public void Dispose() => File.Delete(path);
}
