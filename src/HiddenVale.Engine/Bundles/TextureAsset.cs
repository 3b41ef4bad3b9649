namespace HiddenVale.Engine.Bundles;

/// <summary>
/// A picture kept as its PNG bytes. The size is read from the PNG header so the bundle layer never
/// decodes pixels; the render backend turns the bytes into a GPU texture when it first draws it.
/// </summary>
public sealed class TextureAsset : BundleAsset
{
    public TextureAsset(string name, byte[] png)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(png);
        (Width, Height) = Rendering.PngSize.Read(png);
        Png = png;
    }

    public override BundleAssetKind Kind => BundleAssetKind.Texture;

    public byte[] Png { get; }

    public int Width { get; }

    public int Height { get; }
}
