using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Engine.Ui;

/// <summary>One graphic of this frame's UI, in drawing order, with what the walk above it decided.</summary>
internal struct UiEntry
{
    public Graphic Graphic;
    public Matrix4x4 World;
    public Canvas Root;
    public float Alpha;
    public bool BlocksRaycasts;
    public bool Visible;
    public bool HasClip;
    public RectF Clip;

    /// <summary>The alpha-mask material of the nearest mask above that cuts by its picture's alpha, if any.</summary>
    public Effects.Material? AlphaMask;
}
