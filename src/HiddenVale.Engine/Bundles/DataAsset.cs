namespace HiddenVale.Engine.Bundles;

/// <summary>Opaque bytes: serialized records of content (for example an island's configuration as JSON).</summary>
public sealed class DataAsset : BundleAsset
{
    public DataAsset(string name, byte[] bytes)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Bytes = bytes;
    }

    public override BundleAssetKind Kind => BundleAssetKind.Data;

    public byte[] Bytes { get; }
}
