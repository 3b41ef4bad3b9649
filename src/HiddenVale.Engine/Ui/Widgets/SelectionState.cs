/*
 * Selectable.CurrentState picks one by priority: Disabled, Pressed, Selected, then Highlighted or
 * Normal.
 */
namespace HiddenVale.Engine.Ui.Widgets;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
