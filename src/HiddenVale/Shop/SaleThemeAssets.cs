using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;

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

    public IEnumerator Init(AssetBundle? assetBundle) => CacheAssetsFromAssetBundle(assetBundle);
}
