using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>
/// Clips everything below it to its object's graphic, for drawing and for touches. The mask graphic itself draws
/// only when <see cref="ShowMaskGraphic"/> is set. Drawing is cut to the rectangle (a scissor) and, when the
/// graphic is an image of a sprite (simple, sliced, filled, its aspect kept or not) or a raw image, to that
/// picture's alpha as it is drawn too (a round mask cuts round, a rounded frame keeps its corners, a filled one
/// cuts at its fill): the draws below carry this mask's alpha-mask material beside their own material, and the
/// window cuts them by it whatever shader they draw with. Inside other masks it cuts by theirs as well
/// (<see cref="AlphaMaskCut"/>). Touches are clipped by the rectangle.
/// </summary>
public class Mask : UiBehaviour, IAlphaMaskSource
{
    private Material? alphaMask;

    public bool ShowMaskGraphic { get; set; } = true;

    public virtual bool MaskEnabled() => IsActiveAndEnabled;

    public Material? AlphaMaskFor(Graphic? graphic, RectF screenRect, Material? outer) =>
        AlphaMaskCut.For(graphic, screenRect, outer, ref alphaMask, "Mask " + Name);
}
