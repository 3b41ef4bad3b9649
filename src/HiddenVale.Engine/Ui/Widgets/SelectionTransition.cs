/*
 * Selects how Selectable.ApplyState shows a state; None leaves the target graphic untouched.
 */
namespace HiddenVale.Engine.Ui.Widgets;

public enum SelectionTransition
{
    None,
    ColorTint,
    SpriteSwap,
}
