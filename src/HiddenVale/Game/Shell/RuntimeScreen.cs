using HiddenVale.Engine.Ui;
using HiddenVale.Foundation;

namespace HiddenVale.Game.Shell;

/// <summary>The screen adapter of the running game: the engine's window, which keeps its size across a switch.</summary>
public sealed class RuntimeScreen : IScreen
{
    public bool IsFullscreen
    {
        get => Screen.IsFullscreen;
        set => Screen.SetResolution(Screen.Width, Screen.Height, value);
    }
}
