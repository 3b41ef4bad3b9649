using System.Numerics;

namespace HiddenVale.Engine.Ui;

/// <summary>
/// Sizes a screen-space root canvas. With <see cref="ScaleMode.ScaleWithScreenSize"/> the scale is the
/// logarithmic blend of width ratio and height ratio to <see cref="ReferenceResolution"/>: match 0 keeps the
/// reference width across the screen, 1 keeps the reference height, 0.5 is the geometric mean.
/// </summary>
public sealed class CanvasScaler : UiBehaviour
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ConstantPixelSize;

    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);

    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize)
            return ScaleFactor;
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f)
            return 1f;
        var logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
