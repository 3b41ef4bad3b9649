using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.LiveOps.Themes;

/// <summary>A live-ops bundle's assets with its pictures decoded while the bundle is open, so both outlive it.</summary>
public abstract class ACachedPictures : ACachedAssets
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>The picture of that file name; none, with the cache's warning, when the bundle lacks it.</summary>
    public Sprite? GetSprite(string assetName)
    {
        if (sprites.TryGetValue(GetAssetKey(assetName), out var sprite))
            return sprite;
        GetAsset<BundleAsset>(assetName);
        return null;
    }

    /// <summary>The picture under a full cache key, without a warning when it is missing.</summary>
    protected Sprite? SpriteByKey(string key) => sprites.GetValueOrDefault(key);

    /// <summary>Sets the theme, then caches every asset and decodes every picture.</summary>
    public IEnumerator Init(string configId, AssetBundle? assetBundle)
    {
        BundleTheme = configId;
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
