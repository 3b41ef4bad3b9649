/*
 * Both pop-ups start from Frame, which makes the dimmed back, the box and the title bar;
 * BuildInbox and BuildDialogue then add their own widgets, store them in the fields of their scene
 * root and activate the scene last. Rows, crests, sender pictures and the spinner are not built
 * with the scene: the roots and cells receive functions that make them on demand. CrestTemplate
 * and PictureTemplate serve both pop-ups and differ by size, 110 for a row and 170 for the
 * dialogue. InboxButton stands apart and adds its widget to a header it is given.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using static HiddenVale.Clubs.Screens.AdventureClubsScenes;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Clubs.Screens.Inbox;

/// <summary>
/// Builds the requests inbox and the request dialogue at the reference layout, and the inbox button in the clubs
/// screen's header. The inbox is a box of rows over the clubs screen; the dialogue sits above it.
/// </summary>
public static class AdventureClubsInboxScenes
{
    public const string INBOX_SCENE = "AdventureClubsInboxUI";
    public const string DIALOGUE_SCENE = "AdventureClubsRequestDialoguePopupUI";
    private const float ROW_WIDTH = 1360f;
    private const float ROW_HEIGHT = 150f;
    /// <summary>
    /// Centred in a row 150 high, the icon leaves 20 above and below.
    /// </summary>
    private const float ICON_SIZE = 110f;

    private static readonly Color Locked = new(0.55f, 0.35f, 0.20f);


    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(INBOX_SCENE, _ => BuildInbox());
        catalog.Register(DIALOGUE_SCENE, _ => BuildDialogue());
    }

    /// <summary>The button with its count, at the header's right; hidden until the screen initializes it.</summary>
    public static AdventureClubsInboxButton InboxButton(UiNode header)
    {
        var holder = header.Child("Inbox").AnchorAt(1f, 0.5f, new Vector2(-40, 0)).Size(160, 120);
        // The component sits on the holder and toggles the child button's object, so hiding the
        // button leaves the component active to receive updates and run its routine.
        var inbox = holder.Object.AddComponent<AdventureClubsInboxButton>();
        var button = holder.Child("Button").Stretch().Image(Palette.White, Green).Button();
        button.Child("Label", l => l.Stretch(0, 0, 8, 62).Text("Inbox", 32, Color.White).Localized("popup.families.inbox.button"));
        // Not a raycast target, so a press on the badge reaches the button beneath it.
        var counter = button.Child("Counter").AnchorAt(0.5f, 0f, new Vector2(0, 10)).Size(90, 48).Image(Palette.White, Red, raycastTarget: false);
        inbox.counterLabel = counter.Child("Count").Stretch().Text("0", 34, Color.White).Get<TextLabel>();
        // Awake hides the button through this field, so the field must be set by the time Awake
        // runs.
        inbox.button = button.Get<Button>();
        return inbox;
    }

    public static AdventureClubsInboxUIRoot BuildInbox()
    {
        // Order 12 above the clubs screen leaves room for the dialogue at 14, which has to cover
        // the inbox.
        var (scene, canvas, box, header) = Frame(INBOX_SCENE, SORTING_ORDER + 12, new Vector2(1500, 940), 100);
        var root = scene.AddComponent<AdventureClubsInboxUIRoot>();
        // Taken from the canvas, where Frame puts the group, and not from the scene root.
        root.CanvasGroup = canvas.Get<CanvasGroup>();
        header.Child("Title").Stretch(120, 120, 0, 0).Text("Club requests", 48, Color.White).Localized("popup.families.inbox.title");
        Buttons.CloseButton(header, new Vector2(1f, 0.5f), new Vector2(-60, 0), 80, 44, Red, "Close").OnClick.AddListener(root.ClosePopup);

        // The insets are left, right, top and bottom: 130 from the top clears the header of 100 by
        // 30, and the width left is 1500 - 100 = 1400 for rows of 1360.
        var list = box.Child("List").Stretch(50, 50, 130, 40).Image(Palette.White, new Color(1f, 1f, 1f, 0.35f));
        // Pinned to the list's top edge with the pivot there, so the content grows downwards as
        // the fitter sets its height. Four rows need 4 * 150 + 3 * 12 = 636 and fit the list's 940
        // - 130 - 40 = 770; five need 798 and scroll.
        var rows = list.Child("Rows").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0f, 0f)
            .Grid(new Vector2(ROW_WIDTH, ROW_HEIGHT), new Vector2(0, 12), 1).Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        // Clips rows that scroll past the list's edge, which would otherwise be drawn over the
        // header and the box.
        list.Object.AddComponent<RectMask2D>();
        var scroll = list.Object.AddComponent<ScrollRect>();
        scroll.Content = rows.Rect;
        scroll.Viewport = list.Rect;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        root.tableView = list.Object.AddComponent<Ui.Lists.TableView>();
        // Covers the same area as the list and starts hidden.
        root.noRequestsLabel = box.Child("NoRequests").Stretch(50, 50, 130, 40).Text("No requests right now.", 44, Dim).Localized("inbox.category.empty")
            .Active(false).Get<TextLabel>();
        // Passed as a method and not called here, so rows come into being when the template is
        // invoked.
        root.requestCellTemplate = RequestCell;
        // Comes after the wiring, so the root does not become active with fields still empty.
        scene.SetActive(true);
        return root;
    }

    private static AdventureClubsInboxRequestCell RequestCell()
    {
        // Made without a parent; whoever calls the template has to place the row.
        var node = UiBuilder.Node("Request").Size(ROW_WIDTH, ROW_HEIGHT).Image(Palette.White, Row);
        var cell = node.Object.AddComponent<AdventureClubsInboxRequestCell>();
        var icon = node.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(30, 0)).Size(ICON_SIZE, ICON_SIZE);
        cell.iconContainer = icon.Object.Transform;
        // The cell calls these two with iconContainer when an entry first needs that kind of icon.
        cell.crestTemplate = CrestTemplate(ICON_SIZE);
        cell.senderPictureTemplate = PictureTemplate(ICON_SIZE, confirmation: false);
        (cell.lockedStatusIcon, cell.approvedStatusIcon, cell.rejectedStatusIcon) =
            (ClubStatusIconArt.Locked.Value, ClubStatusIconArt.Approved.Value, ClubStatusIconArt.Rejected.Value);
        // The left inset of 175 clears the icon, which ends at 30 + 110 = 140. The right inset of
        // 420 is Accept's offset of 230 plus its width of 190, so the texts end where the buttons
        // begin.
        cell.headlineLabel = node.Child("Headline").Stretch(175, 420, 14, 80).Text(string.Empty, 38, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        cell.descriptionLabel = node.Child("Description").Stretch(175, 420, 66, 10).Text(string.Empty, 30, Dim, TextAnchor.MiddleLeft).Get<TextLabel>();
        // Child with a callback returns the button's node and not the label's, which is why Get
        // finds the Button at the end of the chain.
        cell.acceptButton = node.Child("Accept").AnchorAt(1f, 0.5f, new Vector2(-230, 0)).Size(190, 90).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text("Accept", 34, Color.White).Localized("popup.families.inbox.accept")).Get<Button>();
        cell.declineButton = node.Child("Decline").AnchorAt(1f, 0.5f, new Vector2(-25, 0)).Size(190, 90).Image(Palette.White, Red).Button()
            .Child("Label", l => l.Stretch().Text("Decline", 34, Color.White).Localized("popup.families.inbox.decline")).Get<Button>();
        return cell;
    }

    public static AdventureClubsRequestDialoguePopupUIRoot BuildDialogue()
    {
        var (scene, canvas, box, header) = Frame(DIALOGUE_SCENE, SORTING_ORDER + 14, new Vector2(1100, 760), 110);
        var root = scene.AddComponent<AdventureClubsRequestDialoguePopupUIRoot>();
        root.CanvasGroup = canvas.Get<CanvasGroup>();
        root.headerLabel = header.Child("Title").Stretch(40, 40, 0, 0).Text(string.Empty, 48, Color.White).Get<TextLabel>();
        // The parts stack from the top without overlap: header to 110, subject 150 to 320, club
        // name 340 to 400, description from 410. The description's bottom inset of 170 clears the
        // OK button, which ends at 40 + 110 = 150.
        var subject = box.Child("Subject").AnchorAt(0.5f, 1f, new Vector2(0, -150)).Size(170, 170).Active(false);
        root.subjectContainer = subject.Object;
        root.crestTemplate = CrestTemplate(170);
        // The confirmation flag makes the view fill memberConfirmation, where the inbox rows use
        // memberInbox.
        root.senderPictureTemplate = PictureTemplate(170, confirmation: true);
        (root.approvedStatusIcon, root.rejectedStatusIcon) = (ClubStatusIconArt.Approved.Value, ClubStatusIconArt.Rejected.Value);
        root.clubNameLabel = box.Child("ClubName").AnchorAt(0.5f, 1f, new Vector2(0, -340)).Size(1000, 60).Text(string.Empty, 44, Palette.Ink)
            .Active(false).Get<TextLabel>();
        root.descriptionLabel = box.Child("Description").Stretch(60, 60, 410, 170).Text(string.Empty, 38, Palette.Ink).Active(false).Get<TextLabel>();
        // A point without size at the box's centre; the spinner brings its own 160 by 160 and is
        // built when its template is called.
        root.preloaderContainer = box.Child("Preloader").AnchorAt(0.5f, 0.5f).Size(0, 0).Object.Transform;
        root.spinnerTemplate = parent => UiBuilder.Node("Spinner", parent).AnchorAt(0.5f, 0.5f).Size(160, 160)
            .Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Object;
        root.confirmationButton = box.Child("Ok").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(400, 110).Image(Palette.White, Green).Button().Active(false)
            .Child("Label", l => l.Stretch().Text("OK", 44, Color.White).Localized("button.ok")).Get<Button>();
        scene.SetActive(true);
        return root;
    }

    /// <summary>A dimmed back and a box with its title bar, fading as one; the canvas stays off until the builder is done.</summary>
    private static (SceneObject Root, UiNode Canvas, UiNode Box, UiNode Header) Frame(string scene, int order, Vector2 size, float headerHeight)
    {
        var (root, canvas) = PopupScene.Begin(scene + "Root", order);
        // On the canvas itself: drawing starts at the root canvas, so a group on the scene root above it would fade nothing.
        canvas.Object.AddComponent<CanvasGroup>();
        // Added before the box, so it is drawn behind it.
        canvas.Child("Dim").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0.55f));
        var box = canvas.Child("Box").AnchorAt(0.5f, 0.5f).Size(size.X, size.Y).Image(Palette.White, Palette.Parchment);
        // The anchors span the box's full width, so a width of 0 means exactly as wide as the box.
        var header = box.Child("Header").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0, headerHeight).At(0, 0)
            .Image(Palette.White, Palette.Wood);
        return (root, canvas, box, header);
    }

    /// <summary>
    /// Returns the view on the crest itself and not on the stretched wrapper, so callers switch the
    /// crest while the wrapper stays active. The setter that Crest also returns is dropped, because
    /// callers use SetCrest on the view.
    /// </summary>
    private static Func<Transform, AdventureClubsCrestView> CrestTemplate(float size) => parent =>
    {
        var view = UiBuilder.Node("CrestView", parent).Stretch();
        var (crest, _) = AdventureClubsDiscoveryScenes.Crest(view, null, size);
        crest.AnchorAt(0.5f, 0.5f);
        view.Object.Transform.SetAsFirstSibling();
        return crest.Get<AdventureClubsCrestView>();
    };

    /// <summary>A member cell that shows only the sender's picture with its status: the inbox row's, or the dialogue's.</summary>
    private static Func<Transform, AdventureClubsMemberItemView> PictureTemplate(float size, bool confirmation) => parent =>
    {
        var cell = UiBuilder.Node("SenderPicture", parent).AnchorAt(0.5f, 0.5f).Size(size, size);
        // Placed first among its siblings, so it is drawn behind whatever else the parent holds.
        cell.Object.Transform.SetAsFirstSibling();
        var view = cell.Object.AddComponent<AdventureClubsMemberItemView>();
        var node = cell.Child(confirmation ? "Confirmation" : "Inbox").Stretch().Image(Palette.White, new Color(0.85f, 0.85f, 0.9f), raycastTarget: false).Active(false);
        var panel = node.Object.AddComponent<AdventureClubsMemberStatusPanel>();
        panel.picture = node.Object.AddComponent<AdventureClubsProfilePicture>();
        panel.picture.profilePicture = node.Get<Image>();
        panel.picture.preloader = node.Child("Preloader").Stretch(20, 20, 20, 20).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Active(false).Object;
        // The mark scales with the picture: at size 110 it is 39.6 wide and sits 13.2 in from the
        // lower right corner, at 170 it is 61.2 wide and 20.4 in.
        panel.statusIconContainer = node.Child("Status").AnchorAt(1f, 0f, new Vector2(-size * 0.12f, size * 0.12f)).Size(size * 0.36f, size * 0.36f)
            .Image(Palette.White, Color.White, raycastTarget: false).Active(false).Get<Image>();
        // One of the two panels is set per view, so a view from here supports just the setup that
        // matches its flag.
        if (confirmation)
            view.memberConfirmation = panel;
        else
            view.memberInbox = panel;
        return view;
    };
}
