using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Social;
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
    [Inject] public FacebookRequestService facebookRequestService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IUiTrackingService trackingService = null!;
    [Inject] public LiveOps.IHelpshiftService helpshiftService = null!;

    public SceneObject? tabsGroup;
    public Button? selectorTabButton;
    public Button? inboxTabButton;
    public Button? supportTabButton;
    public SceneObject? facebookInboxMessagesIndicator;
    public SceneObject? helpshiftInboxMessagesIndicator;
    public SceneObject? panelFacebookLogin;
    public SceneObject? panelMultiFriendSelector;
    /// <summary>The friends a request of the pop-up's kind may go to now, each with a check box, and the select-all toggle.</summary>
    public Grids.MFSFacebookSendGrid? multifriendSelectorSendGrid;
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
    public Button? multifriendSelectorSendButton;
    public TextLabel? actionLabel;
    public TextLabel? titleLabel;
    public Button? closeButton;
    /// <summary>The request kind's icons on the selector's tab and on the action button.</summary>
    public Image? sendTabIcon;
    public Image? buttonIcon;
    /// <summary>Each tab's label and which tab it shows; set by the scene's builder.</summary>
    public List<NotificationsInboxToggle> tabToggles = [];
    /// <summary>The tab colours: the shown tab stands out from the others.</summary>
    public Color activeTabColor;
    public Color tabColor;

    /// <summary>The panel each tab shows; the social tabs show the connect panel while nobody is signed in.</summary>
    public readonly Dictionary<Tab, SceneObject?> tabPanelMap = [];

    private Parameters setup = new();
    private bool listening;
    private Sprite? overrideSendTabIcon;

    public Tab ActiveTab { get; private set; }

    /// <summary>True while a send or an acceptance runs; meanwhile a long stay in the background does not restart the game under it.</summary>
    public bool Busy => multifriendSelectorSendGrid?.Sending == true || facebookInboxGrid?.Accepting == true;

    /// <summary>The selector's send button; a caller may add its own listener to its click.</summary>
    public Button? SendButton => multifriendSelectorSendButton;

    /// <summary>The selector's rows: each friend and whether the player checked them.</summary>
    public IReadOnlyList<Grids.SendRequest> Entries => multifriendSelectorSendGrid?.wrappedEntries ?? [];

    public InboxRequests Inbox => facebookInboxGrid?.InboxRequests ?? new InboxRequests();

    protected override void Awake()
    {
        UpdateTabMapping(false);
        base.Awake();
    }

    /// <summary>Maps the social tabs to their panels when a player is signed in to the social network, to the connect panel otherwise.</summary>
    public void UpdateTabMapping(bool fbConnected)
    {
        tabPanelMap[Tab.MultiFriendSelector] = fbConnected ? panelMultiFriendSelector : panelFacebookLogin;
        tabPanelMap[Tab.FacebookInbox] = fbConnected ? panelFacebookInbox : panelFacebookLogin;
        tabPanelMap[Tab.HelpshiftInbox] = panelHelpshiftInbox;
    }

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        setup = parameters;
        tabsGroup!.SetActive(parameters.enableInboxes);
        UpdateTabMapping(facebookService.HasUserData);
        Label(selectorTabButton!, "popup.friends.tab.friends");
        Label(inboxTabButton!, "popup.friends.inbox.title");
        Label(supportTabButton!, "popup.friends.tab.news");
        helpshiftEmptyLabel!.Text = localizationService.GetText("popup.friends.news.empty");
        loginMessageLabel!.Text = localizationService.GetText("popup.friends.login");
        loginButtonLabel!.Text = localizationService.GetText("popup.fb_login.connect");
        if (facebookInboxSendLabel is not null)
            facebookInboxSendLabel.Text = localizationService.GetText("popup.friends.inbox.accept_all");
        if (!listening)
        {
            listening = true;
            foreach (var tabButton in new[] { selectorTabButton!, inboxTabButton!, supportTabButton! })
                tabButton.OnClick.AddListener(() => NavigationChanged(tabButton.GetComponent<NotificationsInboxToggle>()));
            multifriendSelectorSendButton!.OnClick.AddListener(MultiFriendSelectorSendButtonClicked);
            facebookInboxSendButton?.OnClick.AddListener(FacebookInboxButtonClicked);
            closeButton!.OnClick.AddListener(ClosePanel);
            facebookRequestService.updatedInbox.AddListener(OnFacebookInboxUpdated);
            helpshiftService.OnMessageCountChanged.AddListener(OnHelpshiftInboxUpdated);
        }

        OnFacebookInboxUpdated(facebookRequestService.RequestCount);
        OnHelpshiftInboxUpdated(helpshiftService.GetInboxMessageCount());
        // The grid lists while its panel stands, whichever tab shows first.
        panelMultiFriendSelector!.SetActive(true);
        multifriendSelectorSendGrid!.Init(parameters.requestType, parameters.forcedPlayerId, parameters.spec);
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

    /// <summary>A tab picked in the tab bar shows its content; a control of the bar that is no tab of ours changes nothing.</summary>
    public void NavigationChanged(NotificationsInboxToggle? activeToggle)
    {
        if (activeToggle is not null)
            ChangeContent(activeToggle.tab);
    }

    public void ChangeContent(Tab tab)
    {
        if (tab == ActiveTab || Busy)
            return;
        ActivateTab(tab);
        if (tab == Tab.MultiFriendSelector)
            skinHelper!.SetType(setup.requestType);
        else
            skinHelper!.SetTypeInbox();
        if (overrideSendTabIcon is not null)
            skinHelper.ChangeSendTabIcon(overrideSendTabIcon);
        if (tab == Tab.FacebookInbox && facebookService.HasUserData)
            facebookInboxGrid!.Active = true;

        TrackShowingTab(tab);
    }

    /// <summary>Shows the one panel the tab maps to and hides the others; the support inbox is filled when it is shown.</summary>
    private void ActivateTab(Tab tab)
    {
        ActiveTab = tab;
        var shown = tabPanelMap.GetValueOrDefault(tab);
        foreach (var panel in new[] { panelFacebookLogin, panelMultiFriendSelector, panelFacebookInbox })
            panel?.SetActive(panel == shown);
        panelHelpshiftInbox!.SetActive(panelHelpshiftInbox == shown);
        if (panelHelpshiftInbox == shown)
            ShowInbox();
        foreach (var (button, shows) in new[] { (selectorTabButton, Tab.MultiFriendSelector), (inboxTabButton, Tab.FacebookInbox), (supportTabButton, Tab.HelpshiftInbox) })
        {
            button!.GetComponent<Image>()!.Color = shows == tab ? activeTabColor : tabColor;
            // Every tab keeps a title, its own name, while the friends tab's line about what it sends comes and goes.
            if (shows == tab && titleLabel is not null)
                titleLabel.Text = button.GetComponentInChildren<TextLabel>(true)?.Text ?? string.Empty;
        }
        foreach (var toggle in tabToggles)
            toggle.Selected = toggle.tab == tab;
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

    /// <summary>The action of the tab shown: the selector sends to the checked friends, the inbox accepts every request.</summary>
    public void Execute()
    {
        if (ActiveTab == Tab.MultiFriendSelector)
            MultiFriendSelectorSendButtonClicked();
        else if (ActiveTab == Tab.FacebookInbox)
            FacebookInboxButtonClicked();
    }

    /// <summary>Sends to the checked friends; once sent they are blocked for a while and leave the list, a failed send leaves it as it was.</summary>
    public void MultiFriendSelectorSendButtonClicked()
    {
        if (!Busy)
            multifriendSelectorSendGrid?.Execute();
    }

    /// <summary>Accepts every request in the inbox tab; the grid empties the list while the acceptance runs and reads it again after.</summary>
    public void FacebookInboxButtonClicked()
    {
        if (!Busy)
            facebookInboxGrid?.Execute();
    }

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
