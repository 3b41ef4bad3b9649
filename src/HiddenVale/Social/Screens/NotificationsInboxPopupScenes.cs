using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui;

namespace HiddenVale.Social.Screens;

/// <summary>Builds the friends pop-up at the 1920×1080 reference layout: two tabs over a list of friends or requests and one action button.</summary>
public static class NotificationsInboxPopupScenes
{
    public const string SCENE = "NotificationsInboxPopup";
    public const int SORTING_ORDER = 40;
    public const float ROW_HEIGHT = 96f;

    private static readonly Color Backdrop = GenericDialogScenes.Backdrop;
    private static readonly Color Panel = GenericDialogScenes.Panel;
    private static readonly Color Row = new(0.90f, 0.85f, 0.75f);
    private static readonly Color Ink = GenericDialogScenes.Ink;
    private static readonly Color Green = new(0.18f, 0.55f, 0.30f);
    private static readonly Color Tab = new(0.42f, 0.32f, 0.22f);

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static NotificationsInboxPopupRoot Build()
    {
        var canvas = UiBuilder.Canvas(SCENE + "Root", SORTING_ORDER);
        canvas.Child("Background").Stretch().Image(color: Backdrop);
        Button? selectorTab = null, inboxTab = null, action = null, close = null;
        TextLabel? title = null, actionLabel = null, empty = null;
        UiNode? list = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1400, 900).Image(color: Panel);
            title = panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -70)).Size(1100, 100).Text(string.Empty, 56, Ink).Get<TextLabel>();
            selectorTab = TabButton(panel, "SelectorTab", -260, "Friends");
            inboxTab = TabButton(panel, "InboxTab", 260, "Inbox");
            panel.Child("List", l =>
            {
                l.AnchorAt(0.5f, 0.5f, new Vector2(0, -60)).Size(1240, 480).Vertical(12f, default, TextAnchor.UpperCenter);
                list = l;
            });
            empty = panel.Child("Empty").AnchorAt(0.5f, 0.5f, new Vector2(0, -10)).Size(1100, 200).Text(string.Empty, 40, Ink).Get<TextLabel>();
            panel.Child("Action", b =>
            {
                b.AnchorAt(0.5f, 0f, new Vector2(0, 95)).Size(460, 120).Image(color: Green).Button();
                action = b.Get<Button>();
                actionLabel = b.Child("Label").Stretch().Text(string.Empty, 44, Color.White).Get<TextLabel>();
            });
            close = PopupParts.CloseButton(panel, 55);
        });
        var checkedSprite = PopupParts.Solid("check_on", Green);
        var uncheckedSprite = PopupParts.Solid("check_off", new Color(1f, 1f, 1f));
        UiSceneObjects.MakeUiScene<NotificationsInboxPopupRoot>(canvas.Object, backKey: true, root =>
        {
            root.titleLabel = title;
            root.selectorTabButton = selectorTab;
            root.inboxTabButton = inboxTab;
            root.actionButton = action;
            root.actionLabel = actionLabel;
            root.emptyLabel = empty;
            root.closeButton = close;
            root.checkedSprite = checkedSprite;
            root.uncheckedSprite = uncheckedSprite;
            root.rowTemplate = () => BuildRow(list!, uncheckedSprite);
        });
        return canvas.Object.GetComponent<NotificationsInboxPopupRoot>()!;
    }

    private static SceneObject BuildRow(UiNode list, Sprite unchecked_)
    {
        SceneObject? made = null;
        list.Child("Row", row =>
        {
            row.Size(1240, ROW_HEIGHT).LayoutSize(1240, ROW_HEIGHT).Image(color: Row);
            row.Child("Name").AnchorAt(0f, 0.5f, new Vector2(230, 0)).Size(400, 80).Text(string.Empty, 40, Ink, TextAnchor.MiddleLeft);
            row.Child("Message").AnchorAt(0f, 0.5f, new Vector2(760, 0)).Size(640, 80).Text(string.Empty, 30, Ink, TextAnchor.MiddleLeft);
            row.Child("Check").AnchorAt(1f, 0.5f, new Vector2(-70, 0)).Size(64, 64).Image(unchecked_).Button();
            made = row.Object;
        });
        return made!;
    }

    private static Button TabButton(UiNode panel, string name, float x, string text)
    {
        Button? button = null;
        panel.Child(name, b =>
        {
            b.AnchorAt(0.5f, 1f, new Vector2(x, -175)).Size(480, 80).Image(color: Tab).Button();
            button = b.Get<Button>();
            b.Child("Label").Stretch().Text(text, 38, Color.White);
        });
        return button!;
    }
}
