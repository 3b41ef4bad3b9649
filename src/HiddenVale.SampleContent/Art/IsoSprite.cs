using HiddenVale.Engine.Bundles;

namespace HiddenVale.SampleContent.Art;

/// <summary>
/// How every island picture is cut: it is 100 world units wide per footprint cell and its pivot is the top vertex
/// of the footprint's diamond, the grid point an item's view stands on, so a sprite needs no offset to sit on its cells.
/// </summary>
public static class IsoSprite
{
    public const float CellWidth = 100f;
    public const float CellHeight = 50f;

    public static void Add(AssetBundleWriter bundle, string name, byte[] png, int cells, float worldHeight)
    {
        var texture = new TextureAsset(name, png);
        bundle.Add(texture);
        bundle.Add(new SpriteAsset(name, name, 0, 0, texture.Width, texture.Height,
            pivotX: 0.5f, pivotY: 1f - CellHeight * cells / worldHeight, pixelsPerUnit: texture.Width / (CellWidth * cells)));
    }
}
