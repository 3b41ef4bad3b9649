/*
 * Takes the pack names from the generated configuration and looks up both pictures of each pack in
 * the generated bundle. The lookup key comes from the game's own packs cache, so a bundle written
 * under other keys fails here.
 */
using System.Text;
using HiddenVale.Engine.Bundles;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Progression;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Scenes;

public class CollectionPacksBundleTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    [Fact]
    public void Every_pack_of_the_pack_graphics_has_its_closed_and_opened_picture_under_the_key_the_packs_cache_asks_for()
    {
        var bundle = folder.Bundle(CollectionsBundleLoader.PacksBundleName);
        var graphics = JObject.Parse(File.ReadAllText(Path.Combine(folder.Root, ContentLayout.ConfigurationFile), Encoding.ASCII))
            ["collection_pack_graphics"]!["standard"]!["packs"]!.ToObject<Dictionary<string, CollectionPackGraphics>>()!;
        var cache = new CollectionsPacksBundle();

        Assert.Equal(CollectionPacksBundle.BundleName, CollectionsBundleLoader.PacksBundleName);
        // The comparison is ordered and exact: a pack added to the configuration has to be added
        // here too, and an empty section can't slip past the check below.
        Assert.Equal(["pack1", "ad_pack"], graphics.Keys);
        Assert.All(graphics.Values.SelectMany(g => new[] { g.closedSpriteName!, g.openSpriteName! }),
            name => Assert.True(bundle.Contains(cache.GetAssetKey(name), BundleAssetKind.Sprite), name));
    }
}
