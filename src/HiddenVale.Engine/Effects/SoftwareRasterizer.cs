using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Effects;

/// <summary>
/// Draws a camera's sprites into a render texture on the CPU (axis-aligned, nearest sampling, alpha blended).
/// With a replacement shader every sprite is drawn as a white silhouette: the mask passes read only coverage.
/// </summary>
internal static class SoftwareRasterizer
{
    public static void RenderCamera(Camera camera, RenderTexture target, Shader? replacement)
    {
        var pixels = target.Pixels;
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
        var bounds = renderer.Bounds;
        var a = camera.WorldToPixel(bounds.Min);
        var b = camera.WorldToPixel(bounds.Max);
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X)), x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X));
        int y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y)), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        if (x1 <= x0 || y1 <= y0)
            return;
        var source = sprite.SourcePixels;
        var texels = sprite.Texture.Rgba;
        var tint = silhouette ? Color.White.WithAlpha(renderer.Color.A) : renderer.Color;
        for (var y = Math.Max(0, y0); y < Math.Min(target.Height, y1); y++)
        {
            var v = (y + 0.5f - y0) / (y1 - y0);
            if (renderer.FlipY)
                v = 1f - v;
            for (var x = Math.Max(0, x0); x < Math.Min(target.Width, x1); x++)
            {
                var u = (x + 0.5f - x0) / (x1 - x0);
                if (renderer.FlipX)
                    u = 1f - u;
                var texel = Color.White;
                if (texels is not null)
                {
                    var tx = Math.Clamp((int)(source.X + u * source.Width), 0, sprite.Texture.Width - 1);
                    var ty = Math.Clamp((int)(source.Y + v * source.Height), 0, sprite.Texture.Height - 1);
                    var i = (ty * sprite.Texture.Width + tx) * 4;
                    texel = Color.FromBytes(texels[i], texels[i + 1], texels[i + 2], texels[i + 3]);
                }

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
