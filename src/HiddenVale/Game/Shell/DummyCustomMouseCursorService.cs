namespace HiddenVale.Game.Shell;

/// <summary>The window keeps the system cursor: setting or overriding it changes nothing.</summary>
public sealed class DummyCustomMouseCursorService : ICustomMouseCursorService
{
    public void SetCursor(CustomCursorType cursorType)
    {
    }

    public void SetOverrideCursor(CustomCursorType cursorType)
    {
    }

    public void DisableOverrideCursor()
    {
    }
}
