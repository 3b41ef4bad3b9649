namespace HiddenVale.Game.Shell;

/// <summary>The screen adapter of the running game. The engine layer has no window mode to switch yet, so the flag is kept here.</summary>
public sealed class RuntimeScreen : IScreen
{
    public bool IsFullscreen { get; set; }
}
