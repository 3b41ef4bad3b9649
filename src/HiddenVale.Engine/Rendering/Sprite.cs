using System.Numerics;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Rendering;

/// <summary>
/// A rectangle cut from a texture, drawn by UI images and by world sprite renderers alike.
/// <see cref="Rect"/> is in texture pixels from the texture's top-left corner (as image files and bundles lay
/// out their rows, and as the render backend reads textures); <see cref="Pivot"/> is 0..1 across the rectangle
/// from its bottom-left; texture coordinates (<see cref="OuterUV"/>, <see cref="InnerUV"/>) are 0..1 from the
/// bottom left, as UI meshes use them. <see cref="Border"/> and <see cref="Padding"/> are left, bottom, right,
/// top in pixels.
/// </summary>
public sealed class Sprite
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Sprite(Texture texture, RectF rect, Vector4 border = default, float pixelsPerUnit = 100f, string name = "", Vector4 padding = default, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0f))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        if (rect.X < 0f || rect.Y < 0f || rect.Right > texture.Width || rect.Bottom > texture.Height)
            throw new ArgumentException($"sprite rectangle {rect} lies outside the {texture.Width}x{texture.Height} texture", nameof(rect));
        Texture = texture;
        Rect = rect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
        Padding = padding;
        Pivot = pivot ?? Centre;
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture texture, Vector4 border = default, string name = "") =>
        new(texture, new RectF(0, 0, texture.Width, texture.Height), border, 100f, name.Length > 0 ? name : texture.Name);

    public static Sprite Create(Texture texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null) =>
        new(texture, rect, border, pixelsPerUnit, name ?? texture.Name, pivot: pivot);

    public string Name { get; set; }

    public Texture Texture { get; }

    public RectF Rect { get; }

    /// <summary>The parts that do not stretch in a sliced image.</summary>
    public Vector4 Border { get; }

    /// <summary>Transparent margin trimmed from the rectangle.</summary>
    public Vector4 Padding { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>A second texture of the same layout whose red channel is this sprite's alpha (for compressed textures without alpha); none for most sprites.</summary>
    public Texture? AlphaSplitTexture { get; set; }

    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>Offset of the trimmed rectangle inside the sprite; sprites are never trimmed here, so zero.</summary>
    public Vector2 TextureRectOffset => Vector2.Zero;

    /// <summary>(u min, v min, u max, v max) of the whole rectangle.</summary>
    public Vector4 OuterUV => ToUv(0, 0, 0, 0);

    /// <summary>(u min, v min, u max, v max) of the part inside the borders.</summary>
    public Vector4 InnerUV => ToUv(Border.X, Border.Y, Border.Z, Border.W);

    /// <summary>The sprite's own box around its pivot in world units (before any renderer transform).</summary>
    public Bounds Bounds
    {
        get
        {
            var size = Size / PixelsPerUnit;
            var center = (Centre - Pivot) * size;
            return new Bounds(new Vector3(center, 0f), new Vector3(size, 0f));
        }
    }

    private Vector4 ToUv(float left, float bottom, float right, float top)
    {
        float w = Texture.Width, h = Texture.Height;
        return new Vector4((Rect.X + left) / w, 1f - (Rect.Bottom - bottom) / h, (Rect.Right - right) / w, 1f - (Rect.Y + top) / h);
    }

    public override string ToString() => $"Sprite {Name} {Rect.Width}x{Rect.Height}";
}
