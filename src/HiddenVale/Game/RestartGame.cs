using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Game;

/// <summary>
/// Restarts the game from the first scene: the routine hosts and the context go first, then the scene registries,
/// then "Login" is loaded again, whose root purges every context before the bootstrap builds a new one.
/// </summary>
public class RestartGame
{
    public const string FirstScene = "Login";

    private bool restarting;

    public void Execute()
    {
        if (restarting)
            return;
        restarting = true;
        try
        {
            try
            {
                HVAdapters.Routines.PrepareForReset();
                CoroutineRunner.Shutdown();
                HVContext.Get(GameContext.GameContextId)?.CleanUp();
            }
            catch (Exception e)
            {
                EngineConsole.LogWarning("restart: " + e.Message);
                GameContext.Purge();
            }
            HVAdapters.SceneManager.UnregisterAll();
            HVAdapters.TavisaSceneManager.UnregisterAll();
            EngineScenes.LoadSceneAsync(FirstScene, LoadSceneMode.Single);
        }
        finally
        {
            restarting = false;
        }
    }
}
