using HiddenVale.Analytics;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Composition;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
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
        run.RunUntil(() => !EngineObject.IsAlive(SceneObject.FindFirstOfType<LoginRoot>()), 10, "the start screen to go once it handed over");
        Assert.False(EngineObject.IsAlive(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()), string.Join("\n", run.Log));
        Assert.Equal(0.5f, run.Progress[^1]);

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
    public async Task Entering_the_island_loads_both_shops_hidden_and_gives_each_content_preload_its_turn_unless_a_download_is_running()
    {
        var backend = await GameRun.StartBackend();
        var run = new GameRun(backend.BaseUrl);
        await using var game = NewPlayerGame.Of(backend, run);
        // The island starts the energy shop's load right before it asks whether a download the spinner shows is
        // running: that answer decides whether the content preloads run on this visit.
        bool? downloadingAtPreload = null;
        IDisposable? listener = null;
        run.PlayAsNewPlayer();
        run.RunUntil(() =>
        {
            if (listener is null && ContextBehaviour.Context?.Get<ISceneManager>() is { } scenes)
            {
                listener = scenes.OnSceneLoading.AddDisposableListener(() =>
                {
                    if (downloadingAtPreload is null && scenes.IsLoading<HiddenVale.Shop.EnergyShopUIRoot>())
                        downloadingAtPreload = Service<HiddenVale.Content.Downloads.IDownloadProgress>().IsDownloading;
                });
            }

            return run.Reached.Count > 0;
        }, 90, "the start-up to reach the island");
        listener?.Dispose();
        Assert.NotNull(downloadingAtPreload);

        // The shops come in ahead of their first opening without showing, downloads or not.
        run.RunUntil(() => Scenes.IsLoaded<HiddenVale.Shop.EnergyShopUIRoot>() && Scenes.IsLoaded<HiddenVale.Shop.CurrencyShopUIRoot>(), 10, "the shops to be loaded ahead");
        run.RunUntil(() => Scenes.Get<HiddenVale.Shop.EnergyShopUIRoot>() is { } energy && Scenes.Get<HiddenVale.Shop.CurrencyShopUIRoot>() is { } currency
            && !energy.SceneObject.ActiveSelf && !currency.SceneObject.ActiveSelf, 2, "the shops loaded ahead to hide");
        // Each content preload has had its once-a-session turn, unless a download was running then (the island's
        // own bundles on a busy machine): none has, and the next visit tries again.
        var session = Service<HiddenVale.Game.Shell.ISessionService>();
        Assert.All([HiddenVale.Scenes.Preloads.PreloadDailyPuzzle.PRELOAD_CHECK_KEY, HiddenVale.Scenes.Preloads.PreloadJournalPuzzle.PRELOAD_CHECK_KEY,
            HiddenVale.Scenes.Preloads.PreloadChapters.PRELOAD_CHECK_KEY], flag => Assert.Equal(downloadingAtPreload == false, session.HasSessionFlag(flag)));
        // The first chapter's scenes and the second's are then on their way to the download cache, one at a time.
        if (downloadingAtPreload == false)
            Assert.True(HiddenVale.Content.Downloads.AssetsPreloader.QueuedCount > 0);
    }

    [Theory]
    // The shipped world: the lifecycle offers choose their offers and load their theme.
    [InlineData(true)]
    // Without lifecycle offers, the running time-limited sale's theme is loaded.
    [InlineData(false)]
    public async Task The_sale_theme_is_loaded_before_the_HUD_and_let_go_when_the_island_goes(bool lifecycleOffers)
    {
        await using var game = lifecycleOffers ? await NewPlayerGame.StartAsync() : await NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        var themes = Service<HiddenVale.Island.Interface.Hud.SaleAssetsLoaderService>();
        var sales = Service<HiddenVale.Shop.SalesManager>();
        var offers = Service<HiddenVale.Shop.LifecycleOfferService>();
        Assert.Equal(lifecycleOffers, offers.IsFeatureEnabled);
        if (!lifecycleOffers)
        {
            // The server's sale waits for the second chapter; this player meets it at once.
            sales.salesConfig.Single().min_chapter = 0;
            Assert.Equal("spring", (sales.TimeLimitedOffer!.salesConfig as HiddenVale.Shop.SalesConfigEntry)!.theme);
        }

        // Back to the island: the old root lets its themes go, the new one loads them again before its HUD. A scene
        // the old island still had loading (its hidden shops) may finish under the old HUD first, which does not count.
        var hudSawTheme = new List<bool>();
        var oldHud = Scenes.Get<HiddenVale.Island.Interface.IslandUIRoot>();
        using var listener = Scenes.OnSceneLoaded.AddDisposableListener(() =>
        {
            if (Scenes.Get<HiddenVale.Island.Interface.IslandUIRoot>() is { } hud && !ReferenceEquals(hud, oldHud) && hudSawTheme.Count == 0)
                hudSawTheme.Add(themes.Get("spring") is not null);
        });
        var before = Scenes.Get<IslandRoot>()!;
        Service<HiddenVale.Island.Interface.SwitchToIsland>().Current();
        run.RunUntil(() => Scenes.Get<IslandRoot>() is { } root && !ReferenceEquals(root, before) && root.onFinishedLoading.WasDispatched, 60, "the island to load again");
        Assert.Equal([true], hudSawTheme);
        if (lifecycleOffers)
            Assert.All(offers.Models, model => Assert.NotNull(model.Assets));

        // Leaving the island for a scene takes the sale themes with it.
        var island = Scenes.Get<IslandRoot>()!;
        Scenes.LoadScene<HiddenVale.Scenes.HiddenObject.Game.HOSceneGameRoot>(false, r => r.sceneIdToLoad = "01-01-01");
        run.RunUntil(() => !EngineObject.IsAlive(island), 20, "the island to go");
        Assert.Null(themes.Get("spring"));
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
