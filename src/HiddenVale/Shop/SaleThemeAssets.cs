/*
 * Turns the PNG assets of one sale theme's bundle into sprites and holds them in a dictionary by
 * asset name. Init is a routine and has to run to its end before the set is complete; for a name
 * it did not store, GetSprite gives null.
 */
using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Shop;

/// <summary>The pictures of one sale theme's bundle, kept after the bundle itself is unloaded.</summary>
public class SaleThemeAssets : ACachedAssets
{
    public const string ICON = "sale-iso-icon-new.png";
    public const string HIGHLIGHT = "sale-iso-highlight.png";
    public const string CHARACTER = "sale-popup-character.png";
    public const string UNIFIED_ICON = "sale_btn.png";
    public const string UNIFIED_ICON_HIGHLIGHT = "sale_btn_over.png";
    public const string UNIFIED_ICON_PRESSED = "sale_btn_pressed.png";

    public override string AssetKeyFormat => "assets/content/sales/{0}/{1}";

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>The theme's picture of that name, made when the bundle was read.</summary>
    public Sprite? GetSprite(string assetName) => sprites.GetValueOrDefault(assetName);

    public IEnumerator Init(AssetBundle? assetBundle)
    {
        yield return CacheAssetsFromAssetBundle(assetBundle);
        if (assetBundle is null)
            yield break;
        var source = new BundleSceneBuilder.SpriteSource(assetBundle);
        // Keys are the names as the bundle lists them and are matched by exact case, though the
        // extension test ignores case. A name that yields no sprite is left out.
        foreach (var name in assetBundle.AllAssetNames().Where(n => n.EndsWith(".png", StringComparison.OrdinalIgnoreCase)))
        {
            if (source.Get(name) is { } sprite)
                sprites[name] = sprite;
        }
    }
}
