/*
 * Drives the clubs screen's tab bar with a fake membership, scripted services and real signals.
 * The constructor builds a canvas with seven active tabs and a stray inactive one, wires the
 * navigation while everything is inactive, then switches the canvas on. The tests change the
 * membership through clubs.MyClubId, choose tabs by SetActiveTab or by a toggle, and read the
 * outcome through Contents, Shown, Marked and LookChosen. A frame is run where replaced content or
 * a destroyed bar has to be gone before the check.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Energy;
using HiddenVale.Clubs.Screens;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>The clubs screen's bar: its tabs, the one content of the chosen tab, reloads after membership changes and the news marks.</summary>
public sealed class AdventureClubsTabNavigationTests : IDisposable
{
    /// <summary>
    /// The bar's children are made in this order, and the navigation keeps it, so the expected
    /// arrays in the tests must follow it too.
    /// </summary>
    private static readonly AdventureClubTabType[] BarTabs =
    [
        AdventureClubTabType.JoinClub, AdventureClubTabType.NewClubLocked, AdventureClubTabType.Community, AdventureClubTabType.MyClub,
        AdventureClubTabType.Quest, AdventureClubTabType.Chat, AdventureClubTabType.EnergyBoard,
    ];

    private readonly FrameworkHost host = new();
    private readonly ClubsWorld.FakeClubs clubs = new();
    private readonly AdventureClubsRequestService requests = new();
    private readonly GameStateService gameState = new();
    private readonly HVSignal<EnergyRequest> energyUpdated = new();
    private readonly AdventureClubsTabNavigation navigation;
    /// <summary>
    /// Counts how often each tab's content was made; the count goes into the content's name, which
    /// lets a test tell kept content from new content.
    /// </summary>
    private readonly Dictionary<AdventureClubTabType, int> made = [];
    /// <summary>
    /// Read by the scripted energy service at each call, so a test can change the answer after the
    /// bar was built.
    /// </summary>
    private bool energyNews;

    public AdventureClubsTabNavigationTests()
    {
        gameState.Init(new StartResponseData { user = new GameStateData() });
        var canvas = UiBuilder.Canvas("Clubs", 0);
        // Inactive while it is put together, so that the tabs and the navigation wake only once
        // their fields are set. Switching it on earlier would wake them with missing parts.
        canvas.Object.SetActive(false);
        var bar = canvas.Child("Tabs");
        var group = bar.Object.AddComponent<ToggleGroup>();
        var area = canvas.Child("Content");
        foreach (var type in BarTabs)
        {
            var node = bar.Child("Tab - " + type);
            var tab = node.Object.AddComponent<AdventureClubsTab>();
            tab.type = type;
            tab.toggle = node.Object.AddComponent<Toggle>();
            tab.toggle.Group = group;
            tab.notificationIcon = node.Child("Badge").Active(false).Object;
            tab.backgroundImage = node.Child("On").Object.AddComponent<Image>();
            tab.unselectedLabel = node.Child("Label").Object.AddComponent<TextLabel>();
            tab.label = node.Child("ChosenLabel").Object.AddComponent<TextLabel>();
            // Stands in for a real content prefab: the second time the Community tab is opened it
            // makes a node named "Community #2" under the given parent.
            tab.contentPrefab = parent =>
            {
                made[type] = made.GetValueOrDefault(type) + 1;
                return UiBuilder.Node(type + " #" + made[type], parent).Object;
            };
        }

        // A tab left inactive in the bar is not one of its tabs.
        var stray = bar.Child("Stray").Active(false).Object.AddComponent<AdventureClubsTab>();
        // A type that no tab in BarTabs has, so if the bar did pick the stray up, it would show as
        // an extra key.
        stray.type = AdventureClubTabType.NewClub;
        navigation = bar.Object.AddComponent<AdventureClubsTabNavigation>();
        navigation.toggleGroup = group;
        navigation.contentContainer = area.Object.Transform;
        navigation.clubsService = clubs;
        navigation.requestService = requests;
        navigation.gameState = gameState;
        navigation.features = ScriptedFake.Create<IFeaturesService>(new() { ["IsFeatureEnabled"] = _ => false });
        navigation.energyRequests = ScriptedFake.Create<IAdventureClubsEnergyRequestService>(new()
        {
            ["get_OnRequestUpdated"] = _ => energyUpdated,
            ["get_IsEnergyRequestFeatureAvailable"] = _ => true,
            ["ShouldShowNotification"] = _ => energyNews,
        });
        // Wakes the tabs and the navigation together, now that the wiring is complete; the frame
        // lets their start-up finish before a test begins.
        canvas.Object.SetActive(true);
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Names of what stands in the content area, in child order. Content awaiting destruction may
    /// still be counted until a frame has run.
    /// </summary>
    private string[] Contents() =>
        [.. Enumerable.Range(0, navigation.contentContainer!.ChildCount).Select(i => navigation.contentContainer.GetChild(i).SceneObject.Name)];

    private AdventureClubsTab Tab(AdventureClubTabType type) => navigation.tabs[type];

    private AdventureClubTabType[] Shown() => [.. navigation.tabs.Values.Where(t => t.IsVisible).Select(t => t.TabType)];

    /// <summary>
    /// Looks at the badge's own active flag, so a badge left on would be found even on a tab that
    /// is hidden.
    /// </summary>
    private AdventureClubTabType[] Marked() => [.. navigation.tabs.Values.Where(t => t.notificationIcon!.ActiveSelf).Select(t => t.TabType)];

    /// <summary>
    /// Replaces the whole list, then dispatches it as the service's signal. Clearing first means
    /// each call states the full set of news and adds nothing to an earlier one.
    /// </summary>
    private void Notify(params string[] kinds)
    {
        requests.AdventureClubNotifications.Clear();
        requests.AdventureClubNotifications.AddRange(kinds.Select(k => new AdventureClubNotification { notificationType = AdventureClubNotificationType.NotificationTypeForString(k) }));
        requests.OnNotifcationsUpdated.Dispatch(requests.AdventureClubNotifications);
    }

    [Fact]
    public void The_bar_knows_its_active_tabs_by_type_and_starts_with_none_chosen()
    {
        // Compares order as well as content, and shows that the inactive stray tab was left out.
        Assert.Equal(BarTabs, navigation.tabs.Keys);
        Assert.Equal(AdventureClubTabType.None, navigation.ActiveTab);
        Assert.Empty(Contents());
    }

    [Fact]
    public void Choosing_the_chosen_tab_again_keeps_its_content_and_a_forced_reload_makes_it_anew()
    {
        navigation.UpdateVisibleTabs();
        navigation.SetActiveTab(AdventureClubTabType.Community, false);
        navigation.SetActiveTab(AdventureClubTabType.Community, false);
        // Still number 1 after two calls: without the force flag, choosing the tab that is already
        // chosen makes nothing.
        Assert.Equal(["Community #1"], Contents());

        navigation.SetActiveTab(AdventureClubTabType.Community, true);
        // The old content has to be gone before the count, or both could stand in the container.
        host.RunFrame();

        Assert.Equal(["Community #2"], Contents());
        Assert.True(Tab(AdventureClubTabType.Community).IsSelected);
    }

    [Fact]
    public void A_tap_on_another_tab_shows_that_tabs_content_only()
    {
        navigation.UpdateVisibleTabs();
        navigation.SetActiveTab(AdventureClubTabType.Quest, false);

        // Setting the toggle acts as the player's tap, so the choice reaches the navigation
        // through the toggle and not through SetActiveTab.
        Tab(AdventureClubTabType.Chat).toggle!.IsOn = true;
        host.RunFrame();

        Assert.Equal((AdventureClubTabType.Chat, false), (navigation.ActiveTab, Tab(AdventureClubTabType.Quest).IsSelected));
        Assert.Equal(["Chat #1"], Contents());
    }

    /// <summary>The tabs wearing the chosen look: the green background and the bright name in place of the plain one.</summary>
    private AdventureClubTabType[] LookChosen() =>
    [
        .. navigation.tabs.Values.Where(t => (t.backgroundImage!.SceneObject.ActiveSelf, t.label!.SceneObject.ActiveSelf, t.unselectedLabel!.SceneObject.ActiveSelf) switch
        {
            (true, true, false) => true,
            (false, false, true) => false,
            var mixed => throw new Xunit.Sdk.XunitException($"{t.TabType} is half chosen: {mixed}"),
        }).Select(t => t.TabType),
    ];

    [Fact]
    public void Only_the_chosen_tab_looks_chosen_whether_the_screen_or_a_tap_chose_it()
    {
        navigation.UpdateVisibleTabs();
        // Visible tabs alone choose nothing: until SetActiveTab or a tap, each tab wears the plain
        // look.
        Assert.Empty(LookChosen());

        navigation.SetActiveTab(AdventureClubTabType.Quest, false);
        Assert.Equal([AdventureClubTabType.Quest], LookChosen());
        // The screen moves on by itself (after founding a club, from the profile pop-up): the tab it leaves turns plain.
        navigation.SetActiveTab(AdventureClubTabType.MyClub, false);
        Assert.Equal([AdventureClubTabType.MyClub], LookChosen());

        Tab(AdventureClubTabType.Chat).toggle!.IsOn = true;
        host.RunFrame();
        Assert.Equal([AdventureClubTabType.Chat], LookChosen());

        // Goes back from a tab chosen by tap to one chosen by code, so a look that only one of the
        // two ways updates would leave Chat looking chosen.
        navigation.SetActiveTab(AdventureClubTabType.Quest, false);
        Assert.Equal([AdventureClubTabType.Quest], LookChosen());
    }

    [Fact]
    public void A_reload_after_leaving_the_club_falls_back_to_the_list_of_clubs()
    {
        navigation.UpdateVisibleTabs();
        navigation.SetActiveTab(AdventureClubTabType.Chat, false);
        // Zero means no club. The bar learns of it only through the reload, which works out the
        // fitting tabs again and leaves Chat because it is no longer among them.
        clubs.MyClubId = 0;

        navigation.ReloadActiveTab();
        host.RunFrame();

        Assert.Equal([AdventureClubTabType.JoinClub, AdventureClubTabType.NewClubLocked], Shown());
        Assert.Equal(AdventureClubTabType.JoinClub, navigation.ActiveTab);
        Assert.Equal(["JoinClub #1"], Contents());
    }

    [Fact]
    public void A_reload_while_the_chosen_tab_still_fits_makes_it_anew_and_one_that_no_longer_fits_opens_the_clubs()
    {
        navigation.UpdateVisibleTabs();
        navigation.SetActiveTab(AdventureClubTabType.Chat, false);
        navigation.ReloadActiveTab();
        host.RunFrame();
        // Chat still fits a member, so the reload keeps the tab but makes its content a second
        // time.
        Assert.Equal(["Chat #2"], Contents());

        clubs.MyClubId = 0;
        navigation.UpdateVisibleTabs();
        navigation.SetActiveTab(AdventureClubTabType.JoinClub, false);
        // Joining makes JoinClub the tab that no longer fits. The fallback depends on the new
        // state: Community for a member, JoinClub for a player without a club.
        clubs.MyClubId = 5;
        navigation.ReloadActiveTab();
        host.RunFrame();

        Assert.Equal(AdventureClubTabType.Community, navigation.ActiveTab);
        Assert.Equal(["Community #1"], Contents());
    }

    [Fact]
    public void News_marks_follow_the_notifications_and_never_stand_on_the_chosen_or_a_hidden_tab()
    {
        navigation.UpdateVisibleTabs();
        navigation.SetActiveTab(AdventureClubTabType.Community, false);

        Notify("family_unread_chat_messages", "family_new_challenge");
        // The chat message marks Chat and the new challenge marks Quest. The result is in bar
        // order, so Quest comes first although its notification came second.
        Assert.Equal([AdventureClubTabType.Quest, AdventureClubTabType.Chat], Marked());

        // No new notification is sent, so the mark goes because the tab is chosen, while the
        // unread chat entry is still in the list.
        navigation.SetActiveTab(AdventureClubTabType.Chat, false);
        Assert.Equal([AdventureClubTabType.Quest], Marked());

        // Without a club the Quest tab is hidden, and its mark must go with it although the
        // challenge is still in the list.
        clubs.MyClubId = 0;
        navigation.ReloadActiveTab();
        Assert.Empty(Marked());
    }

    [Fact]
    public void The_energy_boards_mark_follows_the_energy_requests_and_stops_with_the_bar()
    {
        // Set before the dispatch because the bar asks ShouldShowNotification when the signal
        // arrives; the request itself carries no data here.
        energyNews = true;
        energyUpdated.Dispatch(new EnergyRequest());
        Assert.True(Tab(AdventureClubTabType.EnergyBoard).notificationIcon!.ActiveSelf);

        // Both signals outlive the bar, so it has to take its listeners off when destroyed;
        // otherwise later news would call into a dead object.
        EngineObject.Destroy(navigation.SceneObject);
        host.RunFrame();
        Assert.False(energyUpdated.HasListeners());
        Assert.False(requests.OnNotifcationsUpdated.HasListeners());
    }
}
