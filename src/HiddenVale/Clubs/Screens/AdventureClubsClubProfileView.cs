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
using HiddenVale.Game;
using HiddenVale.Ui;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// One club in detail: name, figures, description and every member slot, with what the player may do there:
/// join (only without a club), the note that they are in another club already, or leave their own. Hidden behind
/// its spinner until the club's page arrives.
/// </summary>
public sealed class AdventureClubsClubProfileView : ContextBehaviour
{
    public readonly HVSignal onPlayerJoinedClub = new();

    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IBronroutineRunner runner = null!;

    public SceneObject? content;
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
    public Engine.Ui.RectTransform? memberRows;
    public Action<string?>? setCrest;

    /// <summary>One member slot; an empty slot when the member is none.</summary>
    public Func<Engine.Ui.RectTransform, AdventureClubMember?, bool, SceneObject>? memberRow;

    private int clubId;
    private bool started;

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

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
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
        content?.SetActive(false);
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
        RenderMembers(club);
        ShowFriendPickerButtons(club, own);
        preloader?.SetActive(false);
        content?.SetActive(true);
        IsShown = true;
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

    /// <summary>A slot for each place of the club, in the model's order; empty places after the members.</summary>
    private void RenderMembers(AdventureClub club)
    {
        if (memberRows is null || memberRow is null)
            return;
        for (var i = memberRows.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(memberRows.GetChild(i).SceneObject);
        for (var i = 0; i < club.MaxMembers; i++)
        {
            var member = i < club.Members.Count ? club.Members[i] : null;
            memberRow(memberRows, member, member is not null && clubsService.IsMemberLocalUser(member.UID));
        }
    }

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

    public IEnumerator Join()
    {
        if (Club is not { } club || joinButton is null)
            yield break;
        joinButton.Interactable = false;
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
        var signedIn = Context?.Has<Social.IFacebookService>() == true && Context.Get<Social.IFacebookService>()!.HasUserData;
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
