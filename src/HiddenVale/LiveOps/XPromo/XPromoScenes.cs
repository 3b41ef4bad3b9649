/*
 * Builds the promotion pop-up's node tree in code and connects it to an XPromoPopupRoot. Register
 * stores the factory; Build sets the root's picture and button fields before PopupScene.End
 * receives the root. Closing is wired here, while the play button gets its listener later, in the
 * root's SetupData.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using static HiddenVale.LiveOps.LiveOpsArt;
using HiddenVale.Ui.Kit;

namespace HiddenVale.LiveOps.XPromo;

/// <summary>The cross-promotion pop-up, built by code at the reference layout: the promoted game's picture over its button.</summary>
public static class XPromoScenes
{
    public const string XPROMO_SCENE = "XPromoPopup";

    public static void Register(SceneCatalog catalog) => catalog.Register(XPROMO_SCENE, _ => Build());

    public static XPromoPopupRoot Build()
    {
        var (root, canvas, popup) = PopupScene.Begin<XPromoPopupRoot>(XPROMO_SCENE);
        // A tap on the dimmed background closes the pop-up, just as the cross does.
        PopupScene.Cover(canvas, "Dim", Palette.Dim).Button(() => popup.CloseUi());
        canvas.Child("Frame", frame =>
        {
            frame.AnchorAt(0.5f, 0.5f).Size(1300, 860).Image(Palette.White, Palette.Parchment);
            frame.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -60)).Size(1000, 90)
                .Text("A new adventure awaits", 54, Palette.Ink).Localized("xpromo.popup.title");
            // The white placeholder is hidden by SetupData and shown again only when the
            // downloaded picture has arrived.
            popup.promoImage = frame.Child("Picture").AnchorAt(0.5f, 0.5f, new Vector2(0, 10)).Size(1180, 540)
                .Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
            // Downloaded pictures may have other proportions than 1180 by 540; this keeps them
            // from being stretched.
            popup.promoImage.PreserveAspect = true;
            Buttons.CloseButton(frame, 60, 90, 56, Palette.Wood, "Close", Buttons.THIN_CROSS).OnClick.AddListener(() => popup.CloseUi());
            // The label is added through a callback, so Get still reads the Button of the "Play"
            // node.
            popup.okButton = frame.Child("Play").AnchorAt(0.5f, 0f, new Vector2(0, 85)).Size(480, 110).Image(Palette.White, Green).Button()
                .Child("Label", l => l.Stretch(12, 12, 6, 6).Text("Play now", 44, Color.White).Localized("xpromo.popup.play")).Get<Button>();
        });
        return PopupScene.End(root, popup);
    }
}
