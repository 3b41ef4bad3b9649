using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Game.Shell;

/// <summary>A touch surface that tells which cursor suits what lies under the pointer.</summary>
public interface ICursorHandler
{
    CustomCursorType GetDesiredCursor(PointerEventData eventData);
}
