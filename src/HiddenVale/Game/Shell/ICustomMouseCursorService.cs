namespace HiddenVale.Game.Shell;

/// <summary>Overrides the mouse cursor's shape while a flow needs it.</summary>
public interface ICustomMouseCursorService
{
    void SetOverrideCursor(CustomCursorType cursorType);

    void DisableOverrideCursor();
}
