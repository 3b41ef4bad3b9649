using HiddenVale.Engine.Effects;

namespace HiddenVale.Engine.Rendering;

/// <summary>
/// One immutable drawing step of a frame. The scene walk emits these; a backend replays them in order.
/// For circles <see cref="Rect"/> holds the centre in X/Y and the radius in Width; for lines it holds
/// the start in X/Y and the end in Width/Height; <see cref="Size"/> is the font size or line thickness.
/// For textures <see cref="Rect"/> is the destination, <see cref="Source"/> the texture's pixels to take,
/// <see cref="Rotation"/> degrees clockwise about <see cref="OriginX"/>/<see cref="OriginY"/> (pixels from the destination's corner).
/// A command with a <see cref="Material"/> is drawn through that material's shader and values; the backend reads
/// the material when it replays the frame, so a material changed before the frame is drawn shows the new values.
/// </summary>
public readonly partial record struct DrawCommand(
    DrawKind Kind,
    RectF Rect,
    Color Color,
    string? Text = null,
    float Size = 0f,
    Texture? Texture = null,
    RectF Source = default,
    float Rotation = 0f,
    float OriginX = 0f,
    float OriginY = 0f)
{
    /// <summary>Everything drawn so far this frame, drawn again through <paramref name="material"/> over the whole screen.</summary>
    public static DrawCommand ScreenEffect(Material material) => new(DrawKind.ScreenEffect, default, Color.White) { Material = material };

    public static DrawCommand Clear(Color color) => new(DrawKind.Clear, default, color);
    public static DrawCommand FillRect(RectF rect, Color color) => new(DrawKind.FillRect, rect, color);
    public static DrawCommand RectOutline(RectF rect, Color color, float thickness) => new(DrawKind.RectOutline, rect, color, null, thickness);
    public static DrawCommand FillCircle(float cx, float cy, float radius, Color color) => new(DrawKind.FillCircle, new RectF(cx, cy, radius, radius), color);
    public static DrawCommand Line(float x0, float y0, float x1, float y1, Color color, float thickness) => new(DrawKind.Line, new RectF(x0, y0, x1, y1), color, null, thickness);
    public static DrawCommand DrawTexture(Texture texture, RectF source, RectF destination, Color tint, float rotation = 0f, float originX = 0f, float originY = 0f) =>
        new(DrawKind.Texture, destination, tint, null, 0f, texture, source, rotation, originX, originY);

    public static DrawCommand PushClip(RectF rect) => new(DrawKind.PushClip, rect, Color.Clear);
    public static DrawCommand PopClip() => new(DrawKind.PopClip, default, Color.Clear);
    public static DrawCommand DrawText(string text, float x, float y, float fontSize, Color color) => new(DrawKind.Text, new RectF(x, y, 0, 0), color, text, fontSize);
}
