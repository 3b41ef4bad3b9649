using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>
/// A component that clips the UI below it (its object's children) to its object's graphic, as <see cref="Mask"/>
/// does: by the graphic's rectangle (a scissor, for drawing and for touches) and, where the graphic's picture can
/// be laid on the screen, by that picture too.
/// </summary>
public interface IAlphaMaskSource
{
    bool MaskEnabled();

    /// <summary>Whether the mask's own graphic draws.</summary>
    bool ShowMaskGraphic { get; }

    /// <summary>
    /// The alpha-mask material the draws below are cut by: this mask's picture over <paramref name="screenRect"/>
    /// inside the masks around it (<paramref name="outer"/>); none when the picture cannot be laid on the screen,
    /// where the rectangle alone cuts and <paramref name="outer"/> stays.
    /// </summary>
    Material? AlphaMaskFor(Graphic? graphic, RectF screenRect, Material? outer);
}
