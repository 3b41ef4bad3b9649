using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Progression;

/// <summary>Loads the collections' shared pack art once during start-up; the packs screens and the scene's rewards read it.</summary>
public class CollectionsBundleLoader
{
    public const string PACKS_BUNDLE_PREFIX = "collections/collections_packs.";

    [Inject] public IContext? context;
    [Inject] public IAssetBundleService? assetBundleService;

    /// <summary>The loaded pack art; none until start-up has loaded it.</summary>
    public CollectionsPacksBundle? PacksBundle { get; set; }

    public static string PacksBundleName => PACKS_BUNDLE_PREFIX + BuildInfo.Instance.resolutionOfBundledContent;

    public virtual IEnumerator Init()
    {
        yield return LoadCollectionsPacksBundle();
    }

    /// <summary>Ends with the cache; a packs bundle that cannot be loaded ends the routine with the load's error.</summary>
    public IEnumerator<CollectionsPacksBundle> LoadCollectionsPacksBundle() => Routines.Typed<CollectionsPacksBundle>(Load());

    private IEnumerator Load()
    {
        var cache = context?.Create<CollectionsPacksBundle>() ?? new CollectionsPacksBundle();
        var name = PacksBundleName;
        var load = new RoutineResult<AssetBundle>(assetBundleService!.LoadAssetBundle(name, null), rethrow: true, resultStays: true);
        yield return load;
        yield return cache.Init(load.Result);
        assetBundleService.UnloadAssetBundle(name, false);
        PacksBundle = cache;
        yield return cache;
    }
}
