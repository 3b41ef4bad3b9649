using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Social;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Clubs;

/// <summary>
/// One place of a club's member list: a member (the player's own place and the head's marked), the free place
/// that invites friends, or an empty place. Cells are reused as the list scrolls, so every setup starts from none shown.
/// </summary>
public sealed class AdventureClubsMemberItemView : ATableViewDataCell
{
    [Inject] public IAdventureClubsService? clubsService;
    [Inject] public Content.Localization.ILocalizationService? localization;

    public SceneObject? member;
    public SceneObject? president;
    public SceneObject? localUser;
    public SceneObject? localUserPresident;
    public SceneObject? emptyPanel;
    public AdventureClubsMemberInvitePanel? inviteMemberPanel;
    public TextLabel? nameLabel;
    public TextLabel? pointsLabel;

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
        panel?.SetActive(true);
        if (nameLabel is not null)
        {
            nameLabel.SceneObject.SetActive(true);
            // A player who never chose a name still gets one.
            var alias = shown.Profile?.GetAlias() is { Length: > 0 } name ? name : localization?.GetText(FacebookService.DEFAULT_USER_KEY) ?? string.Empty;
            nameLabel.Text = RichTextParser.Escape(alias);
        }

        if (pointsLabel is not null)
        {
            pointsLabel.SceneObject.SetActive(true);
            pointsLabel.Text = (showContribution ? shown.Contribution : shown.Badges).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetupInviteMemberPanel(string? crestId, IReadOnlyList<AdventureClubMember> members)
    {
        Reset();
        inviteMemberPanel?.Setup(crestId, members);
        inviteMemberPanel?.SceneObject.SetActive(true);
    }

    private void Reset()
    {
        Shown = null;
        foreach (var panel in new[] { member, president, localUser, localUserPresident, emptyPanel, inviteMemberPanel?.SceneObject, nameLabel?.SceneObject, pointsLabel?.SceneObject })
            panel?.SetActive(false);
    }
}
