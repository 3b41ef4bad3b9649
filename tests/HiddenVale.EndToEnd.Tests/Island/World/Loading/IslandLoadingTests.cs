using HiddenVale.Analytics;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Bootstrap;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Ui;

namespace HiddenVale.EndToEnd.Tests.Island.World.Loading;

/// <summary>The real game against the real local backend: the start-up goes on into the home island, rebuilt from the stored state.</summary>
public class IslandLoadingTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task A_new_player_boots_into_the_home_island_with_every_saved_item_on_its_cell_with_its_view()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true);
        var run = game.Run;

        Assert.Equal(["island"], run.Reached);
        var root = Scenes.Get<IslandRoot>()!;
        Assert.True(root.onFinishedLoading.WasDispatched);
        Assert.True(Service<IIsoLoaderService>().IsReady);
        Assert.NotNull(Scenes.Get<IslandIsoRoot>());
        run.RunUntil(() => !EngineObject.IsAlive(SceneObject.FindFirstOfType<LoginRoot>()), 10, "the start screen to go once its bar is full");
        Assert.False(EngineObject.IsAlive(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()), string.Join("\n", run.Log));
        Assert.Equal(1f, run.Progress[^1]);

        AssertIslandIsTheStoredOne(BackendStates.OnlyPlayer(game.BackendData!));
        // The pipeline's steps, in order, each once.
        string[] steps =
        [
            "[LoadIsland] Waiting for Iso Game Data", "[LoadIsland] Iso Game Data received", "[LoadIsland] Preparing Island ", "[LoadIsland] Loading bundles for game data",
            "[LoadIsland] Waiting for IslandIsoUIRoot", "[LoadIsland] Initialising Grid Map", "[LoadIsland] Setting up contracts", "[LoadIsland] Creating iso item views",
            "[LoadIsland] Creating info tooltips for iso items", "[LoadIsland] Flagging IsoLoaderService as ready",
        ];
        var crumbs = HVErrorAnalytics.Breadcrumbs.Where(b => b.Contains("[LoadIsland] ", StringComparison.Ordinal)).ToList();
        Assert.Equal(steps, crumbs.Select(c => steps.Single(s => c.Contains(s, StringComparison.Ordinal))));
    }

    /// <summary>
    /// Every item the server stored for the home island stands on the grid at its cell with its level and a view;
    /// every locked region is under a cloud.
    /// </summary>
    private static void AssertIslandIsTheStoredOne(Newtonsoft.Json.Linq.JObject stored)
    {
        var grid = Service<IGridMapService>();
        var views = Service<IIsoItemViewControllerService>();
        var island = stored["islands"]!["redudov"]!;
        var items = (Newtonsoft.Json.Linq.JArray)island["iso_items"]!;
        var placed = grid.GetAllItems(i => !i.IsBlocker && !i.IsCloud && !(i.IsMonument && i.IsLocked));
        var storedItems = items.Select(i => ((string)i["type_id"]!, (int)i["x"]!, (int)i["y"]!, (int)i["level"]!)).OrderBy(i => i).ToList();
        Assert.Equal(storedItems, placed.Select(i => (i.Config.id!, i.GridPosition.x, i.GridPosition.y, i.Level)).OrderBy(i => i));
        Assert.All(placed, item => Assert.True(views.HasViewControllerFor(item), item.Config.id + " has a view"));

        var regions = (Newtonsoft.Json.Linq.JArray)island["regions"]!;
        var locked = regions.SelectMany((row, r) => row.Select((v, c) => ((int)v!, r, c))).Count(cell => cell.Item1 == 0);
        Assert.Equal(locked, grid.GetAllItems(i => i.IsCloud).Count);
    }
}
