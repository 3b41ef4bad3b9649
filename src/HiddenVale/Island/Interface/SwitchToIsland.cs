using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface;

/// <summary>Leaves the current screen for an island: the home island, or the one the island service shows now.</summary>
public class SwitchToIsland
{
    public const string HOME_ISLAND = "redudov";

    [Inject] public ISceneManager sceneManager = null!;

    /// <summary>The island the player went to last; "redudov" for the home island.</summary>
    public string? CurrentIslandId { get; set; }

    public virtual void Redudov(bool closeLoadingScreen)
    {
        CurrentIslandId = HOME_ISLAND;
        sceneManager.LoadScene<IslandUIRoot>(false);
    }

    public virtual void Current() => sceneManager.LoadScene<IslandUIRoot>(false);
}
