using HiddenVale.LiveOps.Themes;

namespace HiddenVale.Progression;

/// <summary>The art of one collection set: its items' pictures by item id, its character and its portrait, kept after the bundle is unloaded.</summary>
public class CollectionsBundle : ACachedPictures
{
    public const string CHARACTER = "character";
    public const string PORTRAIT = "portrait";

    public override string AssetKeyFormat => "assets/content/collections/{0}/{1}.png";

    /// <summary>Bundle asset names are the plain file names, which the cache keeps lower-cased.</summary>
    public override string GetAssetKey(string assetName) => (assetName + ".png").ToLowerInvariant();

    public bool HasSprite(string name) => SpriteByKey(GetAssetKey(name)) is not null;
}
