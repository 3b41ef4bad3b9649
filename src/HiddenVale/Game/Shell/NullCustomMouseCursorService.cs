namespace HiddenVale.Game.Shell;

/// <summary>The window keeps the system cursor: overrides change nothing.</summary>
public sealed class NullCustomMouseCursorService : ICustomMouseCursorService
{
    public void SetOverrideCursor(CustomCursorType cursorType)
    {
    }

    public void DisableOverrideCursor()
    {
    }
}
