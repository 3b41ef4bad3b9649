using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// Stops or restores touches on the island HUD. An unblock also lifts the HUD's own block that waits for the
/// island's pop-ups; off the island, with no HUD loaded, it does nothing.
/// </summary>
public class BlockIslandInteraction
{
    [Inject] public ISceneManager sceneManager = null!;

    public void Execute(bool shouldBlockInteraction)
    {
        if (sceneManager.Get<IslandUIRoot>()?.IslandUIView is not { } view)
            return;
        if (shouldBlockInteraction)
            view.BlockInteraction(false);
        else
            view.UnblockInteraction();
    }
}
