/*
 * Chooses what a tap on explore leads to. Open asks the island service whether the second island
 * is enabled, then either runs the tutorial as a coroutine or passes that answer on to
 * LoadIslandExploreUi as the map's parameter.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Explore;

/// <summary>The HUD's explore button: the very first trip to the second island plays its tutorial, every later tap opens the map.</summary>
public class IslandExploreOpenUiCommand
{
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IslandExploreFirstTimeTutorial islandExploreFirstTimeTutorial = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public IIslandService islandService = null!;

    public void Open()
    {
        var islandEnabled = islandService.HasIslandEnabled(SwitchToIsland.SECOND_ISLAND);
        // Both conditions must hold. With the second island still closed, even an unseen tutorial
        // is passed over and the map opens with false, which gives its locked look.
        if (islandEnabled && islandService.DidNotSeeIslandExploreTutorial)
            bronroutineRunner.StartCoroutine(islandExploreFirstTimeTutorial.Execute());
        else
            LoadIslandExploreUi(islandEnabled);
    }

    public void LoadIslandExploreUi(bool islandEnabled) =>
        tavisaSceneManager.LoadUiSceneAndShow<IslandExploreUIRoot, IslandExploreUIRoot.Parameters>(true, new IslandExploreUIRoot.Parameters { athenaIslandEnabled = islandEnabled });
}
