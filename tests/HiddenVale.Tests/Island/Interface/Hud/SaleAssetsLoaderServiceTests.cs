/*
 * Tests how sale theme bundles are loaded, cached and released. The loader gets its dependencies
 * by hand, ContentHost runs its load routines to the end, and InMemoryBundles lists the loads and
 * unloads, so the tests can compare what the loader returns with what it asked of the bundle
 * service.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Shop;
using HiddenVale.Tests.Content.Support;
using HiddenVale.Tests.Game;
using static HiddenVale.Tests.Scenes.HiddenObject.Game.HOSceneFixture;

namespace HiddenVale.Tests.Island.Interface.Hud;

/// <summary>Sale theme bundles loaded through an in-memory bundle service that records every load and unload.</summary>
public sealed class SaleAssetsLoaderServiceTests : IDisposable
{
    private readonly ContentHost host = new();
    private readonly InMemoryBundles bundles = new();
    private readonly SaleAssetsLoaderService loader;

    public SaleAssetsLoaderServiceTests()
    {
        var context = new Context();
        context.RegisterInstance<HiddenVale.Foundation.Logging.ILog>(new RecordingLog());
        loader = new SaleAssetsLoaderService { assetBundleService = bundles, bronroutineRunner = new BronroutineRunner(), context = context };
        // Only the summer bundle exists, holding a single text asset under the hd folder; any
        // other theme name is therefore a missing bundle.
        bundles.With("sales/summer.hd", new AssetBundleWriter("sales/summer.hd").Add(new TextAsset("assets/content/sales/hd/" + SaleThemeAssets.ICON, "icon")).ToBytes());
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public async Task A_theme_is_fetched_once_kept_after_its_bundle_goes_and_fetched_again_after_unload_all()
    {
        var load = loader.Load("summer");
        // Load has been called but its routine has not been run by the host yet, and nothing is
        // cached at this point.
        Assert.Null(loader.Get("summer"));
        var first = (await host.Run(load, "first load")).ReturnValue;

        Assert.NotNull(first);
        Assert.Equal("icon", first.GetAsset<TextAsset>(SaleThemeAssets.ICON)!.Text);
        // The bundle goes, its assets stay.
        Assert.Equal([("sales/summer.hd", false)], bundles.Unloads);
        Assert.Same(first, (await host.Run(loader.Load("summer"), "second load")).ReturnValue);
        // Still one entry after two loads, so the second result came from the cache and not from
        // the bundle service.
        Assert.Equal(["sales/summer.hd"], bundles.Loads);

        loader.UnloadAll();
        Assert.Null(loader.Get("summer"));
        // UnloadAll unloads the same bundle again, this time with the flag true, where the unload
        // after loading passed false.
        Assert.Equal(("sales/summer.hd", true), bundles.Unloads[^1]);
        Assert.NotSame(first, (await host.Run(loader.Load("summer"), "load after unload")).ReturnValue);
        Assert.Equal(2, bundles.Loads.Count);
    }

    [Fact]
    public async Task An_empty_theme_loads_nothing_and_a_missing_bundle_fails_the_load_and_caches_nothing()
    {
        // An empty name gives a null result without reaching the bundle service, and unloading it
        // is just as quiet.
        Assert.Null((await host.Run(loader.Load(""), "empty")).ReturnValue);
        Assert.Empty(bundles.Loads);
        loader.Unload("");
        Assert.Empty(bundles.Unloads);

        // The failure comes back in the run's result instead of being thrown here, so the test can
        // go on to check that the cache stayed empty.
        var missing = await host.Run(loader.Load("winter"), "missing");
        Assert.True(missing.HasError);
        Assert.Null(loader.Get("winter"));
    }

    [Fact]
    public void The_bundle_name_carries_the_theme_and_the_content_resolution() =>
        Assert.Equal("sales/summer.hd", SaleAssetsLoaderService.GetSalesThemeRelativePath("summer"));
}
