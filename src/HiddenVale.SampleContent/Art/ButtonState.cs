/*
 * Selects a button's brightness in ButtonPainter; Pressed also lowers its face.
 */
namespace HiddenVale.SampleContent.Art;

public enum ButtonState
{
    Normal,
    Over,
    Pressed,
}
