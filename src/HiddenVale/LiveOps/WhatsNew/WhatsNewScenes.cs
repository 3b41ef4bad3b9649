/*
 * Builds the announcement pop-up's node tree in code and hands its parts to a WhatsNewPopupRoot.
 * Register stores a factory under the scene's name, so the tree is built when that factory is
 * called, not at registration. Build starts the scene with PopupScene.Begin, fills the frame while
 * setting the root's fields, and passes the root to PopupScene.End last, once those fields are
 * set. Title, description, picture and button labels start empty here.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using static HiddenVale.LiveOps.LiveOpsArt;
using HiddenVale.Ui.Kit;

namespace HiddenVale.LiveOps.WhatsNew;

/// <summary>The "What's New" pop-up, built by code at the reference layout: title, picture with page arrows, text, dots and buttons.</summary>
public static class WhatsNewScenes
{
    public const string WHATS_NEW_SCENE = "WhatsNewPopup";

    /// <summary>
    /// Shared by the frame and the button row, which keeps them equally wide. A quarter of it, 350,
    /// also shifts the read-more button left of centre, so a new width moves that button too.
    /// </summary>
    private const float FrameWidth = 1400f;

    public static void Register(SceneCatalog catalog) => catalog.Register(WHATS_NEW_SCENE, _ => Build());

    public static WhatsNewPopupRoot Build()
    {
        var (root, canvas, popup) = PopupScene.Begin<WhatsNewPopupRoot>(WHATS_NEW_SCENE);
        // The dim layer gets no button here, so the cross is the only closing control this builder
        // wires itself.
        PopupScene.Cover(canvas, "Dim", Palette.Dim);
        canvas.Child("Frame", frame =>
        {
            frame.AnchorAt(0.5f, 0.5f).Size(FrameWidth, 980).Image(Palette.White, Palette.Parchment);
            popup.popupContainer = frame.Rect;
            popup.titleLabel = frame.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -50)).Size(1100, 90)
                .Text(string.Empty, 58, Palette.Ink).Get<TextLabel>();
            Buttons.CloseButton(frame, 60, 90, 56, Palette.Wood, "Close", Buttons.THIN_CROSS).OnClick.AddListener(() => popup.CloseUi());
            // The picture has a CanvasGroup of its own; the page arrows are children of the frame,
            // so changes to this group leave them alone.
            frame.Child("ImageGroup", group =>
            {
                group.AnchorAt(0.5f, 1f, new Vector2(0, -160)).Size(640, 400).Group();
                popup.imageGroup = group.Get<CanvasGroup>();
                popup.image = group.Child("Picture").Stretch().Image(null, Color.White, raycastTarget: false).Get<Image>();
            });
            // Centred 430 from the middle and 110 wide, each arrow starts at 375, which leaves 55
            // beside the picture's edge at 320.
            popup.prevPageButton = Arrow(frame, "Previous", -430, "‹");
            popup.nextPageButton = Arrow(frame, "Next", 430, "›");
            popup.pageIndicatorContainer = frame.Child("Dots").AnchorAt(0.5f, 1f, new Vector2(0, -580)).Size(600, 30)
                .Horizontal(spacing: 18f, alignment: TextAnchor.MiddleCenter).Rect;
            // Only a recipe is stored: each call makes a new dot under the container it is given.
            // With 26 per dot and 18 between them, 14 dots take 598 of the row's 600.
            popup.pageIndicatorTemplate = container => UiBuilder.Node("Dot", container).Size(26, 26).LayoutSize(26, 26)
                .Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
            popup.descriptionLabel = frame.Child("Description").AnchorAt(0.5f, 1f, new Vector2(0, -625)).Size(1200, 150)
                .Text(string.Empty, 40, Palette.Ink).Get<TextLabel>();
            frame.Child("Buttons", buttons =>
            {
                buttons.AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(FrameWidth, 120).Group();
                popup.buttonsGroup = buttons.Get<CanvasGroup>();
                var readMore = buttons.Child("ReadMore").AnchorAt(0.5f, 0.5f, new Vector2(-FrameWidth / 4f, 0)).Size(480, 110).Image(Palette.White, Palette.Wood).Button();
                popup.readMoreButtonLabel = readMore.Child("Label").Stretch(12, 12, 6, 6).Text(string.Empty, 40, Color.White).Get<TextLabel>();
                popup.readMoreButton = readMore.Get<Button>();
                var next = buttons.Child("Continue").AnchorAt(0.5f, 0.5f).Size(480, 110).Image(Palette.White, Green).Button();
                popup.continueButtonLabel = next.Child("Label").Stretch(12, 12, 6, 6).Text(string.Empty, 40, Color.White).Get<TextLabel>();
                popup.continueButton = next.Get<Button>();
            });
        });
        return PopupScene.End(root, popup);
    }

    /// <summary>
    /// Child with a callback hands back the node it was called on, so Get finds the arrow's own
    /// Button, not something on the label.
    /// </summary>
    private static Button Arrow(UiNode frame, string name, float x, string glyph) =>
        frame.Child(name).AnchorAt(0.5f, 1f, new Vector2(x, -305)).Size(110, 110).Image(Palette.White, Palette.Wood).Button()
            .Child("Label", l => l.Stretch().Text(glyph, 72, Color.White)).Get<Button>();
}
