using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs.Energy;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The clubs screen's bar of tabs: which tabs fit the player's club state, which one is chosen, the one content
/// of the chosen tab made anew under the content container, and the news marks of the tabs not chosen.
/// </summary>
public sealed class AdventureClubsTabNavigation : ContextBehaviour
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public AdventureClubsRequestService requestService = null!;
    [Inject] public IGameStateService gameState = null!;
    [Inject] public IFeaturesService features = null!;
    [Inject] public IAdventureClubsEnergyRequestService energyRequests = null!;

    public ToggleGroup? toggleGroup;
    public Transform? contentContainer;

    /// <summary>The bar's tabs by type, from its active children when it was made.</summary>
    public readonly Dictionary<AdventureClubTabType, AdventureClubsTab> tabs = [];

    private readonly Dictionary<AdventureClubsTab, Action<bool>> toggleListeners = [];
    private AdventureClubTabType activeTab = AdventureClubTabType.None;
    private bool listening;

    public AdventureClubTabType ActiveTab => activeTab;

    public bool IsVisible
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        foreach (var tab in SceneObject.GetComponentsInChildren<AdventureClubsTab>())
            tabs[tab.TabType] = tab;
        foreach (var tab in tabs.Values)
        {
            void OnToggle(bool on)
            {
                if (on)
                    UpdateContent(tab.TabType, false);
            }

            toggleListeners[tab] = OnToggle;
            tab.toggle?.OnValueChanged.AddListener(OnToggle);
        }
    }

    protected override void Start()
    {
        requestService.OnNotifcationsUpdated.AddListener(OnNotifications);
        energyRequests.OnRequestUpdated.AddListener(OnEnergyRequest);
        listening = true;
        UpdateNotificationIcons();
        UpdateEnergyBoardIcon();
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            requestService.OnNotifcationsUpdated.RemoveListener(OnNotifications);
            energyRequests.OnRequestUpdated.RemoveListener(OnEnergyRequest);
        }

        foreach (var (tab, listener) in toggleListeners)
            tab.toggle?.OnValueChanged.RemoveListener(listener);
        base.OnDestroy();
    }

    /// <summary>Shows exactly the tabs that fit the player's club state now, none of them chosen.</summary>
    public void UpdateVisibleTabs()
    {
        var passportMissing = features.IsFeatureEnabled(FeatureType.PASSPORT) && !gameState.GameData.IsSocialProfileTutorialDone;
        var visible = VisibleTabs(clubsService.HasClub, energyRequests.IsEnergyRequestFeatureAvailable, passportMissing,
            clubsService.HasMetRequirementsToCreateClub, gameState.GameData.IsEnergyRequestTutorialDone);
        foreach (var tab in tabs.Values)
        {
            tab.IsVisible = visible.Contains(tab.TabType);
            tab.IsSelected = false;
        }
    }

    /// <summary>
    /// The tabs a player sees: the club's own with a club; without one, a player still owing their passport may
    /// only look for a club; else finding, founding (locked until allowed) and, once its tutorial was seen, the
    /// locked energy board.
    /// </summary>
    public static List<AdventureClubTabType> VisibleTabs(bool hasClub, bool energyBoard, bool passportMissing, bool mayCreate, bool energyTutorialDone)
    {
        if (hasClub)
        {
            List<AdventureClubTabType> own = [AdventureClubTabType.Community, AdventureClubTabType.MyClub, AdventureClubTabType.Quest, AdventureClubTabType.Chat];
            if (energyBoard)
                own.Add(AdventureClubTabType.EnergyBoard);
            return own;
        }

        if (passportMissing)
            return [AdventureClubTabType.JoinClub, AdventureClubTabType.NewClubLocked];
        List<AdventureClubTabType> visible = [AdventureClubTabType.JoinClub, mayCreate ? AdventureClubTabType.NewClub : AdventureClubTabType.NewClubLocked];
        if (energyBoard && energyTutorialDone)
            visible.Add(AdventureClubTabType.EnergyBoardLocked);
        return visible;
    }

    /// <summary>Chooses the tab and shows its content; the chosen tab's content is kept unless a reload is forced.</summary>
    public void SetActiveTab(AdventureClubTabType tabType, bool forceReloadTab)
    {
        if (tabs.TryGetValue(tabType, out var tab))
        {
            tab.IsSelected = true;
            // The group switched the tab chosen before off without a word to it; told now, it takes its plain look.
            foreach (var other in tabs.Values)
            {
                if (!ReferenceEquals(other, tab))
                    other.IsSelected = false;
            }
        }
        UpdateContent(tabType, forceReloadTab);
    }

    /// <summary>After a membership change: the chosen tab anew when it still fits, else the clubs' list.</summary>
    public void ReloadActiveTab()
    {
        UpdateVisibleTabs();
        if (tabs.TryGetValue(activeTab, out var tab) && tab.IsVisible)
            SetActiveTab(activeTab, true);
        else if (tabs.TryGetValue(AdventureClubTabType.Community, out var community) && community.IsVisible)
            SetActiveTab(AdventureClubTabType.Community, true);
        else
            SetActiveTab(AdventureClubTabType.JoinClub, true);
    }

    private void UpdateContent(AdventureClubTabType tabType, bool force)
    {
        if (tabType == activeTab && !force)
            return;
        activeTab = tabType;
        if (contentContainer is not null && tabs.TryGetValue(tabType, out var tab) && tab.ContentPrefab is { } prefab)
        {
            var content = prefab(contentContainer);
            if (content.Transform.Parent != contentContainer)
                content.Transform.SetParent(contentContainer, false);
            content.Transform.SetAsLastSibling();
            for (var i = contentContainer.ChildCount - 1; i >= 0; i--)
            {
                var older = contentContainer.GetChild(i).SceneObject;
                if (older == content)
                    continue;
                older.Transform.SetParent(null, false);
                EngineObject.Destroy(older);
            }
        }

        UpdateNotificationIcons();
    }

    private void OnNotifications(List<AdventureClubNotification> _) => UpdateNotificationIcons();

    private void OnEnergyRequest(EnergyRequest _) => UpdateEnergyBoardIcon();

    private void UpdateNotificationIcons()
    {
        var kinds = requestService.AdventureClubNotifications.Select(n => n.notificationType).ToList();
        foreach (var tab in tabs.Values)
        {
            if (tab.TabType is AdventureClubTabType.EnergyBoard or AdventureClubTabType.EnergyBoardLocked)
                continue;
            tab.EnableNotification(tab.TabType switch
            {
                _ when !tab.IsVisible || tab.TabType == activeTab => false,
                AdventureClubTabType.Chat => kinds.Contains(AdventureClubNotificationType.UNREAD_CHAT_MESSAGE),
                AdventureClubTabType.Quest => kinds.Any(IsQuestNews),
                _ => false,
            });
        }
    }

    private void UpdateEnergyBoardIcon()
    {
        if (tabs.TryGetValue(AdventureClubTabType.EnergyBoard, out var board))
            board.EnableNotification(energyRequests.ShouldShowNotification());
    }

    internal static bool IsQuestNews(AdventureClubNotificationType? kind) =>
        kind == AdventureClubNotificationType.REWARD_AVAILABLE || kind == AdventureClubNotificationType.PROGRESSION_REWARD_AVAILABLE
        || kind == AdventureClubNotificationType.TASK_COMPLETED || kind == AdventureClubNotificationType.NEW_CHALLENGE;
}
