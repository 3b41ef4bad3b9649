/*
 * Builds the promotion's object tree in code and wires it to DailyDealPromoPopupRoot. Register
 * gives the catalog a factory that runs Build on each call, so every request gets a new tree.
 * Build creates the dim cover, the sprite libraries and the frame, and stores each created widget
 * in the popup's fields. Texts and pictures start empty because the popup's SetupData fills them
 * later.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using static HiddenVale.LiveOps.LiveOpsArt;
using HiddenVale.Ui.Kit;

namespace HiddenVale.LiveOps.DailyDealPromo;

/// <summary>The daily deal's promotion, built by code at the reference layout: deal title, bonus, character, hours left and show-me.</summary>
public static class DailyDealPromoScenes
{
    public const string PROMO_SCENE = "DailyDealPromoPopup";

    public static void Register(SceneCatalog catalog) => catalog.Register(PROMO_SCENE, _ => Build());

    public static DailyDealPromoPopupRoot Build()
    {
        var (root, canvas, popup) = PopupScene.Begin<DailyDealPromoPopupRoot>(PROMO_SCENE);
        PopupScene.Cover(canvas, "Dim", Palette.Dim);
        popup.charactersSpriteLibrary = DailyDealPromoArt.CharacterLibrary();
        popup.backgroundsSpriteLibrary = DailyDealPromoArt.BackgroundLibrary();
        canvas.Child("Frame", frame =>
        {
            frame.AnchorAt(0.5f, 0.5f).Size(1300, 760).Image(Palette.White, Palette.Parchment);
            // The popup reaches its widgets only through these fields; one left unassigned is
            // silently skipped when the deal is shown.
            popup.dynamicBackground = frame.Child("Background").Stretch(30, 30, 150, 190).Image(Palette.White, Palette.Wood, raycastTarget: false).Get<Image>();
            popup.titleLabel = frame.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -50)).Size(1000, 90).Text(string.Empty, 56, Palette.Ink).Get<TextLabel>();
            popup.closeButton = Buttons.CloseButton(frame, 50, 90, 56, Palette.Wood, "Close", Buttons.THIN_CROSS);
            popup.characterImage = frame.Child("Character").AnchorAt(0f, 0.5f, new Vector2(80, 20)).Size(320, 320).Image(raycastTarget: false).Get<Image>();
            // Shares the icon's anchor and offset but is 220 wide against 200, so it extends 10
            // units beyond the icon on each side.
            popup.resourceIconImageBackFill = frame.Child("IconBackFill").AnchorAt(0.5f, 0.5f, new Vector2(120, 60)).Size(220, 220).Image(raycastTarget: false).Get<Image>();
            popup.resourceIconImage = frame.Child("Icon").AnchorAt(0.5f, 0.5f, new Vector2(120, 60)).Size(200, 200).Image(raycastTarget: false).Get<Image>();
            popup.amountLabel = frame.Child("Amount").AnchorAt(0.5f, 0.5f, new Vector2(120, -110)).Size(500, 90).Text(string.Empty, 64, Palette.Gold).Get<TextLabel>();
            popup.timerLabel = frame.Child("Timer").AnchorAt(0.5f, 0f, new Vector2(0, 160)).Size(900, 60).Text(string.Empty, 40, Palette.Ink).Get<TextLabel>();
            var show = frame.Child("ShowMe").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(460, 100).Image(Palette.White, Green).Button();
            // "Show me" is the literal text given before the localization key is attached.
            show.Child("Label").Stretch(12, 12, 6, 6).Text("Show me", 42, Color.White).Localized("deals.promo.popup.showme");
            popup.showMeButton = show.Get<Button>();
        });
        // Reads characterImage, so the frame's callback has to have run by this point.
        return PopupScene.End(root, popup, popup.characterImage);
    }
}
