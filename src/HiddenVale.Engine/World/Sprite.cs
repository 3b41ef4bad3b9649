using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.World;

/// <summary>
/// A rectangle cut from a texture, with a pivot and a pixels-per-unit scale. <see cref="Rect"/> is in texture
/// pixels counted from the texture's bottom-left corner; <see cref="Border"/> is left, bottom, right, top in pixels.
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    public string Name { get; set; }
    public Texture Texture { get; }
    public Rect Rect { get; }

    /// <summary>Offset of the trimmed rectangle inside the sprite; sprites are never trimmed here, so zero.</summary>
    public Vector2 TextureRectOffset => Vector2.Zero;

    /// <summary>0..1 across the rectangle, from its bottom-left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    /// <summary>The sprite's own box around its pivot in world units (before any renderer transform).</summary>
    public Bounds Bounds
    {
        get
        {
            var size = new Vector2(Rect.Width, Rect.Height) / PixelsPerUnit;
            var center = (new Vector2(0.5f, 0.5f) - Pivot) * size;
            return new Bounds(new Vector3(center, 0f), new Vector3(size, 0f));
        }
    }

    /// <summary>The rectangle as the render backend reads textures: top-left origin.</summary>
    internal RectF SourcePixels => new(Rect.X, Texture.Height - Rect.YMax, Rect.Width, Rect.Height);

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0f)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "pixels per unit must be positive");
        if (rect.XMin < 0f || rect.YMin < 0f || rect.XMax > texture.Width || rect.YMax > texture.Height)
            throw new ArgumentException($"sprite rectangle {rect} lies outside the {texture.Width}x{texture.Height} texture", nameof(rect));
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border, name ?? texture.Name);
    }

    public override string ToString() => $"Sprite {Name} {Rect}";
}
