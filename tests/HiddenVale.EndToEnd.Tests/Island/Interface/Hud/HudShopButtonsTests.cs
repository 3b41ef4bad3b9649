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
        run.RunUntil(() => scenes.Get<EnergyShopUIRoot>()?.SceneObject.ActiveInHierarchy == true, 10, "the energy shop");
        Assert.False(scenes.Get<CurrencyShopUIRoot>()!.SceneObject.ActiveSelf);

        panel.buttonCoins!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<CurrencyShopUIRoot>()?.SceneObject.ActiveInHierarchy == true, 10, "the currency shop again");
        Assert.False(scenes.Get<EnergyShopUIRoot>()!.SceneObject.ActiveSelf);

        view.InventoryButton!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<IslandInventoryRoot>() is { IsActiveAndEnabled: true }, 10, "the inventory once more");
    }
}
