using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>
/// A rectangle of a texture to draw, with 9-slice borders. <see cref="Rect"/> is in texture pixels from the
/// texture's top-left corner (as image files lay out their rows); texture coordinates (<see cref="OuterUV"/>,
/// <see cref="InnerUV"/>) are 0..1 from the bottom left, as UI meshes use them.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF rect, Vector4 border = default, float pixelsPerUnit = 100f, string name = "", Vector4 padding = default)
    {
        Texture = texture;
        Rect = rect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
        Padding = padding;
    }

    public static Sprite Create(Texture texture, Vector4 border = default, string name = "") =>
        new(texture, new RectF(0, 0, texture.Width, texture.Height), border, 100f, name.Length > 0 ? name : texture.Name);

    public Texture Texture { get; }

    public RectF Rect { get; }

    /// <summary>Left, bottom, right, top in pixels: the parts that do not stretch in a sliced image.</summary>
    public Vector4 Border { get; }

    /// <summary>Left, bottom, right, top in pixels of transparent margin trimmed from the rectangle.</summary>
    public Vector4 Padding { get; }

    public float PixelsPerUnit { get; }

    public string Name { get; }

    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>(u min, v min, u max, v max) of the whole rectangle.</summary>
    public Vector4 OuterUV => ToUv(0, 0, 0, 0);

    /// <summary>(u min, v min, u max, v max) of the part inside the borders.</summary>
    public Vector4 InnerUV => ToUv(Border.X, Border.Y, Border.Z, Border.W);

    private Vector4 ToUv(float left, float bottom, float right, float top)
    {
        float w = Texture.Width, h = Texture.Height;
        return new Vector4((Rect.X + left) / w, 1f - (Rect.Bottom - bottom) / h, (Rect.Right - right) / w, 1f - (Rect.Y + top) / h);
    }

    public override string ToString() => $"Sprite {Name} {Rect.Width}x{Rect.Height}";
}
