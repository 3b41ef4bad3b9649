using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Events.LiveEvents;

/// <summary>The theme bundle of the active live event: its pictures and texts.</summary>
public class EventBundle : ACachedAssetsWithLocalisation
{
    /// <summary>The theme's pictures by asset name, made when the theme is loaded.</summary>
    public Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public virtual Sprite? GetSprite(string assetName) => sprites.GetValueOrDefault(assetName);

    public virtual string Text(string textKey) => GetText(textKey);
}
