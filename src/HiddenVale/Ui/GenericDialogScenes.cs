/*
 * Builds the widget trees of the notification pop-up and the confirm dialog in code, with empty
 * texts. Each build method starts an inactive root through PopupScene.Begin, adds backdrop and
 * panel, and keeps the widgets in locals. The callback given to MakeUiScene then copies those
 * locals into the fields of the scene's root component. That component's SetupData fills in texts
 * and click listeners later, so a widget added here must also be assigned there. The button
 * sprites are created on first use and shared by both dialogs.
 */
using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui;

/// <summary>
/// Builds the two generic dialog scenes. They carry no transition modules: the error dialog opens while game
/// time stands still, and a timed fade would never finish then. The notification pop-up has no back-key
/// behaviour: its callers wait for a button (the error dialog, the update pop-up), and a back key that closed it
/// without reporting one would leave them waiting for ever.
/// </summary>
public static class GenericDialogScenes
{
    public const string NOTIFICATION_SCENE = "GenericNotificationPopup";
    public const string CONFIRM_SCENE = "GenericConfirmDialog";
    /// <summary>
    /// Far below NOTIFICATION_SORTING_ORDER, so a notification draws over a confirm dialog that is
    /// open at the same time.
    /// </summary>
    public const int NOTIFICATION_SORTING_ORDER = 2000;
    public const int CONFIRM_SORTING_ORDER = 30;

    /// <summary>The dialogs' colours, shared by the pop-ups built in their style.</summary>
    public static readonly Color Backdrop = new(0.05f, 0.09f, 0.16f, 0.85f);
    public static readonly Color Panel = new(0.96f, 0.93f, 0.86f);
    public static readonly Color Ink = Palette.DialogInk;

    /// <summary>
    /// These are sprites rather than tints because the notification's buttons show their states by
    /// swapping sprites.
    /// </summary>
    private static readonly Lazy<Sprite> Green = new(() => Palette.Solid("button_green", Palette.Green));
    private static readonly Lazy<Sprite> GreenHighlighted = Solid("button_green_highlighted", 0.24f, 0.64f, 0.36f);
    private static readonly Lazy<Sprite> GreenDown = Solid("button_green_down", 0.12f, 0.42f, 0.22f);
    private static readonly Lazy<Sprite> Red = new(() => Palette.Solid("button_red", Palette.DarkRed));
    private static readonly Lazy<Sprite> RedHighlighted = Solid("button_red_highlighted", 0.82f, 0.30f, 0.24f);
    private static readonly Lazy<Sprite> RedDown = Solid("button_red_down", 0.56f, 0.16f, 0.13f);
    private static readonly Lazy<Sprite> Grey = Solid("button_grey", 0.55f, 0.55f, 0.55f);

    public static void BuildNotificationPopup()
    {
        // The integer argument picks the Begin overload with a fixed sorting order, which adds no
        // CanvasSorter to the canvas.
        var (sceneRoot, canvas) = PopupScene.Begin("GenericNotificationPopupRoot", NOTIFICATION_SORTING_ORDER);
        // The backdrop is a button in both window modes, but SetupData gives it a listener only in
        // Popup mode.
        var background = canvas.Child("Background").Stretch().Image(color: Backdrop).Button().Get<Button>();
        // The backdrop is no button to look at: no tint when pressed.
        background.Transition = SelectionTransition.None;
        // Declared outside the panel callback because that callback assigns them and the wiring
        // callback below reads them.
        TextLabel? title = null, message = null, messageWithIcons = null, mainLabel = null, extraLabel = null;
        Button? main = null, extra = null, close = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1100, 640).Image(color: Panel);
            title = panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -90)).Size(980, 110).Text(string.Empty, 60, Ink).Get<TextLabel>();
            message = panel.Child("Message").AnchorAt(0.5f, 0.5f, new Vector2(0, 30)).Size(980, 280).Text(string.Empty, 38, Ink).Get<TextLabel>();
            // Takes the same box as Message. SetupData shows one of the two, depending on whether
            // the body holds a sprite tag.
            messageWithIcons = panel.Child("MessageWithIcons").AnchorAt(0.5f, 0.5f, new Vector2(0, 30)).Size(980, 280).Text(string.Empty, 38, Ink).Get<TextLabel>();
            (main, mainLabel) = ColouredButton(panel, "MainButton", new Vector2(-250, 100));
            (extra, extraLabel) = ColouredButton(panel, "ExtraButton", new Vector2(250, 100));
            // The inset of 50 becomes an offset of (-50, -50) from the panel's top-right corner.
            // Ink colours the button's plate; the cross itself is white.
            close = Buttons.CloseButton(panel, 50, 80, 44, Ink);
        });
        UiSceneObjects.MakeUiScene<GenericNotificationPopupRoot>(sceneRoot, backKey: false, root =>
        {
            // SetupData uses these widgets without null checks, so a missing assignment would fail
            // only when the pop-up is filled.
            root.labelTitle = title;
            root.labelMessage = message;
            root.labelMessageWithIcons = messageWithIcons;
            root.mainButton = main;
            root.mainButtonLabel = mainLabel;
            root.extraButton = extra;
            root.extraButtonLabel = extraLabel;
            root.closeButton = close;
            root.backgroundCloseButton = background;
            // Three states for each colour and one grey shared by both; SetButtonColor picks among
            // them for each button.
            root.greenButtonSprite = Green.Value;
            root.greenButtonHighlightedSprite = GreenHighlighted.Value;
            root.greenButtonDownSprite = GreenDown.Value;
            root.redButtonSprite = Red.Value;
            root.redButtonHighlightedSprite = RedHighlighted.Value;
            root.redButtonDownSprite = RedDown.Value;
            root.greyButtonSprite = Grey.Value;
        });
    }

    public static void BuildConfirmDialog()
    {
        var (sceneRoot, canvas) = PopupScene.Begin("GenericConfirmDialogRoot", CONFIRM_SORTING_ORDER);
        // A plain image with no Button, unlike the notification's backdrop, so it offers no click
        // to close the dialog.
        canvas.Child("Background").Stretch().Image(color: Backdrop);
        TextLabel? title = null;
        Button? confirm = null, cancel = null;
        // Confirm stands on the right and cancel on the left. Their offsets of 230 and -230 lie
        // 460 apart, which leaves a gap of 40 between buttons 420 wide.
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1000, 460).Image(color: Panel);
            title = panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -120)).Size(900, 160).Text(string.Empty, 52, Ink).Get<TextLabel>();
            (confirm, _) = ColouredButton(panel, "ConfirmButton", new Vector2(230, 100), Green.Value);
            (cancel, _) = ColouredButton(panel, "CancelButton", new Vector2(-230, 100), Red.Value);
        });
        UiSceneObjects.MakeUiScene<GenericConfirmDialogRoot>(sceneRoot, backKey: true, root =>
        {
            root.labelTitle = title;
            root.buttonConfirm = confirm;
            root.buttonCancel = cancel;
        });
    }

    /// <summary>
    /// Places a 420 by 120 button at an offset from the middle of the parent's bottom edge. Without
    /// a sprite it starts green, which suits the notification because SetButtonColor replaces the
    /// look later.
    /// </summary>
    private static (Button Button, TextLabel Label) ColouredButton(UiNode parent, string name, Vector2 offset, Sprite? sprite = null)
    {
        Button? button = null;
        TextLabel? label = null;
        parent.Child(name, b =>
        {
            b.AnchorAt(0.5f, 0f, offset).Size(420, 120).Image(sprite ?? Green.Value).Button();
            button = b.Get<Button>();
            // The confirm dialog's SetupData finds this label by searching the button's children,
            // so it must stay beneath the button.
            label = b.Child("Label").Stretch().Text(string.Empty, 42, Color.White).Get<TextLabel>();
        });
        // Both are set by now, since Child runs its callback before it returns.
        return (button!, label!);
    }

    /// <summary>
    /// Puts off creating the sprite until Value is first read. Palette.Solid truncates each channel
    /// to a byte, so 0.24, 0.64, 0.36 becomes 61, 163, 91.
    /// </summary>
    private static Lazy<Sprite> Solid(string name, float r, float g, float b) => new(() => Palette.Solid(name, new Color(r, g, b)));
}
