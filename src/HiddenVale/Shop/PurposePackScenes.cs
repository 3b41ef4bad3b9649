using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Shop;

/// <summary>
/// Builds the energy purpose pack pop-up at the 1920×1080 reference layout: a card with the energy bolt and its
/// amount, the discount ribbon, the full price and the buy button; it fades out while the player is asked whether
/// to leave the offer.
/// </summary>
public static class PurposePackScenes
{
    public const string SCENE = "PurposePackUI";


    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static PurposePackUIRoot Build()
    {
        // Its own canvas is the scene's root: the fade module fades the group on its own object, beside the
        // transition manager that plays it, and only a root canvas's own group reaches what the canvas draws.
        var canvas = UiBuilder.Canvas(SCENE + "Root", CurrencyShopScenes.SORTING_ORDER);
        canvas.Child("Background").Stretch().Image(Palette.White, CurrencyShopScenes.Backdrop);
        canvas.Group();
        canvas.Object.AddComponent<FadeModule>();
        var icons = CurrencyShopScenes.Icons();
        TextLabel? amount = null, original = null, discount = null, price = null;
        Image? icon = null;
        Button? buy = null, close = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(900, 760).Image(Palette.White, Palette.Parchment);
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(700, 90).Text("Out of energy?", 54, Palette.Ink)
                .Localized("popup.ios.hvp.energy.title");
            close = CurrencyShopScenes.CloseButton(panel);
            icon = panel.Child("EnergyIcon").AnchorAt(0.5f, 0.5f, new Vector2(0, 90)).Size(220, 220).Image(ScoreScreenArt.Energy.Value, raycastTarget: false).Get<Image>();
            amount = panel.Child("Amount").AnchorAt(0.5f, 0.5f, new Vector2(0, -60)).Size(600, 90).Text(string.Empty, 72, Palette.Ink).Get<TextLabel>();
            var ribbon = panel.Child("Discount").AnchorAt(1f, 1f, new Vector2(-170, -190)).Size(200, 70).Image(Palette.White, CurrencyShopScenes.Ribbon, raycastTarget: false);
            discount = ribbon.Child("Label").Stretch().Text(string.Empty, 40, Color.White).Get<TextLabel>();
            original = panel.Child("OriginalPrice").AnchorAt(0.5f, 0f, new Vector2(0, 200)).Size(700, 60).Text(string.Empty, 38, Palette.Ink).Get<TextLabel>();
            original.SpriteAsset = icons;
            (buy, price) = CurrencyShopScenes.BuyButton(panel, 420, 80);
            price.SpriteAsset = icons;
        });
        return UiSceneObjects.MakeUiScene<PurposePackUIRoot>(canvas.Object, backKey: true, root =>
        {
            root.amountLabel = amount;
            root.originalPriceLabel = original;
            root.discountLabel = discount;
            root.actualPriceLabel = price;
            root.purchaseButton = buy;
            root.closeButton = close;
            root.energyIcon = icon;
        });
    }
}
