/*
 * Copies what an announcement needs out of an engine bundle, so that the pop-up can unload that
 * bundle right after Init. Init fills the asset cache first, then the sprites, the texts and the
 * page list; GetSprite and Config serve the pop-up from then on, until Dispose.
 */
using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.LiveOps.WhatsNew;

/// <summary>An announcement's bundle: its pictures, its page list and its own texts, kept after the bundle is unloaded.</summary>
public class WhatsNewBundle : ACachedAssetsWithLocalisation
{
    public const string BUNDLE_NAME_FORMAT = "whats_new/{0}.{1}";
    public const string CONFIG_FILE = "whats_new-config.json";
    public const string MAIN_IMAGE = "whats_new-main.png";

    /// <summary>
    /// Ignores case, so a picture named "Page1.png" in the page list is found under "page1.png".
    /// </summary>
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.OrdinalIgnoreCase);

    public override string AssetKeyFormat => "assets/content/whats_new/{0}/{1}";

    public override string TextKeyFormat => "whats_new.{0}.{1}";

    /// <summary>Bundle asset names are the plain file names, which the cache keeps lower-cased.</summary>
    public override string GetAssetKey(string assetName) => assetName.ToLowerInvariant();

    /// <summary>The page list; none when the bundle carries no readable one.</summary>
    public WhatsNewBundledConfig? Config { get; private set; }

    public Sprite? GetSprite(string assetName) => sprites.GetValueOrDefault(assetName);

    public IEnumerator Init(string theme, AssetBundle? assetBundle, BrontelSystemLanguage language)
    {
        BundleTheme = theme;
        // Must come before the texts and the page list below, as GetAsset reads from this cache.
        yield return CacheAssetsFromAssetBundle(assetBundle);
        if (assetBundle is not null)
        {
            var source = new BundleSceneBuilder.SpriteSource(assetBundle);
            foreach (var name in assetBundle.AllAssetNames().Where(n => n.EndsWith(".png", StringComparison.OrdinalIgnoreCase)))
            {
                // A picture that yields no sprite is left out, so GetSprite answers null for it.
                if (source.Get(name) is { } sprite)
                    sprites[name] = sprite;
            }
        }

        LoadLocalizationStrings(language);
        var file = GetAsset<TextAsset>(CONFIG_FILE);
        Config = file is null ? null : jsonParser.ToObject<WhatsNewBundledConfig>(file.Text);
        // A missing page list is only reported: Init still ends normally, and the pop-up then
        // counts zero pages.
        if (Config is null)
        {
            ErrorAnalytics.Log.Warning(GetType().FullName ?? GetType().Name, "Failed to load config from WhatsNewPopup asset bundle",
                new Dictionary<string, object?> { ["details"] = "WhatsNewPopup theme: " + theme + "\nAssetBundle was " + (assetBundle is null ? "null" : "loaded") });
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        sprites.Clear();
    }
}
