using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Shell;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Progression;

/// <summary>
/// The art of the collection sets, one bundle per set loaded the first time a screen asks and kept for the
/// process; a set whose bundle is missing keeps an empty cache, so its pictures are none rather than an error.
/// </summary>
public class CollectionsService
{
    public const string BUNDLE_NAME_FORMAT = "collections/{0}.{1}";

    [Inject] public IContext? context;
    [Inject] public IAssetBundleService? assetBundleService;
    [Inject] public ILog? log;

    public readonly Dictionary<string, CollectionsBundle> bundles = new(StringComparer.Ordinal);

    /// <summary>Item pictures from elsewhere than the set bundles; looked at after them.</summary>
    public ISpriteLibrary? loadedItemSprites;

    public static string BundleName(string setId) => string.Format(CultureInfo.InvariantCulture, BUNDLE_NAME_FORMAT, setId, BuildInfo.Instance.resolutionOfBundledContent);

    /// <summary>Loads the sets not loaded yet side by side; a set whose load is still running is not asked again.</summary>
    public IEnumerator LoadUnlockedBundles(IEnumerable<CollectionSet> sets) =>
        Coroutines.StartAllAndAwait(sets.Select(s => s.id).OfType<string>().Where(id => !bundles.ContainsKey(id)).Distinct().ToList(), LoadAssetBundle);

    public IEnumerator LoadAssetBundle(string setId)
    {
        var cache = context?.Create<CollectionsBundle>() ?? new CollectionsBundle();
        // Stored before it is filled, so a second request while it loads skips the set.
        bundles[setId] = cache;
        var name = BundleName(setId);
        AssetBundle? bundle = null;
        if (assetBundleService is not null)
        {
            var load = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(name, null), rethrow: false);
            yield return load;
            bundle = load.Result;
        }

        if (bundle is null)
            log?.Warn("No asset bundle found for: " + name);
        yield return cache.Init(setId, bundle);
        if (bundle is not null)
            assetBundleService!.UnloadAssetBundle(name, false);
    }

    /// <summary>The cache of a set; a set never loaded is a caller's error.</summary>
    public CollectionsBundle GetBundle(string setId) =>
        bundles.TryGetValue(setId, out var bundle) ? bundle : throw new KeyNotFoundException("The collection set " + setId + " was never loaded");

    public virtual Sprite? FindSprite(string itemName) =>
        bundles.Values.FirstOrDefault(b => b.HasSprite(itemName))?.GetSprite(itemName) ?? loadedItemSprites?.Item(itemName);

    [Cleanup]
    public void Cleanup()
    {
        foreach (var bundle in bundles.Values)
            bundle.Dispose();
    }
}
