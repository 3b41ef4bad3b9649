using HiddenVale.Analytics;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Bootstrap;
using HiddenVale.Game.Config;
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
        // Every island scene is in, the pop-ups hidden behind; the shipped world allows high-quality clouds, which a
        // player who has not chosen otherwise gets.
        Assert.True(Scenes.IsLoaded<HiddenVale.Island.Interface.IslandIsoUIRoot>() && Scenes.IsLoaded<HiddenVale.Island.Interface.IslandUIRoot>());
        Assert.True(Scenes.IsLoaded<HiddenVale.Island.Interface.BuildingUpgradeRoot>() && Scenes.IsLoaded<HiddenVale.Island.Interface.RegionUnlockRoot>());
        var iso = Scenes.Get<IslandIsoRoot>()!;
        Assert.True(iso.cloudCameraController!.container!.ActiveSelf);
        Assert.Equal(1, Service<HiddenVale.Game.Shell.SessionService>().IslandVisits);
        run.RunUntil(() => !EngineObject.IsAlive(SceneObject.FindFirstOfType<LoginRoot>()), 10, "the start screen to go once its bar is full");
        Assert.False(EngineObject.IsAlive(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()), string.Join("\n", run.Log));
        Assert.Equal(1f, run.Progress[^1]);

        // A new player's island starts with a few items.
        Assert.NotEmpty(StoredIsland.Items(game.BackendData!));
        StoredIsland.AssertShown(BackendStates.OnlyPlayer(game.BackendData!));
        // The pipeline's steps, in order, each once.
        string[] steps =
        [
            "[LoadIsland] Waiting for Iso Game Data", "[LoadIsland] Iso Game Data received", "[LoadIsland] Preparing Island ", "[LoadIsland] Loading bundles for game data",
            "[LoadIsland] Waiting for IslandIsoUIRoot", "[LoadIsland] Initialising Grid Map", "[LoadIsland] Loading island beautifications", "[LoadIsland] Setting up contracts", "[LoadIsland] Creating iso item views",
            "[LoadIsland] Creating info tooltips for iso items", "[LoadIsland] Flagging IsoLoaderService as ready",
        ];
        var crumbs = HVErrorAnalytics.Breadcrumbs.Where(b => b.Contains("[LoadIsland] ", StringComparison.Ordinal)).ToList();
        Assert.Equal(steps, crumbs.Select(c => steps.Single(s => c.Contains(s, StringComparison.Ordinal))));
    }

    [Fact]
    public async Task After_a_purchase_and_a_restart_the_island_is_rebuilt_exactly_as_the_server_stored_it()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true);
        var run = game.Run;
        var before = StoredIsland.Items(game.BackendData!).Count;

        // The player buys a decoration from the shop and places it beside the first item of the open land.
        var decoration = Service<IConfigService>().Get<IsoItemConfigDict>()!.Values.Where(c => c.IsDecoration && c.coins > 0).OrderBy(c => c.coins).First();
        var first = StoredIsland.Items(game.BackendData!)[0];
        var bought = Service<IContext>().Get<HiddenVale.Island.World.Actions.Commands.EnterIsoItemPreviewMode>()!
            .Execute(decoration, new IntVector2((int)first["x"]!, (int)first["y"]!), new PreviewIsoItemConfig(PreviewType.Shop));
        Assert.Same(bought, Service<IIslandService>().SelectedIsoItem);
        Service<IContext>().Get<HiddenVale.Island.World.Actions.Commands.ConfirmIsoItemPreview>()!.Execute();
        run.RunUntil(() => StoredIsland.Items(game.BackendData!).Count == before + 1, 20, "the server to store the purchase");
        var stored = BackendStates.OnlyPlayer(game.BackendData!);
        Assert.Contains(StoredIsland.Items(game.BackendData!), i => (string)i["type_id"]! == decoration.id && (int)i["x"]! == bought.GridPosition.x && (int)i["y"]! == bought.GridPosition.y);

        run.Reached.Clear();
        ContextBehaviour.Context!.Get<RestartGame>()!.ExecuteAsync();
        run.RunUntil(() =>
        {
            if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return run.Reached.Count > 0;
        }, 90, "the restarted game to reach the island");

        // The start itself changes no island on the server.
        Assert.Equal(stored["islands"]!.ToString(), BackendStates.OnlyPlayer(game.BackendData!)["islands"]!.ToString());
        Assert.NotSame(bought, Service<IGridMapService>().GetItemAt(bought.GridPosition, -1));
        StoredIsland.AssertShown(stored);
        Assert.False(EngineObject.IsAlive(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()), string.Join("\n", run.Log));
    }
}
