using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;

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

    /// <summary>The sprite of the event's icon in a text.</summary>
    public const string EVENT_ICON_TAG = "<sprite=\"EventSpriteAsset\" index=0>";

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
    }
}
