namespace HiddenVale.Engine.Bundles;

/// <summary>What an asset in a bundle is; the index names it in lower case ("texture", "text", ...).</summary>
public enum BundleAssetKind
{
    Texture,
    Text,
    Data,
    Audio,
    Font,
    Sprite,
}
