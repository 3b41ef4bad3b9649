using System.Collections;
using System.Globalization;
using HiddenVale.Clubs.Membership;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Social.Screens;
using HiddenVale.Ui;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Lists.UI;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Ui.Layout;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// One club in detail: name, figures, description and a scrolling table of every member slot, with what the player
/// may do there: join (only without a club), the note that they are in another club already, or leave their own.
/// Hidden behind its spinner until the club's page arrives; shown afresh whenever a member is expelled anywhere.
/// </summary>
public sealed class AdventureClubsClubProfileView : ContextBehaviour, ITableViewDataSource
{
    public const string MEMBER_ITEM_NAME = "MemberItem_{0}";
    public const string MEMBER_ITEM_REUSE_ID = "member_item";

    public readonly HVSignal onPlayerJoinedClub = new();

    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IBronroutineRunner runner = null!;
    [Inject] public TrackingService? trackingService;
    [Inject] public IFeaturesService? featuresService;
    [Inject] public ShowPassportTutorialIfNeeded? showPassportTutorialIfNeeded;

    /// <summary>The whole profile, see-through until the club's page arrives; it stays laid out meanwhile, so the member table keeps its place.</summary>
    public Engine.Ui.CanvasGroup? content;
    public SceneObject? preloader;
    public TextLabel? clubNameLabel;
    public TextLabel? clubStatsMembersLabel;
    public TextLabel? clubStatsActivityLabel;
    public TextLabel? clubDescriptionLabel;
    public TextLabel? clubMembersLabel;
    public TextLabel? clubMutualFriendsLabel;
    public Button? joinButton;
    public Button? joinInfoButton;
    public Button? leaveClubButton;
    public Button? settingsButton;
    public Action<string?>? setCrest;

    /// <summary>The member slots, one row per place of the club.</summary>
    public TableView? tableView;

    /// <summary>Makes a member row; the table hands rows that left the view back for reuse.</summary>
    public Func<AdventureClubsMemberItemView>? memberPrefab;

    private int clubId;
    private bool started;
    private int numInstancesCreated;
    private IDisposable? expelSubscription;

    /// <summary>The clubs screen's own-club tab: it always shows the player's club, loaded again each time it opens.</summary>
    public bool ownClubTab;

    public AdventureClub? Club { get; private set; }

    /// <summary>The club shown; 0 means the player's own.</summary>
    public int ClubId
    {
        get
        {
            if (clubId == 0)
                clubId = clubsService.MyClubId;
            return clubId;
        }
        set => clubId = value;
    }

    /// <summary>Set once the club's page is shown.</summary>
    public bool IsShown { get; private set; }

    protected override void Awake()
    {
        Context?.Inject(this);
        if (tableView is not null)
            tableView.DataSource = this;
        if (content is not null)
            content.Alpha = 0f;
    }

    protected override void Start()
    {
        // An expel anywhere in the game (the flow is one shared instance) shows the club afresh.
        if (Context?.Has<AdventureClubsExpelFlow>() == true)
            expelSubscription = Context.Get<AdventureClubsExpelFlow>()!.MemberWasExpelledSignal.AddDisposableListener(_ => StartRoutine(SetUp()));
        joinButton?.OnClick.AddListener(() => StartRoutine(Join()));
        joinInfoButton?.OnClick.AddListener(ShowJoinInfo);
        leaveClubButton?.OnClick.AddListener(ConfirmLeave);
        settingsButton?.OnClick.AddListener(() => StartRoutine(OpenSettings()));
        started = true;
        StartRoutine(SetUp());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ownClubTab)
            clubId = 0;
        if (started)
            StartRoutine(SetUp());
    }

    public IEnumerator SetUp()
    {
        IsShown = false;
        preloader?.SetActive(true);
        if (content is not null)
            content.Alpha = 0f;
        var detail = clubsService.GetClubDetail(ClubId);
        yield return detail;
        Club = detail.ReturnValue;
        if (Club is not { } club)
            yield break;
        var own = clubsService.IsMyClub(club.ClubId);
        SetText(clubNameLabel, RichTextParser.Escape(club.Name ?? string.Empty));
        SetText(clubStatsMembersLabel, Figures(club.CurrentMembers, club.MaxMembers.ToString(CultureInfo.InvariantCulture)));
        SetText(clubStatsActivityLabel, Figures(club.Activity, localization.GetText("popup.ios.dailypuzzle.day")));
        SetText(clubDescriptionLabel, RichTextParser.Escape(club.Description ?? string.Empty));
        setCrest?.Invoke(club.CrestId);
        SetText(clubMembersLabel, Figures(club.CurrentMembers, club.MaxMembers.ToString(CultureInfo.InvariantCulture)) + " "
            + localization.GetText("popup.families.community_tab.members"));
        ShowMutualFriends(club.MutualFriendsIds.Count);
        if (joinButton is not null)
        {
            joinButton.SceneObject.SetActive(!own);
            joinButton.Interactable = !clubsService.HasClub;
        }

        joinInfoButton?.SceneObject.SetActive(clubsService.HasClub && !own);
        leaveClubButton?.SceneObject.SetActive(own);
        settingsButton?.SceneObject.SetActive(clubsService.IsLocalUserHeadOfClub(club.ClubId));
        ShowFriendPickerButtons(club, own);
        trackingService?.TrackUiUsage(own ? TrackingCallKeys.ui_usage__families_open_details_own : TrackingCallKeys.ui_usage__families_open_details_other);
        preloader?.SetActive(false);
        if (content is not null)
            content.Alpha = 1f;
        IsShown = true;
        if (tableView is not null)
            yield return tableView.ReloadRoutine();
    }

    protected override void OnDestroy()
    {
        expelSubscription?.Dispose();
        base.OnDestroy();
    }

    /// <summary>The player's friends in the club, in brackets after its members; none hides the label.</summary>
    private void ShowMutualFriends(int friends)
    {
        if (clubMutualFriendsLabel is null)
            return;
        clubMutualFriendsLabel.SceneObject.SetActive(friends >= 1);
        if (friends < 1)
            return;
        var text = localization.GetText(friends < 2 ? "popup.families.community_tab.friend" : "popup.families.community_tab.friends",
            new LocaParam("amount", friends.ToString(CultureInfo.InvariantCulture)));
        clubMutualFriendsLabel.Text = "(" + text + ")";
    }

    private static string Figures(int amount, string of) => amount.ToString(CultureInfo.InvariantCulture) + "/" + of;

    /// <summary>A row for each place of the club: members beyond its places are not listed.</summary>
    public int GetNumberOfCellsForTableView() => Club?.MaxMembers ?? 0;

    /// <summary>Member <paramref name="index"/> in the model's order, or an empty slot after the members.</summary>
    public ATableViewDataCell GetCellForIndex(int index)
    {
        if (tableView?.GetReusableCell(MEMBER_ITEM_REUSE_ID) is not AdventureClubsMemberItemView row)
        {
            row = (memberPrefab ?? throw new InvalidOperationException("the club profile has no member row template"))();
            numInstancesCreated++;
            row.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, MEMBER_ITEM_NAME, numInstancesCreated);
            row.reusableId = MEMBER_ITEM_REUSE_ID;
        }

        var members = Club?.Members;
        row.UpdatePanelView(members is not null && index < members.Count ? members[index] : null, false);
        return row;
    }

    public LayoutElement? GetLayoutElementForIndex(int index) => null;

    /// <summary>The head's settings; a saved edit shows its description and crest here, a refused one changes nothing shown.</summary>
    private IEnumerator OpenSettings()
    {
        if (Club is not { } club)
            yield break;
        var load = sceneManager.LoadSceneAndAwaitInitialization<AdventureClubsClubSettingsPopupUIRoot>(true);
        yield return load;
        var settings = load.ReturnValue;
        settings.Init(club);
        settings.onSavedChanges.AddListener(data =>
        {
            SetText(clubDescriptionLabel, RichTextParser.Escape(data.Description));
            setCrest?.Invoke(data.CrestId);
        });
    }

    /// <summary>
    /// Members see each other's passports, so a player who has not made theirs yet is led through it first; the
    /// request goes out only once the passport is done and closed.
    /// </summary>
    public IEnumerator Join()
    {
        if (Club is not { } club || joinButton is null)
            yield break;
        joinButton.Interactable = false;
        if (featuresService?.IsFeatureEnabled(FeatureType.PASSPORT) == true && showPassportTutorialIfNeeded is not null)
            yield return showPassportTutorialIfNeeded.Execute();
        var joined = new HVSignal<bool>();
        joined.AddListener(success =>
        {
            if (success)
                onPlayerJoinedClub.Dispatch();
        });
        var flow = new AdventureClubsJoinFlow(club, joined);
        Context?.Inject(flow);
        yield return flow.ExecuteAsBronroutine();
        if (EngineObject.IsAlive(joinButton))
            joinButton.Interactable = !clubsService.HasClub;
    }

    private void ShowJoinInfo() =>
        tavisaSceneManager.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            bodyText = localization.GetText("popup.families.invite.already_member2"),
            leftButtonText = localization.GetText("button.ok"),
        });

    private void ConfirmLeave() =>
        tavisaSceneManager.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            titleText = localization.GetText("popup.families.family.leave_title"),
            bodyText = localization.GetText("popup.families.family.leave_confirm3"),
            leftButtonText = localization.GetText("popup.families.family.cancel"),
            leftButtonColor = GenericNotificationPopupParameters.ButtonColor.Red,
            rightButtonText = localization.GetText("popup.families.family.leave"),
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
            buttonClickCallback = button =>
            {
                if (button == GenericNotificationPopupParameters.Button.Right)
                    runner.StartCoroutine(Leave());
            },
        });

    /// <summary>Leaves through the flow, then the clubs screen starts over with the tabs of a player in no club.</summary>
    private IEnumerator Leave()
    {
        if (Club is { } club && clubsService.GetLocalMemberModelOrNull() is { } member)
        {
            var flow = new AdventureClubsLeaveFlow(club, member);
            Context?.Inject(flow);
            yield return flow.ExecuteAsBronroutine();
        }

        sceneManager.Get<AdventureClubsUIRoot>()?.StartNavigation();
    }

    // The friend picker's two buttons: invite friends into the own club while it has room, and send energy to
    // members who are friends while the energy board is not there to do it.
    public Button? inviteButton;
    public Button? sendEnergyButton;

    private void ShowFriendPickerButtons(AdventureClub club, bool own)
    {
        var signedIn = Context?.Has<HiddenVale.Backend.Login.IFacebookService>() == true && Context.Get<HiddenVale.Backend.Login.IFacebookService>()!.HasUserData;
        var board = Context?.Has<Energy.IAdventureClubsEnergyRequestService>() == true && Context.Get<Energy.IAdventureClubsEnergyRequestService>()!.IsEnergyRequestFeatureAvailable;
        inviteButton?.SceneObject.SetActive(own && signedIn && club.CurrentMembers < club.MaxMembers);
        sendEnergyButton?.SceneObject.SetActive(own && signedIn && !board);
        inviteButton?.OnClick.RemoveAllListeners();
        inviteButton?.OnClick.AddListener(() => runner.StartCoroutine(OpenFriendPicker(picker => picker.Init(club))));
        sendEnergyButton?.OnClick.RemoveAllListeners();
        sendEnergyButton?.OnClick.AddListener(() => runner.StartCoroutine(OpenFriendPicker(picker => picker.Init(club, Social.FacebookRequestService.RequestType.send_energy))));
    }

    private IEnumerator OpenFriendPicker(Action<FriendPicker.AdventureClubsMFSUIRoot> init)
    {
        var load = sceneManager.LoadSceneAndAwaitInitialization<FriendPicker.AdventureClubsMFSUIRoot>(true);
        yield return load;
        if (load.ReturnValue is { } picker)
            init(picker);
    }
}
