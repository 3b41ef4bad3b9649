using System.Numerics;

namespace HiddenVale.Engine.Ui;

/// <summary>
/// Conversions between UI world space and the screen. Screen-space canvases put UI world space on the screen's
/// pixels with y up (origin lower left, as rect transforms think); input and drawing count y down from the top.
/// </summary>
public static class UiSpace
{
    /// <summary>A world point under the root canvas <paramref name="root"/> as a screen point (pixels, y down); NaN when a world-space canvas has no projection.</summary>
    public static Vector2 WorldToScreen(Canvas root, Vector3 world, float screenHeight)
    {
        if (root.RenderMode == RenderMode.WorldSpace)
            return root.CanProject ? root.Project(world) : new Vector2(float.NaN, float.NaN);
        return new Vector2(world.X, screenHeight - world.Y);
    }

    /// <summary>A screen point with y down as a UI screen point with y up.</summary>
    public static Vector2 ScreenToUi(Vector2 screen, float screenHeight) => new(screen.X, screenHeight - screen.Y);

    /// <summary>A UI screen point with y up as a screen point with y down.</summary>
    public static Vector2 UiToScreen(Vector2 ui, float screenHeight) => new(ui.X, screenHeight - ui.Y);

    /// <summary>The screen rectangle (y down) around the four corners of a rect transform.</summary>
    public static Rendering.RectF ScreenBounds(RectTransform rect)
    {
        var canvas = UiTree.FindCanvas(rect)?.RootCanvas;
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        float h = Screen.Height;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var p = canvas is null ? new Vector2(c.X, h - c.Y) : WorldToScreen(canvas, c, h);
            minX = Math.Min(minX, p.X);
            minY = Math.Min(minY, p.Y);
            maxX = Math.Max(maxX, p.X);
            maxY = Math.Max(maxY, p.Y);
        }
        return new Rendering.RectF(minX, minY, maxX - minX, maxY - minY);
    }
}
