using System.Collections;
using System.Globalization;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.Shell;

namespace HiddenVale.Social;

/// <summary>The sponsors' pictures of the gift pop-up, kept after their bundle is closed; it lives as long as the pop-up that loaded it.</summary>
public class MobileGiftingSponsorsBundle : ACachedAssets
{
    public const string BUNDLE_NAME_FORMAT = "{0}/{1}.{2}";

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public static string BundleName =>
        string.Format(CultureInfo.InvariantCulture, BUNDLE_NAME_FORMAT, "mobile_gifting", "sponsors", BuildInfo.Instance.resolutionOfBundledContent);

    public override string AssetKeyFormat => "assets/content/mobile_gifting/{0}/{1}";

    /// <summary>The sponsor's picture, or null (with a warning) when the bundle lacks it.</summary>
    public Sprite? GetSprite(string assetName)
    {
        if (sprites.TryGetValue(GetAssetKey(assetName), out var sprite))
            return sprite;
        log.Warn("Asset " + assetName + " not found in asset bundle " + SourceAssetBundleName + "!");
        return null;
    }

    /// <summary>Copies every asset of the open bundle; a missing bundle leaves the cache empty.</summary>
    public IEnumerator Init(AssetBundle? assetBundle)
    {
        yield return CacheAssetsFromAssetBundle(assetBundle);
        if (assetBundle is null)
            yield break;
        foreach (var (key, sprite) in PicturesOf(assetBundle))
            sprites[key] = sprite;
    }
}
