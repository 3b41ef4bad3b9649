using HiddenVale.Engine;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Shop;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>The HUD's lifecycle offer buttons against the real local backend's offers.</summary>
public class LifecycleOfferButtonTests
{
    [Fact]
    public async Task With_lifecycle_offers_on_the_sale_slots_button_stands_in_for_the_legacy_one_and_opens_its_offer()
    {
        await using var play = await IslandPlay.StartAsync(featuresOn: ["lifecycle_offers"]);
        var run = play.Run;
        run.RunUntil(() => SceneObject.FindFirstOfType<IslandUIView>()?.saleLifecycleOfferButton?.SceneObject.ActiveInHierarchy == true, 30, "the sale slot's button");
        var view = SceneObject.FindFirstOfType<IslandUIView>()!;
        var sale = view.saleLifecycleOfferButton!;

        Assert.False(view.legacyTloButton!.SceneObject.ActiveSelf);
        // Each slot's button shows exactly while its own offer is available.
        Assert.Equal(sale.LifecycleOfferModel!.IsAvailable, sale.SceneObject.ActiveSelf);
        Assert.Equal(view.welcomeLifecycleOfferButton!.LifecycleOfferModel?.IsAvailable == true, view.welcomeLifecycleOfferButton.SceneObject.ActiveSelf);
        // Three days left: the button says the sale is on rather than counting down.
        Assert.Equal("Sale!", sale.saleTimeLeftLabel!.Text);
        // The theme's icon takes the icon's place in the red plate, under which the label stays readable.
        run.RunUntil(() => sale.saleImage!.Sprite?.Name == "sale-iso-icon-new.png", 30, "the sale theme's icon");
        var plate = sale.SceneObject.GetComponent<HiddenVale.Engine.Ui.Graphics.Image>()!;
        Assert.NotSame(plate, sale.saleImage);
        Assert.Equal("hud_white", plate.Sprite?.Name);

        play.Game.Play.Tap(sale.saleButton!);
        run.RunUntil(() => SceneObject.FindFirstOfType<LifecycleOfferUIRoot>()?.packViewModels.Length == 3, 10, "the sale slot's offer");
        Assert.Same(sale.LifecycleOfferModel, SceneObject.FindFirstOfType<LifecycleOfferUIRoot>()!.lifecycleOfferModel);
    }
}
