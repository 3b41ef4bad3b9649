using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Social.Screens;

/// <summary>
/// The friends pop-up: the friend selector that sends a request of one type to the checked friends, the inbox of
/// requests received, accepted all at once, and the news from support. Without a social-network sign-in the
/// selector and the inbox show the connect panel instead. Names come from other players and are shown escaped.
/// </summary>
public class NotificationsInboxPopupRoot : AUiSceneRoot<NotificationsInboxPopupRoot.Parameters>
{
    public enum Tab
    {
        None = 0,
        MultiFriendSelector = 1,
        FacebookInbox = 2,
        HelpshiftInbox = 3,
    }

    [Inject] public FacebookService facebookService = null!;
    [Inject] public MFSService mfsService = null!;
    [Inject] public FacebookRequestService facebookRequestService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IUiTrackingService trackingService = null!;
    [Inject] public LiveOps.IHelpshiftService helpshiftService = null!;
    [Inject] public Game.Shell.ISessionService sessionService = null!;

    public SceneObject? tabBar;
    public Button? selectorTabButton;
    public Button? inboxTabButton;
    public Button? supportTabButton;
    public SceneObject? facebookInboxMessagesIndicator;
    public SceneObject? helpshiftInboxMessagesIndicator;
    public SceneObject? panelFacebookLogin;
    public SceneObject? panelGrid;
    public SceneObject? panelHelpshiftInbox;
    public TextLabel? helpshiftEmptyLabel;
    /// <summary>The messages from support, on the news tab.</summary>
    public LiveOps.Support.HelpshiftInboxView? helpshiftInboxView;
    public TextLabel? loginMessageLabel;
    public TextLabel? loginButtonLabel;
    public Button? actionButton;
    public TextLabel? actionLabel;
    public TextLabel? titleLabel;
    public TextLabel? emptyLabel;
    public Button? closeButton;
    /// <summary>Checks or clears every friend in the selector; hidden on the other tabs.</summary>
    public Toggle? selectAllToggle;
    public TextLabel? selectAllLabel;
    /// <summary>The request kind's icons on the selector's tab and on the action button.</summary>
    public Image? sendTabIcon;
    public Image? buttonIcon;
    /// <summary>Makes one row under the list; set by the scene's builder.</summary>
    public Func<SceneObject>? rowTemplate;
    public Sprite? checkedSprite;
    public Sprite? uncheckedSprite;
    /// <summary>Each tab's label and which tab it shows; set by the scene's builder.</summary>
    public List<NotificationsInboxToggle> tabToggles = [];
    /// <summary>Shown while the friends or the requests load.</summary>
    public SceneObject? preloader;
    /// <summary>The tab colours: the shown tab stands out from the others.</summary>
    public Color activeTabColor;
    public Color tabColor;

    private readonly FriendSelection selection = new();
    private readonly List<SceneObject> rows = [];
    private Engine.Routines.Routine? loading;
    private InboxRequests inbox = new();
    private Parameters setup = new();
    private bool listening;
    private bool selectorListed;
    private Sprite? overrideSendTabIcon;

    public Tab ActiveTab { get; private set; }

    private bool busy;

    /// <summary>True while a send or an acceptance runs; meanwhile a long stay in the background does not restart the game under it.</summary>
    public bool Busy
    {
        get => busy;
        private set
        {
            busy = value;
            sessionService.HardReloadEnabled = !value;
        }
    }

    public IReadOnlyList<(FBUser Friend, bool Selected)> Entries => selection.Entries;

    public InboxRequests Inbox => inbox;

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        setup = parameters;
        tabBar!.SetActive(parameters.enableInboxes);
        Label(selectorTabButton!, "popup.friends.tab.friends");
        Label(inboxTabButton!, "popup.friends.inbox.title");
        Label(supportTabButton!, "popup.friends.tab.news");
        helpshiftEmptyLabel!.Text = localizationService.GetText("popup.friends.news.empty");
        loginMessageLabel!.Text = localizationService.GetText("popup.friends.login");
        loginButtonLabel!.Text = localizationService.GetText("popup.fb_login.connect");
        selectAllLabel!.Text = localizationService.GetText("popup.friends.select_all");
        if (!listening)
        {
            listening = true;
            selectorTabButton!.OnClick.AddListener(() => ChangeContent(Tab.MultiFriendSelector));
            inboxTabButton!.OnClick.AddListener(() => ChangeContent(Tab.FacebookInbox));
            supportTabButton!.OnClick.AddListener(() => ChangeContent(Tab.HelpshiftInbox));
            actionButton!.OnClick.AddListener(Execute);
            closeButton!.OnClick.AddListener(ClosePanel);
            selectAllToggle!.OnValueChanged.AddListener(SelectAllChanged);
            facebookRequestService.updatedInbox.AddListener(OnFacebookInboxUpdated);
            helpshiftService.OnMessageCountChanged.AddListener(OnHelpshiftInboxUpdated);
        }

        OnFacebookInboxUpdated(facebookRequestService.RequestCount);
        OnHelpshiftInboxUpdated(helpshiftService.GetInboxMessageCount());
        ActiveTab = Tab.None;
        ChangeContent(Tab.MultiFriendSelector);
        // Only the marker waits for this load; the inbox tab loads again when it is shown.
        if (parameters.enableInboxes && facebookService.HasUserData)
            facebookRequestService.FbAppRequests(true);
    }

    protected override void OnDestroy()
    {
        facebookRequestService?.updatedInbox.RemoveListener(OnFacebookInboxUpdated);
        helpshiftService?.OnMessageCountChanged.RemoveListener(OnHelpshiftInboxUpdated);
        selectAllToggle?.OnValueChanged.RemoveAllListeners();
        base.OnDestroy();
    }

    public override void HandleBackButton() => ClosePanel();

    /// <summary>Closing is reported before the pop-up goes.</summary>
    public void ClosePanel()
    {
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__inbox_closed);
        CloseUi();
    }

    public void OnFacebookInboxUpdated(int messageCount) => facebookInboxMessagesIndicator?.SetActive(messageCount > 0);

    public void OnHelpshiftInboxUpdated(int messageCount) => helpshiftInboxMessagesIndicator?.SetActive(messageCount > 0);

    private void Label(Button tab, string key) => tab.GetComponentInChildren<TextLabel>(true)!.Text = localizationService.GetText(key);

    public void ChangeContent(Tab tab)
    {
        if (tab == ActiveTab || Busy)
            return;
        ActivateTab(tab);
        // A load of the other tab that is still under way would fill the list with the wrong rows.
        if (loading is not null)
            StopRoutine(loading);
        loading = null;
        titleLabel!.SceneObject.SetActive(tab == Tab.MultiFriendSelector);
        selectAllToggle!.SceneObject.SetActive(tab == Tab.MultiFriendSelector && facebookService.HasUserData);
        titleLabel.Text = SublineLabel(setup.requestType);
        if (tab == Tab.MultiFriendSelector)
        {
            ShowIcon(sendTabIcon!, MFSSpriteLibrary.GetSpriteForRequestType(setup.requestType, MFSSpriteLibrary.SEND_TAB_ICON));
            ShowIcon(buttonIcon!, MFSSpriteLibrary.GetSpriteForRequestType(setup.requestType, MFSSpriteLibrary.BUTTON_ICON));
        }

        if (overrideSendTabIcon is not null)
            ShowIcon(sendTabIcon!, overrideSendTabIcon);
        if (tab != Tab.HelpshiftInbox && facebookService.HasUserData)
            loading = StartRoutine(tab == Tab.MultiFriendSelector ? LoadSelector() : LoadInbox());
        TrackShowingTab(tab);
    }

    /// <summary>Shows the one panel the tab maps to: the connect panel for the social tabs while not signed in.</summary>
    private void ActivateTab(Tab tab)
    {
        ActiveTab = tab;
        var social = tab != Tab.HelpshiftInbox;
        panelFacebookLogin!.SetActive(social && !facebookService.HasUserData);
        panelGrid!.SetActive(social && facebookService.HasUserData);
        panelHelpshiftInbox!.SetActive(!social);
        if (!social)
            ShowInbox();
        foreach (var (button, shows) in new[] { (selectorTabButton, Tab.MultiFriendSelector), (inboxTabButton, Tab.FacebookInbox), (supportTabButton, Tab.HelpshiftInbox) })
            button!.GetComponent<Image>()!.Color = shows == tab ? activeTabColor : tabColor;
        foreach (var toggle in tabToggles)
            toggle.Selected = toggle.tab == tab;
        preloader?.SetActive(false);
    }

    /// <summary>The support messages, each read or unread as support keeps it; the empty text when there are none.</summary>
    public void ShowInbox()
    {
        var messages = helpshiftService.GetInboxMessages() ?? [];
        helpshiftInboxView?.ShowInbox(messages);
        helpshiftEmptyLabel!.SceneObject.SetActive(messages.Count == 0);
    }

    public Button? GetToggleForTab(Tab tab) => tabToggles.FirstOrDefault(t => t.tab == tab)?.toggle;

    /// <summary>Shows the sprite as the friends tab's icon at once and again after every tab change; none hides the icon now.</summary>
    public void SetOverrideSendTabIcon(Sprite? itemSprite)
    {
        overrideSendTabIcon = itemSprite;
        ShowIcon(sendTabIcon!, itemSprite);
    }

    /// <summary>A kind without an icon hides the image rather than showing an empty box.</summary>
    private static void ShowIcon(Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.SceneObject.SetActive(sprite is not null);
    }

    private void TrackShowingTab(Tab tab)
    {
        var key = tab switch
        {
            Tab.MultiFriendSelector => TrackingCallKeys.ui_usage__show_inbox_mfs,
            Tab.FacebookInbox => TrackingCallKeys.ui_usage__show_requests,
            Tab.HelpshiftInbox => TrackingCallKeys.ui_usage__show_news,
            _ => null,
        };
        if (key is not null)
            trackingService.TrackUiUsage(key);
    }

    private IEnumerator LoadSelector()
    {
        selectorListed = false;
        ShowLoading();
        var friends = mfsService.FriendsByRequestTypeRoutine(setup.requestType, setup.forcedPlayerId);
        yield return friends;
        preloader?.SetActive(false);
        selection.Fill(friends.ReturnValue, selectAllToggle!.IsOn);
        ShowSelector();
    }

    /// <summary>Every row follows the toggle; the send button is then pressable exactly when the toggle is on and a friend is listed.</summary>
    public void SelectAllChanged(bool selected)
    {
        selection.SelectAll(selected);
        // While the friends still load, the rows come later and start as the toggle then stands.
        if (ActiveTab == Tab.MultiFriendSelector && selectorListed)
            ShowSelector();
    }

    private void ShowSelector()
    {
        selectorListed = true;
        Show(selection.Entries.Select((e, i) => (e.Friend.id, e.Friend.first_name ?? e.Friend.name ?? string.Empty, (string?)null, (int?)i)).ToList(), GetTextKey(setup.requestType));
    }

    private IEnumerator LoadInbox()
    {
        ShowLoading();
        var load = facebookRequestService.FbAppRequests(true);
        yield return load;
        preloader?.SetActive(false);
        inbox = load.ReturnValue;
        ShowRequests();
    }

    /// <summary>An empty list under the loading indicator; a load that fails leaves the indicator up.</summary>
    private void ShowLoading()
    {
        Show([], string.Empty);
        preloader?.SetActive(true);
    }

    /// <summary>Valid requests first, then the expired ones; invalid ones are not shown.</summary>
    private void ShowRequests() =>
        Show(inbox.requests.Concat(inbox.expiredRequests).Select(r => (r.friend?.id, r.friend?.first_name ?? r.friend?.name ?? string.Empty, r.message, (int?)null)).ToList(), "inbox.category.empty");

    /// <summary>Fills the rows: the friend's picture, a name (escaped, it is another player's), the request's text, and a check box on selector rows.</summary>
    private void Show(List<(string? Id, string Name, string? Message, int? Entry)> shown, string emptyKey)
    {
        foreach (var old in rows)
            EngineObject.Destroy(old);
        rows.Clear();
        foreach (var (id, name, message, entry) in shown)
        {
            var row = rowTemplate!();
            rows.Add(row);
            row.GetComponentInChildren<FacebookUserPicture>()!.LoadUserImage(id ?? string.Empty);
            row.GetComponentsInChildren<TextLabel>()[0].Text = RichTextParser.Escape(name);
            row.GetComponentsInChildren<TextLabel>()[1].Text = message is null ? string.Empty : message;
            var check = row.GetComponentInChildren<Button>()!;
            check.SceneObject.SetActive(entry is not null);
            if (entry is { } index)
            {
                Check(check, selection.Entries[index].Selected);
                check.OnClick.AddListener(() =>
                {
                    Check(check, selection.Flip(index));
                    UpdateAction();
                });
            }
        }

        // An empty text key (request kinds without one) shows no overlay.
        var emptyText = emptyKey.Length == 0 ? string.Empty : localizationService.GetText(emptyKey);
        emptyLabel!.SceneObject.SetActive(shown.Count == 0 && emptyText.Length > 0);
        emptyLabel.Text = emptyText;
        UpdateAction();
    }

    private void Check(Button check, bool selected) => check.GetComponent<Image>()!.Sprite = selected ? checkedSprite : uncheckedSprite;

    private void UpdateAction()
    {
        var selector = ActiveTab == Tab.MultiFriendSelector;
        actionLabel!.Text = selector ? SendLabel(setup.requestType) : localizationService.GetText("popup.friends.inbox.accept_all");
        actionButton!.Interactable = !Busy && (selector ? selection.AnySelected : inbox.HasRequests());
    }

    public void Execute()
    {
        if (Busy)
            return;
        if (ActiveTab == Tab.MultiFriendSelector && selection.AnySelected)
            StartRoutine(Send(selection.SelectedIds));
        else if (ActiveTab == Tab.FacebookInbox && inbox.HasRequests())
            StartRoutine(AcceptAll());
    }

    /// <summary>After a send the friends asked are blocked for a while and leave the list; a failed send leaves it as it was.</summary>
    private IEnumerator Send(string[] ids)
    {
        Busy = true;
        UpdateAction();
        var send = facebookRequestService.SendRequests(ids, setup.requestType, RequestTrackingSource(setup.requestType), selectAllToggle!.IsOn, setup.spec);
        yield return send;
        Busy = false;
        if (!send.ReturnValue)
        {
            UpdateAction();
            yield break;
        }

        ActiveTab = Tab.None;
        ChangeContent(Tab.MultiFriendSelector);
    }

    private IEnumerator AcceptAll()
    {
        Busy = true;
        var accepting = inbox;
        inbox = new InboxRequests();
        ShowRequests();
        var accept = facebookRequestService.AcceptAndDeleteAllRequests(accepting);
        yield return accept;
        Busy = false;
        ActiveTab = Tab.None;
        ChangeContent(Tab.FacebookInbox);
    }

    /// <summary>The line over the selector for the kind of request it sends; a kind without a text shows its name.</summary>
    public string SublineLabel(RequestType type) => type switch
    {
        RequestType.send_energy => localizationService.GetText("popup.ios.mfs.send_energy.subheadline"),
        RequestType.send_ticket => localizationService.GetText("popup.send_ticket.subtitle"),
        RequestType.ask_energy => localizationService.GetText("popup.ios.mfs.request_energy.subheadline"),
        RequestType.ask_ticket => localizationService.GetText("popup.android.tournament.inbox.need_ticket"),
        RequestType.chapter_unlock => localizationService.GetText("popup.mfsv2_travel.title"),
        RequestType.ask_collection_item => localizationService.GetText("popup.android.collections.inbox.need_item"),
        _ => type.ToString(),
    };

    public string SendLabel(RequestType type) =>
        localizationService.GetText(type is RequestType.ask_ticket or RequestType.chapter_unlock ? "popup.ios.inbox.tab" : "popup.ios.mfs.submit");

    public static string GetTextKey(RequestType type) => Grids.MFSFacebookSendGrid.GetTextKey(type);

    public static TrackingSource RequestTrackingSource(RequestType type) => Grids.MFSFacebookSendGrid.RequestTrackingSourceOf(type);

    public sealed class Parameters : AParam
    {
        public RequestType requestType = RequestType.send_energy;
        public bool enableInboxes = true;
        /// <summary>A friend shown first in the selector, for an invitation from that friend's entry.</summary>
        public string? forcedPlayerId;
        /// <summary>What the request is for (a collection item's id), sent with it.</summary>
        public string? spec;
    }
}
