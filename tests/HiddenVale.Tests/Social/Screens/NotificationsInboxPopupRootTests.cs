/*
 * Exercises the friends pop-up as a whole: switching tabs, choosing panels by sign-in state,
 * sending to friends, accepting requests and listing support messages. The constructor registers
 * fakes for the services, sets the context and builds the pop-up. Each test first prepares the
 * graph or the support service, then calls SetupData, which opens the pop-up on a tab, and goes on
 * through buttons or ChangeContent. Work that takes time is awaited by running the engine until
 * Busy or the list changes. The recorded tracking calls and hard-reload values show effects that
 * leave no trace in the widgets.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Social.Screens;
using HiddenVale.Tests.Support;
using Tab = HiddenVale.Social.Screens.NotificationsInboxPopupRoot.Tab;

namespace HiddenVale.Tests.Social.Screens;

/// <summary>
/// The friends pop-up's tabs: the label only on the selected tab, an item's icon kept on the friends tab, the
/// loading indicator, and the news from support with its unread mark.
/// </summary>
public sealed class NotificationsInboxPopupRootTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly SocialGraph graph = new();
    /// <summary>
    /// First argument of each TrackUiUsage call, in the order the calls were made.
    /// </summary>
    private readonly List<string> tracked = [];
    /// <summary>
    /// Kept in a field because the news test marks messages on the very instance that the pop-up
    /// gets through the context.
    /// </summary>
    private readonly NullHelpshiftService support = new();
    private readonly List<bool> hardReload = [];
    private readonly NotificationsInboxPopupRoot popup;

    public NotificationsInboxPopupRootTests()
    {
        var context = graph.Context();
        context.RegisterInstance(ScriptedFake.Create<IUiTrackingService>(new() { [nameof(IUiTrackingService.TrackUiUsage)] = a => { tracked.Add((string)a[0]!); return null; } }), RegisterFlags.PreventInjections);
        context.RegisterInstance(HVAdapters.TavisaSceneManager, RegisterFlags.PreventInjections);
        context.RegisterInstance<IHelpshiftService>(support, RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<HiddenVale.Game.Shell.ISessionService>(new() { ["set_HardReloadEnabled"] = a => { hardReload.Add((bool)a[0]!); return null; } }), RegisterFlags.PreventInjections);
        context.RegisterInstance(ScriptedFake.Create<IPlayerPrefsService>(new() { ["get_Auth"] = _ => new DeviceAuthData() }), RegisterFlags.PreventInjections);
        // Comes before Build, so that the pop-up's parts find the services registered above.
        ContextBehaviour.SetContext(context);
        popup = NotificationsInboxPopupScenes.Build();
        host.RunFrame();
    }

    public void Dispose()
    {
        ContextBehaviour.SetContext(null);
        host.Dispose();
    }

    /// <summary>
    /// Single throws unless exactly one toggle names the tab, so a missing or doubled toggle fails
    /// the test too.
    /// </summary>
    private bool Labelled(Tab tab) => popup.tabToggles.Single(t => t.tab == tab).toggleLabel!.ActiveSelf;

    [Fact]
    public void Only_the_selected_tab_shows_its_label()
    {
        // Tabs can be changed without signing in, and being signed out keeps the loading of
        // friends out of this test.
        graph.Facebook.SignedIn = false;
        popup.SetupData(new NotificationsInboxPopupRoot.Parameters());

        Assert.Equal((true, false, false), (Labelled(Tab.MultiFriendSelector), Labelled(Tab.FacebookInbox), Labelled(Tab.HelpshiftInbox)));
        popup.GetToggleForTab(Tab.HelpshiftInbox)!.OnClick.Invoke();
        Assert.Equal((false, false, true), (Labelled(Tab.MultiFriendSelector), Labelled(Tab.FacebookInbox), Labelled(Tab.HelpshiftInbox)));
        Assert.Equal(Tab.HelpshiftInbox, popup.ActiveTab);
        // Opening counts as showing the friends tab, so one opening and one click give two
        // entries.
        Assert.Equal([TrackingCallKeys.ui_usage__show_inbox_mfs, TrackingCallKeys.ui_usage__show_news], tracked);
    }

    [Fact]
    public void An_items_icon_stays_on_the_friends_tab_through_tab_changes_and_none_hides_it()
    {
        graph.Facebook.SignedIn = false;
        // This kind has an icon of its own, "collections-send-tab-icon", so the last check can
        // tell it from the lantern.
        popup.SetupData(new NotificationsInboxPopupRoot.Parameters { requestType = HiddenVale.Social.FacebookRequestService.RequestType.ask_collection_item, enableInboxes = true });
        var item = Sprite.Create(Texture.FromRgba(1, 1, [9, 9, 9, 255], "lantern"), name: "lantern");

        popup.SetOverrideSendTabIcon(item);
        // Through the tab bar: each tab button shows the tab its toggle names.
        popup.supportTabButton!.OnClick.Invoke();
        Assert.Equal(Tab.HelpshiftInbox, popup.ActiveTab);
        popup.selectorTabButton!.OnClick.Invoke();
        Assert.Equal(Tab.MultiFriendSelector, popup.ActiveTab);

        // The identity check proves that the way to the news tab and back did not replace the
        // item's icon with the kind's.
        Assert.Same(item, popup.sendTabIcon!.Sprite);
        Assert.True(popup.sendTabIcon.SceneObject.ActiveSelf);
        // Null hides the icon at once and also ends the override, so the next return to the
        // friends tab dresses it with the kind's icon.
        popup.SetOverrideSendTabIcon(null);
        Assert.False(popup.sendTabIcon.SceneObject.ActiveSelf);
        popup.ChangeContent(Tab.HelpshiftInbox);
        popup.ChangeContent(Tab.MultiFriendSelector);
        Assert.Equal("collections-send-tab-icon", popup.sendTabIcon.Sprite!.Name);   // the kind's own icon again
    }

    [Fact]
    public void The_loading_indicator_shows_until_the_friends_arrive()
    {
        graph.Add("z", "Zoe");
        popup.SetupData(new NotificationsInboxPopupRoot.Parameters { enableInboxes = false });

        var grid = popup.multifriendSelectorSendGrid!;
        Assert.True(grid.preloader!.ActiveSelf);
        // A list that is still loading must not claim to be empty, so the overlay stays hidden
        // while the indicator shows.
        Assert.False(grid.noEntriesOverlay!.SceneObject.ActiveSelf);
        host.Engine.RunUntil(() => popup.Entries.Count == 1, 60, "the friend");
        Assert.False(grid.preloader.ActiveSelf);
    }

    [Fact]
    public void No_forced_restart_cuts_into_a_send()
    {
        graph.Add("z", "Zoe");
        popup.SetupData(new NotificationsInboxPopupRoot.Parameters { enableInboxes = false });
        // Switched on before the friend has arrived: the entry has to take over the toggle's state
        // when it is created, or the send below would have no recipient.
        popup.multifriendSelectorSendGrid!.selectAllToggle!.IsOn = true;
        host.Engine.RunUntil(() => popup.Entries.Count == 1, 60, "the friend");

        popup.Execute();
        // Checked before another frame runs, so the reload must be blocked within Execute itself;
        // the true follows only when the send is over.
        Assert.Equal([false], hardReload);
        host.Engine.RunUntil(() => !popup.Busy, 30, "the send");

        Assert.Equal([false, true], hardReload);
        Assert.Equal(["z"], Assert.Single(graph.Requests.Sent).Ids);
    }

    [Fact]
    public void The_inbox_tab_shows_its_requests_and_accepts_them_from_its_own_button_without_leaving_the_tab()
    {
        var inbox = new HiddenVale.Backend.Records.Social.InboxRequests();
        inbox.requests.Add(new HiddenVale.Backend.Records.Social.InboxRequest(new HiddenVale.Backend.Records.Social.FBUser { id = "z", first_name = "Zoe" }, new HiddenVale.Backend.Records.FbAppRequest { id = "r1" }) { message = "energy" });
        graph.Requests.Inbox = inbox;
        popup.SetupData(new NotificationsInboxPopupRoot.Parameters());

        popup.GetToggleForTab(Tab.FacebookInbox)!.OnClick.Invoke();
        // Waits for the button as well as the requests, because the press below only counts once
        // the button is enabled.
        host.Engine.RunUntil(() => popup.Inbox.HasRequests() && popup.facebookInboxSendButton!.Interactable, 30, "the inbox");

        // The selector panel is gone, the inbox panel stands, and the line over the list is
        // hidden, as it belongs to the request kinds.
        Assert.Equal((false, true, false), (popup.panelMultiFriendSelector!.ActiveSelf, popup.panelFacebookInbox!.ActiveSelf, popup.skinHelper!.sublineLabel!.SceneObject.ActiveSelf));
        // The inbox tab keeps a title: its own name.
        Assert.Equal(popup.inboxTabButton!.GetComponentInChildren<HiddenVale.Engine.Ui.Text.TextLabel>(true)!.Text, popup.titleLabel!.Text);
        // Holds the acceptance open so that the tab lock can be tested while it runs.
        graph.Requests.AcceptAnswers = false;
        popup.facebookInboxSendButton!.OnClick.Invoke();
        host.RunFrames(2);
        // Busy covers an acceptance started by the inbox's own button, not just a send from the
        // friends tab.
        Assert.True(popup.Busy);
        popup.ChangeContent(Tab.MultiFriendSelector);   // no tab change while the acceptance runs
        Assert.Equal(Tab.FacebookInbox, popup.ActiveTab);

        graph.Requests.AcceptAnswers = true;
        host.Engine.RunUntil(() => !popup.Busy, 30, "the acceptance");
        Assert.Same(inbox, Assert.Single(graph.Requests.Accepted));
        // The same call that was ignored above works once the acceptance is over, and it brings
        // the line and its text back.
        popup.ChangeContent(Tab.MultiFriendSelector);
        Assert.Equal((true, "popup.ios.mfs.send_energy.subheadline"), (popup.skinHelper.sublineLabel.SceneObject.ActiveSelf, popup.skinHelper.sublineLabel.Text));
    }

    [Fact]
    public void The_news_tab_lists_the_messages_from_support_and_its_mark_follows_the_unread_ones()
    {
        // The news tab works without a sign-in, so this test leaves the social side out.
        graph.Facebook.SignedIn = false;
        // Done before SetupData, so the service is ready when the pop-up reads its messages.
        support.Init(new StartResponseData());
        popup.SetupData(new NotificationsInboxPopupRoot.Parameters());
        popup.ChangeContent(Tab.HelpshiftInbox);

        // Compares the rows with the service's messages in order, so a sorted or filtered list
        // would fail.
        Assert.Equal(support.GetInboxMessages(), popup.helpshiftInboxView!.Rows.Select(r => r.message));
        Assert.False(popup.helpshiftEmptyLabel!.SceneObject.ActiveSelf);
        // ToList fixes the unread messages beforehand, since marking one changes the ReadStatus
        // that the filter looks at. The mark is checked before each message is read: with two
        // unread it must still show after the first and vanish only after the second. No frame
        // runs in between, so the pop-up has to follow the service's change directly.
        foreach (var message in support.GetInboxMessages().Where(m => !m.ReadStatus).ToList())
        {
            Assert.True(popup.helpshiftInboxMessagesIndicator!.ActiveSelf);
            support.MarkMessageAsSeenAndRead(message);
        }

        Assert.False(popup.helpshiftInboxMessagesIndicator!.ActiveSelf);   // all read
    }

    /// <summary>Which of the four panels stand: connect, selector, requests, support.</summary>
    private string Panels() => string.Concat(new[] { popup.panelFacebookLogin, popup.panelMultiFriendSelector, popup.panelFacebookInbox, popup.panelHelpshiftInbox }.Select(p => p!.ActiveSelf ? "x" : "-"));

    /// <summary>
    /// The string has one place per panel, in the order connect, selector, requests, support:
    /// "--x-" means that only the requests panel stands.
    /// </summary>
    [Theory]
    // Signed out: both social tabs show the connect panel; the news tab shows support either way.
    [InlineData(false, Tab.MultiFriendSelector, "x---")]
    [InlineData(false, Tab.FacebookInbox, "x---")]
    [InlineData(false, Tab.HelpshiftInbox, "---x")]
    [InlineData(true, Tab.MultiFriendSelector, "-x--")]
    [InlineData(true, Tab.FacebookInbox, "--x-")]
    [InlineData(true, Tab.HelpshiftInbox, "---x")]
    public void Each_tab_shows_exactly_the_panel_it_maps_to_for_the_sign_in_state(bool signedIn, Tab tab, string panels)
    {
        // Set before SetupData, so the pop-up knows the sign-in state from the moment it opens.
        graph.Facebook.SignedIn = signedIn;
        popup.SetupData(new NotificationsInboxPopupRoot.Parameters());

        popup.ChangeContent(tab);

        Assert.Equal(panels, Panels());
        // The position of the x picks the expected panel: "--x-" gives index 2, the requests
        // panel. The map must hold that same object, so it cannot drift from what is shown.
        Assert.Same(popup.tabPanelMap[tab], new[] { popup.panelFacebookLogin, popup.panelMultiFriendSelector, popup.panelFacebookInbox, popup.panelHelpshiftInbox }[panels.IndexOf('x')]);
    }

    [Fact]
    public void A_pop_up_opened_for_asking_hides_the_tab_bar_and_shows_the_selector_alone()
    {
        // Turning the inboxes off removes the tab bar, which leaves the player no way to another
        // tab. The graph is signed in unless a test says otherwise, hence the selector and not the
        // connect panel.
        popup.SetupData(new NotificationsInboxPopupRoot.Parameters { requestType = HiddenVale.Social.FacebookRequestService.RequestType.ask_energy, enableInboxes = false });

        Assert.False(popup.tabsGroup!.ActiveSelf);
        Assert.Equal("-x--", Panels());
        Assert.Equal(Tab.MultiFriendSelector, popup.ActiveTab);
    }
}
