/*
 * Follows a decoration into storage and back out, by placement or by sale, and reads two inventory
 * tabs as they fill. The tests act through the island's commands and the inventory's own buttons,
 * then compare the client's state, the HUD or the backend with what should have followed. Store
 * puts an item away, and OpenStorage brings up the decorations tab and hands back its cards once
 * their buttons can be used. Opening is a chain of waits, from the HUD button to the inventory,
 * its default tab, the wanted tab and its cards, and a step taken early would act on something not
 * yet there.
 */
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;
using HiddenVale.Ui;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Inventory;

/// <summary>The decoration storage driven through the HUD and the inventory's cards against the real local backend.</summary>
public class InventoryTests
{
    /// <summary>
    /// The chair makes a full round trip, and the server is compared after storing, placing and
    /// selling, so a disagreement is pinned to the step that caused it.
    /// </summary>
    [Fact]
    public async Task A_stored_decoration_is_placed_back_from_the_inventory_and_sold_from_it_as_the_server_holds_it()
    {
        await using var play = await IslandPlay.StartAsync();
        var chairType = Service<IConfigService>().Get<IsoItemConfigDict>()["201"];
        var chair = Service<EnterIsoItemPreviewMode>().Execute(chairType, FreeCell("201"), new PreviewIsoItemConfig(PreviewType.Shop));
        Service<ConfirmIsoItemPreview>().Execute();
        Service<UpgradeIsoItem>().Execute(chair, false, false);
        // Unlocking comes before the first Store, an order the other storing test keeps too.
        Service<IIsoItemManager>().UnlockIsoItemInventory();
        Store(chair);
        play.AssertServerAgrees("storing the chair");

        // Single throws on no filled card as well as on two, so this also proves that the chair is
        // the one item in storage.
        var cell = OpenStorage(play).Single(c => c.panelWithItem!.ActiveSelf);
        Assert.Equal("201", cell.itemConfig!.id);
        cell.buttonPlace!.OnClick.Invoke();
        // Placing happens in two stages: the inventory closes, then an item in preview becomes the
        // selection. Confirming before the second stage would leave nothing to confirm.
        play.Run.RunUntil(() => Service<ISceneManager>().Get<IslandInventoryRoot>() is null, 5, "the inventory to close");
        play.Run.RunUntil(() => Service<IIslandService>().SelectedIsoItem is { IsInPreviewMode: true }, 5, "the preview");
        // From here the test works on the item the game has selected and not on the earlier chair
        // variable, so it does not assume that both are the same object.
        var placed = Service<IIslandService>().SelectedIsoItem!;
        Service<ConfirmIsoItemPreview>().Execute();
        Assert.True(Grid.HasItem(placed));
        Assert.Empty(Client.iso_item_inventory!.items!);
        play.AssertServerAgrees("placing the chair from the inventory");

        Store(placed);
        // Read just before the sale, so that the difference afterwards is the chair's revenue and
        // not the cost of buying it.
        var coins = Client.coins;
        var stored = OpenStorage(play).Single(c => c.panelWithItem!.ActiveSelf);
        stored.buttonSwitchToSell!.OnClick.Invoke();
        stored.buttonSell!.OnClick.Invoke();
        // An active pop-up is not enough: the wait also needs a non-empty label on the extra
        // button, the sign that the question has been filled in before it is answered.
        play.Run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>() is { IsActiveAndEnabled: true, extraButtonLabel.Text.Length: > 0 }, 5, "the sale question");
        SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.extraButton!.OnClick.Invoke();
        play.Run.RunUntil(() => Client.iso_item_inventory!.items!.Count == 0, 5, "the sale");
        // The coins are compared as soon as the storage is empty, so the revenue must have been
        // granted by the time the item leaves it.
        Assert.Equal(coins + chairType.sales_revenue, Client.coins);
        play.AssertServerAgrees("selling the chair from the inventory");
    }

    /// <summary>
    /// A sale's coins are granted as its two coins leave the sell button and counted on the HUD as the second lands,
    /// a second later; nothing else holds them on their way.
    /// </summary>
    [Fact]
    public async Task A_sales_coins_reach_the_HUD_counter_a_second_after_the_sale_is_confirmed()
    {
        await using var play = await IslandPlay.StartAsync();
        var chairType = Service<IConfigService>().Get<IsoItemConfigDict>()["201"];
        var chair = Service<EnterIsoItemPreviewMode>().Execute(chairType, FreeCell("201"), new PreviewIsoItemConfig(PreviewType.Shop));
        Service<ConfirmIsoItemPreview>().Execute();
        Service<IIsoItemManager>().UnlockIsoItemInventory();
        Store(chair);
        var stored = OpenStorage(play).Single(c => c.panelWithItem!.ActiveSelf);
        stored.buttonSwitchToSell!.OnClick.Invoke();
        stored.buttonSell!.OnClick.Invoke();
        play.Run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>() is { IsActiveAndEnabled: true, extraButtonLabel.Text.Length: > 0 }, 5, "the sale question");
        var hud = Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!.panelResources!;
        // Worked out before the sale is confirmed: with 100 coins and a revenue of 20, the client
        // must reach 120 while the HUD still shows another number, and the HUD must reach 120
        // later.
        var after = Client.coins + chairType.sales_revenue;

        SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.extraButton!.OnClick.Invoke();
        // The clock starts at the confirming click and not at the grant, so the range below covers
        // the coins' whole way to the counter.
        var confirmed = EngineTime.Time;
        play.Run.RunUntil(() => Client.coins == after, 5, "the sale's coins");
        // Guards the order of the two: a counter that jumped together with the client's coins
        // would fail here, before any timing is measured.
        Assert.NotEqual(after, hud.Shown("coins"));
        play.Run.RunUntil(() => hud.Shown("coins") == after, 10, "the sale's coins on the HUD");
        // Engine time is compared, with room around one second for the frames on which the waits
        // notice the change.
        Assert.InRange(EngineTime.Time - confirmed, 0.9f, 1.3f);
        Assert.Equal(Service<HiddenVale.Content.Localization.ILocalizationService>().FormatNumber(after), hud.labelCoins!.Text);
    }

    [Fact]
    public async Task The_inventory_button_opens_the_inventory_and_the_analytics_sink_receives_its_use()
    {
        await using var play = await IslandPlay.QuietIslandAsync();
        Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!.InventoryButton!.OnClick.Invoke();
        play.Run.RunUntil(() => Service<ISceneManager>().Get<IslandInventoryRoot>() is { IsActiveAndEnabled: true }, 10, "the inventory");
        // The use is looked for where the backend's sink received it, so the test covers the
        // sending and not just the recording; the limit is wider than for the screen itself.
        play.Run.RunUntil(() => play.Game.Backend.Sinks.AnalyticsReceived().Any(c => c.Call == "ui_usage/" && c.Parameter("action") == "show_inventory"),
            30, "the inventory's use at the analytics sink");
    }

    [Fact]
    public async Task The_storages_energy_tab_lists_the_unlimited_energy_tokens_from_the_shortest_to_the_longest()
    {
        await using var play = await IslandPlay.QuietIslandAsync();
        Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!.InventoryButton!.OnClick.Invoke();
        play.Run.RunUntil(() => Service<ISceneManager>().Get<IslandInventoryRoot>() is { IsActiveAndEnabled: true }, 10, "the inventory");
        var navigation = Service<ISceneManager>().Get<IslandInventoryRoot>()!.navigation!;
        play.Run.RunUntil(() => navigation.activeTabType != InventoryTabType.None, 5, "the default tab");
        navigation.tabs[InventoryTabType.UnlimitedEnergy].toggle!.IsOn = true;
        // The wait's condition assigns the view it finds, so the view is kept for use below. More
        // than one card is required because a single card would be in order whatever the sorting.
        InventoryBoosterTokensContentView? tab = null;
        play.Run.RunUntil(() => (tab = navigation.contentContainer!.SceneObject.GetComponentInChildren<InventoryBoosterTokensContentView>()) is { cards.Count: > 1 }, 5, "the energy tokens' cards");
        var minutes = tab!.cards.Select(c => c.resource!.Amount).ToList();
        Assert.Equal(minutes.Order(), minutes);
        // Sorting alone lets equal neighbours pass: 15, 15, 30 is in order but has two distinct
        // values out of three, and fails here.
        Assert.Equal(minutes.Distinct().Count(), minutes.Count);
    }

    /// <summary>
    /// Selects the item before storing it, then checks that it has left the grid; the item must be
    /// standing on the island when this is called.
    /// </summary>
    private static void Store(IsoItem item)
    {
        Service<SelectIsoItem>().Execute(item);
        Service<StoreIsoItem>().Execute(item);
        Assert.False(Grid.HasItem(item));
    }

    /// <summary>Taps the HUD's storage button, then the decorations tab, and waits for the cards.</summary>
    private static InventoryIsoItemView[] OpenStorage(IslandPlay play)
    {
        Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!.InventoryButton!.OnClick.Invoke();
        play.Run.RunUntil(() => Service<ISceneManager>().Get<IslandInventoryRoot>() is { IsActiveAndEnabled: true }, 10, "the inventory");
        var navigation = Service<ISceneManager>().Get<IslandInventoryRoot>()!.navigation!;
        // The wanted tab is switched on after the default one has been chosen, so that the default
        // cannot arrive later and replace it.
        play.Run.RunUntil(() => navigation.activeTabType != InventoryTabType.None, 5, "the default tab");
        navigation.tabs[InventoryTabType.IsoItems].toggle!.IsOn = true;
        play.Run.RunUntil(() => navigation.contentContainer!.SceneObject.GetComponentsInChildren<InventoryIsoItemView>().Any(c => c.panelWithItem!.ActiveSelf), 5, "the stored chair's card");
        // The cards wire their buttons when they start, in the frame after they were made.
        var frames = 0;
        // The counter rises once per check, so the condition first holds on the fourth.
        play.Run.RunUntil(() => ++frames > 3, 5, "the cards to start");
        // The cards are collected afresh after the wait, and empty or locked slots come with them,
        // which is why callers filter on panelWithItem.
        return navigation.contentContainer!.SceneObject.GetComponentsInChildren<InventoryIsoItemView>();
    }
}
