/*
 * Builds the speed-up pop-up's object tree in code and passes its labels, images and buttons to
 * the root component through fields. Build adds that component before the window, so the fields
 * can be filled while the children are made, and switches the scene on at the end. Register gives
 * the catalogue a callback, so registering builds nothing yet. The texts and pictures that depend
 * on the item are filled in later by SpeedUpConstructionUIRoot.Show.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>Builds the speed-up offer at the 1920×1080 reference layout: the item as it will be, the full and the discounted price.</summary>
public static class SpeedUpConstructionScenes
{
    public const string SCENE = "SpeedUpConstructionUI";
    public const int SORTING_ORDER = 36;

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static SpeedUpConstructionUIRoot Build()
    {
        var (sceneRoot, canvas) = PopupScene.Begin(nameof(SpeedUpConstructionUIRoot), SORTING_ORDER);
        canvas.Child("Background").Stretch().Image(Palette.White, Palette.Dim);
        var root = sceneRoot.AddComponent<SpeedUpConstructionUIRoot>();
        var window = canvas.Child("Window").AnchorAt(0.5f, 0.5f).Size(1000, 780).Image(Palette.White, Palette.Parchment);
        window.Child("Title").AnchorAt(0.5f, 0.5f, new Vector2(0, 320)).Size(800, 80).Text("Finish it now!", 54, Palette.Ink).Localized("popup.speedup_offer.title");
        root.buttonClose = Buttons.CloseButton(window, new Vector2(450, 340), name: "ButtonClose");
        var preview = window.Child("Preview").AnchorAt(0.5f, 0.5f, new Vector2(0, 60)).Size(380, 380).Image(raycastTarget: false);
        root.imagePreviewAfter = preview.Get<Image>();
        root.imagePreviewAfter.PreserveAspect = true;
        root.firstFramePreviewAfter = preview.Child("Frame").Stretch().Image(raycastTarget: false).Get<Image>();
        // With its centre at x 300 and a width of 180 the badge starts at x 210, while the preview
        // ends at 190, so the two do not overlap.
        var badge = window.Child("Discount").AnchorAt(0.5f, 0.5f, new Vector2(300, 180)).Size(180, 90).Image(Palette.White, PanelArt.Red, raycastTarget: false);
        root.labelDiscount = PanelArt.Label(badge, "Label", 0, 0, 170, 80, 48, Color.White);
        window.Child("CashIcon").AnchorAt(0.5f, 0.5f, new Vector2(-120, -190)).Size(48, 48).Image(ScoreScreenArt.Cash.Value, raycastTarget: false);
        root.labelPrice = PanelArt.Label(window, "Price", 20, -190, 400, 56, 38, Palette.Ink);
        (root.buttonBuy, root.labelDiscountedPrice) = PanelArt.Button(window, "ButtonBuy", 0, -300, 460, 100, PanelArt.Green, 42);
        // Activation comes last, so the component's references are in place before the finished
        // scene is used.
        sceneRoot.SetActive(true);
        return root;
    }
}
