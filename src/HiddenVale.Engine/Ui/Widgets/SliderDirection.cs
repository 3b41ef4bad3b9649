/*
 * Slider passes it to PointerGeometry for both pointer reading and layout.
 */
namespace HiddenVale.Engine.Ui.Widgets;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
