using HiddenVale.Engine.Ui;
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Clubs.Energy;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;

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
    [Inject] public IFeaturesService features = null!;
    [Inject] public IGameStateService gameState = null!;
    [Inject] public TrackingService? tracking;

    public List<AdventureClubsTab> tabs = [];
    public Button? backToIslandButton;

    /// <summary>The whole screen's group, which a passport opened over it fades out and back in.</summary>
    public CanvasGroup? CanvasGroup;
    public SceneObject? blockingPanel;

    /// <summary>Where the clubs tutorial overlays are made, over the tabs and their content.</summary>
    public Transform? TutorialOverlayPanel;
    public SceneObject? spinner;
    public TextLabel? clubNameLabel;
    public TextLabel? membersLabel;
    /// <summary>Carries the landing page view.</summary>
    public SceneObject? landingPage;

    /// <summary>The landing page's OK button.</summary>
    public Button? landingOkButton => landingPage?.GetComponent<AdventureClubsLandingPageView>()?.okButton;
    public Inbox.AdventureClubsInboxButton? inboxButton;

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
        // The tabs that fit stand from the first frame, not every tab the screen has while a greeting waits.
        UpdateVisibleTabs();
        BlockInteraction(true);
        spinner?.SetActive(true);
        if (clubsService.HasClub)
            yield return clubsService.GetClubDetail(clubsService.MyClubId);
        spinner?.SetActive(false);
        BlockInteraction(false);
        if (!clubsService.HasSeenUnlockTutorial)
        {
            yield return WelcomeTutorial();
        }
        else if (!clubsService.HasClub && landingPage is not null)
        {
            var ok = false;
            landingPage.SetActive(true);
            if (landingPage.GetComponent<AdventureClubsLandingPageView>() is { } view)
            {
                view.OnOKButtonSignal.AddListenerOnce(() => ok = true);
                while (!ok)
                    yield return null;
            }

            landingPage.SetActive(false);
        }

        StartNavigation();
        inboxButton?.Initialize();
        IsReady = true;
    }

    // The first opening greets the player; closing the greeting marks the clubs' introduction seen.
    private IEnumerator WelcomeTutorial()
    {
        var load = sceneManager?.LoadSceneAndAwaitInitialization<Unlock.AdventureClubsWelcomeUIRoot>(true, true, true);
        if (load is not null)
            yield return load;
        if (load?.ReturnValue is { } welcome)
        {
            while (IsAlive(welcome) && welcome.SceneObject.ActiveInHierarchy)
                yield return null;
        }

        clubsService.MarkAdventureClubsUnlockTutorialCompleted();
        tracking?.TrackUiUsage(TrackingCallKeys.ui_usage__families_open_unlock);
    }

    /// <summary>Shows the tabs that fit the player's club state and opens the first one.</summary>
    public void StartNavigation()
    {
        UpdateVisibleTabs();
        SetActiveTab(FirstTab(clubsService.HasClub, requestService.AdventureClubNotifications.Select(n => n.notificationType)));
    }

    /// <summary>Without a club the list of clubs; with one the quest when it has news, else the chat with unread messages, else the quest.</summary>
    public static AdventureClubTabType FirstTab(bool hasClub, IEnumerable<AdventureClubNotificationType?> notifications)
    {
        if (!hasClub)
            return AdventureClubTabType.JoinClub;
        var kinds = notifications.ToList();
        return kinds.Any(IsQuestNews) || !kinds.Contains(AdventureClubNotificationType.UNREAD_CHAT_MESSAGE) ? AdventureClubTabType.Quest : AdventureClubTabType.Chat;
    }

    private static bool IsQuestNews(AdventureClubNotificationType? kind) =>
        kind == AdventureClubNotificationType.REWARD_AVAILABLE || kind == AdventureClubNotificationType.PROGRESSION_REWARD_AVAILABLE
        || kind == AdventureClubNotificationType.TASK_COMPLETED || kind == AdventureClubNotificationType.NEW_CHALLENGE;

    /// <summary>The tabs a player sees: the club's own with a club; else finding a club and founding one (locked until allowed).</summary>
    public static List<AdventureClubTabType> VisibleTabs(bool hasClub, bool energyBoard, bool passportMissing, bool mayCreate)
    {
        if (hasClub)
        {
            List<AdventureClubTabType> own = [AdventureClubTabType.Community, AdventureClubTabType.MyClub, AdventureClubTabType.Quest, AdventureClubTabType.Chat];
            if (energyBoard)
                own.Add(AdventureClubTabType.EnergyBoard);
            return own;
        }

        return [AdventureClubTabType.JoinClub, !passportMissing && mayCreate ? AdventureClubTabType.NewClub : AdventureClubTabType.NewClubLocked];
    }

    public void UpdateVisibleTabs()
    {
        var passportMissing = features.IsFeatureEnabled(FeatureType.PASSPORT) && !gameState.GameData.IsSocialProfileTutorialDone;
        var visible = VisibleTabs(clubsService.HasClub, energyRequests.IsEnergyRequestFeatureAvailable, passportMissing, clubsService.HasMetRequirementsToCreateClub);
        foreach (var tab in tabs)
        {
            tab.IsVisible = visible.Contains(tab.TabType);
            tab.IsSelected = false;
        }

        ShowClub();
    }

    private void ShowClub()
    {
        var club = clubsService.HasClub ? clubsService.GetMyClub() : null;
        if (clubNameLabel is not null)
            clubNameLabel.Text = club is null ? localization.GetText("popup.families.title") : RichTextParser.Escape(club.Name ?? string.Empty);
        if (membersLabel is not null)
            membersLabel.Text = club is null ? string.Empty : localization.GetText("popup.families.members",
                new LocaParam("amount", (club?.CurrentMembers ?? 0).ToString(CultureInfo.InvariantCulture)),
                new LocaParam("max", (club?.MaxMembers ?? 0).ToString(CultureInfo.InvariantCulture)));
    }

    public void SetActiveTab(AdventureClubTabType tabType)
    {
        activeTab = tabType;
        foreach (var tab in tabs)
            tab.IsSelected = tab.TabType == tabType;
        UpdateNotifications();
    }

    /// <summary>Makes the chosen tab's content anew, as when it is chosen, so it shows what the services hold now.</summary>
    public void ReloadActiveTab()
    {
        foreach (var tab in tabs.Where(t => t.TabType == activeTab && t.IsSelected))
        {
            tab.IsSelected = false;
            tab.IsSelected = true;
        }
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
                AdventureClubTabType.Quest => requestService.AdventureClubNotifications.Any(n => IsQuestNews(n.notificationType)),
                _ => false,
            });
        }
    }
}
