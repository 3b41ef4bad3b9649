using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.World;

/// <summary>Draws a sprite at its transform, tinted by <see cref="Color"/>, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public override Bounds Bounds =>
        Sprite is { } sprite ? Bounds.Transformed(sprite.Bounds, Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, Vector3.Zero);

    internal override void Draw(Camera camera, DrawList list)
    {
        if (Sprite is not { } sprite || Color.A <= 0f)
            return;
        var scale = Transform.LossyScale;
        var ppu = camera.PixelsPerUnit;
        var width = sprite.Rect.Width / sprite.PixelsPerUnit * MathF.Abs(scale.X) * ppu;
        var height = sprite.Rect.Height / sprite.PixelsPerUnit * MathF.Abs(scale.Y) * ppu;
        var flipX = FlipX ^ (scale.X < 0f);
        var flipY = FlipY ^ (scale.Y < 0f);
        var pivot = new Vector2(flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X, flipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y);
        var at = camera.WorldToPixel(Transform.Position);
        var originX = pivot.X * width;
        var originY = (1f - pivot.Y) * height;
        var source = sprite.Rect;
        if (flipX)
            source = source with { Width = -source.Width };
        if (flipY)
            source = source with { Height = -source.Height };
        var rotation = -ZDegrees(Transform.Rotation) + ZDegrees(camera.Transform.Rotation);
        var destination = new RectF(at.X - originX, at.Y - originY, width, height);
        var color = SharedMaterial?.TryGetColor("_Color") is { } tint ? Color * tint : Color;

        if (Properties?.GetFloat("_EnableOutline") >= 1f)
        {
            // An outline without a shader: copies of the sprite nudged a few pixels each way behind it, half transparent.
            var outline = Color.White.WithAlpha(color.A * 0.5f);
            const float offset = 3f;
            foreach (var (dx, dy) in new[] { (-offset, 0f), (offset, 0f), (0f, -offset), (0f, offset) })
                list.Add(DrawCommand.DrawTexture(sprite.Texture, source, destination with { X = destination.X + dx, Y = destination.Y + dy }, outline, rotation, originX, originY));
        }

        list.Add(DrawCommand.DrawTexture(sprite.Texture, source, destination, color, rotation, originX, originY) with { Material = SharedMaterial });
    }

    internal static float ZDegrees(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
}
