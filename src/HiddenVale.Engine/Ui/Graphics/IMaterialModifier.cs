using HiddenVale.Engine.Effects;

namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>A component beside a graphic that changes the material the graphic is drawn with (a mask's stencil material, for one).</summary>
public interface IMaterialModifier
{
    /// <summary>The material to draw with instead of <paramref name="baseMaterial"/> (which may be none); called as the frame is drawn.</summary>
    Material? GetModifiedMaterial(Material? baseMaterial);
}
