using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Island.World.Actions;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Model;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Inventory;

public class InventoryWindowTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_storage_in_a_window_shows_its_slots_over_the_island()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(HiddenObjectWindowTests.ShotsDir);
        var shot = Path.Combine(HiddenObjectWindowTests.ShotsDir, "inventory-storage.png");
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        Service<IIsoItemManager>().UnlockIsoItemInventory();
        var sunflower = Service<IGridMapService>().GetAllItems(i => i.Config.id == "101").First();
        Service<SelectIsoItem>().Execute(sunflower);
        Service<StoreIsoItem>().Execute(sunflower);

        var (_, drawn) = ShootTab<InventoryIsoItemView>(run, InventoryTabType.IsoItems, shot);

        Assert.True(File.Exists(shot));
        // The stored sunflower's picture on its card.
        drawn.Sprite("101.1.sunflower");
    }

    [Fact]
    public async Task The_boost_tab_in_a_window_shows_each_unlimited_energy_boost_with_the_stopwatch_of_its_length()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(HiddenObjectWindowTests.ShotsDir);
        var shot = Path.Combine(HiddenObjectWindowTests.ShotsDir, "inventory-boosts.png");
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");

        var (cards, drawn) = ShootTab<InventoryBoosterTokenView>(run, InventoryTabType.UnlimitedEnergy, shot);

        Assert.True(File.Exists(shot));
        Assert.All(cards, card => Assert.Equal($"stopwatch_bg_ue_{card.resource!.Amount}min", card.stopwatchImage!.Sprite?.Name));
        Assert.All(cards, card => drawn.Sprite($"stopwatch_bg_ue_{card.resource!.Amount}min"));
    }

    /// <summary>Opens the inventory from the HUD on the tab, waits for its cards to settle and takes the picture; the cards shown and what was drawn.</summary>
    private static (T[] Cards, DrawnScreen Drawn) ShootTab<T>(GameRun run, InventoryTabType tab, string shot)
        where T : Component
    {
        Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!.InventoryButton!.OnClick.Invoke();
        run.RunUntil(() => Service<ISceneManager>().Get<IslandInventoryRoot>() is { IsActiveAndEnabled: true }, 10, "the inventory");
        var navigation = Service<ISceneManager>().Get<IslandInventoryRoot>()!.navigation!;
        run.RunUntil(() => navigation.activeTabType != InventoryTabType.None, 5, "the default tab");
        navigation.tabs[tab].toggle!.IsOn = true;
        T[] cards = [];
        run.RunUntil(() => (cards = navigation.contentContainer!.SceneObject.GetComponentsInChildren<T>()).Length > 0, 5, "the cards");
        var frames = 0;
        run.RunUntil(() => ++frames > 30, 60, "the cards to settle");
        return (cards, WindowShots.ShotAt(run, shot));
    }
}
