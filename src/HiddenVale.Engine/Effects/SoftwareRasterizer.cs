/*
 * Sprites are painted in the order WorldRenderer.SortedFor returns them, each blended over the
 * pixels already there, so that order decides what covers what. RenderCamera prepares the target,
 * DrawSprite samples each sprite pixel by pixel, and Blend writes the result. Everything goes into
 * the target's own pixel array, and one Apply at the end passes it to the texture.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Effects;

/// <summary>
/// Draws a camera's sprites into a render texture on the CPU (nearest sampling, alpha blended).
/// With a replacement shader every sprite is drawn as a white silhouette: the mask passes read only coverage.
/// </summary>
internal static class SoftwareRasterizer
{
    public static void RenderCamera(Camera camera, RenderTexture target, Shader? replacement)
    {
        // Reading Pixels first fetches back anything the device holds; after that, Fill and Blend
        // work on the same array.
        var pixels = target.Pixels;
        // With other clear flags the sprites go over what the target already held.
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
            Fill(pixels, camera.BackgroundColor);
        foreach (var renderer in WorldRenderer.SortedFor(camera))
        {
            if (renderer is SpriteRenderer { Sprite: { } sprite } spriteRenderer)
                DrawSprite(camera, target, spriteRenderer, sprite, replacement is not null);
        }

        target.Apply();
    }

    private static void DrawSprite(Camera camera, RenderTexture target, SpriteRenderer renderer, Sprite sprite, bool silhouette)
    {
        // Walk the pixels of the sprite's screen box and map each back into the sprite, so rotation, scale and flips hold.
        var bounds = renderer.Bounds;
        var a = camera.WorldToPixel(bounds.Min);
        var b = camera.WorldToPixel(bounds.Max);
        // The corners are sorted again because world up and pixel rows may run in opposite
        // directions. The end is exclusive: 2.3 to 5.1 covers pixels 2 to 5.
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X))), x1 = Math.Min(target.Width, (int)MathF.Ceiling(MathF.Max(a.X, b.X)));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y))), y1 = Math.Min(target.Height, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y)));
        if (x1 <= x0 || y1 <= y0)
            return;
        var toLocal = renderer.Transform.WorldToLocalMatrix;
        var local = sprite.Bounds;
        var source = sprite.Rect;
        var texels = sprite.Texture.ReadablePixels();
        var tint = silhouette ? Color.White.WithAlpha(renderer.Color.A) : renderer.Color;
        var z = renderer.Transform.Position.Z - camera.Transform.Position.Z;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Samples the pixel's centre and turns the row, counted from the top, into a
                // height from the bottom: row 0 of 100 becomes 99.5.
                var world = camera.ScreenToWorldPoint(new Vector3(x + 0.5f, target.Height - (y + 0.5f), z));
                var p = Vector3.Transform(world, toLocal);
                var u = (p.X - local.Min.X) / local.Size.X;
                var v = (local.Max.Y - p.Y) / local.Size.Y;
                // The screen box of a rotated sprite also covers pixels outside the sprite itself.
                if (u is < 0f or >= 1f || v is < 0f or >= 1f)
                    continue;
                if (renderer.FlipX)
                    u = 1f - u;
                if (renderer.FlipY)
                    v = 1f - v;
                var texel = Color.White;
                if (texels is not null)
                {
                    // Maps the fraction into the sprite's part of the texture: X 32, width 16 and
                    // u 0.5 give column 40.
                    var tx = Math.Clamp((int)(source.X + u * source.Width), 0, sprite.Texture.Width - 1);
                    var ty = Math.Clamp((int)(source.Y + v * source.Height), 0, sprite.Texture.Height - 1);
                    var i = (ty * sprite.Texture.Width + tx) * 4;
                    texel = Color.FromBytes(texels[i], texels[i + 1], texels[i + 2], texels[i + 3]);
                }

                // A silhouette keeps only opacity, the renderer's alpha times the texel's.
                var color = silhouette ? tint.WithAlpha(tint.A * texel.A) : texel * tint;
                Blend(target.Pixels, (y * target.Width + x) * 4, color);
            }
        }
    }

    private static void Fill(byte[] pixels, Color color)
    {
        var (r, g, b, a) = RenderTexture.Bytes(color);
        for (var i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, a);
    }

    /// <summary>
    /// Colours are stored without alpha multiplied in, hence the division by outA, skipped when it
    /// is zero. White at alpha 0.5 over opaque black gives an opaque 128 grey.
    /// </summary>
    private static void Blend(byte[] pixels, int at, Color src)
    {
        var dst = Color.FromBytes(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
        var outA = src.A + dst.A * (1f - src.A);
        var result = outA <= 0f
            ? Color.Clear
            : new Color((src.R * src.A + dst.R * dst.A * (1f - src.A)) / outA, (src.G * src.A + dst.G * dst.A * (1f - src.A)) / outA,
                (src.B * src.A + dst.B * dst.A * (1f - src.A)) / outA, outA);
        (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = RenderTexture.Bytes(result);
    }
}
