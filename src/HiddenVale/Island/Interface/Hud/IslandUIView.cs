using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Login;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// The HUD over the player's island: the resource bar, the play and shop buttons with their badges, and a panel
/// that swallows touches while the island's pop-ups run. It counts the screens that cover the island and, while
/// one does, switches the island's drawing off behind a still picture of it.
/// </summary>
public class IslandUIView : ContextBehaviour, ITutorialIslandUIView
{
    public readonly HVSignal<bool> onShopsOpen = new();

    public Canvas? mainCanvas;
    public CanvasGroup? mainCanvasGroup;
    public Button? playBtn;
    public PanelResources? panelResources;
    public SceneObject? uiContrainBox;
    public SceneObject? blockingPanel;
    public SceneObject? blockingPanelSpinner;
    public RawImage? resourcePanelBlocker;
    public Button? buttonShop;
    public NotificationWithExcitement? shopNotification;

    [Inject] public AudioController audioController = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public ShopUnlockService shopUnlockService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public ToggleIslandRenderer toggleIslandRenderer = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public IslandSnapshot islandSnapshot = null!;
    [Inject] public QorConnectNotifier qorConnectNotifier = null!;

    /// <summary>
    /// Shop screens (and the inventory) open over the island now. A close without its open (a screen that was
    /// already shut when the HUD found it) never takes it below zero, or the next open would leave the island shown.
    /// </summary>
    public int openShopCount;

    public Button? ShopButton => buttonShop;

    public Button? PlayButton => playBtn;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        playBtn?.OnClick.AddListener(HandlePlayButton);
        buttonShop?.OnClick.AddListener(HandleShopButton);
        SetupResourcePanelBlocker();
        SetupFriendsButton();
        StartRoutine(RegisterShopRoutine<HiddenVale.Shop.CurrencyShopUIRoot>());
        StartRoutine(RegisterShopRoutine<IslandShopRoot>());
        StartRoutine(RegisterShopRoutine<HiddenVale.Shop.EnergyShopUIRoot>());
        SetupShopNotification();
        inventoryBtn?.OnClick.AddListener(HandleInventoryButton);
        SetupInventoryNotification();
        journalBtn?.OnClick.AddListener(HandleJournalButton);
        dailyPuzzleBtn?.OnClick.AddListener(HandleDailyPuzzleButton);
        settingsBtn?.OnClick.AddListener(HandleSettingsButton);
        SetupJournalNotification();
        StartFeatureButtons();
    }

    public Button? settingsBtn;

    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    private void HandleSettingsButton()
    {
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__iso_open_settings);
        tavisaSceneManager.LoadUiSceneAndShow<HiddenVale.Settings.SettingsUIRoot, HiddenVale.Settings.SettingsUIRoot.Parameters>(
            true, HiddenVale.Settings.SettingsUIRoot.Parameters.Default, true, true);
    }

    protected override void OnDestroy()
    {
        UnregisterFromShops();
        RemoveFeatureListeners();
        legacyTloButton?.Release();
        welcomeLifecycleOfferButton?.Release();
        saleLifecycleOfferButton?.Release();
    }

    public void BlockInteraction(bool displaySpinner)
    {
        blockingPanel?.SetActive(true);
        blockingPanelSpinner?.SetActive(displaySpinner);
    }

    public void UnblockInteraction()
    {
        blockingPanel?.SetActive(false);
        blockingPanelSpinner?.SetActive(false);
    }

    /// <summary>The feature buttons show by their features' state, asked again on every refresh of the HUD.</summary>
    public void InitButtons()
    {
        resetProgressionButton?.Init();
        foreach (var gate in featureGates)
            gate.Refresh();
        tavisasPlannerButton?.Init();
        HiddenVale.Shop.LifecycleOfferButton.InitSaleButtons(legacyTloButton, welcomeLifecycleOfferButton, saleLifecycleOfferButton);
        if (raffleButton is not null)
            StartRoutine(raffleButton.Init());
        lostLevelsButton?.Init();
        eventsButton?.Init();
        videoAdsButton?.Init();
    }

    public void Init()
    {
        SetupNotificationInboxIndicator();
        SetUpResourceParticleTargets();
        PlayMusic();
    }

    public void PlayMusic() => audioController?.PlayMusic(MusicKeys.island, 1f, 1f, false);

    // The inventory button and its badge, lit while won items wait unseen.
    public Button? inventoryBtn;
    public NotificationWithExcitement? inventoryNotification;

    [Inject] public IRecentlyAddedRewardables recentlyAddedRewardables = null!;

    public Button? InventoryButton => inventoryBtn;

    public void SetupInventoryNotification() => inventoryNotification?.Show(recentlyAddedRewardables?.NewRewarablesAvailable ?? false);

    private void HandleInventoryButton()
    {
        EndSelection();
        Context?.Get<OpenInventory>()?.Execute(InventoryTabType.None, null);
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__show_inventory);
    }

    // The journal with its badge of chapters whose journal puzzle waits, and the daily puzzle.
    public Button? journalBtn;
    public NotificationWithExcitement? journalNotification;
    public Button? dailyPuzzleBtn;
    public IslandExploreButton? exploreButton;

    [Inject] public HiddenVale.Game.State.Scenes.ISceneService? sceneService;

    public void SetupJournalNotification()
    {
        var pending = sceneService?.ChapterIdListWithPendingJournalPuzzle.Count() ?? 0;
        if (pending >= 1)
            journalNotification?.Show(pending.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else
            journalNotification?.Hide();
    }

    /// <summary>A puzzle solved in the journal changes the journal's badge.</summary>
    public void HandleJournalClosedSignal() => SetupJournalNotification();

    private void HandleJournalButton()
    {
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__iso_open_journal);
        sceneManager.LoadSceneAndAwaitInitialization<Progression.JournalRoot>(true, true, true).OnComplete += load =>
        {
            if (!load.HasError)
                load.ReturnValue.closedSignal.AddListenerOnce(HandleJournalClosedSignal);
        };
    }

    private void HandleDailyPuzzleButton()
    {
        EndSelection();
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__iso_open_daily_puzzle);
        sceneManager.LoadSceneAndAwaitInitialization<Scenes.Adventure.DailyPuzzle.DailyPuzzlePopupRoot>(true, true, true).OnComplete += load =>
        {
            if (!load.HasError)
                load.ReturnValue.Show();
        };
    }

    public void SetupShopNotification() => shopNotification?.Show(shopUnlockService.NewIsoItemAvailable);

    /// <summary>Reward particles on the island fly to the bar's currency icons.</summary>
    public void SetUpResourceParticleTargets()
    {
        if (sceneManager.Get<IslandIsoRoot>()?.isoItemEffectsController is not { } effects || panelResources is null)
            return;
        panelResources.SetAsParticleTargets(effects);
    }

    /// <summary>The HUD's content fades in whenever the island is handed to the player.</summary>
    public void TriggerUiFadeInAnimations()
    {
        if (uiContrainBox?.GetComponent<CanvasGroup>() is not { } group)
            return;
        group.Alpha = 0f;
        group.DOFade(1f, 0.4f).SetEase(Ease.OutQuad);
    }

    public void HandleShopOpenedSignal()
    {
        openShopCount++;
        SetupResourcePanelBlocker();
    }

    public void HandleShopClosedSignal()
    {
        SetupShopNotification();
        openShopCount = Math.Max(0, openShopCount - 1);
        SetupResourcePanelBlocker();
    }

    public void SetupResourcePanelBlocker()
    {
        var open = openShopCount >= 1;
        onShopsOpen.Dispatch(open);
        toggleIslandRenderer.Execute(!open);
        if (resourcePanelBlocker is null)
            return;
        if (open && !resourcePanelBlocker.SceneObject.ActiveSelf)
            TakeSnapshotOfIsland();
        resourcePanelBlocker.SceneObject.SetActive(open);
    }

    private void TakeSnapshotOfIsland()
    {
        // A failed picture keeps the last one; the blocker still covers the island.
        if (islandSnapshot.Make() && islandSnapshot.RenderTexture is { } picture)
            resourcePanelBlocker!.Texture = picture.Texture;
    }

    private IEnumerator RegisterShopRoutine<T>()
        where T : AShopPanel
    {
        var wait = sceneManager.Await<T>();
        yield return wait;
        if (wait.HasError || wait.ReturnValue is not { } shop)
            yield break;
        if (shop.SceneObject.ActiveInHierarchy)
            HandleShopOpenedSignal();
        shop.shopOpenedSignal.AddListener(HandleShopOpenedSignal);
        shop.onDisabledSignal.AddListener(HandleShopClosedSignal);
    }

    private void UnregisterFromShops()
    {
        UnregisterFromShop<HiddenVale.Shop.CurrencyShopUIRoot>();
        UnregisterFromShop<IslandShopRoot>();
        UnregisterFromShop<HiddenVale.Shop.EnergyShopUIRoot>();
    }

    /// <summary>A shop that outlives the HUD stops counting towards it; one already gone needs nothing.</summary>
    private void UnregisterFromShop<T>()
        where T : AShopPanel
    {
        if (sceneManager?.Get<T>() is not { } shop || !EngineObject.IsAlive(shop))
            return;
        shop.shopOpenedSignal.RemoveListener(HandleShopOpenedSignal);
        shop.onDisabledSignal.RemoveListener(HandleShopClosedSignal);
    }

    private void EndSelection() => Context?.Get<DeselectCurrentSelectedIsoItem>()?.Execute();

    private void HandlePlayButton()
    {
        BlockInteraction(false);
        EndSelection();
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__iso_open_scenebrowser);
        // The scene browser replaces the island's scenes.
        sceneManager.LoadScene<SceneBrowserRoot>(false);
    }

    private void HandleShopButton()
    {
        EndSelection();
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__open_shop_ui);
        sceneManager.LoadSceneAndAwaitInitialization<IslandShopRoot>(true, true, true).OnComplete += load =>
        {
            if (!load.HasError)
                load.ReturnValue.Show(null);
        };
    }

    // The feature buttons: achievements with their badge, the friends list, the inbox, and the screens that come
    // with switchable features (collections, clubs, tournament), each hidden while its feature is off.
    public Button? achievementsBtn;
    public AchievementButton? achievementButton;
    public Button? notificationInboxBtn;
    public NotificationWithExcitement? notificationInboxIndicator;
    public Button? friendsBtn;
    public SceneObject? friendBtnFacebookImg;
    public SceneObject? friendBtnConnectedImg;
    public Friends.SocialContainer? socialContainer;
    public Button? collectionsBtn;
    public Button? clubsBtn;
    public Button? tournamentBtn;
    public Button? dailyDealBtn;
    public Progression.Planner.Buttons.TavisasPlannerUIButton? tavisasPlannerButton;
    public List<HudFeatureGate> featureGates = [];
    public LegacyTloButton? legacyTloButton;
    public HiddenVale.Shop.LifecycleOfferButton? welcomeLifecycleOfferButton, saleLifecycleOfferButton;
    public RaffleButton? raffleButton;
    public Events.LostLevels.LostLevelsButton? lostLevelsButton;
    public Events.LiveEvents.EventsButton? eventsButton;
    public ResetProgressionButton? resetProgressionButton;
    public LiveOps.VideoAds.VideoAdsButton? videoAdsButton;

    [Inject] public Social.FacebookRequestService? facebookRequestService;
    [Inject] public Social.FacebookService? facebookService;
    [Inject] public LiveOps.IHelpshiftService? helpshiftService;

    private void StartFeatureButtons()
    {
        friendsBtn?.SceneObject.SetActive(islandService.IsRedudovIsland);
        friendsBtn?.OnClick.AddListener(HandleFriendsButton);
        achievementsBtn?.OnClick.AddListener(HandleAchievementsButton);
        notificationInboxBtn?.OnClick.AddListener(HandleInboxButton);
        collectionsBtn?.OnClick.AddListener(() => sceneManager.LoadScene<Progression.Collections.CollectionsUIRoot>(true));
        clubsBtn?.OnClick.AddListener(HandleClubsButton);
        tournamentBtn?.OnClick.AddListener(HandleTournamentButton);
        dailyDealBtn?.OnClick.AddListener(HandleDailyDealButton);
        qorConnectNotifier.OnConnectEndSignal.AddListener(OnQorConnectEnded);
    }

    /// <summary>The friends button shows the player's social-network connection: connected, or an invitation to connect.</summary>
    public void SetupFriendsButton()
    {
        var connected = facebookService?.HasUserData == true;
        friendBtnConnectedImg?.SetActive(connected);
        friendBtnFacebookImg?.SetActive(!connected);
    }

    private void OnQorConnectEnded()
    {
        SetupFriendsButton();
        SetupNotificationInboxIndicator();
        socialContainer?.Reload();
    }

    /// <summary>
    /// The inbox badge: requests waiting in the social network's inbox plus unread messages from support; listened to
    /// once however often it is set up.
    /// </summary>
    public void SetupNotificationInboxIndicator()
    {
        facebookRequestService?.updatedInbox.RemoveListener(OnInboxUpdated);
        helpshiftService?.OnMessageCountChanged.RemoveListener(OnInboxUpdated);
        if (facebookRequestService is not null && facebookService?.HasUserData == true)
        {
            facebookRequestService.updatedInbox.AddListener(OnInboxUpdated);
            facebookRequestService.FbAppRequests(true);
        }

        helpshiftService?.OnMessageCountChanged.AddListener(OnInboxUpdated);
        RefreshInboxIndicator();
    }

    // Either signal carries only its own count; the badge always adds both.
    private void OnInboxUpdated(int _) => RefreshInboxIndicator();

    private void RefreshInboxIndicator() =>
        notificationInboxIndicator?.Show((facebookRequestService?.RequestCount ?? 0) + (helpshiftService?.GetInboxMessageCount() ?? 0) > 0);

    private void HandleFriendsButton()
    {
        socialContainer?.Show();
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__iso_open_friendsbar);
    }

    private void HandleAchievementsButton()
    {
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__iso_open_achievement);
        sceneManager.LoadScene<Progression.Achievements.AchievementsUIRoot>(true, _ => achievementButton?.Refresh());
    }

    private void HandleInboxButton()
    {
        trackingService.TrackUiUsage(TrackingCallKeys.ui_usage__iso_open_mfs);
        tavisaSceneManager.LoadUiSceneAndShow<Social.Screens.NotificationsInboxPopupRoot, Social.Screens.NotificationsInboxPopupRoot.Parameters>(
            true, new Social.Screens.NotificationsInboxPopupRoot.Parameters(), true, true);
    }

    private void HandleClubsButton()
    {
        EndSelection();
        sceneManager.LoadScene<Clubs.Screens.AdventureClubsUIRoot>(true);
    }

    /// <summary>The tournament takes the whole screen, as its own scene does when it comes back from a round.</summary>
    private void HandleTournamentButton()
    {
        BlockInteraction(false);
        EndSelection();
        sceneManager.LoadScene<Events.Tournaments.TournamentUIRoot>(false);
    }

    private void HandleDailyDealButton()
    {
        EndSelection();
        Context?.Get<HiddenVale.Shop.CurrencyShopOpener>()?.Show(HiddenVale.Shop.CurrencyShopCategory.DAILY_DEAL, Analytics.GameTracking.TrackingSource.FROM_ISLAND);
    }

    private void RemoveFeatureListeners()
    {
        facebookRequestService?.updatedInbox.RemoveListener(OnInboxUpdated);
        helpshiftService?.OnMessageCountChanged.RemoveListener(OnInboxUpdated);
        qorConnectNotifier?.OnConnectEndSignal.RemoveListener(OnQorConnectEnded);
    }
}
