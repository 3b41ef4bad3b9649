/*
 * Checks how the collection pack art is named, loaded and looked up. The naming test sets the
 * bundled resolution on the shared BuildInfo instance and reads the names built from it. The
 * loading tests put in-memory bundles behind a loader, start its load as a coroutine, and let the
 * host run until that ends before they look at the result, the recorded loads and unloads, and the
 * log.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;
using HiddenVale.Progression;
using HiddenVale.Tests.Game;
using static HiddenVale.Tests.Scenes.HiddenObject.Game.HOSceneFixture;

namespace HiddenVale.Tests.Progression;

public sealed class CollectionsBundleLoaderTests : IDisposable
{
    private readonly EngineTestHost host = new();
    private readonly RecordingLog log = new();

    public void Dispose()
    {
        // The resolution test writes to the static BuildInfo instance, so it is dropped here, or
        // the chosen resolution would carry over into later tests.
        BuildInfo.Forget();
        host.Dispose();
    }

    [Theory]
    [InlineData("hd")]
    [InlineData("sd")]
    public void The_packs_bundle_and_its_pictures_are_named_by_the_content_resolution(string resolution)
    {
        BuildInfo.Instance.resolutionOfBundledContent = resolution;

        Assert.Equal($"collections/collections_packs.{resolution}", CollectionsBundleLoader.PacksBundleName);
        Assert.Equal($"assets/content/collections/packs/{resolution}/pack1_closed.png", new CollectionsPacksBundle().GetAssetKey("pack1_closed"));
        // The key is lower-cased and an extension already present isn't doubled: "Pack1_Open.PNG"
        // ends as "pack1_open.png".
        Assert.Equal($"assets/content/collections/packs/{resolution}/pack1_open.png", new CollectionsPacksBundle().GetAssetKey("Pack1_Open.PNG"));
    }

    [Fact]
    public void Start_up_loads_the_pack_art_once_keeps_it_after_the_bundle_is_unloaded_and_finds_a_name_in_any_case()
    {
        var bundles = new InMemoryBundles().With(CollectionsBundleLoader.PacksBundleName, PackArt.Bundle("pack1_closed", "ad_pack_closed"));
        var loader = PackArt.Loader(bundles, log);

        var run = Coroutines.Start(loader.LoadCollectionsPacksBundle(), static _ => { });
        host.RunUntil(() => run.IsCompleted, 20, "the packs bundle");

        Assert.True(run.IsRanToCompletion);
        Assert.Same(loader.PacksBundle, run.Result);
        Assert.Equal([CollectionsBundleLoader.PacksBundleName], bundles.Loads);
        // The false beside the name asks that loaded assets outlive the unload, which the sprite
        // lookups below depend on.
        Assert.Equal([(CollectionsBundleLoader.PacksBundleName, false)], bundles.Unloads);
        Assert.True(loader.PacksBundle!.HasAssets);
        Assert.NotNull(loader.PacksBundle.GetSprite("PACK1_closed"));
        Assert.NotNull(loader.PacksBundle.GetSprite("ad_pack_closed"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_pack_sprite_the_bundle_lacks_is_none_with_a_warning_naming_the_bundle()
    {
        var loader = PackArt.Loaded(host, log, "pack1_closed");

        Assert.Null(loader.PacksBundle!.GetSprite("pack1_open"));
        // Assert.Single also proves that one failed lookup writes one line.
        Assert.Equal($"WARN Asset pack1_open not found in asset bundle {CollectionsBundleLoader.PacksBundleName} / !", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_missing_packs_bundle_fails_start_up_s_load_and_leaves_no_pack_art()
    {
        var loader = PackArt.Loader(new InMemoryBundles(), log);

        var run = Coroutines.Start(loader.LoadCollectionsPacksBundle(), static _ => { });
        host.RunUntil(() => run.IsCompleted, 20, "the failed load");

        // The failure stays on the run instead of being thrown out of RunUntil, so the test can go
        // on to check PacksBundle.
        Assert.True(run.IsFaulted);
        Assert.Null(loader.PacksBundle);
    }
}
