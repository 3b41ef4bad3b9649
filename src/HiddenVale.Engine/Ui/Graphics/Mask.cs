namespace HiddenVale.Engine.Ui.Graphics;

/// <summary>
/// Clips everything below it to the rectangle of its object's graphic, for drawing and for touches. The mask
/// graphic itself draws only when <see cref="ShowMaskGraphic"/> is set. Clipping is by rectangle (a scissor),
/// which is exact for the rectangular masks the screens use.
/// </summary>
public class Mask : UiBehaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    public virtual bool MaskEnabled() => IsActiveAndEnabled;
}
