namespace HiddenVale.Engine.Bundles;

/// <summary>An asset kept as the bytes of a file of its own format; <see cref="Format"/> is that file's extension.</summary>
public abstract class EncodedAsset : BundleAsset
{
    protected EncodedAsset(string name, byte[] bytes, string format)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentException.ThrowIfNullOrEmpty(format);
        Bytes = bytes;
        Format = format;
    }

    public byte[] Bytes { get; }

    public string Format { get; }
}
