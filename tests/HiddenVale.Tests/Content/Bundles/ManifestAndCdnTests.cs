/*
 * Checks the parsing and address rules for bundle manifests and CDN settings without any server or
 * engine host. Manifest texts go straight into the lookup, which either indexes them by base name
 * or refuses them with one exception type. CDN settings are built in code, given to the service
 * with Init, and only then turned into base and manifest addresses. The remaining tests pin which
 * address tails are accepted and how exception messages are worded.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Foundation.Json;

namespace HiddenVale.Tests.Content.Bundles;

public sealed class ManifestAndCdnTests
{
    /// <summary>
    /// The first two entries differ only in their variant, so they compete for one base name. The
    /// third leaves out hash, CRC, size and dependencies to show the defaults.
    /// </summary>
    private const string SubManifest = """
        {"items": [
          {"f": "chapters/01/scenes/01-01-01.sd", "u": "chapters/01/scenes/01-01-01.sd", "h": "00000000000000000000000000000001", "c": 1, "s": 10},
          {"f": "chapters/01/scenes/01-01-01.hd", "u": "chapters/01/scenes/01-01-01.hd", "h": "0123456789abcdef0123456789abcdef", "c": 3735928559, "s": 2048, "d": ["characters/zezorede.hd"]},
          {"f": "chapters/01/scenes/01-01-02.hd", "u": "x/02.hd"}
        ]}
        """;

    [Fact]
    public void A_manifest_is_read_by_base_name_with_the_last_of_one_bundle_winning()
    {
        var lookup = new JsonAssetBundleLookup(SubManifest);

        // The key has no variant ending. The .hd entry comes after the .sd one in the text and
        // therefore takes its place.
        var entry = lookup.Assets["chapters/01/scenes/01-01-01"];
        Assert.Equal("chapters/01/scenes/01-01-01.hd", entry.Name);
        // The value is above int.MaxValue (2147483647), so the CRC has to be read as an unsigned
        // 32-bit number.
        Assert.Equal(3735928559u, entry.CRC);
        Assert.Equal(2048u, entry.Size);
        Assert.Equal("0123456789abcdef0123456789abcdef", entry.Hash128.ToString());
        // The key loses its variant ending, but the names of the dependencies keep theirs.
        Assert.Equal(["characters/zezorede.hd"], lookup.Dependencies["chapters/01/scenes/01-01-01"]);
        var bare = lookup.Assets["chapters/01/scenes/01-01-02"];
        Assert.Equal((0u, 0, ""), (bare.CRC, bare.Dependencies.Length, bare.Variant));
        // A manifest without an items list is read as empty, not refused.
        Assert.Empty(new JsonAssetBundleLookup("{}").Assets);
    }

    /// <summary>
    /// Besides the cut-off text, the cases are a negative CRC, a date beyond the year 9999, an
    /// object where the items array belongs, and a number with a leading zero. The date sits in a
    /// field that no other manifest here has, and still the whole text is refused.
    /// </summary>
    [Theory]
    [InlineData("{\"items\": [{\"f\": \"a\"")] // a download cut short
    [InlineData("{\"items\": [{\"f\": \"a\", \"c\": -1}]}")]
    [InlineData("{\"items\": [{\"f\": \"a\", \"x\": \"\\/Date(9999999999999999)\\/\"}]}")]
    [InlineData("{\"items\": {\"f\": \"a\"}}")]
    [InlineData("{\"items\": [{\"f\": \"a\", \"s\": 012}]}")]
    public void AManifestThatCannotBeReadIsRefusedAsUnreadable(string text) =>
        Assert.Throws<UnreadableJsonException>(() => new JsonAssetBundleLookup(text));

    /// <summary>
    /// An empty or null fallback makes the primary appear twice, so there are always two addresses.
    /// The host is joined to the version as it stands: the third case has no closing slash and gets
    /// none added.
    /// </summary>
    [Theory]
    [InlineData("http://cdn.example/", "", "http://cdn.example/2018.4/Android", "http://cdn.example/2018.4/Android")]
    [InlineData("http://cdn.example/", "https://two.example/c/", "http://cdn.example/2018.4/Android", "https://two.example/c/2018.4/Android")]
    [InlineData("http://cdn.example", null, "http://cdn.example2018.4/Android", "http://cdn.example2018.4/Android")]
    public void Base_and_manifest_urls_come_from_the_primary_and_second_host(string host, string? fallback, string primary, string second)
    {
        var service = new CdnConfigService { BundleVersion = "2018.4" };
        service.Init(Config(host, fallback, "manifests/main_hd.json"));

        Assert.Equal([primary, second], service.BaseUrls("Android"));
        Assert.Equal([primary + "/manifests/main_hd.json", second + "/manifests/main_hd.json"], service.ManifestUrls("Android", "hd"));
        // Only "hd" is configured, and an unknown variant throws instead of giving an empty list.
        Assert.Throws<KeyNotFoundException>(() => service.ManifestUrls("Android", "sd"));
    }

    [Theory]
    [InlineData("file:///etc/", "manifests/main_hd.json")]
    [InlineData("/var/content/", "manifests/main_hd.json")]
    [InlineData("http://cdn.example/", "../../../etc/passwd")]
    [InlineData("http://cdn.example/", "http://elsewhere.example/main.json")]
    public void Settings_that_point_away_from_the_configured_hosts_are_refused(string host, string manifest)
    {
        var service = new CdnConfigService { BundleVersion = "2018.4" };
        // Both calls are inside the check, so it does not matter which of them refuses the
        // setting.
        Assert.Throws<ArgumentException>(() =>
        {
            service.Init(Config(host, null, manifest));
            service.ManifestUrls("Android", "hd");
        });
    }

    /// <summary>
    /// Climbing is judged over the whole path: "a/../../b.hd" goes down one folder and up two,
    /// ending above the base. Rooted paths, full addresses and backslashes are refused as well.
    /// </summary>
    [Theory]
    [InlineData("chapters/01/x.hd", true)]
    [InlineData("../outside.hd", false)]
    [InlineData("a/../../b.hd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("http://evil.example/b.hd", false)]
    [InlineData("a\\b.hd", false)]
    public void Manifest_url_tails_must_stay_under_the_base_url(string tail, bool accepted) =>
        Assert.Equal(accepted, JsonAssetBundleResolver.IsRelativeTail(tail));

    [Fact]
    public void Exception_messages_name_bundle_path_and_info()
    {
        Assert.Equal("bundle:b, path:p, userInfo:Sprite", new AssetInvalidContentException("b", "p", "Sprite").Message);
        // A null path is left out together with its label.
        Assert.Equal("bundle:b", new AssetBundleNotLoadedException("b", null).Message);
        Assert.Equal("404 - Not Found: http://x/y", new WwwErrorException(404, "Not Found", "http://x/y").Message);
        var wrapped = new CDNNetworkException(new AssetBundleLoadException("bad", "http://x"));
        Assert.StartsWith("WWW Error: ", wrapped.Message);
        // Two exceptions made separately from the same values share the code, so it depends on the
        // content and not on the instance.
        Assert.Equal(wrapped.MessageHashCode, new CDNNetworkException(new AssetBundleLoadException("bad", "http://x")).MessageHashCode);
    }

    /// <summary>
    /// The version and platform keys must match the "2018.4" and "Android" used by the tests, or
    /// the manifest lookup finds nothing.
    /// </summary>
    private static CdnConfig Config(string host, string? fallback, string manifest) => new()
    {
        host = host,
        fallbackHost = fallback,
        platforms = new()
        {
            ["Android"] = new CdnConfig.Platform { versions = new() { ["2018.4"] = new CdnConfig.CdnVersion { manifests = new() { ["hd"] = manifest } } } },
        },
    };
}
