using HiddenVale.Ui.Kit;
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

/// <summary>
/// Builds the friends pop-up at the 1920×1080 reference layout: three tabs (friends, inbox, news) over the list
/// of friends or requests with one action button, the connect panel shown instead while not signed in, and the
/// news panel.
/// </summary>
public static class NotificationsInboxPopupScenes
{
    public const string SCENE = "NotificationsInboxPopup";
    // Above the screens that open it (the tournament's, the ticket shop's), so it never opens under the one it came from.
    public const int SORTING_ORDER = 50;

    private static readonly Color Backdrop = GenericDialogScenes.Backdrop;
    private static readonly Color Panel = GenericDialogScenes.Panel;
    private static readonly Color Ink = GenericDialogScenes.Ink;
    private static readonly Color Green = Palette.Green;
    private static readonly Color Tab = new(0.55f, 0.45f, 0.35f);
    private static readonly Color ActiveTab = new(0.30f, 0.20f, 0.12f);
    private static readonly Color Marker = new(0.80f, 0.15f, 0.12f);

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static NotificationsInboxPopupRoot Build()
    {
        var (sceneRoot, canvas) = PopupScene.Begin(SCENE + "Root", SORTING_ORDER);
        canvas.Child("Background").Stretch().Image(color: Backdrop);
        Button? selectorTab = null, inboxTab = null, supportTab = null, action = null, close = null;
        SceneObject? tabBar = null, inboxMarker = null, supportMarker = null, login = null, grid = null, support = null, inboxPanel = null;
        Grids.MFSInboxGrid? inboxGrid = null;
        Grids.MFSFacebookSendGrid? sendGrid = null;
        Button? accept = null;
        TextLabel? acceptLabel = null;
        TextLabel? title = null, subline = null, actionLabel = null, supportEmpty = null, loginMessage = null, connectLabel = null;
        Engine.Ui.Graphics.Image? tabIcon = null, buttonIcon = null;
        LiveOps.Support.HelpshiftInboxView? supportList = null;
        var toggles = new List<NotificationsInboxToggle>();
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1400, 900).Image(color: Panel);
            // The title names the tab shown; the line under the tabs says what the friends tab sends, and goes on the inbox tabs.
            title = panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -70)).Size(1100, 100).Text(string.Empty, 52, Ink).Get<TextLabel>();
            subline = panel.Child("Subline").AnchorAt(0.5f, 1f, new Vector2(0, -247)).Size(1200, 46).Text(string.Empty, 34, Ink).Get<TextLabel>();
            panel.Child("Tabs", bar =>
            {
                bar.AnchorAt(0.5f, 1f, new Vector2(0, -175)).Size(1260, 80);
                tabBar = bar.Object;
                (selectorTab, tabIcon) = TabButton(bar, "SelectorTab", -420, NotificationsInboxPopupRoot.Tab.MultiFriendSelector, null, toggles, out _);
                (inboxTab, _) = TabButton(bar, "InboxTab", 0, NotificationsInboxPopupRoot.Tab.FacebookInbox, InboxIcon.Value, toggles, out inboxMarker);
                (supportTab, _) = TabButton(bar, "SupportTab", 420, NotificationsInboxPopupRoot.Tab.HelpshiftInbox, NewsIcon.Value, toggles, out supportMarker);
            });
            panel.Child("Grid", g =>
            {
                g.Stretch();
                grid = g.Object;
                (action, actionLabel) = PopupParts.LabelledButton(g, "Action", new Vector2(0.5f, 0f), new Vector2(0, 95), new Vector2(460, 120), Green, 44);
                buttonIcon = Icon(action!.SceneObject, 72, 24);
                // The list reaches from the tabs down to the button's row; the grid's footer, with the select-all toggle, is level with the button.
                var area = g.Child("Area").AnchorAt(0.5f, 0f, new Vector2(0, 100)).Size(1240, 530);
                sendGrid = Grids.SendGridParts.Add<Grids.MFSFacebookSendGrid>(area, "Friends", 1240, action);
                action.Transform.SetAsLastSibling();
            });
            panel.Child("Inbox", i =>
            {
                i.Stretch();
                inboxPanel = i.Object;
                (accept, acceptLabel) = PopupParts.LabelledButton(i, "AcceptAll", new Vector2(0.5f, 0f), new Vector2(0, 95), new Vector2(460, 120), Green, 44);
                // The list reaches from the tabs down to the button's row, which the grid keeps clear.
                var area = i.Child("Area").AnchorAt(0.5f, 0f, new Vector2(0, 35)).Size(1240, 595);
                inboxGrid = Grids.InboxGridParts.Add(area, "Requests", 1240, accept);
                accept.Transform.SetAsLastSibling();
            });
            panel.Child("Login", l =>
            {
                l.Stretch();
                login = l.Object;
                loginMessage = l.Child("Message").AnchorAt(0.5f, 0.5f, new Vector2(0, 40)).Size(1100, 200).Text(string.Empty, 42, Ink).Get<TextLabel>();
                var connect = PopupParts.LabelledButton(l, "Connect", new Vector2(0.5f, 0f), new Vector2(0, 95), new Vector2(560, 120), FbLoginUIScenes.NetworkBlue, 42);
                connectLabel = connect.Label;
                var button = connect.Button.SceneObject.AddComponent<FacebookLoginButton>();
                button.loginButton = connect.Button;
                button.SetTrackingKey(nameof(FacebookService.TRACKING_KEYS.mfs));
            });
            panel.Child("Support", s =>
            {
                s.Stretch();
                support = s.Object;
                supportEmpty = s.Child("Empty").AnchorAt(0.5f, 0.5f, new Vector2(0, -10)).Size(1100, 200).Text(string.Empty, 40, Ink).Get<TextLabel>();
                supportList = SupportList(s);
            });
            close = PopupParts.CloseButton(panel, 55);
        });
        UiSceneObjects.MakeUiScene<NotificationsInboxPopupRoot>(sceneRoot, backKey: true, root =>
        {
            root.titleLabel = title;
            root.tabsGroup = tabBar;
            root.selectorTabButton = selectorTab;
            root.inboxTabButton = inboxTab;
            root.supportTabButton = supportTab;
            root.facebookInboxMessagesIndicator = inboxMarker;
            root.helpshiftInboxMessagesIndicator = supportMarker;
            root.panelFacebookLogin = login;
            root.panelMultiFriendSelector = grid;
            root.multifriendSelectorSendGrid = sendGrid;
            root.panelFacebookInbox = inboxPanel;
            root.facebookInboxGrid = inboxGrid;
            root.facebookInboxSendButton = accept;
            root.facebookInboxSendLabel = acceptLabel;
            var skin = sceneRoot.AddComponent<MFSSkinHelper>();
            (skin.sublineLabel, skin.sendLabel, skin.sendTabIcon, skin.buttonIcon) = (subline, actionLabel, tabIcon, buttonIcon);
            skin.mfsSpriteLibrary = MFSSpriteLibrary.Library();
            root.skinHelper = skin;
            root.panelHelpshiftInbox = support;
            root.helpshiftEmptyLabel = supportEmpty;
            root.helpshiftInboxView = supportList;
            root.loginMessageLabel = loginMessage;
            root.loginButtonLabel = connectLabel;
            root.multifriendSelectorSendButton = action;
            root.actionLabel = actionLabel;
            root.closeButton = close;
            root.sendTabIcon = tabIcon;
            root.buttonIcon = buttonIcon;
            root.activeTabColor = ActiveTab;
            root.tabColor = Tab;
            root.tabToggles = toggles;
        });
        return sceneRoot.GetComponent<NotificationsInboxPopupRoot>()!;
    }

    /// <summary>An icon at the left end of a button, clear of its centred label; it lets taps through to the button.</summary>
    private static Engine.Ui.Graphics.Image Icon(SceneObject button, float size, float inset) =>
        UiBuilder.Node("Icon", button.GetComponent<Engine.Ui.RectTransform>()!).AnchorAt(0f, 0.5f, new Vector2(inset, 0)).Size(size, size)
            .Image(color: Color.White, raycastTarget: false).Get<Engine.Ui.Graphics.Image>();

    /// <summary>The support messages scrolled up and down under the tabs, one row each as the settings' support page shows them.</summary>
    private static LiveOps.Support.HelpshiftInboxView SupportList(UiNode panel)
    {
        var list = panel.Child("Messages").AnchorAt(0.5f, 0.5f, new Vector2(0, -120)).Size(1240, 600);
        var rows = list.Child("Rows").Anchors(new Vector2(0f, 1f), new Vector2(1f, 1f)).Pivot(0.5f, 1f).Size(0f, 0f)
            .Vertical(spacing: 12f, padding: new RectOffset(72, 72, 0, 12)).Fit(ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize);
        list.Object.AddComponent<Engine.Ui.Graphics.RectMask2D>();
        var scroll = list.Object.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.Vertical) = (rows.Rect, list.Rect, false, true);
        var view = list.Object.AddComponent<LiveOps.Support.HelpshiftInboxView>();
        (view.scrollRect, view.messageTemplate) = (scroll, HiddenVale.Settings.SettingsScenes.SupportMessageRow);
        return view;
    }

    /// <summary>The inbox tab's icon: a white envelope.</summary>
    private static readonly Lazy<Sprite> InboxIcon = new(() => MFSSpriteLibrary.Shape("inbox-tab-icon", (255, 255, 255),
        (x, y) => MathF.Abs(x) < 0.85f && MathF.Abs(y) < 0.6f && MathF.Abs((MathF.Abs(x) * 0.6f) - ((0.6f - y) * 0.85f) + 0.5f) > 0.08f));

    /// <summary>The news tab's icon: a white speech bubble with its tail down; y grows downwards.</summary>
    private static readonly Lazy<Sprite> NewsIcon = new(() => MFSSpriteLibrary.Shape("news-tab-icon", (255, 255, 255),
        (x, y) => ((x * x / 0.7f) + ((y + 0.15f) * (y + 0.15f) / 0.4f) < 1f) || (x < -0.2f && x > -0.6f && y > 0.2f && y < 0.9f - ((x + 0.6f) * 1.5f))));

    /// <summary>
    /// A tab: its icon and label side by side in its middle, the label only while the tab is selected, and, for the
    /// inboxes, the red mark that shows unread entries.
    /// </summary>
    private static (Button Button, Engine.Ui.Graphics.Image Icon) TabButton(UiNode bar, string name, float x, NotificationsInboxPopupRoot.Tab tab, Sprite? icon,
        List<NotificationsInboxToggle> toggles, out SceneObject? marker)
    {
        Button? button = null;
        Engine.Ui.Graphics.Image? image = null;
        SceneObject? mark = null;
        bar.Child(name, b =>
        {
            b.AnchorAt(0.5f, 0.5f, new Vector2(x, 0)).Size(400, 80).Image(color: Tab).Button();
            button = b.Get<Button>();
            var content = b.Child("Content").Stretch(12, 12).Horizontal(spacing: 14f, alignment: TextAnchor.MiddleCenter);
            image = content.Child("Icon").LayoutSize(56, 56).Image(icon, Color.White, raycastTarget: false).Get<Engine.Ui.Graphics.Image>();
            var label = content.Child("Label").Text(string.Empty, 38, Color.White);
            var toggle = b.Object.AddComponent<NotificationsInboxToggle>();
            (toggle.tab, toggle.toggle, toggle.toggleLabel) = (tab, button, label.Object);
            toggles.Add(toggle);
            if (tab == NotificationsInboxPopupRoot.Tab.MultiFriendSelector)
                return;
            b.Child("Marker", m =>
            {
                m.AnchorAt(1f, 1f, new Vector2(-6, -6)).Size(44, 44).Image(color: Marker);
                m.Child("Label").Stretch().Text("!", 34, Color.White);
                mark = m.Object;
            });
        });
        marker = mark;
        return (button!, image!);
    }
}
