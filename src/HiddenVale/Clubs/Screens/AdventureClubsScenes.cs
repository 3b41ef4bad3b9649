/*
 * Builds the clubs screen in code as a tree of UI nodes and hands its components the nodes they
 * drive. Register stores the builder in the scene catalog; Build then lays out the header, tab
 * column, content area and overlays and returns the root. The Tabs table drives the column: each
 * entry becomes a tab with a template from ContentPrefab, which runs when
 * AdventureClubsTabNavigation shows that tab. Chat entries follow the same pattern, as ChatContent
 * gives its view functions that make one entry per call. Components are wired while their objects
 * are inactive and activated afterwards, so that order must be kept.
 */
using System.Globalization;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// Builds the clubs screen at the 1920×1080 reference layout: the club's name and member count along the top,
/// a column of tabs on the left (members, chat, energy board) and the selected tab's content beside it.
/// </summary>
public static class AdventureClubsScenes
{
    /// <summary>
    /// The name the screen is registered under; Build adds "Root" to it for the root object.
    /// </summary>
    public const string SCENE = "AdventureClubsUI";
    public const int SORTING_ORDER = 40;

    internal static readonly Color Green = Palette.Green;
    internal static readonly Color Red = Palette.Red;
    /// <summary>
    /// Backs the player's own chat messages, where Row backs those of other members; that colour is
    /// the only difference between the two entries.
    /// </summary>
    internal static readonly Color Own = new(0.93f, 0.86f, 0.62f);
    internal static readonly Color Row = new(0.98f, 0.95f, 0.86f);
    internal static readonly Color Dim = new(0.45f, 0.40f, 0.34f);

    /// <summary>
    /// Order here is the order down the column. The navigation keeps its tabs in a dictionary by
    /// type, so a type may appear only once. A locked tab is therefore an entry of its own that
    /// shares its open twin's key, and VisibleTabs picks one of the two: a player without a club
    /// who may not found one gets NewClubLocked, not NewClub.
    /// </summary>
    private static readonly (AdventureClubTabType Type, string Key, string English)[] Tabs =
    [
        (AdventureClubTabType.JoinClub, "popup.families.tab.join_club", "Find a club"),
        (AdventureClubTabType.NewClub, "popup.families.tab.new_club", "New club"),
        (AdventureClubTabType.NewClubLocked, "popup.families.tab.new_club", "New club"),
        (AdventureClubTabType.Community, "popup.families.tab.community", "Clubs"),
        (AdventureClubTabType.MyClub, "popup.families.tab.my_club", "My club"),
        (AdventureClubTabType.Quest, "popup.families.tab.quest", "Quest"),
        (AdventureClubTabType.Chat, "popup.families.tab.chat", "Chat"),
        (AdventureClubTabType.EnergyBoard, "popup.families.tab.energy_board", "Energy board"),
        (AdventureClubTabType.EnergyBoardLocked, "popup.families.tab.energy_board", "Energy board"),
    ];

    public static void Register(SceneCatalog catalog)
    {
        // A function is registered, not a built screen, so the nodes are made when the catalog
        // calls it.
        catalog.Register(SCENE, _ => Build());
        AdventureClubsDiscoveryScenes.Register(catalog);
        Quest.Popups.AdventureClubsQuestPopupScenes.Register(catalog);
        Unlock.AdventureClubsUnlockScenes.Register(catalog);
        Inbox.AdventureClubsInboxScenes.Register(catalog);
        AdventureClubsGenericDialogueScenes.Register(catalog);
    }


    /// <summary>
    /// Later siblings draw over earlier ones, so the order of the calls matters: the blocking
    /// panel, tutorial layer, landing page and spinner come after the header, content and tabs they
    /// have to cover.
    /// </summary>
    public static AdventureClubsUIRoot Build()
    {
        var (scene, canvas) = PopupScene.Begin(SCENE + "Root", SORTING_ORDER);
        var root = scene.AddComponent<AdventureClubsUIRoot>();
        root.CanvasGroup = canvas.Object.AddComponent<CanvasGroup>();
        canvas.Child("Background", b => b.Stretch().Image(Palette.White, Palette.Parchment));
        canvas.Child("Header", header =>
        {
            header.Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0f, 150f).At(0f, 0f).Image(Palette.White, Palette.Wood);
            root.clubNameLabel = header.Child("ClubName").AnchorAt(0.5f, 0.5f, new Vector2(0, 20)).Size(1200, 80).Text(string.Empty, 60, Color.White).Get<TextLabel>();
            root.membersLabel = header.Child("Members").AnchorAt(0.5f, 0.5f, new Vector2(0, -42)).Size(1200, 48).Text(string.Empty, 34, Palette.Gold).Get<TextLabel>();
            // Child with a callback returns the node it was called on, not the new child, so Get
            // here finds the button and not its label. Child without a callback returns the child,
            // as with the labels above.
            root.backToIslandButton = header.Child("BackButton").AnchorAt(0f, 0.5f, new Vector2(90, 0)).Size(110, 110).Image(Palette.White, Palette.Ink).Button()
                .Child("Label", l => l.Stretch().Text("<", 64, Color.White)).Get<Button>();
            root.inboxButton = Inbox.AdventureClubsInboxScenes.InboxButton(header);
        });
        // The insets are left, right, top and bottom. The tabs end at 40 + 380 = 420, so 460
        // leaves a gap of 40, and 190 is the header's 150 plus 40. At 1920×1080 the content gets
        // 1420×850.
        var area = canvas.Child("Content").Stretch(460, 40, 190, 40);
        // At most five tabs show at once, taking 5 × 100 + 4 × 20 = 580 of the 840 height. All
        // nine together would need 1060 and run past the column.
        var column = canvas.Child("Tabs").AnchorAt(0f, 1f, new Vector2(40, -190)).Pivot(0f, 1f).Size(380, 840).Vertical(spacing: 20f).With<ToggleGroup>();
        // Tabs are left active here even though some will not fit the player's state: the
        // navigation's Awake finds only active children, and UpdateVisibleTabs hides the rest
        // later. A tab made inactive would never enter its dictionary.
        foreach (var (type, key, english) in Tabs)
            Tab(column.Rect, type, key, english, column.Get<ToggleGroup>(), ContentPrefab(type));
        // Sits on the column itself because its Awake searches its own children for the tabs.
        var navigation = column.Object.AddComponent<AdventureClubsTabNavigation>();
        navigation.toggleGroup = column.Get<ToggleGroup>();
        navigation.contentContainer = area.Object.Transform;
        root.tabNavigation = navigation;
        root.blockingPanel = canvas.Child("BlockingPanel").Stretch().Image(Palette.White, new Color(0f, 0f, 0f, 0.25f)).Active(false).Object;
        root.tutorialOverlayPanel = canvas.Child("TutorialOverlayPanel").Stretch().Object.Transform;
        AdventureClubsDiscoveryScenes.LandingPage(canvas, root);
        root.spinner = canvas.Child("Spinner").AnchorAt(0.5f, 0.5f).Size(160, 160).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Active(false).Object;
        // Activation comes last because components read their fields as they wake:
        // AdventureClubsTab.OnEnable, for one, listens to its toggle only if the toggle is already
        // set.
        scene.SetActive(true);
        return root;
    }

    /// <summary>
    /// A tab's content template: each call makes the content anew inside a holder that fills the content area,
    /// so a chosen tab shows what the services hold when it was chosen.
    /// </summary>
    private static Func<Transform, SceneObject> ContentPrefab(AdventureClubTabType type) => parent =>
    {
        // Inactive while it is filled, so nothing inside wakes half wired. Being made under the
        // given parent, it also needs no reparenting in the navigation's UpdateContent.
        var holder = UiBuilder.Node(type + "Content", parent).Stretch().Active(false);
        // MyClub has no case of its own and lands in the default, as would any type added to the
        // table without a case. JoinClub and Community share a builder, which is told the type.
        var content = type switch
        {
            AdventureClubTabType.Chat => ChatContent(holder),
            AdventureClubTabType.EnergyBoard => EnergyBoard.AdventureClubsEnergyBoardScenes.Content(holder),
            AdventureClubTabType.EnergyBoardLocked => AdventureClubsDiscoveryScenes.LockedEnergyBoardContent(holder),
            AdventureClubTabType.Quest => Quest.AdventureClubsTLQScenes.Content(holder),
            AdventureClubTabType.JoinClub or AdventureClubTabType.Community => AdventureClubsDiscoveryScenes.CommunityContent(holder, type),
            AdventureClubTabType.NewClub => AdventureClubsDiscoveryScenes.CreationContent(holder),
            AdventureClubTabType.NewClubLocked => AdventureClubsDiscoveryScenes.LockedContent(holder),
            _ => AdventureClubsDiscoveryScenes.MyClubContent(holder),
        };
        // The holder is still inactive at this point, so the content wakes only with the next
        // line, whole and in place.
        content.SetActive(true);
        holder.Object.SetActive(true);
        return holder.Object;
    };

    /// <summary>
    /// Makes one tab with both of its looks present at once: a green layer and bright label for
    /// chosen, a plain label for not chosen. AdventureClubsTab.ShowSelected switches between them,
    /// so all three must be handed over.
    /// </summary>
    private static AdventureClubsTab Tab(Engine.Ui.RectTransform column, AdventureClubTabType type, string key, string english, ToggleGroup group,
        Func<Transform, SceneObject> content)
    {
        var node = UiBuilder.Node("Tab - " + type, column).Size(380, 100).LayoutSize(380, 100).Image(Palette.White, Palette.Wood);
        var on = node.Child("On").Stretch().Image(Palette.White, Green, raycastTarget: false).Get<Image>();
        var plain = node.Child("Label").Stretch(16, 80, 0, 0).Text(english, 36, Palette.Parchment).Localized(key).Get<TextLabel>();
        // The chosen tab's label stands brighter over its green background, in the plain one's place.
        var chosen = node.Child("ChosenLabel").Stretch(16, 80, 0, 0).Text(english, 36, Color.White).Localized(key).Get<TextLabel>();
        // The badge covers 10 to 62 units from the right edge, and the labels stop at 80, so a
        // long name does not run under it.
        var badge = node.Child("Badge").AnchorAt(1f, 0.5f, new Vector2(-36, 0)).Size(52, 52).Image(Palette.White, Red, raycastTarget: false).Active(false)
            .Child("Mark", m => m.Stretch().Text("!", 38, Color.White)).Object;
        var toggle = node.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = node.Get<Image>();
        toggle.Group = group;
        var tab = node.Object.AddComponent<AdventureClubsTab>();
        tab.type = type;
        tab.toggle = toggle;
        tab.contentPrefab = content;
        tab.backgroundImage = on;
        tab.label = chosen;
        tab.unselectedLabel = plain;
        tab.notificationIcon = badge;
        return tab;
    }

    /// <summary>A vertical list that scrolls, its rows laid out top down.</summary>
    internal static (UiNode List, UiNode Rows, ScrollRect Scroll) ScrollingRows(UiNode parent, float left, float right, float top, float bottom)
    {
        var list = parent.Child("List").Stretch(left, right, top, bottom).Image(Palette.White, new Color(1f, 1f, 1f, 0.35f));
        // Hung from the list's top edge and as wide as the list, with its height fitted to its
        // rows. Three chat messages give 3 × 110 + 2 × 12 + 2 × 16 = 386. The top pivot makes it
        // grow downwards.
        var rows = list.Child("Rows").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0f, 0f)
            .Vertical(spacing: 12f, padding: new RectOffset(16, 16, 16, 16)).Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        // Clips the rows that reach beyond the list, which also serves as the viewport.
        list.Object.AddComponent<RectMask2D>();
        var scroll = list.Object.AddComponent<ScrollRect>();
        scroll.Content = rows.Rect;
        scroll.Viewport = list.Rect;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return (list, rows, scroll);
    }

    private static SceneObject ChatContent(UiNode area)
    {
        // Stays inactive until ContentPrefab activates it, after the view's fields below are set.
        var panel = area.Child("Chat").Stretch().Active(false);
        var view = panel.Object.AddComponent<AdventureClubsChatView>();
        // The top 100 hold the older and hint buttons, which end at 77. The bottom 130 hold the
        // input line, which ends at 110.
        var (list, rows, scroll) = ScrollingRows(panel, 0, 0, 100, 130);
        view.rows = rows.Rect;
        view.scroll = scroll;
        view.snappableScrollRect = list.Object.AddComponent<Ui.Lists.SnappableScrollRect>();
        view.preloader = Preloader(list);
        view.olderButton = panel.Child("Older").AnchorAt(0.5f, 1f, new Vector2(0, -42)).Size(520, 70).Image(Palette.White, Palette.Wood).Button()
            .Child("Label", l => l.Stretch().Text("Older messages", 32, Color.White).Localized("popup.families.chat.older")).Get<Button>();
        view.hintButton = panel.Child("Hint").AnchorAt(1f, 1f, new Vector2(-60, -42)).Size(70, 70).Image(Palette.White, Palette.Wood).Button()
            .Child("Label", l => l.Stretch().Text("?", 44, Color.White)).Get<Button>();
        // With anchors at both sides a width of -320 means 320 less than the panel: the send
        // button's 280 plus a gap of 40.
        var line = panel.Child("Input").Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0f, 0f).Size(-320, 100).At(0, 10).Image(Palette.White, Color.White);
        var text = line.Child("Text").Stretch(20, 20, 0, 0).Text(string.Empty, 36, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        var placeholder = line.Child("Placeholder").Stretch(20, 20, 0, 0).Text("Write a message", 36, Dim, TextAnchor.MiddleLeft).Localized("popup.families.chat.placeholder").Get<TextLabel>();
        var input = line.Object.AddComponent<InputField>();
        input.TextComponent = text;
        input.Placeholder = placeholder;
        input.CharacterLimit = 500;
        view.input = input;
        view.clearButton = line.Child("Clear").AnchorAt(1f, 0.5f, new Vector2(-50, 0)).Size(70, 70).Image(Palette.White, Dim).Button()
            .Child("Label", l => l.Stretch().Text("X", 36, Color.White)).Get<Button>();
        view.sendButton = panel.Child("Send").Anchors(new Vector2(1f, 0f), new Vector2(1f, 0f)).Pivot(1f, 0f).Size(280, 100).At(0, 10).Image(Palette.White, Green).Button()
            .Child("Label", l => l.Stretch().Text("Send", 40, Color.White).Localized("popup.families.chat.send")).Get<Button>();
        // These are functions rather than objects, so each call gives the view a new entry.
        view.containerPrefab = ChatContainer;
        view.memberPrefab = parent => MemberEntry(parent, Row);
        view.ownPrefab = parent => MemberEntry(parent, Own);
        view.systemPrefab = SystemEntry;
        view.welcomePrefab = WelcomeEntry;
        return panel.Object;
    }

    /// <summary>The clubs' spinner over a list, made the first time the list waits for its rows.</summary>
    internal static AdventureClubsPreloader Preloader(UiNode over)
    {
        // A point of no size at the list's middle; the spinner is centred on it and takes no
        // clicks from the list.
        var preloader = over.Child("Preloader").AnchorAt(0.5f, 0.5f).Size(0, 0).Object.AddComponent<AdventureClubsPreloader>();
        preloader.preloaderPrefab = parent => UiBuilder.Node("Spinner", parent).AnchorAt(0.5f, 0.5f).Size(160, 160)
            .Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Object;
        return preloader;
    }

    /// <summary>
    /// Fixed for every message, whatever the length of its text; the insets inside the entries are
    /// worked out against it.
    /// </summary>
    private const float ChatEntryHeight = 110f;

    private static ChatEntryContainer ChatContainer(Transform parent)
    {
        // A preferred width of -1 sets none, and the flexible width takes whatever the list
        // offers. The height is given to the layout as well, which would otherwise have nothing to
        // size the row by.
        var node = UiBuilder.Node("Message", parent).Size(0, ChatEntryHeight).LayoutSize(-1, ChatEntryHeight, flexibleWidth: 1);
        var container = node.Object.AddComponent<ChatEntryContainer>();
        container.canvasGroup = node.Object.AddComponent<CanvasGroup>();
        return container;
    }

    private static UiNode ChatEntry(Transform parent, string name) => UiBuilder.Node(name, parent).Stretch();

    /// <summary>The time a message was written, kept current, at the entry's top right.</summary>
    private static void ChatTime(UiNode entry)
    {
        var time = entry.Child("Time").AnchorAt(1f, 1f, new Vector2(-200, -26)).Size(220, 36).Text(string.Empty, 26, Dim, TextAnchor.MiddleRight);
        // The label starts empty and is filled by this component, so an entry that calls ChatTime
        // needs no time text of its own.
        time.Object.AddComponent<EntryTime>().label = time.Get<TextLabel>();
    }

    internal static SceneObject MemberEntry(Transform parent, Color back)
    {
        var node = ChatEntry(parent, "Member").Image(Palette.White, back);
        var entry = node.Object.AddComponent<MemberChatEntry>();
        entry.memberColor = Green;
        entry.formerMemberColor = Dim;
        // The writer's picture, which opens their passport.
        var picture = node.Child("Picture").AnchorAt(0f, 0.5f, new Vector2(66, 0)).Size(84, 84).Image(ScoreScreenArt.Player.Value).Button();
        entry.profileButton = picture.Get<Button>();
        entry.picture = picture.Object.AddComponent<AdventureClubsProfilePicture>();
        entry.picture.profilePicture = picture.Get<Image>();
        // Inset by 16 on each side, it covers the middle 52 of the 84-wide picture and starts
        // hidden.
        entry.picture.preloader = picture.Child("Preloader").Stretch(16, 16, 16, 16).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Active(false).Object;
        // The name and the words start right of the picture, clear of it.
        entry.headerText = node.Child("Name").Stretch(166, 200, 6, 66).Text(string.Empty, 28, Green, TextAnchor.MiddleLeft).Get<TextLabel>();
        // Of the entry's 110 height the name above gets 38 (110 - 6 - 66) and the words 64 (110 -
        // 40 - 6).
        entry.contentText = node.Child("Text").Stretch(166, 200, 40, 6).Text(string.Empty, 34, Palette.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        // The options and their delete sit in the entry's lower half, below the time it was written.
        entry.optionsButton = node.Child("Options").AnchorAt(1f, 0.5f, new Vector2(-60, -28)).Size(70, 48).Image(Palette.White, Dim).Button().Active(false)
            .Child("Label", l => l.Stretch().Text("...", 34, Color.White)).Get<Button>();
        // Spans 105 to 195 from the right edge, between the options button, which ends at 95, and
        // the words, which stop at 200. It starts hidden, so delete is not offered at once.
        var options = node.Child("OptionsContainer").AnchorAt(1f, 0.5f, new Vector2(-150, -28)).Size(90, 48).Active(false);
        entry.optionsContainer = options.Object;
        entry.deleteButton = options.Child("Delete").Stretch().Image(Palette.White, Red).Button()
            .Child("Label", l => l.Stretch().Text("X", 32, Color.White)).Get<Button>();
        ChatTime(node);
        return node.Object;
    }

    /// <summary>
    /// Built when the first system entry asks for it, then shared by all later ones.
    /// </summary>
    private static readonly Lazy<Ui.Rendering.NamedScriptableSpriteLibrary> SystemIcons = new(ChatSystemIconArt.Library);

    private static SceneObject SystemEntry(Transform parent)
    {
        var node = ChatEntry(parent, "System");
        var entry = node.Object.AddComponent<SystemChatEntry>();
        entry.contentText = node.Child("Text").Stretch(30, 200, 0, 0).Text(string.Empty, 32, Dim, TextAnchor.MiddleCenter).Get<TextLabel>();
        // Hidden with a blank image at first, so an entry that gets no icon shows no white square.
        entry.icon = node.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(66, 0)).Size(64, 64).Image(Palette.White, Color.White, raycastTarget: false).Active(false).Get<Image>();
        entry.spriteLibrary = SystemIcons.Value;
        ChatTime(node);
        return node.Object;
    }

    private static SceneObject WelcomeEntry(Transform parent)
    {
        var node = ChatEntry(parent, "Welcome").Image(Palette.White, new Color(0.85f, 0.93f, 0.85f));
        node.Object.AddComponent<WelcomeChatEntry>();
        // Its content is fixed and carries no time: the greeting a new club's empty chat shows is dated a week back
        // (the oldest moment the chat looks at), which would read as written days before the club was.
        node.Child("Text").Stretch(30, 30, 0, 0).Text("Welcome to the club chat!", 34, Green, TextAnchor.MiddleCenter).Localized("popup.families.chat.welcome");
        return node.Object;
    }
}
