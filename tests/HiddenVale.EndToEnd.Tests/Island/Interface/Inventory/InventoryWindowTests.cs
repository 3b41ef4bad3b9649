/*
 * Photographs the inventory in a real window and judges it by the sprites and texts that were
 * drawn. Each test first requires a display, then makes the folder for its pictures and starts a
 * new player's game. ShootTab does the shared work of opening a tab, letting its cards settle and
 * taking the picture, while StoreTheSunflower gives the storage something to show. The last test
 * goes on from there, taking further pictures while a slot is being bought and a card turns over.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Model;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Inventory;

public class InventoryWindowTests
{
    /// <summary>Once the home island is ready, the storage opens and the island's sunflower goes into it.</summary>
    private static void StoreTheSunflower(GameRun run)
    {
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        Service<IIsoItemManager>().UnlockIsoItemInventory();
        // First throws if the island has no item of this id, so the tests that store it rely on
        // the new player's island having one.
        var sunflower = Service<IGridMapService>().GetAllItems(i => i.Config.id == "101").First();
        Service<SelectIsoItem>().Execute(sunflower);
        Service<StoreIsoItem>().Execute(sunflower);
    }

    /// <summary>
    /// Looks the context up anew on every call, so no service is held from an earlier context; a
    /// call made before any context exists fails at once.
    /// </summary>
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_storage_in_a_window_shows_its_slots_over_the_island()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(HiddenObjectWindowTests.ShotsDir);
        var shot = Path.Combine(HiddenObjectWindowTests.ShotsDir, "inventory-storage.png");
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        StoreTheSunflower(run);

        // The cards are not needed here, as the stored item is recognised by its sprite in the
        // picture.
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
        // Nothing is stored for this tab, but the island must still be ready, since ShootTab
        // begins with a button on its HUD.
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");

        var (cards, drawn) = ShootTab<InventoryBoosterTokenView>(run, InventoryTabType.UnlimitedEnergy, shot);

        Assert.True(File.Exists(shot));
        // The file name follows the token's amount, so a card of 30 must carry
        // stopwatch_bg_ue_30min. The first check reads the sprite set on the card, the second that
        // it was really drawn, which a hidden or covered image could miss.
        Assert.All(cards, card => Assert.Equal($"stopwatch_bg_ue_{card.resource!.Amount}min", card.stopwatchImage!.Sprite?.Name));
        Assert.All(cards, card => drawn.Sprite($"stopwatch_bg_ue_{card.resource!.Amount}min"));
    }

    [Fact]
    public async Task A_slot_being_bought_shows_its_rays_and_a_stored_item_turns_over_to_its_sale_side()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(HiddenObjectWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        StoreTheSunflower(run);
        var (cards, _) = ShootTab<InventoryIsoItemView>(run, InventoryTabType.IsoItems, Path.Combine(HiddenObjectWindowTests.ShotsDir, "inventory-before-buy.png"));

        // The buy animation of the next slot, as a purchase with the cash at hand plays it.
        var buying = cards.First(c => c.SceneObject.ActiveInHierarchy && c.panelLocked!.ActiveSelf);
        // The animation is started directly on the first visible locked slot, without pressing its
        // buy button.
        buying.FadeOutBuyButton();
        var frames = 0;
        // The picture is taken on the eleventh check, while the animation is meant to be under
        // way; a much longer wait could miss the rays.
        run.RunUntil(() => ++frames > 10, 2, "the button to grow");
        var drawn = WindowShots.Shot(run, HiddenObjectWindowTests.ShotsDir, "inventory-buy");
        var rays = drawn.Sprite("Glow");
        Assert.True(DrawnScreen.Inside(rays.Box, DrawnScreen.BoundsOf(buying)), $"the rays {rays.Box} stand on their card {DrawnScreen.BoundsOf(buying)}");

        InventoryIsoItemView? stored = null;
        // The card is searched for again across the scene and not taken from the earlier array,
        // whose cards may be out of date. SingleOrDefault gives null while there is none, which
        // keeps the wait going, but throws if two cards are filled.
        run.RunUntil(() => (stored = SceneObject.FindAllOfType<InventoryIsoItemView>().SingleOrDefault(c => c.SceneObject.ActiveInHierarchy && c.panelWithItem!.ActiveSelf)) is not null, 5, "the stored sunflower's card");
        frames = 0;
        run.RunUntil(() => ++frames > 5, 2, "the list to settle");
        // The width of the picture face-on, the measure for the turn that follows.
        var width = WindowShots.Shot(run, HiddenObjectWindowTests.ShotsDir, "inventory-bought").Sprite("101.1.sunflower").Box.Width;
        stored!.buttonSwitchToSell!.OnClick.Invoke();
        frames = 0;
        run.RunUntil(() => ++frames > 12, 2, "the card to turn towards edge-on");
        var turning = WindowShots.Shot(run, HiddenObjectWindowTests.ShotsDir, "inventory-sale-turning").Sprite("101.1.sunflower").Box.Width;
        // A card turning about its upright axis looks narrower: if the picture was 100 wide, it
        // must now be under 80. A card that swapped sides without turning would keep its width and
        // fail.
        Assert.True(turning < width * 0.8f, $"the turning card's picture is {turning} wide of {width}");
        // The sale side is read after the spinner reports the flip and a few more frames have
        // passed, so that its texts are measured at rest.
        run.RunUntil(() => stored.cardSpinner!.flipped, 5, "the sale side");
        frames = 0;
        run.RunUntil(() => ++frames > 5, 2, "the card to settle");
        var sale = WindowShots.Shot(run, HiddenObjectWindowTests.ShotsDir, "inventory-sale");
        var coins = sale.Text(stored.labelCoins!.Text);
        Assert.True(DrawnScreen.Inside(coins.Box, DrawnScreen.BoundsOf(stored)), $"the revenue {coins.Box} stands on the card");
        sale.Text("Sell");
        // No text of the whole picture may lie over another, which covers the island's HUD as well
        // as the card.
        Assert.Empty(sale.TextsOverTexts());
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
        // The type parameter decides which cards are waited for, so it has to match the tab: the
        // wrong pair finds none and runs into the limit.
        run.RunUntil(() => (cards = navigation.contentContainer!.SceneObject.GetComponentsInChildren<T>()).Length > 0, 5, "the cards");
        var frames = 0;
        // The cards are collected before these frames pass and the picture is taken after them, so
        // a list rebuilt in between would leave the returned cards behind the picture.
        run.RunUntil(() => ++frames > 30, 60, "the cards to settle");
        return (cards, WindowShots.ShotAt(run, shot));
    }
}
