namespace HiddenVale.Engine.Bundles;

/// <summary>
/// A picture kept as its PNG bytes. The size is read from the PNG header so the bundle layer never
/// decodes pixels; the render backend turns the bytes into a GPU texture when it first draws it. Everyone who
/// draws the picture shares its one <see cref="Texture"/>, so the bundle can free what was made from it.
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

    private Rendering.Texture? texture;

    /// <summary>
    /// The engine texture of this picture, made on first use and shared by every sprite cut from it. Once released
    /// (its bundle unloaded with its objects, or the scene built from it gone), the next use makes a new one.
    /// </summary>
    public Rendering.Texture Texture => texture is { Released: false } made ? made : texture = Rendering.Texture.FromPng(Png, Name);

    /// <summary>The texture made from this picture and not yet released, if any.</summary>
    public Rendering.Texture? MadeTexture => texture is { Released: false } made ? made : null;

    /// <summary>Frees the backend's copy of the texture made from this picture; nothing when none was made.</summary>
    public void ReleaseTexture() => texture?.Release();
}
