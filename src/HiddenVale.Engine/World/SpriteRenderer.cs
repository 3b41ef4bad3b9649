using System.Numerics;
using System.Runtime.CompilerServices;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.World;

/// <summary>Draws a sprite at its transform, tinted by <see cref="Color"/>, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public override Bounds Bounds
    {
        get
        {
            var transform = Transform;
            if (Sprite is not { } sprite)
                return new Bounds(transform.Position, Vector3.Zero);
            if (transform.Parent is not null || transform.LocalRotation != Quaternion.Identity)
                return Bounds.Transformed(sprite.Bounds, transform.LocalToWorldMatrix);
            // Unparented and unturned (most sprites): the box is the sprite's scaled and moved, no matrix needed.
            var local = sprite.Bounds;
            var scale = transform.LocalScale;
            var position = transform.LocalPosition;
            var a = local.Min * scale + position;
            var b = local.Max * scale + position;
            var box = new Bounds(Vector3.Min(a, b), Vector3.Zero);
            box.Encapsulate(Vector3.Max(a, b));
            return box;
        }
    }

    internal override void Draw(in Camera.DrawingView view, DrawList list)
    {
        if (Sprite is not { } sprite || Color.A <= 0f)
            return;
        var transform = Transform;
        var scale = transform.LossyScale;
        var ppu = view.PixelsPerUnit;
        var width = sprite.Rect.Width / sprite.PixelsPerUnit * MathF.Abs(scale.X) * ppu;
        var height = sprite.Rect.Height / sprite.PixelsPerUnit * MathF.Abs(scale.Y) * ppu;
        var flipX = FlipX ^ (scale.X < 0f);
        var flipY = FlipY ^ (scale.Y < 0f);
        var pivot = new Vector2(flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X, flipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y);
        var at = view.WorldToPixel(transform.Position);
        var originX = pivot.X * width;
        var originY = (1f - pivot.Y) * height;
        var source = sprite.Rect;
        if (flipX)
            source = source with { Width = -source.Width };
        if (flipY)
            source = source with { Height = -source.Height };
        var own = transform.Rotation;
        // An unturned sprite (most of them) spares the angle's sums: they give 0 for it.
        var rotation = (own.X == 0f && own.Y == 0f && own.Z == 0f ? 0f : -ZDegrees(own)) + view.ZDegrees;
        var destination = new RectF(at.X - originX, at.Y - originY, width, height);
        var material = SharedMaterial;
        var color = material is null ? Color : Tinted(material);
        if (Properties is { } properties)
            DrawOutline(properties, sprite.Texture, source, destination, color, rotation, originX, originY, list);

        // Made in one go: a sprite's command is the one the world makes by the thousand each frame.
        list.Add(new DrawCommand(DrawKind.Texture, destination, color, Texture: sprite.Texture, Source: source, Rotation: rotation,
            OriginX: originX, OriginY: originY) { Material = material });
    }

    // The rare cases stay out of the method above, which runs once a sprite each frame: their locals would make
    // its frame larger, and a larger frame is zeroed on every call.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Color Tinted(Material material) => material.TryGetColor("_Color") is { } tint ? Color * tint : Color;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DrawOutline(MaterialPropertyBlock properties, Texture texture, RectF source, RectF destination, Color color, float rotation,
        float originX, float originY, DrawList list)
    {
        if (!(properties.GetFloat("_EnableOutline") >= 1f))
            return;
        // An outline without a shader: copies of the sprite nudged a few pixels each way behind it, half transparent.
        var outline = Color.White.WithAlpha(color.A * 0.5f);
        const float offset = 3f;
        foreach (var (dx, dy) in new[] { (-offset, 0f), (offset, 0f), (0f, -offset), (0f, offset) })
            list.Add(DrawCommand.DrawTexture(texture, source, destination with { X = destination.X + dx, Y = destination.Y + dy }, outline, rotation, originX, originY));
    }

    internal static float ZDegrees(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
}
