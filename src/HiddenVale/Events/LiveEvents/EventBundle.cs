using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Events.LiveEvents;

/// <summary>The theme bundle of a live event: its pictures and its own texts, kept after the bundle is unloaded.</summary>
public class EventBundle : ACachedAssetsWithLocalisation
{
    /// <summary>The theme's pictures by asset name, made when the theme is loaded.</summary>
    public Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public override string AssetKeyFormat => "assets/content/events/{0}/{1}";

    public override string TextKeyFormat => "events.{0}.{1}";

    /// <summary>Bundle asset names are the plain file names, which the cache keeps lower-cased.</summary>
    public override string GetAssetKey(string assetName) => assetName.ToLowerInvariant();

    public virtual Sprite? GetSprite(string assetName) => sprites.GetValueOrDefault(assetName);

    public virtual string Text(string textKey) => GetText(textKey);

    /// <summary>The event's own icon as its texts name it: no icon of the game's, so the shared formatting would refuse it.</summary>
    public const string EVENT_ICON = "[[event_icon]]";

    /// <summary>The name by which rich texts address the event's icon sheet.</summary>
    public const string SPRITE_ASSET_NAME = "EventSpriteAsset";

    /// <summary>The theme's picture that holds the event's icon for rich texts.</summary>
    public const string FONT_ICON = "tmp_fonticon.png";

    /// <summary>The sprite of the event's icon in a text.</summary>
    public const string EVENT_ICON_TAG = "<sprite=\"EventSpriteAsset\" index=0>";

    /// <summary>The theme's icon sheet for rich texts, when its picture came with the bundle.</summary>
    public Engine.Ui.Text.SpriteAsset? FontIconSheet { get; private set; }

    /// <summary>A text of the event with its own icon drawn as the event's sprite.</summary>
    public static string WithEventIcon(string text) => text.Replace(EVENT_ICON, EVENT_ICON_TAG, StringComparison.Ordinal);

    protected override string BeforeFormatting(string text) => WithEventIcon(text);

    public IEnumerator Init(string theme, AssetBundle assetBundle, BrontelSystemLanguage language)
    {
        BundleTheme = theme;
        yield return CacheAssetsFromAssetBundle(assetBundle);
        var source = new BundleSceneBuilder.SpriteSource(assetBundle);
        foreach (var name in assetBundle.AllAssetNames().Where(n => n.EndsWith(".png", StringComparison.OrdinalIgnoreCase)))
        {
            if (source.Get(name) is { } sprite)
                sprites[name] = sprite;
        }

        LoadLocalizationStrings(language);
        RegisterFontIcons(theme, assetBundle);
    }

    /// <summary>
    /// Makes the theme's icon sheet known to every label by its name, so the event's texts show its icon inline.
    /// Without the sheet the event still runs, its texts without icons.
    /// </summary>
    private void RegisterFontIcons(string theme, AssetBundle? assetBundle)
    {
        try
        {
            var icon = GetSprite(FONT_ICON) ?? throw new InvalidOperationException("The theme has no " + FONT_ICON + ".");
            FontIconSheet = new Engine.Ui.Text.SpriteAsset([icon], SPRITE_ASSET_NAME);
            UiSystem.Current.AddSpriteAsset(FontIconSheet);
        }
        catch (Exception e)
        {
            ErrorAnalytics.Log.Warning("Failed to load TMP Font Icon for event " + theme,
                e.Message + "\nAssetBundle was " + (assetBundle is null ? "null" : "loaded"), null);
        }
    }
}
