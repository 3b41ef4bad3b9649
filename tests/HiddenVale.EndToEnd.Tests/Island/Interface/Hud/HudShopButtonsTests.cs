/*
 * Exercises the buttons of the island's resource bar and checks which screen ends up on top. Two
 * tests invoke the click handlers directly and follow the roots held by the scene manager, where a
 * screen that stepped aside can still be found but is inactive. The third taps the counters on the
 * screen, so it must clear each opened screen before the next tap. All waits look at the active
 * state and not just at whether a root exists.
 */
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Shop;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Hud;

/// <summary>The resource bar's shop buttons: one shop over the island at a time, and the inventory steps aside.</summary>
public class HudShopButtonsTests
{
    /// <summary>
    /// The order matters: inventory, currency shop, energy shop and currency shop again, so that
    /// each step has an open screen to push aside and both shops are replaced once.
    /// </summary>
    [Fact]
    public async Task A_shop_opened_from_the_resource_bar_hides_the_other_shop_and_the_inventory_which_opens_again_afterwards()
    {
        await using var play = await IslandPlay.StartAsync();
        var run = play.Run;
        var scenes = Service<ISceneManager>();
        var view = scenes.Get<IslandUIRoot>()!.IslandUIView!;
        var panel = SceneObject.FindFirstOfType<PanelResources>()!;

        view.InventoryButton!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<IslandInventoryRoot>() is { IsActiveAndEnabled: true }, 10, "the inventory");

        panel.buttonCash!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<CurrencyShopUIRoot>()?.SceneObject.ActiveInHierarchy == true, 10, "the currency shop");
        // ActiveSelf is read on a root that must still be registered: the inventory is hidden, not
        // removed, and a missing root would throw here.
        Assert.False(scenes.Get<IslandInventoryRoot>()!.SceneObject.ActiveSelf);

        panel.buttonEnergy!.OnClick.Invoke();
        // The shop shows when its scene is ready; the other steps aside in the same moment.
        run.RunUntil(() => scenes.Get<EnergyShopUIRoot>()?.SceneObject.ActiveInHierarchy == true && !scenes.Get<CurrencyShopUIRoot>()!.SceneObject.ActiveSelf, 10, "the energy shop in place of the currency shop");

        panel.buttonCoins!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<CurrencyShopUIRoot>()?.SceneObject.ActiveInHierarchy == true && !scenes.Get<EnergyShopUIRoot>()!.SceneObject.ActiveSelf, 10, "the currency shop in place of the energy shop");

        view.InventoryButton!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<IslandInventoryRoot>() is { IsActiveAndEnabled: true }, 10, "the inventory once more");
    }

    [Fact]
    public async Task While_the_days_deal_sells_a_currency_that_currencys_button_opens_the_shop_on_the_deal()
    {
        await using var play = await IslandPlay.StartAsync(featuresOn: ["daily_deals"]);
        var run = play.Run;
        var scenes = Service<ISceneManager>();
        var model = Service<IDailyDealModel>();
        // The deal is brought up to date by hand and then awaited, because its product is read
        // only once the status is Available.
        Service<IDailyDealController>().UpdateModelAndDispatch();
        run.RunUntil(() => model.DailyDeal.Status == DailyDealStatus.Available, 10, "the day's deal");
        var panel = SceneObject.FindFirstOfType<PanelResources>()!;
        var sold = model.DailyDeal.Product!.ItemSubtype;
        // Picks the buttons by what today's deal sells. If it is cash, the cash button should lead
        // to the deal and the coins button to the coins tab; any other subtype is treated as
        // coins.
        var (dealButton, otherButton, other) = sold == PanelResources.CASH
            ? (panel.buttonCash!, panel.buttonCoins!, PanelResources.COINS)
            : (panel.buttonCoins!, panel.buttonCash!, PanelResources.CASH);

        // The currency that is not on offer goes first. It shows that its button still opens the
        // ordinary tab, and it leaves the shop on a category the deal button visibly has to
        // change.
        otherButton.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<CurrencyShopUIRoot>()?.SceneObject.ActiveInHierarchy == true, 10, "the currency shop");
        Assert.Equal(other, scenes.Get<CurrencyShopUIRoot>()!.shopCategory);

        dealButton.OnClick.Invoke();
        // Waits only for the old tab to go and checks the new one separately, so a wrong tab shows
        // up as a mismatch with its name and not as a timeout.
        run.RunUntil(() => scenes.Get<CurrencyShopUIRoot>()!.shopCategory != other, 10, "the shop to change its tab");
        Assert.Equal(CurrencyShopCategory.DAILY_DEAL, scenes.Get<CurrencyShopUIRoot>()!.shopCategory);
    }

    /// <summary>
    /// Each counter of the bar, tapped where the player sees it, opens what it stands for: coins and diamonds the
    /// currency shop on their own tab, energy the energy shop, fame and badges the how-to-play pop-up.
    /// </summary>
    [Fact]
    public async Task Each_counter_tapped_on_the_screen_opens_its_own_screen()
    {
        await using var play = await IslandPlay.QuietIslandAsync();
        var run = play.Run;
        var scenes = Service<ISceneManager>();
        // Real taps land on whatever lies on top, so the start-up triggers must be done and the
        // blocking panel off before the first one.
        run.RunUntil(() => scenes.Get<IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting && !hud.IslandUIView!.blockingPanel!.ActiveSelf, 60, "the island with its pop-ups done");
        var panel = SceneObject.FindFirstOfType<PanelResources>()!;

        foreach (var (counter, category) in new[] { (panel.buttonCoins!, PanelResources.COINS), (panel.buttonCash!, PanelResources.CASH) })
        {
            run.TapOnceStill(counter);
            // The category is part of the condition because both counters share one shop root: an
            // active shop alone would not tell the coins tab from the cash tab.
            run.RunUntil(() => scenes.Get<CurrencyShopUIRoot>() is { SceneObject.ActiveInHierarchy: true } shop && shop.shopCategory == category, 10, $"the currency shop on \"{category}\"");
            // The shop is switched off directly, without its close button. That uncovers the bar
            // for the next tap and keeps the next wait from being met by the shop that is already
            // open.
            scenes.Get<CurrencyShopUIRoot>()!.SceneObject.SetActive(false);
            run.Frames(10);
        }

        run.TapOnceStill(panel.buttonEnergy!);
        run.RunUntil(() => scenes.Get<EnergyShopUIRoot>()?.SceneObject.ActiveInHierarchy == true, 10, "the energy shop");
        scenes.Get<EnergyShopUIRoot>()!.SceneObject.SetActive(false);
        run.Frames(10);

        // Both counters lead to the same kind of pop-up, so each one is closed and seen to be
        // destroyed before the next tap; otherwise the second search could find the first pop-up.
        foreach (var counter in new[] { panel.buttonBadges!, panel.buttonPrestige! })
        {
            run.TapOnceStill(counter);
            run.RunUntil(() => SceneObject.FindFirstOfType<HowToPlayPopupRoot>() is { SceneObject.ActiveInHierarchy: true }, 10, $"the how-to-play pop-up from {counter.SceneObject.Name} (interactable {counter.Interactable})");
            var popup = SceneObject.FindFirstOfType<HowToPlayPopupRoot>()!;
            run.TapOnceStill(popup.ContinueButton!);
            run.RunUntil(() => !EngineObject.IsAlive(popup), 10, "the pop-up to close");
            run.Frames(10);
        }
    }
}
