using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Rendering;

/// <summary>
/// Sprites made from textures, and the pixel work behind merged sprites. Pixel arrays run row by row from the
/// bottom-left corner, as texture coordinates do.
/// </summary>
public static class SpriteUtils
{
    /// <summary>A sprite over the whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture texture) =>
        Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// The base sprite with the overlay blended over it, inside a transparent border of the pads on every side;
    /// the base sprite itself when there is nothing to add.
    /// </summary>
    public static Sprite Merge(Sprite baseSprite, Sprite? overlaySprite, int padWidth, int padHeight)
    {
        if (overlaySprite is null && padWidth <= 0 && padHeight <= 0)
            return baseSprite;

        var pixels = GetSpritePixels(baseSprite);
        var width = (int)baseSprite.Rect.Width;
        var height = (int)baseSprite.Rect.Height;
        if (overlaySprite is not null)
        {
            var overlay = GetSpritePixels(overlaySprite);
            var overlayWidth = (int)overlaySprite.Rect.Width;
            var ox = (int)overlaySprite.TextureRectOffset.X;
            var oy = (int)overlaySprite.TextureRectOffset.Y;
            for (var i = 0; i < overlay.Length; i++)
            {
                var at = i % overlayWidth + ox + width * (i / overlayWidth + oy);
                if (at < pixels.Length)
                    pixels[at] = BlendPixel(pixels[at], overlay[i]);
            }
        }

        var texture = PadTexture(Texture.FromRgba(width, height, new byte[width * height * 4], baseSprite.Name), padWidth, padHeight, false);
        texture = SetPixels(texture, padWidth, padHeight, width, height, pixels);
        return Create(texture);
    }

    /// <summary>The colours of the sprite's rectangle in its texture; with a separate alpha texture, each alpha is that texture's red.</summary>
    public static Color[] GetSpritePixels(Sprite sprite)
    {
        var pixels = GetPixels(DuplicateTexture(sprite.Texture), sprite.Rect);
        if (sprite.AlphaSplitTexture is not { } alphaTexture)
            return pixels;
        var alphas = GetPixels(DuplicateTexture(alphaTexture), sprite.Rect);
        for (var i = 0; i < pixels.Length && i < alphas.Length; i++)
            pixels[i] = pixels[i].WithAlpha(alphas[i].R);
        return pixels;
    }

    /// <summary>The source colour moved towards the destination colour by the destination's alpha.</summary>
    public static Color BlendPixel(Color sourceColor, Color destinationColor) =>
        Color.Lerp(sourceColor, destinationColor, destinationColor.A);

    public static Texture PadTexture(Texture texture, int padWidth, int padHeight, bool keepExisting) =>
        PadTexture(texture, padWidth, padHeight, Color.Clear, keepExisting);

    /// <summary>
    /// The texture grown by the pads on every side and filled with the pad colour, the old pixels kept in the
    /// middle when asked. Textures keep their size for life here, so the grown one is a new texture; the same
    /// texture comes back when there is nothing to pad.
    /// </summary>
    public static Texture PadTexture(Texture texture, int padWidth, int padHeight, Color padColor, bool keepExisting)
    {
        if (padWidth <= 0 && padHeight <= 0)
            return texture;
        padWidth = Math.Max(padWidth, 0);
        padHeight = Math.Max(padHeight, 0);
        var old = keepExisting ? GetPixels(texture, new RectF(0, 0, texture.Width, texture.Height)) : null;
        var width = texture.Width + 2 * padWidth;
        var height = texture.Height + 2 * padHeight;
        var fill = new Color[width * height];
        Array.Fill(fill, padColor);
        var grown = Texture.FromRgba(width, height, ToRgba(fill, width, height), texture.Name);
        return old is null ? grown : SetPixels(grown, padWidth, padHeight, texture.Width, texture.Height, old);
    }

    /// <summary>A new texture of the same size with the same pixels.</summary>
    public static Texture DuplicateTexture(Texture sourceTexture) =>
        Texture.FromRgba(sourceTexture.Width, sourceTexture.Height, Readable(sourceTexture).ToArray(), sourceTexture.Name);

    /// <summary>The colours of a rectangle given in texture pixels from the top-left corner.</summary>
    public static Color[] GetPixels(Texture textureCopy, RectF rect)
    {
        var rgba = Readable(textureCopy);
        var x0 = (int)rect.X;
        var width = (int)rect.Width;
        var height = (int)rect.Height;
        var bottomRow = (int)rect.Y + height - 1;
        var result = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = bottomRow - y;
            for (var x = 0; x < width; x++)
            {
                var at = (row * textureCopy.Width + x0 + x) * 4;
                result[y * width + x] = Color.FromBytes(rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]);
            }
        }

        return result;
    }

    /// <summary>Writes a block of pixels whose lower-left corner is at (x, y) from the bottom-left.</summary>
    private static Texture SetPixels(Texture texture, int x, int y, int width, int height, Color[] pixels)
    {
        var rgba = Readable(texture).ToArray();
        for (var row = 0; row < height; row++)
        {
            var textureRow = texture.Height - 1 - (y + row);
            for (var column = 0; column < width; column++)
                Write(rgba, (textureRow * texture.Width + x + column) * 4, pixels[row * width + column]);
        }

        texture.SetPixels(rgba);
        return texture;
    }

    private static byte[] ToRgba(Color[] pixels, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i++)
            Write(rgba, i * 4, pixels[i]);
        return rgba;
    }

    private static void Write(byte[] rgba, int at, Color color)
    {
        rgba[at] = ToByte(color.R);
        rgba[at + 1] = ToByte(color.G);
        rgba[at + 2] = ToByte(color.B);
        rgba[at + 3] = ToByte(color.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);

    // Textures read from image files are never decoded on this side; only pixels made in code can be read.
    private static byte[] Readable(Texture texture) =>
        texture.Rgba ?? throw new InvalidOperationException($"{texture} has no readable pixels");
}
