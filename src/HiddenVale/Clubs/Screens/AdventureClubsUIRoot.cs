using System.Collections;
using System.Globalization;
using HiddenVale.Clubs.Energy;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The clubs screen of a member: the club's name and members, then a tab bar over the member list, the chat and
/// the energy board, each tab with its news mark. Loads the club's page behind a spinner first and opens the
/// chat when unread messages wait. Closing returns to where it was opened from.
/// </summary>
public sealed class AdventureClubsUIRoot : ABaseSceneRoot
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public AdventureClubsRequestService requestService = null!;
    [Inject] public IAdventureClubsEnergyRequestService energyRequests = null!;
    [Inject] public ILocalizationService localization = null!;

    public List<AdventureClubsTab> tabs = [];
    public Button? backToIslandButton;
    public SceneObject? blockingPanel;
    public SceneObject? spinner;
    public TextLabel? clubNameLabel;
    public TextLabel? membersLabel;
    public Engine.Ui.RectTransform? memberRows;
    public Func<Engine.Ui.RectTransform, AdventureClubMember, bool, SceneObject>? memberRow;

    private AdventureClubTabType activeTab = AdventureClubTabType.None;

    public AdventureClubTabType ActiveTab => activeTab;

    /// <summary>Set once the club's page is shown.</summary>
    public bool IsReady { get; private set; }

    public void BlockInteraction(bool shouldBlock) => blockingPanel?.SetActive(shouldBlock);

    protected override void Start()
    {
        backToIslandButton?.OnClick.AddListener(CloseView);
        foreach (var tab in tabs)
            tab.toggle?.OnValueChanged.AddListener(on =>
            {
                if (on)
                    SetActiveTab(tab.TabType);
            });
        requestService.OnNotifcationsUpdated.AddListener(OnNotifications);
        energyRequests.OnRequestUpdated.AddListener(OnRequest);
        StartRoutine(Open());
    }

    protected override void OnDestroy()
    {
        requestService.OnNotifcationsUpdated.RemoveListener(OnNotifications);
        energyRequests.OnRequestUpdated.RemoveListener(OnRequest);
        base.OnDestroy();
    }

    private void OnNotifications(List<AdventureClubNotification> _) => UpdateNotifications();

    private void OnRequest(EnergyRequest _) => UpdateNotifications();

    private IEnumerator Open()
    {
        BlockInteraction(true);
        spinner?.SetActive(true);
        if (clubsService.HasClub)
            yield return clubsService.GetClubDetail(clubsService.MyClubId);
        spinner?.SetActive(false);
        BlockInteraction(false);
        ShowClub();
        foreach (var tab in tabs)
            tab.IsVisible = tab.TabType != AdventureClubTabType.EnergyBoard || energyRequests.IsEnergyRequestFeatureAvailable;
        SetActiveTab(requestService.AdventureClubNotifications.Any(n => n.notificationType == AdventureClubNotificationType.UNREAD_CHAT_MESSAGE)
            ? AdventureClubTabType.Chat
            : AdventureClubTabType.MyClub);
        IsReady = true;
    }

    private void ShowClub()
    {
        var club = clubsService.GetMyClub();
        if (clubNameLabel is not null)
            clubNameLabel.Text = RichTextParser.Escape(club?.Name ?? string.Empty);
        if (membersLabel is not null)
            membersLabel.Text = localization.GetText("popup.families.members",
                new LocaParam("amount", (club?.CurrentMembers ?? 0).ToString(CultureInfo.InvariantCulture)),
                new LocaParam("max", (club?.MaxMembers ?? 0).ToString(CultureInfo.InvariantCulture)));
        if (memberRows is null || memberRow is null)
            return;
        for (var i = memberRows.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(memberRows.GetChild(i).SceneObject);
        foreach (var member in club?.Members ?? [])
            memberRow(memberRows, member, clubsService.IsMemberLocalUser(member.UID));
    }

    public void SetActiveTab(AdventureClubTabType tabType)
    {
        activeTab = tabType;
        foreach (var tab in tabs)
            tab.IsSelected = tab.TabType == tabType;
        UpdateNotifications();
    }

    private void UpdateNotifications()
    {
        foreach (var tab in tabs)
        {
            tab.EnableNotification(tab.TabType switch
            {
                _ when !tab.IsVisible || tab.TabType == activeTab => false,
                AdventureClubTabType.Chat => requestService.AdventureClubNotifications.Any(n => n.notificationType == AdventureClubNotificationType.UNREAD_CHAT_MESSAGE),
                AdventureClubTabType.EnergyBoard => energyRequests.ShouldShowNotification(),
                _ => false,
            });
        }
    }
}
