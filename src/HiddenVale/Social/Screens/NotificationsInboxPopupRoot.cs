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
    /// <summary>The requests received, with their own accept-all button.</summary>
    public SceneObject? panelFacebookInbox;
    public Grids.MFSInboxGrid? facebookInboxGrid;
    public Button? facebookInboxSendButton;
    public TextLabel? facebookInboxSendLabel;
    /// <summary>Dresses the pop-up for the kind of request the selector sends.</summary>
    public MFSSkinHelper? skinHelper;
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
    private Parameters setup = new();
    private bool listening;
    private bool selectorListed;
    private Sprite? overrideSendTabIcon;

    public Tab ActiveTab { get; private set; }

    private bool sending;

    /// <summary>True while a send or an acceptance runs; meanwhile a long stay in the background does not restart the game under it.</summary>
    public bool Busy => sending || facebookInboxGrid?.Accepting == true;

    private bool Sending
    {
        set
        {
            sending = value;
            sessionService.HardReloadEnabled = !value;
        }
    }

    /// <summary>The selector's send button; a caller may add its own listener to its click.</summary>
    public Button? SendButton => actionButton;

    public IReadOnlyList<(FBUser Friend, bool Selected)> Entries => selection.Entries;

    public InboxRequests Inbox => facebookInboxGrid?.InboxRequests ?? new InboxRequests();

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
        if (facebookInboxSendLabel is not null)
            facebookInboxSendLabel.Text = localizationService.GetText("popup.friends.inbox.accept_all");
        if (!listening)
        {
            listening = true;
            selectorTabButton!.OnClick.AddListener(() => ChangeContent(Tab.MultiFriendSelector));
            inboxTabButton!.OnClick.AddListener(() => ChangeContent(Tab.FacebookInbox));
            supportTabButton!.OnClick.AddListener(() => ChangeContent(Tab.HelpshiftInbox));
            actionButton!.OnClick.AddListener(Execute);
            facebookInboxSendButton?.OnClick.AddListener(FacebookInboxButtonClicked);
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
        selectAllToggle!.SceneObject.SetActive(tab == Tab.MultiFriendSelector && facebookService.HasUserData);
        if (tab == Tab.MultiFriendSelector)
            skinHelper!.SetType(setup.requestType);
        else
            skinHelper!.SetTypeInbox();
        if (overrideSendTabIcon is not null)
            skinHelper.ChangeSendTabIcon(overrideSendTabIcon);
        if (facebookService.HasUserData)
        {
            if (tab == Tab.MultiFriendSelector)
                loading = StartRoutine(LoadSelector());
            else if (tab == Tab.FacebookInbox)
                facebookInboxGrid!.Active = true;
        }

        TrackShowingTab(tab);
    }

    /// <summary>Shows the one panel the tab maps to: the connect panel for the social tabs while not signed in.</summary>
    private void ActivateTab(Tab tab)
    {
        ActiveTab = tab;
        var social = tab != Tab.HelpshiftInbox;
        panelFacebookLogin!.SetActive(social && !facebookService.HasUserData);
        panelGrid!.SetActive(tab == Tab.MultiFriendSelector && facebookService.HasUserData);
        panelFacebookInbox?.SetActive(tab == Tab.FacebookInbox && facebookService.HasUserData);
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
        skinHelper!.ChangeSendTabIcon(itemSprite);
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

    /// <summary>An empty list under the loading indicator; a load that fails leaves the indicator up.</summary>
    private void ShowLoading()
    {
        Show([], string.Empty);
        preloader?.SetActive(true);
    }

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
        actionButton!.Interactable = !Busy && ActiveTab == Tab.MultiFriendSelector && selection.AnySelected;
    }

    public void Execute()
    {
        if (Busy)
            return;
        if (ActiveTab == Tab.MultiFriendSelector && selection.AnySelected)
            StartRoutine(Send(selection.SelectedIds));
        else if (ActiveTab == Tab.FacebookInbox)
            FacebookInboxButtonClicked();
    }

    /// <summary>Accepts every request in the inbox tab; the grid empties the list while the acceptance runs and reads it again after.</summary>
    public void FacebookInboxButtonClicked()
    {
        if (!Busy)
            facebookInboxGrid?.Execute();
    }

    /// <summary>After a send the friends asked are blocked for a while and leave the list; a failed send leaves it as it was.</summary>
    private IEnumerator Send(string[] ids)
    {
        Sending = true;
        UpdateAction();
        var send = facebookRequestService.SendRequests(ids, setup.requestType, RequestTrackingSource(setup.requestType), selectAllToggle!.IsOn, setup.spec);
        yield return send;
        Sending = false;
        if (!send.ReturnValue)
        {
            UpdateAction();
            yield break;
        }

        ActiveTab = Tab.None;
        ChangeContent(Tab.MultiFriendSelector);
    }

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
