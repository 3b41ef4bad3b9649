using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Travel;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Loading;

namespace HiddenVale.Island.Interface;

/// <summary>
/// Brings the player (back) to one of their islands. Coming back to the island the island service holds, the
/// loading screen replaces every scene and the island is loaded under it; going to another island, the flight
/// covers the screen while the island scenes are replaced behind it. Each call runs on the routine runner, so it
/// goes on while its caller's scene is unloaded.
/// </summary>
public class SwitchToIsland : IHomeScene
{
    public const string HOME_ISLAND = World.Loading.IslandService.REDUDOV_ISLAND_ID;
    public const string SECOND_ISLAND = World.Loading.IslandService.ATHENA_ISLAND_ID;

    public static readonly LoaderSceneUIRoot.SceneLoadingParams SceneLoadingParams = new() { contextName = LoadingTipsContextName.ISLAND };

    [Inject] public ISceneManager sceneManager = null!;

    // Fetched when travel begins: every screen that offers the way back holds this command, most never use it.
    [Inject] public IContext context = null!;

    private IIslandService IslandService => context.Get<IIslandService>()!;

    private IBronroutineRunner Runner => context.Get<IBronroutineRunner>()!;

    private ITavisaSceneManager TavisaSceneManager => context.Get<ITavisaSceneManager>()!;

    private CenterCamera centerCamera => context.Get<CenterCamera>()!;

    /// <summary>
    /// <paramref name="shouldCloseLoader"/> false leaves the loading screen, or the looping flight, for the caller to
    /// close when it has shown what it wants over the island.
    /// </summary>
    public virtual Routine? Redudov(bool shouldCloseLoader) => Runner.StartCoroutine(LoadIsland(HOME_ISLAND, shouldCloseLoader));

    public virtual Routine? Athena(bool shouldCloseLoader) => Runner.StartCoroutine(LoadIsland(SECOND_ISLAND, shouldCloseLoader));

    public virtual Routine? Current() => Runner.StartCoroutine(WithId(IslandService.IslandId ?? HOME_ISLAND));

    /// <summary>
    /// A screen opened in place of the island closes: the island the player was on loads again. A loading screen
    /// that closes with nothing under it (an island that failed to load) is not answered with another load.
    /// </summary>
    public void ReturnHome()
    {
        if (!Engine.Scenes.EngineScenes.GetSceneByName(Frameworks.Scenes.TavisaSceneManager.GetSceneName(typeof(LoaderSceneUIRoot))).IsLoaded)
            Current();
    }

    /// <summary>Coming back to the island shown waits a frame first, so the caller's screen finishes its own frame.</summary>
    public IEnumerator WithId(string islandId)
    {
        if (islandId == IslandService.IslandId)
            yield return null;
        yield return Runner.StartCoroutine(LoadIsland(islandId, true));
    }

    /// <summary>
    /// A switch that failed (an unlock the backend refused, an island the configuration lacks) ends in the island's
    /// load pipeline with the error dialog.
    /// </summary>
    public IEnumerator LoadIsland(string islandId, bool shouldCloseLoader)
    {
        var islands = IslandService;
        // The second island is open only where the configuration opens it; until then the player stays where they are.
        if (islandId == SECOND_ISLAND && !islands.HasIslandEnabled(islandId))
        {
            context.Get<ILog>()?.Warn("[SwitchToIsland] the island", islandId, "is not open");
            yield break;
        }

        if (islandId != islands.IslandId)
        {
            yield return TravellingToOtherIsland(islandId);
            yield return LoadIslandWithId(islandId, false);
            if (sceneManager.Get<FriendsVisitingAnimationRoot>() is not { } flight)
                yield break;
            var landed = new AwaitSignal();
            flight.OnAnimationFinished += landed.Dispatch;
            if (!shouldCloseLoader)
                yield break;
            flight.FinishAnimation();
            yield return landed.Await();
        }
        else
        {
            yield return TavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(false, SceneLoadingParams);
            yield return LoadIslandWithId(islandId, true);
            if (shouldCloseLoader)
                TavisaSceneManager.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.UnloadScene();
        }
    }

    /// <summary>Flying away from home plays the outbound flight, flying home the return flight.</summary>
    public IEnumerator TravellingToOtherIsland(string islandId)
    {
        var load = sceneManager.LoadScene<FriendsVisitingAnimationRoot>(true, root => root.startingVisit = islandId != HOME_ISLAND);
        yield return load;
        yield return load.ReturnValue.OnIslandHiddenSoCanLoadOtherIsland.Await();
    }

    /// <summary>Another island than home opens on its configured start cell; the home island keeps its camera.</summary>
    public IEnumerator LoadIslandWithId(string islandId, bool additively)
    {
        var islands = IslandService;
        yield return islands.VisitIsland(IslandOwner.Player, islandId);
        var load = sceneManager.ReloadScene<IslandRoot>(additively, root => root.ShouldCloseLoader = false);
        yield return load;
        yield return load.ReturnValue.onFinishedLoading.Await();
        if (islandId != HOME_ISLAND && centerCamera.Execute(islands.CameraStartPosition(), 0f) is { } centring)
            yield return centring;
    }
}
