using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Progression;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using static HiddenVale.Tests.Scenes.HiddenObject.Game.HOSceneFixture;

namespace HiddenVale.Tests.Progression;

/// <summary>The collections' packs bundle written in memory with a picture per pack sprite name, and loaded the way start-up loads it.</summary>
internal static class PackArt
{
    public static byte[] Bundle(params string[] spriteNames)
    {
        var writer = new AssetBundleWriter(CollectionsBundleLoader.PacksBundleName).Add(new TextureAsset("sheet", PngHeader.Of(8, 8)));
        foreach (var name in spriteNames)
            writer.Add(new SpriteAsset(new CollectionsPacksBundle().GetAssetKey(name), "sheet", 0, 0, 8, 8));
        return writer.ToBytes();
    }

    /// <summary>A loader whose packs bundle holds these sprites; its lookups warn on the log given.</summary>
    public static CollectionsBundleLoader Loaded(EngineTestHost host, RecordingLog log, params string[] spriteNames)
    {
        var loader = Loader(new InMemoryBundles().With(CollectionsBundleLoader.PacksBundleName, Bundle(spriteNames)), log);
        var run = Coroutines.Start(loader.LoadCollectionsPacksBundle(), static _ => { });
        host.RunUntil(() => run.IsCompleted, 20, "the packs bundle");
        return loader;
    }

    public static CollectionsBundleLoader Loader(InMemoryBundles bundles, RecordingLog log)
    {
        var context = new HiddenVale.Frameworks.Injection.Context();
        context.RegisterInstance<HiddenVale.Foundation.Logging.ILog>(log);
        return new CollectionsBundleLoader { context = context, assetBundleService = bundles };
    }
}
