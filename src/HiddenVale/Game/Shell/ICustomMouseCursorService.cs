namespace HiddenVale.Game.Shell;

/// <summary>Sets the mouse cursor's shape, and overrides it while a flow needs it.</summary>
public interface ICustomMouseCursorService
{
    void SetCursor(CustomCursorType cursorType);

    void SetOverrideCursor(CustomCursorType cursorType);

    void DisableOverrideCursor();
}
