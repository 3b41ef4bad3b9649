using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>Draws on a fresh transparent surface and encodes it as PNG.</summary>
internal static class Png
{
    public static byte[] Draw(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Encodes straight (not premultiplied) RGBA pixels, rows from the top.</summary>
    public static byte[] FromRgba(int width, int height, byte[] rgba)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Draws one picture and cuts it into <paramref name="columns"/> × <paramref name="rows"/> tiles, row by row from the top-left.</summary>
    public static byte[][] DrawTiles(int width, int height, int columns, int rows, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        var (tileWidth, tileHeight) = (width / columns, height / rows);
        var tiles = new byte[columns * rows][];
        for (var i = 0; i < tiles.Length; i++)
        {
            using var tile = image.Subset(SKRectI.Create(i % columns * tileWidth, i / columns * tileHeight, tileWidth, tileHeight));
            using var data = tile.Encode(SKEncodedImageFormat.Png, 100);
            tiles[i] = data.ToArray();
        }
        return tiles;
    }
}
