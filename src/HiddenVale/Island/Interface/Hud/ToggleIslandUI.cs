using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// Shows or hides the island HUD for a screen that takes the whole view. The HUD draws straight to the screen
/// here, with no camera of its own to switch, so its canvas is switched: hidden, it neither draws nor takes touches.
/// </summary>
public class ToggleIslandUI
{
    [Inject] public ISceneManager sceneManager = null!;

    public void Execute(bool enabled)
    {
        if (sceneManager.Get<IslandUIRoot>()?.IslandUIView?.mainCanvas is { } canvas)
            canvas.Enabled = enabled;
    }
}
