/*
 * Builds the node trees for finding, founding and viewing a club in code, with no scene assets.
 * Register ties pop-up names to builders that run when the catalog asks for the scene, while the
 * page methods hang their panels, switched off, under the clubs screen. Each builder lays out
 * nodes, adds a view component and hands it the labels, buttons and containers through its public
 * fields; the views fill in the texts and switch the parts on later. Repeated parts such as rows,
 * crests and forms go over as delegates the views call when they need one. Wiring comes before
 * activation, so a pop-up's root is switched on as its builder's last step.
 */
using System.Globalization;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Screens;
using static HiddenVale.Clubs.Screens.AdventureClubsScenes;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// Builds the clubs screen's pages for finding and founding a club at the reference layout: the landing page,
/// the list of clubs, the creation form and its locked page, and the club profile pop-up over the screen.
/// </summary>
public static class AdventureClubsDiscoveryScenes
{
    /// <summary>
    /// Serves both as the catalog key and, with "Root" added by the pop-up frame, as the name of
    /// the built root object.
    /// </summary>
    public const string PROFILE_SCENE = "AdventureClubsProfilePopupUI";


    /// <summary>
    /// Backs the lock mark on club rows and the "!" marks of both locked pages, so a change here
    /// shows in all three.
    /// </summary>
    private static readonly Color Locked = new(0.55f, 0.35f, 0.20f);
    /// <summary>
    /// Colours more than the friends badge: the connect buttons and the profile's mutual friends
    /// text use it too.
    /// </summary>
    private static readonly Color FriendsBack = new(0.20f, 0.42f, 0.70f);

    public const string SETTINGS_SCENE = "AdventureClubsClubSettingsPopupUI";

    public const string CONNECT_SCENE = "AdventureClubsFacebookConnectUI";
    public const string STARTED_SCENE = "AdventureClubsClubStartedPopupUnlockUI";

    /// <summary>
    /// Needs to run before one of these pop-ups is loaded by name. The catalog stores delegates, so
    /// nothing is built here, and each call of a delegate builds a new tree.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(PROFILE_SCENE, _ => BuildProfilePopup());
        catalog.Register(SETTINGS_SCENE, _ => BuildSettingsPopup());
        catalog.Register(CONNECT_SCENE, _ => BuildConnectPopup());
        catalog.Register(STARTED_SCENE, _ => BuildStartedPopup());
    }

    /// <summary>What a player without a club reads first; its button opens the tabs.</summary>
    public static void LandingPage(UiNode canvas, AdventureClubsUIRoot root)
    {
        // Starts switched off; the screen root gets the object through landingPage below and
        // decides when it shows.
        var page = canvas.Child("LandingPage").Stretch().Image(Palette.White, Palette.Parchment).Active(false);
        page.Child("Title").AnchorAt(0.5f, 0.5f, new Vector2(0, 220)).Size(1400, 100).Text("Adventure clubs", 72, Palette.Ink).Localized("popup.families.title");
        page.Child("Text").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(1300, 220)
            .Text("Team up with other players: chat, share energy and win rewards together in club quests.", 44, Palette.Ink).Localized("popup.families.landing.text");
        // The Child overload that takes a callback goes on from the parent, so Get reads the
        // Button from the "Ok" node and not from its label. The same chain is used for the buttons
        // further down.
        page.Object.AddComponent<AdventureClubsLandingPageView>().okButton = page.Child("Ok").AnchorAt(0.5f, 0.5f, new Vector2(0, -200)).Size(400, 120).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text("OK", 48, Color.White).Localized("button.ok")).Get<Button>();
        root.landingPage = page.Object;
    }

    /// <summary>
    /// Builds the club list for a tab and returns its panel switched off. The type picks the
    /// panel's name and whether the joining description stands above the list; rows, loading and
    /// ordering are left to AdventureClubsCommunityView.
    /// </summary>
    public static SceneObject CommunityContent(UiNode area, AdventureClubTabType type)
    {
        // The panel is off while the fields below are filled. The view's Awake makes itself the
        // table's data source only when tableView is already set, so the table has to be assigned
        // before the panel is first switched on.
        var panel = area.Child(type.ToString()).Stretch().Active(false);
        var view = panel.Object.AddComponent<AdventureClubsCommunityView>();
        // On the join tab the list starts 110 below the top, which clears the 90 high description
        // bar by 20. Other tabs have no bar, so their list takes the full height.
        var (list, _, _) = ScrollingRows(panel, 0, 0, type == AdventureClubTabType.JoinClub ? 110 : 0, 0);
        view.tableView = list.Object.AddComponent<Ui.Lists.TableView>();
        view.snapper = list.Object.AddComponent<Ui.Lists.EasySnapper>();
        view.preloader = AdventureClubsScenes.Preloader(list);
        // An inactive node that only carries layout settings: the view returns this one element
        // for each row index, so all rows share a size.
        view.rowLayout = list.Child("RowSize").Size(0, 0).Active(false).Object.AddComponent<LayoutElement>();
        // Has to agree with the height CommunityRow gives its node, hence the shared constant.
        view.rowLayout.MinHeight = CommunityRowHeight;
        view.rowLayout.FlexibleWidth = 1;
        // On other tabs tutorialButton and joinDescriptionPanel stay null; the view checks for
        // that and then binds no tutorial listener.
        if (type == AdventureClubTabType.JoinClub)
        {
            // The text keeps 130 free on its right for the round-the-clock visible "?" button, so
            // a longer translation does not run under it.
            var description = panel.Child("JoinDescription").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0, 90).At(0, 0)
                .Image(Palette.White, Palette.Wood)
                .Child("Text", t => t.Stretch(30, 130, 0, 0).Text("Pick a club to see its members, then join it.", 36, Color.White).Localized("popup.families.community_tab.join_description"));
            // No listener is added here. The view binds the button during its load, and only for a
            // player who is in no club.
            view.tutorialButton = description.Child("Tutorial").AnchorAt(1f, 0.5f, new Vector2(-60, 0)).Size(70, 70).Image(Palette.White, Green).Button()
                .Child("Label", l => l.Stretch().Text("?", 44, Color.White)).Get<Button>();
            view.joinDescriptionPanel = description.Object;
        }
        // High in the list, under its description: the explanation of joining that a first visit shows stands
        // over the lower half, and the words may take three lines in a language that writes them wider.
        view.emptyListLabel = panel.Child("EmptyList").AnchorAt(0.5f, 1f, new Vector2(0, -120)).Size(1100, 250)
            .Text("No clubs to show right now. Try again later, or found your own club.", 40, Palette.Ink).Localized(AdventureClubsCommunityView.EMPTY_LIST_TEXT)
            .Active(false).Object;
        // Called by the view only when the table has no scrolled-away row to hand back, so far
        // fewer rows may be built than there are clubs.
        view.clubItemPrefab = CommunityRow;
        return panel.Object;
    }

    /// <summary>
    /// Used for both the row node and the list's layout element; 120 has to hold the 90 high crest
    /// and the name over the friends badge.
    /// </summary>
    private const float CommunityRowHeight = 120f;

    /// <summary>A club's row: the own club on its own colour, another club on the row colour with its lock when it needs approval.</summary>
    private static AdventureClubsCommunityItemView CommunityRow()
    {
        // Built without a parent and with no width of its own: the table places the row, and the
        // layout element's flexible width stretches it.
        var node = UiBuilder.Node("Club").Size(0, CommunityRowHeight);
        var item = node.Object.AddComponent<AdventureClubsCommunityItemView>();
        // Two full-size bodies lie on top of each other, both off. The item view switches on
        // exactly one after asking whether the club is the player's own, and each has its own
        // button, so the tap already tells which kind of club was hit. They are made first so that
        // the crest and the texts draw above them.
        UiNode Body(string name, Color color) => node.Child(name).Stretch().Image(Palette.White, color).Button().Active(false);
        var mine = Body("MyClub", Own);
        var other = Body("OtherClub", AdventureClubsScenes.Row);
        (item.myClub, item.myClubButton) = (mine.Object, mine.Get<Button>());
        (item.otherClub, item.otherClubButton) = (other.Object, other.Get<Button>());
        // Only an empty holder: the crest is made inside it the first time the row shows a loaded
        // club.
        item.crestContainer = node.Child("Crest").AnchorAt(0f, 0.5f, new Vector2(70, 0)).Size(90, 90).Object.Transform;
        // The view calls this once per row and keeps the returned setter, so a reused row changes
        // the picture on the same crest instead of stacking another one.
        item.crestPrefab = parent => Crest(UiBuilder.Node("CrestView", parent).Stretch(), null, 90).Set;
        // The name over the friends who play in the club.
        item.clubNameLabel = node.Child("Name").Stretch(190, 620, 8, 50).Text(string.Empty, 40, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        item.clubStatsMembersLabel = node.Child("Members").AnchorAt(1f, 0.5f, new Vector2(-470, 0)).Size(200, 60).Text(string.Empty, 38, Green).Get<TextLabel>();
        item.clubStatsActivityLabel = node.Child("Activity").AnchorAt(1f, 0.5f, new Vector2(-250, 0)).Size(220, 60).Text(string.Empty, 34, Dim).Get<TextLabel>();
        // Stays off until the loaded club has at least one mutual friend. It takes no raycasts, so
        // a tap on the badge reaches the row's button below it.
        var friends = node.Child("MutualFriends").AnchorAt(0f, 0f, new Vector2(320, 32)).Size(260, 44).Image(Palette.White, FriendsBack, raycastTarget: false).Active(false);
        item.mutualFriendsPanel = friends.Object;
        item.mutualFriendsLabel = friends.Child("Label").Stretch(8, 8, 0, 0).Text(string.Empty, 26, Color.White).Get<TextLabel>();
        // Object is taken from the "Locked" node, so hiding the icon hides its mark with it. The
        // view shows it for clubs that need approval.
        item.lockedClubIcon = node.Child("Locked").AnchorAt(1f, 0.5f, new Vector2(-70, 0)).Size(80, 80).Image(Palette.White, Locked, raycastTarget: false).Active(false)
            .Child("Mark", m => m.Stretch().Text("?", 48, Color.White)).Object;
        return item;
    }

    /// <summary>A club's crest view with its status mark hidden; the action shows another crest on it.</summary>
    internal static (UiNode Node, Action<string?> Set) Crest(UiNode parent, string? crestId, float size)
    {
        // Raycasts are off so that a crest on a row or a crest strip does not swallow the tap or
        // drag meant for what lies behind it.
        var node = parent.Child("Crest").Size(size, size).Image(Palette.White, Color.White, raycastTarget: false);
        var view = node.Object.AddComponent<HiddenVale.Clubs.AdventureClubsCrestView>();
        view.crest = node.Get<Image>();
        // The mark scales with the crest: at size 150 it is 60 wide and shifted 22.5 in from the
        // lower right corner, at size 90 it is 36 wide and shifted 13.5.
        view.statusIconContainer = node.Child("Status").AnchorAt(1f, 0f, new Vector2(-size * 0.15f, size * 0.15f)).Size(size * 0.4f, size * 0.4f)
            .Image(Palette.White, Color.White, raycastTarget: false).Active(false).Get<Image>();
        // Comes after crest and statusIconContainer are assigned, so the view has its images when
        // it is first given an id.
        view.SetCrest(crestId);
        // The setter is bound to this one view, so a caller can change the crest later without
        // knowing the component.
        return (node, view.SetCrest);
    }

    /// <summary>
    /// The founding form as a tab page. It shares CreationForm with the settings pop-up and differs
    /// only in where the middle of its crest strip falls on the screen.
    /// </summary>
    public static SceneObject CreationContent(UiNode area)
    {
        var panel = area.Child("NewClub").Stretch().Active(false);
        CreationForm(panel, TAB_CREST_MIDDLE);
        return panel.Object;
    }

    /// <summary>The reuse id of the club form's crest rows.</summary>
    public const string CREST_ROW_REUSE_ID = "AdventureClubsClubCreatorCrestContainerView";

    /// <summary>
    /// The side of a crest's square cell. With the spacing, neighbouring crests stand 180 apart,
    /// and the picture inside is drawn 20 smaller, at 140.
    /// </summary>
    private const float CREST_ROW = 160f;
    private const float CREST_SPACING = 20f;
    /// <summary>
    /// The fields are placed by hand at offsets from the top and no layout group grows the column,
    /// so a field added further down needs this raised or it cannot be scrolled into view.
    /// </summary>
    private const float FORM_HEIGHT = 850f;

    /// <summary>
    /// The club form: a column that scrolls up and down, so the form can bring a field to be mended into view,
    /// holding the title, the name and description, the way to join, the snapping row of crests and the create button.
    /// </summary>
    private static AdventureClubsClubCreationView CreationForm(UiNode panel, float middle)
    {
        // Both callers pass a node that is switched off, so the view gets its fields before it
        // becomes active.
        var view = panel.Object.AddComponent<AdventureClubsClubCreationView>();
        // The scroll rect's window: the mask added next cuts off whatever part of the taller
        // column lies outside it.
        var viewport = panel.Child("Form").Stretch().Image(Palette.White, new Color(1f, 1f, 1f, 0.35f));
        viewport.Object.AddComponent<RectMask2D>();
        // Anchored across the top edge with its pivot there, so the column takes the viewport's
        // width and its offset is zero when scrolled to the start.
        var form = viewport.Child("Fields").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0, FORM_HEIGHT);
        var scroll = viewport.Object.AddComponent<ScrollRect>();
        scroll.Content = form.Rect;
        scroll.Viewport = viewport.Rect;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        view.snappableScrollRect = viewport.Object.AddComponent<Ui.Lists.SnappableScrollRect>();
        view.titleTextField = form.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -30)).Size(1200, 80).Text("Found your own club", 50, Palette.Ink)
            .Localized("popup.families.start.title").Get<TextLabel>();
        var name = form.Child("NameContainer").AnchorAt(0.5f, 1f, new Vector2(0, -120)).Size(1100, 100);
        view.clubNameContainer = name.Rect;
        // Field adds its error mark to the list passed last, which belongs to the view, so the
        // view can show and hide the marks without searching for them.
        view.clubNameInputField = Field(name, "Name", "popup.families.start.name", "Club name", view.clubNameErrorObjects);
        // Takes nearly the same place as the name field, 10 higher, so only one of the two
        // containers can be shown without overlap. It starts off, leaving the editable name as the
        // default.
        var fixedName = form.Child("FixedName").AnchorAt(0.5f, 1f, new Vector2(0, -110)).Size(1100, 100).Active(false);
        view.fixedClubNameContainer = fixedName.Object;
        view.fixedClubNameTextField = fixedName.Child("Text").Stretch().Text(string.Empty, 54, Palette.Ink).Get<TextLabel>();
        var description = form.Child("DescriptionContainer").AnchorAt(0.5f, 1f, new Vector2(0, -230)).Size(1100, 100);
        view.clubDescriptionContainer = description.Rect;
        view.clubDescriptionInputField = Field(description, "Description", "popup.families.start.description", "Describe your club", view.clubDescriptionErrorObjects);
        var mode = form.Child("Membership").AnchorAt(0.5f, 1f, new Vector2(0, -350)).Size(1200, 150);
        // The arrows mirror each other: anchored to the left and right edge, each moved 60
        // inwards. The view gives them their action and writes the two texts between them.
        view.membershipTypeButtonLeft = Arrow(mode, "Left", "<", 0f, 60);
        view.membershipTypeButtonRight = Arrow(mode, "Right", ">", 1f, -60);
        view.membershipTypeTextField = mode.Child("Text").AnchorAt(0.5f, 1f, new Vector2(0, -16)).Size(900, 56).Text(string.Empty, 42, Palette.Ink).Get<TextLabel>();
        view.membershipTypeDescriptionTextField = mode.Child("Details").AnchorAt(0.5f, 0f, new Vector2(0, 24)).Size(900, 50).Text(string.Empty, 30, Dim).Get<TextLabel>();
        CrestRow(form, view, middle);
        // Below the crests and above the panel's bottom edge, which a 16:9 screen puts some 850 below the top.
        var create = form.Child("CreateContainer").AnchorAt(0.5f, 1f, new Vector2(0, -705)).Size(560, 110);
        // Parent of both the button and its preloader, so switching this container off hides the
        // waiting sign as well; to swap one for the other, the view has to switch the children.
        view.createClubButtonContainer = create.Object;
        var button = create.Child("Create").Stretch().Image(Palette.White, Green).Button();
        view.createClubButton = button.Get<Button>();
        view.createClubButtonLabel = button.Child("Label").Stretch().Text("Create club", 42, Color.White).Get<TextLabel>();
        view.createClubPreloader = create.Child("Preloader").AnchorAt(0.5f, 0.5f).Size(120, 120)
            .Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Active(false).Object;
        return view;
    }

    /// <summary>The allowed crests side by side; the one snapped to the middle is the club's, and the others shrink away from it.</summary>
    private static void CrestRow(UiNode form, AdventureClubsClubCreationView view, float middle)
    {
        // The image is transparent but still a raycast target, so a drag that starts between two
        // crests moves the strip too.
        var strip = form.Child("Crests").AnchorAt(0.5f, 1f, new Vector2(0, -505)).Size(1000, 190).Image(Palette.White, Color.Clear);
        strip.Object.AddComponent<RectMask2D>();
        // The left edge starts at the strip's middle and the fitter widens the row to the right,
        // replacing the width of 10. Three crests take 3 x 160 + 2 x 20 = 520.
        var content = strip.Child("Content").AnchorAt(0.5f, 0.5f).Pivot(0f, 0.5f).Size(10, CREST_ROW)
            .Horizontal(spacing: CREST_SPACING, alignment: TextAnchor.MiddleLeft).Fit(ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.Unconstrained);
        var scroll = strip.Object.AddComponent<ScrollRect>();
        scroll.Viewport = strip.Rect;
        scroll.Content = content.Rect;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // The first and last crest must be able to reach the middle, which leaves half the strip
        // empty. A clamped or elastic scroll would pull the content back to the edge and make them
        // impossible to choose.
        scroll.MovementType = MovementType.Unrestricted;
        view.crestTableView = strip.Object.AddComponent<Ui.Lists.TableView>();
        view.crestTableView.content = content.Rect;
        // Snapping, scrolling and the table all work on the same content node; pointing one of
        // them elsewhere would part the chosen crest from the visible one.
        var snap = view.horizontalScrollRectSnap = strip.Object.AddComponent<Ui.Lists.HorizontalScrollRectSnap>();
        snap.scrollablePanel = content.Rect;
        // The size every row takes; a hidden template's, as the list only copies its settings.
        var layout = strip.Child("RowSize").Active(false).Object.AddComponent<LayoutElement>();
        (layout.PreferredWidth, layout.PreferredHeight, layout.MinWidth, layout.MinHeight) = (CREST_ROW, CREST_ROW, CREST_ROW, CREST_ROW);
        view.crestContainerLayout = layout;
        // Made once per form and captured by the delegate below, so all crest rows of a form
        // shrink by the same curve.
        var sizeCurve = CrestSizeCurve(middle);
        view.crestContainerPrefab = () => CrestRowTemplate(sizeCurve);
    }

    // A row is read at its centre against the whole screen's width, so the curve peaks where the middle of the
    // row of crests stands: about 1.77 on the clubs screen, whose content sits right of the tabs, and 1.55 in the
    // settings, centred on the screen, at any window size. Each step of a row to either side moves it by 0.19.
    private const float TAB_CREST_MIDDLE = 1.77f;
    /// <summary>
    /// Holds only while the settings box is centred on the screen; moving the box sideways needs a
    /// new value, or the crest in the middle will not be the largest.
    /// </summary>
    private const float POPUP_CREST_MIDDLE = 1.55f;

    /// <summary>
    /// Full size at the middle, 0.75 one crest to either side and 0.6 from three crests on. For the
    /// tab's 1.77 the keys stand at 1.20, 1.58, 1.77, 1.96 and 2.34. Keys have to stay in rising
    /// order.
    /// </summary>
    private static Engine.Animation.AnimationCurve CrestSizeCurve(float middle) => new(
        new Engine.Animation.Keyframe(middle - 0.57f, 0.6f), new Engine.Animation.Keyframe(middle - 0.19f, 0.75f), new Engine.Animation.Keyframe(middle, 1f),
        new Engine.Animation.Keyframe(middle + 0.19f, 0.75f), new Engine.Animation.Keyframe(middle + 0.57f, 0.6f));

    private static AdventureClubsClubCreatorCrestContainerView CrestRowTemplate(Engine.Animation.AnimationCurve sizeCurve)
    {
        var node = UiBuilder.Node("CrestRow").Size(CREST_ROW, CREST_ROW).Image(Palette.White, Color.Clear);
        // Switched off before the component is added, so the row has its curve, id and crest
        // delegate by the time it becomes active. Whoever takes the row has to switch it on.
        node.Object.SetActive(false);
        var row = node.Object.AddComponent<AdventureClubsClubCreatorCrestContainerView>();
        // Rows are handed back by this id, so it has to equal the one the view asks the table for.
        row.reusableId = CREST_ROW_REUSE_ID;
        row.rectTransform = node.Rect;
        row.sizeChangeWhileScrollingCurve = sizeCurve;
        row.crestPrefab = parent =>
        {
            var holder = UiBuilder.Node("Crest", parent).Stretch();
            // The setter is dropped because the row is given the crest view itself and can set the
            // crest through that.
            var (crest, _) = Crest(holder, null, CREST_ROW - 20);
            crest.AnchorAt(0.5f, 0.5f);
            return crest.Get<AdventureClubsCrestView>();
        };
        return row;
    }

    /// <summary>A pop-up over the clubs screen: a dimmed back, a box with its title bar and close button; the canvas stays off until built.</summary>
    private static (SceneObject Root, UiNode Canvas, UiNode Box, Button Close) PopupFrame(string scene, int order, float height, string key, string title) =>
        TitledPopupFrame(scene, order, height, key, title) is var (root, canvas, box, close, _) ? (root, canvas, box, close) : default;

    /// <summary>The pop-up frame with its title label, for a pop-up that sets its title itself.</summary>
    private static (SceneObject Root, UiNode Canvas, UiNode Box, Button Close, TextLabel Title) TitledPopupFrame(string scene, int order, float height, string key, string title)
    {
        // The root comes back inactive and the caller switches it on when done. The close button
        // is returned without an action, so each caller has to pass it to its root or add a
        // listener.
        var (root, canvas) = PopupScene.Begin(scene + "Root", order);
        // Made before the box so that it draws behind it; it covers the whole canvas and keeps
        // taps from the screen below.
        canvas.Child("Dim").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0.55f));
        var box = canvas.Child("Box").AnchorAt(0.5f, 0.5f).Size(1500, height).Image(Palette.White, Palette.Parchment);
        var header = box.Child("Header").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0, 100).At(0, 0).Image(Palette.White, Palette.Wood);
        // The English title is the text the label starts with and the key supplies the
        // translation. The insets of 120 on both sides keep the title centred and clear of the
        // close button.
        var label = header.Child("Title").Stretch(120, 120, 0, 0).Text(title, 48, Color.White).Localized(key).Get<TextLabel>();
        var close = Buttons.CloseButton(header, new Vector2(1f, 0.5f), new Vector2(-60, 0), 80, 44, Red, "Close");
        return (root, canvas, box, close, label);
    }

    /// <summary>
    /// Wires the form area, the save bar and the waiting sign to the settings root; the form itself
    /// is made only when the root calls the delegate.
    /// </summary>
    public static AdventureClubsClubSettingsPopupUIRoot BuildSettingsPopup()
    {
        // Sorted at +20, above the profile and connect pop-ups at +10, so it stays on top when
        // opened from the profile.
        var (scene, canvas, box, close) = PopupFrame(SETTINGS_SCENE, SORTING_ORDER + 20, 1040, "popup.families.settings.title", "Club settings");
        var root = scene.AddComponent<AdventureClubsClubSettingsPopupUIRoot>();
        root.closeButton = close;
        // Leaves out the 100 high header and the 150 high button bar. Of the box's 1040 that keeps
        // 790 for a form of 850, so in this pop-up the last 60 are reached by scrolling.
        root.contentContainer = box.Child("FormArea").Stretch(0, 0, 100, 150).Object.Transform;
        root.clubCreationViewPrefab = parent =>
        {
            // The form is filled on an inactive node and switched on once complete, so its caller
            // receives a running form.
            var holder = UiBuilder.Node("Form", parent).Stretch().Active(false);
            var form = CreationForm(holder, POPUP_CREST_MIDDLE);
            holder.Object.SetActive(true);
            return form;
        };
        var buttons = box.Child("Buttons").Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0.5f, 0f).Size(0, 150).At(0, 0);
        root.buttonsContainer = buttons.Object;
        root.saveChangesButton = buttons.Child("Save").AnchorAt(0.5f, 0.5f).Size(560, 120).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text("Save", 44, Color.White).Localized("popup.families.settings.save")).Get<Button>();
        // A child of the box and not of the button bar, so it can still show while the bar is
        // switched off.
        root.editClubPreloaderContainer = box.Child("Preloader").AnchorAt(0.5f, 0f, new Vector2(0, 75)).Size(120, 120)
            .Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Active(false).Object;
        // The canvas's last child, so while it is on, this clear image lies over everything and
        // takes the taps, the close button's included.
        root.blockingPanel = canvas.Child("BlockingPanel").Stretch().Image(Palette.White, Color.Clear).Active(false).Object;
        scene.SetActive(true);
        return root;
    }

    /// <summary>Over the clubs screen once a club is founded: its crest and its name, and OK, which opens its quest.</summary>
    public static AdventureClubsClubStartedPopupUnlockUIRoot BuildStartedPopup()
    {
        // This root has no field for a close button, so the builder wires both ways out itself:
        // the corner button and OK call the same CloseView.
        var (scene, canvas, box, close) = PopupFrame(STARTED_SCENE, SORTING_ORDER + 20, 760, "popup.families.started.title", "Your club is founded!");
        var root = scene.AddComponent<AdventureClubsClubStartedPopupUnlockUIRoot>();
        var (crest, _) = Crest(box, null, 200);
        crest.AnchorAt(0.5f, 1f, new Vector2(0, -130));
        // Crest and name stay empty here; the root's Init fills both from the founded club.
        root.crestImage = crest.Get<AdventureClubsCrestView>();
        root.clubNameTextField = box.Child("Name").AnchorAt(0.5f, 1f, new Vector2(0, -350)).Size(1200, 80).Text(string.Empty, 56, Palette.Ink).Get<TextLabel>();
        box.Child("Text").AnchorAt(0.5f, 1f, new Vector2(0, -450)).Size(1300, 100)
            .Text("Invite friends and play your first club quest together.", 38, Dim).Localized("popup.families.started.text");
        box.Child("Ok").AnchorAt(0.5f, 0f, new Vector2(0, 50)).Size(400, 110).Image(Palette.White, Green).Button(root.CloseView)
            .Child("Label", l => l.Stretch().Text("OK", 44, Color.White).Localized("button.ok"));
        close.OnClick.AddListener(root.CloseView);
        scene.SetActive(true);
        return root;
    }

    /// <summary>
    /// Builds one text line with its placeholder and a hidden error mark, adds the mark to the
    /// caller's list and returns the input. The input is added last, when the two labels it needs
    /// exist.
    /// </summary>
    private static InputField Field(UiNode container, string name, string key, string english, List<SceneObject> errors)
    {
        var line = container.Child(name).Stretch().Image(Palette.White, Color.White);
        var text = line.Child("Text").Stretch(24, 24, 0, 0).Text(string.Empty, 38, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        var placeholder = line.Child("Placeholder").Stretch(24, 24, 0, 0).Text(english, 38, Dim, TextAnchor.MiddleLeft).Localized(key).Get<TextLabel>();
        // The object added is the red box around the "!", so one switch shows or hides both.
        errors.Add(line.Child("Error").AnchorAt(1f, 0.5f, new Vector2(50, 0)).Size(60, 60).Image(Palette.White, Red, raycastTarget: false).Active(false)
            .Child("Mark", m => m.Stretch().Text("!", 44, Color.White)).Object);
        var input = line.Object.AddComponent<InputField>();
        input.TextComponent = text;
        input.Placeholder = placeholder;
        return input;
    }

    /// <summary>
    /// side is the horizontal anchor, 0 for the left edge and 1 for the right; x is the offset from
    /// it, positive to the right, so a right-hand arrow needs a negative one.
    /// </summary>
    private static Button Arrow(UiNode parent, string name, string mark, float side, float x) =>
        parent.Child(name).AnchorAt(side, 0.5f, new Vector2(x, 0)).Size(100, 100).Image(Palette.White, Palette.Wood).Button()
            .Child("Label", l => l.Stretch().Text(mark, 56, Color.White)).Get<Button>();

    /// <summary>Why founding is closed: a box with the reason (and the connect button when an account is missing), or the passport's box.</summary>
    public static SceneObject LockedContent(UiNode area)
    {
        // Holds two boxes of the same size in the same place, both off. The view picks the one
        // that fits the reason, and showing both would lay one over the other.
        var panel = area.Child("NewClubLocked").Stretch().Active(false);
        var view = panel.Object.AddComponent<AdventureClubsClubCreationLockedView>();
        var box = panel.Child("Locked").AnchorAt(0.5f, 0.5f).Size(1100, 480).Image(Palette.White, new Color(1f, 1f, 1f, 0.45f)).Active(false);
        view.lockedPanel = box.Object;
        box.Child("Mark").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(100, 100).Image(Palette.White, Locked, raycastTarget: false)
            .Child("Label", l => l.Stretch().Text("!", 64, Color.White));
        view.lockedDescription = box.Child("Text").Stretch(50, 50, 150, 170).Text(string.Empty, 40, Palette.Ink).Get<TextLabel>();
        // Off even when its box is shown: the view has to switch it on separately, for the case
        // where connecting an account would help.
        view.fbButton = box.Child("Connect").AnchorAt(0.5f, 0f, new Vector2(0, 90)).Size(640, 110).Image(Palette.White, FriendsBack).Button().Active(false)
            .Child("Label", l => l.Stretch().Text("Connect with Facebook", 40, Color.White).Localized("singlesignon.identityproviderscreen.buttonFacebookOff")).Get<Button>();
        var passport = panel.Child("CreatePassport").AnchorAt(0.5f, 0.5f).Size(1100, 480).Image(Palette.White, new Color(1f, 1f, 1f, 0.45f)).Active(false);
        view.createPassportPanel = passport.Object;
        passport.Child("Text").Stretch(50, 50, 60, 190).Text("Make your passport first to found a club.", 40, Palette.Ink).Localized("popup.families.create.passport");
        view.passportButton = passport.Child("Passport").AnchorAt(0.5f, 0f, new Vector2(0, 90)).Size(640, 110).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text("Make my passport", 40, Color.White).Localized("popup.families.create.passport_button")).Get<Button>();
        return panel.Object;
    }

    /// <summary>The energy board of a player without a club: why it is closed to them.</summary>
    public static SceneObject LockedEnergyBoardContent(UiNode area)
    {
        // Has no view component, since nothing on it changes: the text comes from its key, and
        // showing the panel is all a caller needs to do.
        var panel = area.Child("EnergyBoardLocked").Stretch().Active(false);
        var box = panel.Child("Locked").AnchorAt(0.5f, 0.5f).Size(1100, 400).Image(Palette.White, new Color(1f, 1f, 1f, 0.45f));
        box.Child("Mark").AnchorAt(0.5f, 1f, new Vector2(0, -80)).Size(100, 100).Image(Palette.White, Locked, raycastTarget: false)
            .Child("Label", l => l.Stretch().Text("!", 64, Color.White));
        box.Child("Text").Stretch(50, 50, 150, 40).Text("Join a club to ask your club mates for energy and to send them some.", 40, Palette.Ink)
            .Localized("popup.families.energy_board.locked");
        return panel.Object;
    }

    /// <summary>Over the clubs screen: why a social network account is needed, and the button that connects one.</summary>
    public static AdventureClubsFacebookConnectUIRoot BuildConnectPopup()
    {
        // Opened from the club list when a player without social data taps another club and the
        // clubs do not accept device users; the list then waits until this pop-up is disabled or
        // gone.
        var (scene, canvas, box, close) = PopupFrame(CONNECT_SCENE, SORTING_ORDER + 10, 520, "popup.families.families", "Adventure clubs");
        var root = scene.AddComponent<AdventureClubsFacebookConnectUIRoot>();
        root.closeButton = close;
        box.Child("Text").Stretch(80, 80, 130, 200).Text("Connect to Facebook to look into the clubs and join one.", 44, Palette.Ink)
            .Localized("popup.families.facebook_connect.description");
        root.fbConnectButton = box.Child("Connect").AnchorAt(0.5f, 0f, new Vector2(0, 90)).Size(640, 120).Image(Palette.White, FriendsBack).Button()
            .Child("Label", l => l.Stretch().Text("Connect with Facebook", 44, Color.White).Localized("singlesignon.identityproviderscreen.buttonFacebookOff")).Get<Button>();
        scene.SetActive(true);
        return root;
    }

    public static AdventureClubsProfilePopupUIRoot BuildProfilePopup()
    {
        // Uses the frame variant that also returns the title label, because the root gets that
        // label to write its own header.
        var (scene, canvas, box, close, title) = TitledPopupFrame(PROFILE_SCENE, SORTING_ORDER + 10, 940, "popup.families.club_profile", "Club profile");
        var root = scene.AddComponent<AdventureClubsProfilePopupUIRoot>();
        root.CanvasGroup = canvas.Object.AddComponent<HiddenVale.Engine.Ui.CanvasGroup>();
        root.closeButton = close;
        root.profileHeaderLabel = title;
        root.contentContainer = box.Child("Profile").Stretch(0, 0, 100, 0).Object.Transform;
        // Unlike the settings form, the profile is handed over switched off, so the root has to
        // activate it after setting it up.
        root.clubProfilePrefab = parent => ProfileView(UiBuilder.Node("ClubProfile", parent).Stretch().Active(false));
        scene.SetActive(true);
        return root;
    }

    /// <summary>The own club's tab: the club's profile, shown afresh each time the tab opens.</summary>
    public static SceneObject MyClubContent(UiNode area)
    {
        var panel = area.Child("MyClub").Stretch().Active(false);
        // The same profile as in the pop-up, told that it stands in the own club's tab. The flag
        // is set while the panel is still off, before the view first shows.
        ProfileView(panel).ownClubTab = true;
        return panel.Object;
    }

    /// <summary>A club's profile: crest, name, description and figures, the member slots, and the buttons that fit the player.</summary>
    private static AdventureClubsClubProfileView ProfileView(UiNode node)
    {
        var view = node.Object.AddComponent<AdventureClubsClubProfileView>();
        // Starts visible, unlike the other waiting signs, so an unloaded profile shows it from the
        // first moment. It stands beside the content and not inside it, so hiding the content's
        // group does not hide it.
        view.preloader = node.Child("Preloader").AnchorAt(0.5f, 0.5f).Size(160, 160).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Object;
        var content = node.Child("Content").Stretch().Group();
        view.content = content.Get<HiddenVale.Engine.Ui.CanvasGroup>();
        var (crestNode, setCrest) = Crest(content, null, 150);
        crestNode.AnchorAt(0f, 1f, new Vector2(50, -30));
        // The view keeps only the setter; the crest's node is needed here just to place it.
        view.setCrest = setCrest;
        view.clubNameLabel = content.Child("Name").AnchorAt(0f, 1f, new Vector2(230, -40)).Size(1220, 80).Text(string.Empty, 56, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        view.clubDescriptionLabel = content.Child("Description").AnchorAt(0f, 1f, new Vector2(230, -125)).Size(1220, 60)
            .Text(string.Empty, 36, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        view.clubMembersLabel = content.Child("MembersTitle").AnchorAt(0f, 1f, new Vector2(50, -210)).Size(360, 50).Text(string.Empty, 34, Dim, TextAnchor.MiddleLeft).Get<TextLabel>();
        view.clubMutualFriendsLabel = content.Child("MutualFriends").AnchorAt(0f, 1f, new Vector2(420, -210)).Size(520, 50)
            .Text(string.Empty, 34, FriendsBack, TextAnchor.MiddleLeft).Active(false).Get<TextLabel>();
        MemberTable(content, view);
        // Two boxes of 220 with a gap of 30 make 470, the width of the buttons below them.
        view.clubStatsMembersLabel = Stat(content, "MembersStat", -290, "popup.families.community_tab.members", "members");
        view.clubStatsActivityLabel = Stat(content, "ActivityStat", -40, "popup.families.community_tab.activity", "activity");
        // Join and Leave get the same place from ProfileButton and both start on, so the view has
        // to hide at least one; otherwise Leave, made later, covers Join.
        view.joinButton = ProfileButton(content, "Join", "popup.families.join", "Join", Green);
        view.leaveClubButton = ProfileButton(content, "Leave", "popup.families.family.leave", "Leave", Red);
        view.settingsButton = content.Child("Settings").AnchorAt(1f, 0f, new Vector2(-40, 190)).Size(470, 100).Image(Palette.White, Palette.Wood).Button()
            .Child("Label", l => l.Stretch().Text("Club settings", 38, Color.White).Localized("popup.families.settings.title")).Get<Button>();
        // Overlaps the settings button's corner, so the two are meant for different players and
        // the view should not have both on.
        view.joinInfoButton = content.Child("JoinInfo").AnchorAt(1f, 0f, new Vector2(-40, 200)).Size(90, 90).Image(Palette.White, Palette.Wood).Button()
            .Child("Label", l => l.Stretch().Text("i", 52, Color.White)).Get<Button>();
        // Invite and Send energy share one line: 225 + 20 + 225 again gives the 470 of the column.
        view.inviteButton = content.Child("Invite").AnchorAt(1f, 0f, new Vector2(-40, 310)).Size(225, 100).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch(8, 8).Text("Invite", 34, Color.White).Localized("popup.families.start.quest.invite")).Get<Button>();
        view.sendEnergyButton = content.Child("SendEnergy").AnchorAt(1f, 0f, new Vector2(-285, 310)).Size(225, 100).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch(8, 8).Text("Send energy", 34, Color.White).Localized("button.send_energy")).Get<Button>();
        return view;
    }

    // Two columns fit the narrower of the profile's two places, the clubs screen's own-club tab.
    private const float MEMBER_ROW_WIDTH = 380;
    /// <summary>
    /// With two columns a list needs 2 x 380 + 12 between them + 32 of padding = 804 in width. The
    /// pop-up's box of 1500 leaves 890 after the list's insets of 50 and 560.
    /// </summary>
    private const float MEMBER_ROW_HEIGHT = 72;

    /// <summary>
    /// The member slots in two columns that scroll, left of the figures and buttons: the table lays each row in
    /// its grid cell, so the rows need no size of their own.
    /// </summary>
    private static void MemberTable(UiNode content, AdventureClubsClubProfileView view)
    {
        // The right inset of 560 keeps the column of figures and buttons free, which reaches 510
        // in from the edge.
        var list = content.Child("Members").Stretch(50, 560, 270, 30).Image(Palette.White, new Color(1f, 1f, 1f, 0.35f));
        list.Object.AddComponent<RectMask2D>();
        // Width comes from the anchors and height from the fitter, so the list scrolls as far as
        // its members need. Five members make three lines: 3 x 72 + 2 x 12 + 32 = 272.
        var rows = list.Child("Content").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0f, 0f)
            .Grid(new Vector2(MEMBER_ROW_WIDTH, MEMBER_ROW_HEIGHT), new Vector2(12f, 12f), columns: 2)
            .Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        rows.Get<GridLayoutGroup>().Padding = new RectOffset(16, 16, 16, 16);
        var scroll = list.Object.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.Vertical, scroll.MovementType) = (rows.Rect, list.Rect, false, true, MovementType.Clamped);
        view.tableView = list.Object.AddComponent<Ui.Lists.TableView>();
        view.tableView.content = rows.Rect;
        // Each cell is built at the grid's cell size, so its inner layout fits the place the grid
        // gives it.
        view.memberPrefab = () => Quest.AdventureClubsTLQScenes.MemberCell(MEMBER_ROW_WIDTH, MEMBER_ROW_HEIGHT);
    }

    /// <summary>
    /// Returns only the value's label, empty until the view fills it; the caption is fixed by its
    /// key. right is an offset from the right edge and so has to be negative.
    /// </summary>
    private static TextLabel Stat(UiNode content, string name, float right, string key, string english)
    {
        var stat = content.Child(name).AnchorAt(1f, 1f, new Vector2(right, -270)).Size(220, 130).Image(Palette.White, new Color(1f, 1f, 1f, 0.5f));
        stat.Child("Caption").AnchorAt(0.5f, 1f, new Vector2(0, -14)).Size(210, 36).Text(english, 28, Dim).Localized(key);
        return stat.Child("Value").AnchorAt(0.5f, 0f, new Vector2(0, 16)).Size(210, 56).Text(string.Empty, 42, Green).Get<TextLabel>();
    }

    /// <summary>
    /// The place is fixed, so buttons made here are alternatives to each other; one to be shown
    /// beside them needs its own position.
    /// </summary>
    private static Button ProfileButton(UiNode content, string name, string key, string english, Color color) =>
        content.Child(name).AnchorAt(1f, 0f, new Vector2(-40, 60)).Size(470, 110).Image(Palette.White, color).Button()
            .Child("Label", l => l.Stretch().Text(english, 42, Color.White).Localized(key)).Get<Button>();
}
