using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>
/// The scale from reference units to pixels of the canvas an object lies on, for the screen as it is now. A canvas
/// learns its scale only while it is drawn, and a tutorial places its arrows and blockers while its canvas is
/// still hidden; its scaler gives the scale it will be drawn at.
/// </summary>
public static class CanvasScale
{
    public static float Of(SceneObject onCanvas)
    {
        var canvas = onCanvas.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;
        if (canvas is null)
            return 1f;
        var scale = canvas.SceneObject.GetComponent<CanvasScaler>() is { Enabled: true } scaler
            ? scaler.ComputeScale(Screen.Width, Screen.Height)
            : canvas.ScaleFactor;
        return scale > 0f && !float.IsNaN(scale) ? scale : 1f;
    }
}
