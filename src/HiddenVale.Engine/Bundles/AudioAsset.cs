namespace HiddenVale.Engine.Bundles;

/// <summary>An encoded sound; <see cref="Format"/> is the file extension the audio backend decodes by ("mp3", "wav", "ogg").</summary>
public sealed class AudioAsset : BundleAsset
{
    public AudioAsset(string name, byte[] bytes, string format)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentException.ThrowIfNullOrEmpty(format);
        Bytes = bytes;
        Format = format;
    }

    public override BundleAssetKind Kind => BundleAssetKind.Audio;

    public byte[] Bytes { get; }

    public string Format { get; }
}
