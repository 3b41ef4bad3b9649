using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.Config;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Social.Screens;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Clubs;

/// <summary>
/// One place of a club's member list: a member (the player's own place and the head's marked), the free place
/// that invites friends, or an empty place. Cells are reused as the list scrolls, so every setup starts from none shown.
/// </summary>
public sealed class AdventureClubsMemberItemView : ATableViewDataCell
{
    [Inject] public IAdventureClubsService? clubsService;
    [Inject] public IFeaturesService? featuresService;
    [Inject] public OpenPassport? openPassport;

    /// <summary>A member's points, name, picture and friend mark, in the panel that fits: the player's own place and the head's stand out.</summary>
    public AdventureClubsMemberPanel? member;
    public AdventureClubsMemberPanel? president;
    public AdventureClubsMemberPanel? localUser;
    public AdventureClubsMemberPanel? localUserPresident;
    public SceneObject? emptyPanel;

    /// <summary>A requester shown on the energy board.</summary>
    public AdventureClubsMemberPanel? memberEnergy;

    /// <summary>The sender's picture with its status in a requests inbox row.</summary>
    public AdventureClubsMemberStatusPanel? memberInbox;

    /// <summary>The sender's picture with its status in the request dialogue.</summary>
    public AdventureClubsMemberStatusPanel? memberConfirmation;
    public AdventureClubsMemberInvitePanel? inviteMemberPanel;

    public Button? profileButton;

    /// <summary>The member shown; none for an empty or invite place.</summary>
    public AdventureClubMember? Shown { get; private set; }

    protected override void Awake() => Context?.Inject(this);

    /// <summary>A member with their quest points or their badges; without a member, an empty place.</summary>
    public void UpdatePanelView(AdventureClubMember? shown, bool showContribution)
    {
        Reset();
        Shown = shown;
        if (shown is null)
        {
            emptyPanel?.SetActive(true);
            return;
        }

        var own = clubsService?.IsMemberLocalUser(shown.UID) == true;
        var panel = (own, shown.IsHead) switch
        {
            (true, true) => localUserPresident,
            (true, false) => localUser,
            (false, true) => president,
            _ => member,
        };
        panel?.SceneObject.SetActive(true);
        panel?.UpdateWithMemberData(shown, showContribution);
        SetupProfileButton(shown);
    }

    /// <summary>A requester of the energy board, with their badges rather than quest points.</summary>
    public void SetupEnergyRequestMember(AdventureClubMember shown)
    {
        Reset();
        Shown = shown;
        memberEnergy?.SceneObject.SetActive(true);
        memberEnergy?.UpdateWithMemberData(shown, showContribution: false);
        SetupProfileButton(shown);
    }

    public void SetupInviteMemberPanel(string? crestId, IReadOnlyList<AdventureClubMember> members)
    {
        Reset();
        inviteMemberPanel?.Setup(crestId, members);
        inviteMemberPanel?.SceneObject.SetActive(true);
    }

    public void SetupInboxMemberPicture(ISocialProfile profile, Sprite? statusIcon) => SetupStatusPanel(memberInbox, profile, statusIcon);

    public void SetupConfirmationPicture(ISocialProfile profile, Sprite? statusIcon) => SetupStatusPanel(memberConfirmation, profile, statusIcon);

    private void SetupStatusPanel(AdventureClubsMemberStatusPanel? panel, ISocialProfile profile, Sprite? statusIcon)
    {
        Reset();
        if (panel is null)
            return;
        panel.SceneObject.SetActive(true);
        panel.Setup(profile, statusIcon);
    }

    /// <summary>With passports on, a tap opens the member's passport; the club's head may expel others from it.</summary>
    private void SetupProfileButton(AdventureClubMember shown)
    {
        if (profileButton is null || featuresService?.IsFeatureEnabled(FeatureType.PASSPORT) != true || openPassport is null)
            return;
        profileButton.Interactable = true;
        profileButton.OnClick.AddListener(() => openPassport.Execute(shown.UID, needsTutorial: false, canExpel: clubsService?.CanExpelMember(shown) == true));
    }

    private void Reset()
    {
        Shown = null;
        if (profileButton is not null)
        {
            profileButton.Interactable = false;
            profileButton.OnClick.RemoveAllListeners();
        }

        foreach (var panel in new[]
                 {
                     member?.SceneObject, president?.SceneObject, localUser?.SceneObject, localUserPresident?.SceneObject, emptyPanel, memberEnergy?.SceneObject,
                     memberInbox?.SceneObject, memberConfirmation?.SceneObject, inviteMemberPanel?.SceneObject,
                 })
            panel?.SetActive(false);
    }
}
