using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// One club of the club list: its name, crest, member count and activity, and a lock when joining needs the
/// head's approval, and how many of the player's friends play in it; the own club's row looks apart. A row is
/// reused for other clubs as the list scrolls, so it loads the club it was handed out for each time it shows, and only that one.
/// </summary>
public sealed class AdventureClubsCommunityItemView : ATableViewDataCell
{
    public const string REUSE_ID = "AdventureClubsCommunity_item";

    [Inject] public IAdventureClubsService adventureClubsService = null!;
    [Inject] public ILocalizationService localization = null!;

    public TextLabel? clubNameLabel;
    public TextLabel? clubStatsMembersLabel;
    public TextLabel? clubStatsActivityLabel;
    public Transform? crestContainer;
    public Func<Transform, Action<string?>>? crestPrefab;
    public SceneObject? myClub;
    public SceneObject? otherClub;
    public Button? myClubButton;
    public Button? otherClubButton;
    public SceneObject? lockedClubIcon;
    public SceneObject? mutualFriendsPanel;
    public TextLabel? mutualFriendsLabel;

    /// <summary>What the list does with a tapped club: the own one's tabs, another's profile.</summary>
    public Action<AdventureClub, bool>? onClubClicked;

    private Action<string?>? setCrest;
    private AdventureClub? club;
    private int clubId;
    private int loads;

    /// <summary>The club this row shows; a new one is loaded at once when the row is on screen.</summary>
    public int ClubId
    {
        get => clubId;
        set
        {
            var changed = clubId != value || club is null;
            clubId = value;
            if (changed && SceneObject.ActiveInHierarchy)
                Init();
        }
    }

    /// <summary>The club the row shows, once loaded.</summary>
    public AdventureClub? Club => club;

    protected override void Awake() => Context?.Inject(this);

    // The row template sets its buttons after the row is made, so they are bound once it first runs.
    protected override void Start()
    {
        myClubButton?.OnClick.AddListener(() => Click(own: true));
        otherClubButton?.OnClick.AddListener(() => Click(own: false));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        myClub?.SetActive(false);
        otherClub?.SetActive(false);
        mutualFriendsPanel?.SetActive(false);
        if (club?.ClubId != clubId)
            Init();
        else
            Show(club);
    }

    private void Click(bool own)
    {
        if (club is not null)
            onClubClicked?.Invoke(club, own);
    }

    /// <summary>Loads the row's club; a load overtaken by another (the row handed out again meanwhile) is dropped.</summary>
    public void Init()
    {
        club = null;
        StartRoutine(Load(clubId, ++loads));
    }

    private IEnumerator Load(int id, int load)
    {
        var retrieve = adventureClubsService.RetrieveClubWithMutualFriends(id);
        yield return retrieve;
        if (load != loads || retrieve.ReturnValue is not { } loaded)
            yield break;
        club = loaded;
        Show(loaded);
    }

    /// <summary>The text of the friends who play in the club: one friend, or a number of them.</summary>
    public static string MutualFriendsKey(int friends) =>
        friends < 2 ? "popup.families.community_tab.friend" : "popup.families.community_tab.friends";

    private void Show(AdventureClub shown)
    {
        if (clubNameLabel is not null)
            clubNameLabel.Text = RichTextParser.Escape(shown.Name ?? string.Empty);
        if (crestContainer is not null && crestPrefab is not null)
            setCrest ??= crestPrefab(crestContainer);
        setCrest?.Invoke(shown.CrestId);
        var friends = shown.MutualFriendsIds.Count;
        mutualFriendsPanel?.SetActive(friends > 0);
        if (mutualFriendsLabel is not null)
            mutualFriendsLabel.Text = localization.GetText(MutualFriendsKey(friends), new LocaParam("amount", friends.ToString(CultureInfo.InvariantCulture)));
        if (clubStatsMembersLabel is not null)
            clubStatsMembersLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown.CurrentMembers, shown.MaxMembers);
        if (clubStatsActivityLabel is not null)
            clubStatsActivityLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown.Activity, localization.GetText("popup.ios.dailypuzzle.day"));
        var own = adventureClubsService.IsMyClub(shown.ClubId);
        myClub?.SetActive(own);
        otherClub?.SetActive(!own);
        lockedClubIcon?.SetActive(shown.MembershipMode == MembershipType.ApprovalNeeded);
    }
}
