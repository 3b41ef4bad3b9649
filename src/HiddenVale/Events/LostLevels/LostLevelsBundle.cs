using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Events.LostLevels;

/// <summary>
/// The pictures of a lost-levels theme, kept after its bundle is closed: the currency icon, the island button's
/// picture, the hub's and the event-over pop-up's decorations, and the currency's inline text icon.
/// </summary>
public class LostLevelsBundle : ACachedAssets
{
    public const string ICON = "icon.png";
    public const string ISLAND_ICON = "UI_Hub_island_icon.png";
    public const string DECORATION_TOP = "decoration-top.png";
    public const string DECORATION_BOTTOM_LEFT = "decoration-bottomleft.png";
    public const string DECORATION_BOTTOM_RIGHT = "decoration-bottomright.png";
    public const string DECORATION_POSTCARD = "decoration-postcard.png";
    public const string OVER_POPUP_DECORATION = "LostLevelOver_decoration.png";
    public const string PARTICLES_FX = "particle_fx.png";
    public const string TMP_LOST_LEVELS_SPRITE_ASSET = "LostLevelsTMPSprite";
    public const string FONT_ICON_FAILED = "Failed to load TMP Font Icon for LostLevels";

    /// <summary>The pictures by their cache key, made when the theme is loaded.</summary>
    public Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>The inline tag of the event currency's icon: the first picture of the theme's text icon sheet.</summary>
    public static string FontIconText => string.Format(CultureInfo.InvariantCulture, "<sprite=\"{0}\" index=0>", TMP_LOST_LEVELS_SPRITE_ASSET);

    public override string AssetKeyFormat => "assets/content/lost_levels/themes/{0}/{1}";

    /// <summary>The theme's text icon sheet, when the bundle has one: the currency's icon is its first.</summary>
    public Engine.Ui.Text.SpriteAsset? FontIconSheet { get; private set; }

    public Sprite? GetSprite(string assetName) => sprites.GetValueOrDefault(GetAssetKey(assetName));

    /// <summary>
    /// Copies the theme's assets and makes its text icon sheet known to every label by name, so that
    /// <see cref="FontIconText"/> shows this theme's currency wherever it is written.
    /// </summary>
    public IEnumerator Init(string themeId, AssetBundle? assetBundle)
    {
        BundleTheme = themeId;
        yield return CacheAssetsFromAssetBundle(assetBundle);
        var sheetKey = GetAssetKey(string.Format(CultureInfo.InvariantCulture, "{0}.asset", TMP_LOST_LEVELS_SPRITE_ASSET));
        Sprite? icon = null;
        if (assetBundle is not null)
        {
            foreach (var (key, sprite) in PicturesOf(assetBundle))
                sprites[key] = sprite;
            var sheetName = assetBundle.AllAssetNames().FirstOrDefault(n => n.ToLowerInvariant() == sheetKey);
            icon = sheetName is null ? null : new BundleSceneBuilder.SpriteSource(assetBundle).Get(sheetName);
        }

        FontIconSheet = icon is null ? null : new Engine.Ui.Text.SpriteAsset([icon], TMP_LOST_LEVELS_SPRITE_ASSET);
        // Without its sheet the currency's inline icon shows nothing; the theme loads all the same.
        if (FontIconSheet is null)
            ErrorAnalytics.Log.Warning(FONT_ICON_FAILED, "\nAssetBundle was " + (assetBundle is null ? "null" : "loaded"), null);
        else
            UiSystem.Current.AddSpriteAsset(FontIconSheet);
    }
}
