using System.Collections;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Loading;

namespace HiddenVale.Island.Interface;

/// <summary>
/// Brings the player (back) to one of their islands: the island service switches to it first, then the island
/// scene is loaded in place of every other scene and rebuilt from the game state. Each call runs on the routine
/// runner, so it goes on while its caller's scene is unloaded. The flight between islands and the loading screen
/// over a return are not part of the game yet: the island appears when it is complete.
/// </summary>
public class SwitchToIsland
{
    public const string HOME_ISLAND = World.Loading.IslandService.REDUDOV_ISLAND_ID;
    public const string SECOND_ISLAND = World.Loading.IslandService.ATHENA_ISLAND_ID;

    [Inject] public ISceneManager sceneManager = null!;

    // Fetched when travel begins: every screen that offers the way back holds this command, most never use it.
    [Inject] public IContext context = null!;

    private IIslandService IslandService => context.Get<IIslandService>()!;

    private IBronroutineRunner Runner => context.Get<IBronroutineRunner>()!;

    /// <summary>The island the player went to last; "redudov" for the home island.</summary>
    public string? CurrentIslandId { get; set; }

    public virtual void Redudov(bool closeLoadingScreen) => Runner.StartCoroutine(LoadIsland(HOME_ISLAND));

    public virtual void Athena(bool closeLoadingScreen) => Runner.StartCoroutine(LoadIsland(SECOND_ISLAND));

    public virtual void Current() => Runner.StartCoroutine(WithId(IslandService.IslandId ?? HOME_ISLAND));

    /// <summary>Coming back to the island shown waits a frame first, so the caller's screen finishes its own frame.</summary>
    public IEnumerator WithId(string islandId)
    {
        if (islandId == IslandService.IslandId)
            yield return null;
        yield return LoadIsland(islandId);
    }

    /// <summary>
    /// The island scene comes in place of every other scene; a switch that failed (an unlock the backend refused,
    /// an island the configuration lacks) ends in the island's load pipeline with the error dialog. Another island
    /// than home opens on its configured start cell.
    /// </summary>
    public IEnumerator LoadIsland(string islandId)
    {
        var islands = IslandService;
        // The second island is open only where the configuration opens it; until then the player stays where they are.
        if (islandId == SECOND_ISLAND && !islands.HasIslandEnabled(islandId))
        {
            context.Get<ILog>()?.Warn("[SwitchToIsland] the island", islandId, "is not open");
            yield break;
        }

        CurrentIslandId = islandId;
        yield return islands.VisitIsland(IslandOwner.Player, islandId);
        var load = sceneManager.ReloadScene<IslandRoot>(false, root => root.ShouldCloseLoader = false);
        yield return load;
        var island = load.ReturnValue;
        while (!island.onFinishedLoading.WasDispatched)
            yield return null;
        if (islandId != HOME_ISLAND && context.Get<CenterCamera>()!.Execute(islands.CameraStartPosition(), 0f) is { } centring)
            yield return centring;
    }
}
