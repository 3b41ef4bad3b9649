using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Lists.UI;
using HiddenVale.Foundation;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The list of clubs to look at and join: fetched afresh each time the tab shows, the player's own club first,
/// then the server's suggestions (open clubs before approval clubs for a player without social data). A row opens
/// the club's profile (or asks a player the clubs need a social account from to connect one), or for the own club
/// the member tabs. A player without a club is shown how joining works at most once a day, unless an invitation
/// waits in the inbox, and again whenever they ask. Only the rows in view exist; those scrolled away are handed
/// out again for the clubs scrolled in.
/// </summary>
public sealed class AdventureClubsCommunityView : ClubTabView, ITableViewDataSource
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public IFacebookService facebook = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IPlayerPrefsService playerPrefs = null!;
    [Inject] public IHVTime clock = null!;
    [Inject] public AdventureClubsRequestService requestService = null!;
    [Inject] public Analytics.GameTracking.TrackingService? trackingService;

    /// <summary>The least time between two offers of the join-club explanation.</summary>
    public const int DAY_IN_SECONDS = 86400;

    public SceneObject? joinDescriptionPanel;
    public Button? tutorialButton;
    public Func<AdventureClubsCommunityItemView>? clubItemPrefab;
    public TableView? tableView;
    public AdventureClubsPreloader? preloader;
    public EasySnapper? snapper;
    public Engine.Ui.Layout.LayoutElement? rowLayout;

    /// <summary>Said in place of the rows when the fetch finds no club, so an empty list never reads as still loading.</summary>
    public SceneObject? emptyListLabel;

    public const string EMPTY_LIST_TEXT = "popup.families.list.empty";

    private List<AdventureClub> clubs = [];
    private int numInstancesCreated;

    /// <summary>The clubs in the order the list shows them.</summary>
    public IReadOnlyList<AdventureClub> Clubs => clubs;

    /// <summary>Set once the fetched list is shown.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The own club first; then the server's order, or without social data open clubs before approval ones. The sort is stable.</summary>
    public static List<AdventureClub> Order(IEnumerable<AdventureClub> clubs, int myClubId, bool hasSocialData) =>
        clubs.OrderBy(c => c.ClubId == myClubId ? 0 : 1)
            .ThenBy(c => hasSocialData || c.MembershipMode != MembershipType.ApprovalNeeded ? 0 : 1)
            .ThenBy(c => c.SortingOrder)
            .ToList();

    protected override void Awake()
    {
        Context?.Inject(this);
        if (tableView is not null)
            tableView.DataSource = this;
    }

    /// <summary>The listener put on the tutorial button, kept so the view takes it off again when it goes.</summary>
    private Action? showTutorialAction;

    protected override void OnDestroy()
    {
        if (showTutorialAction is not null)
            tutorialButton?.OnClick.RemoveListener(showTutorialAction);
        showTutorialAction = null;
        base.OnDestroy();
    }

    /// <summary>The join-club explanation is offered when it was last offered over a day ago and no invitation waits.</summary>
    public static bool ShouldOfferJoinClubTutorial(int lastSeen, long now, bool invitationWaiting) =>
        !invitationWaiting && lastSeen < now - DAY_IN_SECONDS;

    protected override void OnEnable()
    {
        base.OnEnable();
        IsLoaded = false;
        Run(Load());
    }

    protected override void OnDisable()
    {
        busy = false;
        base.OnDisable();
    }

    private IEnumerator Load()
    {
        trackingService?.TrackUiUsage(Analytics.GameTracking.TrackingCallKeys.ui_usage__families_open_community);
        joinDescriptionPanel?.SetActive(!clubsService.HasClub);
        // Only a player without a club is offered the join explanation from the description's button.
        if (!clubsService.HasClub && showTutorialAction is null && tutorialButton is not null)
        {
            showTutorialAction = () => StartRoutine(ShowJoinClubTutorial());
            tutorialButton.OnClick.AddListener(showTutorialAction);
        }
        emptyListLabel?.SetActive(false);
        preloader?.Show();
        var list = clubsService.GetAdventureClubs(true);
        yield return list;
        // The model keeps an entry under 0 for a player in no club; it is no club to list.
        clubs = Order((list.ReturnValue ?? []).Values.Where(c => c.ClubId != 0), clubsService.MyClubId, facebook.HasUserData);
        if (tableView is not null)
        {
            yield return tableView.ReloadRoutine();
            if (clubs.Count > 0)
                snapper?.Snap(0);
        }

        preloader?.Remove();
        emptyListLabel?.SetActive(clubs.Count == 0);
        IsLoaded = true;
        var now = clock.UtcNowEpoch;
        if (ShouldOfferJoinClubTutorial(playerPrefs.Data.adventureClubsInfo?.lastSeenJoinClubPopup ?? 0, now, requestService.HasNotificationOf(AdventureClubRequestType.INVITE_REQUEST)))
        {
            playerPrefs.Save(data => (data.adventureClubsInfo ??= new AdventureClubsInfo()).lastSeenJoinClubPopup = now);
            StartRoutine(ShowJoinClubTutorial());
        }
    }

    /// <summary>How joining works, over the clubs screen until the player continues; a member of a club needs none.</summary>
    public IEnumerator ShowJoinClubTutorial()
    {
        if (clubsService.HasClub)
            yield break;
        yield return AdventureClubsTutorialOverlayScenes.ShowOnce(GetComponentInParent<AdventureClubsUIRoot>(), SceneObject.Transform, o => o.ShowJoinClubTutorial());
    }

    /// <summary>The rows fill themselves from their clubs; nothing else to redraw.</summary>
    public override void Render()
    {
    }

    public int GetNumberOfCellsForTableView() => clubs.Count;

    /// <summary>A row scrolled away before, or a new one, set to the club at that place.</summary>
    public ATableViewDataCell GetCellForIndex(int index)
    {
        if (tableView?.GetReusableCell(AdventureClubsCommunityItemView.REUSE_ID) is not AdventureClubsCommunityItemView item)
        {
            item = (clubItemPrefab ?? throw new InvalidOperationException("the club list has no row template"))();
            numInstancesCreated++;
            item.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, "AdventureClubsCommunityItem_{0}", numInstancesCreated);
            item.reusableId = AdventureClubsCommunityItemView.REUSE_ID;
            item.onClubClicked = Open;
        }

        item.ClubId = clubs[index].ClubId;
        return item;
    }

    /// <summary>Every row keeps the size of the row template.</summary>
    public Engine.Ui.Layout.LayoutElement? GetLayoutElementForIndex(int index) => rowLayout;

    /// <summary>The own club's row shows the member tabs; another club opens its profile.</summary>
    public void Open(AdventureClub club, bool own)
    {
        if (own)
        {
            GetComponentInParent<AdventureClubsUIRoot>()?.TabNavigation.SetActiveTab(AdventureClubTabType.MyClub, false);
            return;
        }

        // A player the clubs need a social network account from is asked to connect one first.
        StartRoutine(facebook.HasUserData || clubsService.AreDeviceUsersAllowed ? ShowProfile(club.ClubId) : ShowConnectPopup());
    }

    private IEnumerator ShowConnectPopup()
    {
        var screen = GetComponentInParent<AdventureClubsUIRoot>();
        screen?.BlockInteraction(true);
        var load = sceneManager.LoadSceneAndAwaitInitialization<AdventureClubsFacebookConnectUIRoot>(true);
        yield return load;
        screen?.BlockInteraction(false);
        yield return UntilClosed(load.ReturnValue);
    }

    /// <summary>Ends once the pop-up is switched off or gone.</summary>
    private static IEnumerator UntilClosed(Frameworks.Scenes.ASceneRoot popup)
    {
        var closed = false;
        void OnClosed() => closed = true;
        popup.onDisabledSignal.AddListener(OnClosed);
        while (!closed && EngineObject.IsAlive(popup))
            yield return null;
        popup.onDisabledSignal.RemoveListener(OnClosed);
    }

    private IEnumerator ShowProfile(int clubId)
    {
        var screen = GetComponentInParent<AdventureClubsUIRoot>();
        screen?.BlockInteraction(true);
        var load = sceneManager.LoadSceneAndAwaitInitialization<AdventureClubsProfilePopupUIRoot>(true);
        yield return load;
        var popup = load.ReturnValue;
        popup.Initialize(clubId);
        screen?.BlockInteraction(false);
        yield return UntilClosed(popup);
        // The profile may have changed the club (a join, its member count): the list shows it anew.
        if (SceneObject.ActiveInHierarchy)
            Run(Load());
    }
}
