namespace HiddenVale.Engine.Bundles;

/// <summary>A font file; <see cref="Format"/> is its extension ("ttf", "otf").</summary>
public sealed class FontAsset : BundleAsset
{
    public FontAsset(string name, byte[] bytes, string format)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentException.ThrowIfNullOrEmpty(format);
        Bytes = bytes;
        Format = format;
    }

    public override BundleAssetKind Kind => BundleAssetKind.Font;

    public byte[] Bytes { get; }

    public string Format { get; }
}
