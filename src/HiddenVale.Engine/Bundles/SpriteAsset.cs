namespace HiddenVale.Engine.Bundles;

/// <summary>
/// A rectangle of a texture of the same bundle. <see cref="X"/>, <see cref="Y"/> are texture pixels from the
/// top-left corner, y down; the pivot is normalised over the rectangle in the same orientation ((0.5, 0.5) is
/// the centre); the border (left, bottom, right, top, in pixels) is what nine-slice drawing keeps unscaled.
/// </summary>
public sealed class SpriteAsset : BundleAsset
{
    public SpriteAsset(
        string name,
        string textureName,
        int x,
        int y,
        int width,
        int height,
        float pivotX = 0.5f,
        float pivotY = 0.5f,
        float pixelsPerUnit = 100f,
        SpriteBorder border = default)
        : base(name)
    {
        ArgumentException.ThrowIfNullOrEmpty(textureName);
        if (width <= 0 || height <= 0 || x < 0 || y < 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"sprite '{name}': rect {x},{y} {width}x{height} is not a rectangle inside a texture");
        if (!(pixelsPerUnit > 0))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"sprite '{name}': pixels per unit must be positive");
        TextureName = textureName;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PivotX = pivotX;
        PivotY = pivotY;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public override BundleAssetKind Kind => BundleAssetKind.Sprite;

    public string TextureName { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public float PivotX { get; }

    public float PivotY { get; }

    public float PixelsPerUnit { get; }

    public SpriteBorder Border { get; }
}
