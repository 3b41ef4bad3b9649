using HiddenVale.Ui.Kit;
using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Island.World.Model;

/// <summary>One sprite of an item bundle, loaded on first use; a missing sprite or a vanished bundle shows the white dummy and never fails.</summary>
public sealed class CacheEntry(string assetName, AssetBundle? bundle)
{
    private static readonly Lazy<Sprite> Dummy = new(() => Palette.Solid("white", Color.White));

    public readonly string assetName = assetName;
    public readonly AssetBundle? bundle = bundle;
    public Sprite? sprite;

    public static Sprite dummySprite => Dummy.Value;

    public Sprite GetSprite()
    {
        if (bundle is not { IsLoaded: true })
        {
            ErrorAnalytics.Log.Warning("[CacheEntry] loaded asset bundle was null", "Asset bundle containing \"" + assetName + "\" was null", null);
            return dummySprite;
        }

        if (sprite is null && bundle.Contains(assetName))
            sprite = Load(bundle, assetName);
        if (sprite is null)
        {
            ErrorAnalytics.Log.Warning("[CacheEntry] missing sprite in asset bundle",
                string.Format(CultureInfo.InvariantCulture, "[CacheEntry] missing sprite {0} in {1} at {2}", assetName, bundle.Name, EngineTime.RealtimeSinceStartup), null);
            sprite = dummySprite;
        }

        return sprite;
    }

    /// <summary>A sprite asset cut from its texture, or a texture shown whole; none for any other kind.</summary>
    private static Sprite? Load(AssetBundle bundle, string name)
    {
        if (bundle.LoadAsset(name, BundleAssetKind.Sprite) is SpriteAsset cut && bundle.LoadAsset(cut.TextureName, BundleAssetKind.Texture) is TextureAsset sheet)
        {
            return new Sprite(sheet.Texture, new RectF(cut.X, cut.Y, cut.Width, cut.Height), pixelsPerUnit: cut.PixelsPerUnit, name: name,
                pivot: new System.Numerics.Vector2(cut.PivotX, 1f - cut.PivotY)); // the bundle's pivot counts from the top, the sprite's from the bottom
        }

        return bundle.LoadAsset(name, BundleAssetKind.Texture) is TextureAsset whole ? Sprite.Create(whole.Texture, name: name) : null;
    }
}
