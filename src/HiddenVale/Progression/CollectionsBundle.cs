using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Progression;

/// <summary>The art of one collection set: its items' pictures by item id, its character and its portrait, kept after the bundle is unloaded.</summary>
public class CollectionsBundle : ACachedAssets
{
    public const string CHARACTER = "character";
    public const string PORTRAIT = "portrait";

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public override string AssetKeyFormat => "assets/content/collections/{0}/{1}.png";

    /// <summary>Bundle asset names are the plain file names, which the cache keeps lower-cased.</summary>
    public override string GetAssetKey(string assetName) => (assetName + ".png").ToLowerInvariant();

    /// <summary>The picture of that name; none, with a warning, when the set's bundle lacks it.</summary>
    public virtual Sprite? GetSprite(string name)
    {
        if (sprites.TryGetValue(GetAssetKey(name), out var sprite))
            return sprite;
        log.Warn($"Asset {name} not found in asset bundle {SourceAssetBundleName} / {BundleTheme}!");
        return null;
    }

    public bool HasSprite(string name) => sprites.ContainsKey(GetAssetKey(name));

    /// <summary>Without a bundle the set keeps no pictures and every lookup warns.</summary>
    public IEnumerator Init(string setId, AssetBundle? assetBundle)
    {
        BundleTheme = setId;
        yield return CacheAssetsFromAssetBundle(assetBundle);
        if (assetBundle is null)
            yield break;
        foreach (var (key, sprite) in PicturesOf(assetBundle))
            sprites[key] = sprite;
    }

    public override void Dispose()
    {
        sprites.Clear();
        base.Dispose();
    }
}
