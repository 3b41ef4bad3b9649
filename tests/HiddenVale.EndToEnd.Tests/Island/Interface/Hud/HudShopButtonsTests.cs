using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Shop;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Hud;

/// <summary>The resource bar's shop buttons: one shop over the island at a time, and the inventory steps aside.</summary>
public class HudShopButtonsTests
{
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
        Service<IDailyDealController>().UpdateModelAndDispatch();
        run.RunUntil(() => model.DailyDeal.Status == DailyDealStatus.Available, 10, "the day's deal");
        var panel = SceneObject.FindFirstOfType<PanelResources>()!;
        var sold = model.DailyDeal.Product!.ItemSubtype;
        var (dealButton, otherButton, other) = sold == PanelResources.CASH
            ? (panel.buttonCash!, panel.buttonCoins!, PanelResources.COINS)
            : (panel.buttonCoins!, panel.buttonCash!, PanelResources.CASH);

        otherButton.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<CurrencyShopUIRoot>()?.SceneObject.ActiveInHierarchy == true, 10, "the currency shop");
        Assert.Equal(other, scenes.Get<CurrencyShopUIRoot>()!.shopCategory);

        dealButton.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<CurrencyShopUIRoot>()!.shopCategory != other, 10, "the shop to change its tab");
        Assert.Equal(CurrencyShopCategory.DAILY_DEAL, scenes.Get<CurrencyShopUIRoot>()!.shopCategory);
    }
}
