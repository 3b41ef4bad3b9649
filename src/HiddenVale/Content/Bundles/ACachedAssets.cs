using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Content.Bundles;

/// <summary>
/// A feature's assets from one themed bundle, loaded once and kept in memory under lower-case keys so the bundle
/// can be unloaded. A derived set names its theme and usually its own key format; the key format must rebuild
/// the asset names the bundle reports.
/// </summary>
public abstract class ACachedAssets : IDisposable
{
    public const string NULL_ASSET_BUNDLE = "NullAssetBundle";

    [Inject]
    public ILog log = null!;

    private Dictionary<string, BundleAsset?>? cachedAssets;

    public string SourceAssetBundleName { get; set; } = string.Empty;

    public string BundleTheme { get; set; } = string.Empty;

    public bool HasAssets { get; set; }

    public Dictionary<string, BundleAsset?> CachedAssets => cachedAssets ??= new(StringComparer.Ordinal);

    /// <summary>{0} the resolution of the content packed with the app, {1} the asset name.</summary>
    public virtual string AssetKeyFormat => "assets/content/{0}/{1}";

    public virtual string GetAssetKey(string assetName) =>
        string.Format(CultureInfo.InvariantCulture, AssetKeyFormat, BuildInfo.Instance.resolutionOfBundledContent, assetName).ToLowerInvariant();

    public bool HasAsset(string assetName) => CachedAssets.ContainsKey(GetAssetKey(assetName));

    /// <summary>The asset as a <typeparamref name="T"/>; null when missing (logged); an asset of another type is a type error.</summary>
    public T? GetAsset<T>(string assetName)
        where T : BundleAsset
    {
        if (!CachedAssets.TryGetValue(GetAssetKey(assetName), out var asset))
        {
            log.Warn(string.Format(CultureInfo.InvariantCulture, "Asset {0} not found in asset bundle {1} / {2}!", assetName, SourceAssetBundleName, BundleTheme));
            return null;
        }
        return asset is null ? null : (T)asset;
    }

    /// <summary>
    /// Loads every asset of the bundle, one after another, waiting only the frames a read waits for: the asset a
    /// finished read hands over is kept in the same frame, so an open bundle's assets are all cached at once.
    /// </summary>
    public IEnumerator CacheAssetsFromAssetBundle(AssetBundle? assetBundle)
    {
        if (assetBundle is null)
        {
            ErrorAnalytics.Log.Warning(GetType().FullName ?? GetType().Name, "Missing asset bundle for " + BundleTheme + " (" + GetType().FullName + ")", null);
            HasAssets = false;
            SourceAssetBundleName = NULL_ASSET_BUNDLE;
            yield break;
        }
        SourceAssetBundleName = assetBundle.Name;
        foreach (var name in assetBundle.AllAssetNames())
        {
            var load = new RoutineResult<BundleAsset>(AssetBundleLoader.LoadAssetAsync(typeof(BundleAsset), assetBundle, name), rethrow: true);
            while (load.MoveNext())
            {
                if (load.Current is not BundleAsset)
                    yield return load.Current;
            }
            CachedAssets[name.ToLowerInvariant()] = load.Result;
        }
        HasAssets = true;
    }

    /// <summary>Every picture (".png" sprite) of an open bundle by its lower-case asset name, each texture decoded once.</summary>
    protected static IEnumerable<(string Key, Engine.Rendering.Sprite Sprite)> PicturesOf(AssetBundle assetBundle)
    {
        var source = new BundleSceneBuilder.SpriteSource(assetBundle);
        foreach (var name in assetBundle.AllAssetNames().Where(n => n.EndsWith(".png", StringComparison.OrdinalIgnoreCase)))
        {
            if (source.Get(name) is { } sprite)
                yield return (name.ToLowerInvariant(), sprite);
        }
    }

    public virtual void Dispose() => cachedAssets = null;
}
