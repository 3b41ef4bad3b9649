/*
 * Checks how the combined resolver chooses between bundles shipped with the app and those on the
 * CDN. Stub resolvers each know one entry and mark their addresses with a prefix, so the address
 * returned tells which source won. Init takes the app resolver first and the CDN resolvers as a
 * list, which may be empty.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Tests.Content.Support;

namespace HiddenVale.Tests.Content.Bundles;

public sealed class MultiResolverTests
{
    private const string AppHash = "11111111111111111111111111111111";

    /// <summary>
    /// With equal hashes the app's copy is used; a different hash means other content, so the CDN's
    /// entry is taken.
    /// </summary>
    [Theory]
    [InlineData(AppHash, "app/")]
    [InlineData("22222222222222222222222222222222", "cdn/")]
    public async Task The_cdn_wins_only_where_its_hash_differs(string cdnHash, string expectedSource)
    {
        using var host = new ContentHost();
        var multi = new MultiAssetBundleResolver();
        multi.Init(new StubResolver("app/", new JsonManifestEntry(0, [], "a/b.hd", AppHash, 1, "a/b.hd")),
            [new StubResolver("cdn/", new JsonManifestEntry(0, [], "a/b.hd", cdnHash, 1, "a/b.hd"))]);

        var record = await host.Run(host.Start(multi.Resolve("a/b.hd")), "resolve");

        Assert.Equal(cdnHash, record.Result.Hash128.ToString());
        Assert.Equal([expectedSource + "a/b.hd"], multi.GetUrlsForAsset(record.Result, true)!);
    }

    [Fact]
    public async Task Before_the_cdn_is_added_only_app_bundles_resolve()
    {
        using var host = new ContentHost();
        var multi = new MultiAssetBundleResolver();
        multi.Init(new StubResolver("app/", new JsonManifestEntry(0, [], "a/b.hd", AppHash, 1, "a/b.hd")), []);

        var missing = await host.Run(host.Start(multi.Resolve("cdn/only.hd")), "resolve");

        var error = Assert.IsType<UnresolvedBundleException>(missing.Exception);
        // The message sits on the wrapped exception, not on the outer one.
        Assert.Equal("Failed to resolve cdn/only.hd", error.exception.Message);
        Assert.True((await host.Run(host.Start(multi.Contains("a/b.hd")), "contains")).Result);
    }
}
