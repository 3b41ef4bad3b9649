using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>What a graphic needs to emit its draw commands: where its local space lands on screen and its inherited opacity.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext()
    {
    }

    public DrawList Output { get; internal set; } = null!;

    /// <summary>The graphic's local-to-world matrix.</summary>
    public Matrix4x4 World { get; internal set; }

    /// <summary>The root canvas the graphic draws under.</summary>
    public Canvas Canvas { get; internal set; } = null!;

    /// <summary>Canvas-group alpha times the graphic's own colour alpha is what it draws with.</summary>
    public float Alpha { get; internal set; } = 1f;

    internal float ScreenHeight { get; set; }

    /// <summary>The screen rectangle the graphic is clipped to by the masks above it, if any: a mesh wholly outside is not sent.</summary>
    public RectF? Clip { get; internal set; }

    /// <summary>A local point as a screen point (pixels, y down).</summary>
    public Vector2 ToScreen(Vector2 local) => UiSpace.WorldToScreen(Canvas, Vector3.Transform(new Vector3(local, 0f), World), ScreenHeight);

    /// <summary>Screen pixels per local unit along x (the canvas scale).</summary>
    public float Scale
    {
        get
        {
            var a = ToScreen(Vector2.Zero);
            var b = ToScreen(Vector2.UnitX);
            return Vector2.Distance(a, b);
        }
    }
}
