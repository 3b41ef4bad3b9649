namespace HiddenVale.Engine.Bundles;

/// <summary>An encoded sound; <see cref="EncodedAsset.Format"/> is the extension the audio backend decodes by ("mp3", "wav", "ogg").</summary>
public sealed class AudioAsset(string name, byte[] bytes, string format) : EncodedAsset(name, bytes, format)
{
    public override BundleAssetKind Kind => BundleAssetKind.Audio;
}
