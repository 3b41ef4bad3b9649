namespace HiddenVale.Engine.Bundles;

/// <summary>A font file; <see cref="EncodedAsset.Format"/> is its extension ("ttf", "otf").</summary>
public sealed class FontAsset(string name, byte[] bytes, string format) : EncodedAsset(name, bytes, format)
{
    public override BundleAssetKind Kind => BundleAssetKind.Font;
}
