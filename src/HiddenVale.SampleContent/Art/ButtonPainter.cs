/*
 * Paint layers a button from back to front: a dark shadow, the gradient face, then a pale rim. The
 * state changes both the brightness of the face and how much of the shadow it leaves uncovered.
 */
using SkiaSharp;

namespace HiddenVale.SampleContent.Art;

/// <summary>Rounded gradient buttons in three states; their border is kept when drawn sliced.</summary>
public static class ButtonPainter
{
    public const int Border = 24;

    public static byte[] Paint(int width, int height, SKColor color, ButtonState state) =>
        Png.Draw(width, height, canvas =>
        {
            // The shade multiplies both gradient ends: Normal runs from 1.2 to 0.8 of the colour,
            // Over from 1.38 to 0.92, Pressed from 0.96 to 0.64.
            var shade = state switch { ButtonState.Over => 1.15f, ButtonState.Pressed => 0.8f, _ => 1f };
            var top = Scale(color, shade * 1.2f);
            var bottom = Scale(color, shade * 0.8f);
            // The shadow ends at height - 1, so 5 pixels of it show below a raised face and only 1
            // below a pressed one.
            var rect = new SKRect(2, 2, width - 2, height - (state == ButtonState.Pressed ? 2 : 6));
            using var paint = new SKPaint { IsAntialias = true };
            paint.Color = new SKColor(0, 0, 0, 90);
            canvas.DrawRoundRect(new SKRect(2, 6, width - 2, height - 1), Border, Border, paint);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(rect, Border, Border, paint);
            paint.Shader = null;
            paint.Style = SKPaintStyle.Stroke;
            // Half of the stroke falls outside the face, 1.5 pixels, which still fits within the 2
            // pixel inset.
            paint.StrokeWidth = 3;
            paint.Color = new SKColor(255, 255, 255, 120);
            canvas.DrawRoundRect(rect, Border, Border, paint);
        });

    /// <summary>
    /// Clamps before the cast to byte, so 240 * 1.2 = 288 becomes 255 instead of wrapping round;
    /// alpha is kept.
    /// </summary>
    private static SKColor Scale(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);
}
