using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>
/// Lays a mask graphic's picture on the screen as the values of an alpha-mask material: the picture's texture and
/// where it lies, the borders of a sliced picture, the fitted rectangle of an aspect-kept one, the cut of a filled
/// one, and for the tutorial overlay's blocker the part it darkens. A mask inside others keeps every one around it
/// as a further level, the innermost first, so the window cuts by all of their pictures however deep they nest.
/// </summary>
public static class AlphaMaskCut
{
    /// <summary>How many masks, the innermost first, one draw is cut by picture.</summary>
    public const string LEVELS = "_MaskLevels";

    /// <summary>The values of one level, in the order of <see cref="NameAt"/>'s index.</summary>
    public static readonly IReadOnlyList<string> Names = ["_MaskTex", "_MaskRect", "_MaskUV", "_MaskInnerUV", "_MaskBorder", "_MaskFill", "_MaskFillCentre", "_MaskSource"];

    public const int TEXTURE = 0, RECT = 1, UV = 2, INNER_UV = 3, BORDER = 4, FILL = 5, FILL_CENTRE = 6, SOURCE = 7;

    // Every frame lays each mask's levels again: their names are made once, not per lookup.
    private static string[][] levelNames = [];

    /// <summary>The uniform name of <paramref name="name"/> at nesting <paramref name="level"/> (0 the innermost).</summary>
    public static string At(string name, int level) => level == 0 ? name : name + level;

    /// <summary>The name of value <paramref name="value"/> (an index of <see cref="Names"/>) at <paramref name="level"/>.</summary>
    public static string NameAt(int value, int level)
    {
        var known = levelNames;
        if (level >= known.Length)
        {
            var grown = new string[Math.Max(level + 1, known.Length * 2)][];
            known.CopyTo(grown, 0);
            for (var k = known.Length; k < grown.Length; k++)
                grown[k] = Names.Select(name => At(name, k)).ToArray();
            levelNames = known = grown;
        }

        return known[level][value];
    }

    /// <summary>Copies level <paramref name="fromLevel"/> of <paramref name="from"/> to level <paramref name="toLevel"/> of <paramref name="to"/>.</summary>
    public static void CopyLevel(Material from, int fromLevel, Material to, int toLevel)
    {
        for (var i = 0; i < Names.Count; i++)
            Copy(from, NameAt(i, fromLevel), to, NameAt(i, toLevel));
    }

    /// <summary>
    /// Fills <paramref name="cache"/> (made on first use) with <paramref name="graphic"/>'s picture over
    /// <paramref name="screenRect"/> inside <paramref name="outer"/>; none when the picture cannot be laid on the
    /// screen (plain colour, a tiled image).
    /// </summary>
    public static Material? For(Graphic? graphic, RectF screenRect, Material? outer, ref Material? cache, string name)
    {
        if (Describe(graphic, screenRect) is not { } level)
            return null;
        var material = cache ??= new Material(Shader.Find(Shader.AlphaMaskName)!) { Name = name };
        Write(material, 0, level);
        var outerLevels = outer is null ? 0 : Math.Max(1, outer.GetInt(LEVELS));
        for (var k = 0; k < outerLevels; k++)
            CopyLevel(outer!, k, material, k + 1);
        material.SetInt(LEVELS, outerLevels + 1);
        return material;
    }

    private static void Copy(Material from, string fromName, Material to, string toName)
    {
        switch (from.Values.TryGetValue(fromName, out var value) ? value : null)
        {
            case Vector4 v:
                to.SetVector(toName, v);
                break;
            case float f:
                to.SetFloat(toName, f);
                break;
            case null:
                to.SetTexture(toName, null);
                break;
            default:
                to.SetTexture(toName, value);
                break;
        }
    }

    private readonly record struct Level(object Texture, Vector4 Rect, Vector4 Uv, Vector4 InnerUv, Vector4 Border, Vector4 Fill, Vector4 FillCentre, float Source);

    private static void Write(Material material, int k, in Level level)
    {
        material.SetTexture(NameAt(TEXTURE, k), level.Texture);
        material.SetVector(NameAt(RECT, k), level.Rect);
        material.SetVector(NameAt(UV, k), level.Uv);
        material.SetVector(NameAt(INNER_UV, k), level.InnerUv);
        material.SetVector(NameAt(BORDER, k), level.Border);
        material.SetVector(NameAt(FILL, k), level.Fill);
        material.SetVector(NameAt(FILL_CENTRE, k), level.FillCentre);
        material.SetFloat(NameAt(SOURCE, k), level.Source);
    }

    private static Level? Describe(Graphic? graphic, RectF screenRect)
    {
        // The tutorial overlay's blocker: it darkens where its mask's red is closed, and what it darkens is its cut.
        if (graphic?.MaterialForRendering is { Shader.Name: Shader.MaskBlockerName, MainTexture: { } blockerMask })
            return new Level(blockerMask, AsVector(screenRect), new Vector4(0, 0, 1, 1), new Vector4(0, 0, 1, 1), Vector4.Zero, Vector4.Zero, Vector4.Zero, 1f);
        switch (graphic)
        {
            case Image { Type: ImageType.Simple or ImageType.Sliced or ImageType.Filled, ActiveSprite: { } sprite } image:
            {
                var texture = sprite.Texture;
                float w = texture.Width, h = texture.Height;
                var r = sprite.Rect;
                var b = sprite.Border; // left, bottom, right, top in sprite pixels
                var outer = new Vector4(r.X / w, r.Y / h, r.Right / w, r.Bottom / h);
                var inner = outer;
                var border = Vector4.Zero;
                var local = image.RectTransform.Rect;
                var scale = local.Width > 0f ? screenRect.Width / local.Width : 0f;
                if (image.Type == ImageType.Sliced)
                {
                    if (b != Vector4.Zero)
                    {
                        inner = new Vector4((r.X + b.X) / w, (r.Y + b.W) / h, (r.Right - b.Z) / w, (r.Bottom - b.Y) / h);
                        // Borders on screen as the sliced mesh draws them: sprite pixels per local unit, then the canvas scale.
                        border = new Vector4(b.X, b.W, b.Z, b.Y) / image.MultipliedPixelsPerUnit * scale;
                    }

                    return new Level(texture, AsVector(screenRect), outer, inner, border, Vector4.Zero, Vector4.Zero, 0f);
                }

                // A simple or filled picture lies on its drawing rectangle: fitted to the sprite when its aspect is kept.
                var drawn = image.DrawingRect(sprite);
                var onScreen = new Vector4(screenRect.X + (drawn.XMin - local.XMin) * scale, screenRect.Y + (local.YMax - drawn.YMax) * scale,
                    drawn.Width * scale, drawn.Height * scale);
                var (fill, centre) = image.Type == ImageType.Filled ? FillOf(image, drawn, scale) : (Vector4.Zero, Vector4.Zero);
                return new Level(texture, onScreen, outer, inner, border, fill, centre, 0f);
            }
            case RawImage { MainTexture: { } raw } rawImage:
            {
                var uv = rawImage.UvRect;
                var outer = new Vector4(uv.XMin, 1f - uv.YMax, uv.XMax, 1f - uv.YMin);
                return new Level(raw, AsVector(screenRect), outer, outer, Vector4.Zero, Vector4.Zero, Vector4.Zero, 0f);
            }
            default:
                return null;
        }
    }

    /// <summary>The fill's cut in screen pixels from the drawn rectangle's lower left (see mask.glsl).</summary>
    private static (Vector4 Fill, Vector4 Centre) FillOf(Image image, Rect drawn, float scale)
    {
        var amount = Math.Clamp(image.FillAmount, 0f, 1f);
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                return (new Vector4(1, image.FillOrigin == 1 ? 1 : 0, amount, 0), Vector4.Zero);
            case FillMethod.Vertical:
                return (new Vector4(2, image.FillOrigin == 1 ? 1 : 0, amount, 0), Vector4.Zero);
            default:
                var (centre, start, sweep, direction) = image.RadialFan(drawn);
                var at = (centre - drawn.Min) * scale;
                return (new Vector4(3, start, sweep, direction), new Vector4(at.X, at.Y, 0, 0));
        }
    }

    private static Vector4 AsVector(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
