using HiddenVale.Engine.Ui;
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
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
/// The clubs screen: the club's name and members along the top, the bar of tabs and the chosen tab's content.
/// Loads the club's page behind a spinner first, greets a first visit, shows the landing page to a player
/// without a club, then starts the bar. Closing returns to where it was opened from.
/// </summary>
public sealed class AdventureClubsUIRoot : ABaseSceneRoot
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public AdventureClubsRequestService requestService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public TrackingService? tracking;
    [Inject] public HiddenVale.Foundation.IEngineResources? engineResources;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public IHomeScene? homeScene;
    [Inject] public HiddenVale.Ui.Rendering.ISpriteLibraryService? spriteLibraryService;

    public AdventureClubsTabNavigation? tabNavigation;
    public Button? backToIslandButton;

    /// <summary>The whole screen's group, which a passport opened over it fades out and back in.</summary>
    public CanvasGroup? CanvasGroup;
    public SceneObject? blockingPanel;

    /// <summary>Where the clubs tutorial overlays are made, over the tabs and their content.</summary>
    public Transform? tutorialOverlayPanel;
    public SceneObject? spinner;
    public TextLabel? clubNameLabel;
    public TextLabel? membersLabel;
    /// <summary>Carries the landing page view.</summary>
    public SceneObject? landingPage;

    /// <summary>The landing page's OK button.</summary>
    public Button? landingOkButton => landingPage?.GetComponent<AdventureClubsLandingPageView>()?.okButton;
    public Inbox.AdventureClubsInboxButton? inboxButton;

    private (int Club, string? Name, int Members, int Max)? shownClub;

    public AdventureClubsTabNavigation TabNavigation => tabNavigation!;

    public Transform? TutorialOverlayPanel => tutorialOverlayPanel;

    /// <summary>The bar's tabs, in the order they stand.</summary>
    public IReadOnlyCollection<AdventureClubsTab> tabs => tabNavigation?.tabs.Values ?? (IReadOnlyCollection<AdventureClubsTab>)[];

    public AdventureClubTabType ActiveTab => tabNavigation?.ActiveTab ?? AdventureClubTabType.None;

    /// <summary>Set once the club's page is shown.</summary>
    public bool IsReady { get; private set; }

    public void BlockInteraction(bool shouldBlock) => blockingPanel?.SetActive(shouldBlock);

    protected override void Start()
    {
        backToIslandButton?.OnClick.AddListener(BackToIsland);
        StartRoutine(Open());
    }

    protected override void OnDestroy()
    {
        // The crests load again when a crest is next shown.
        spriteLibraryService?.Dispose(HiddenVale.Ui.Rendering.SpriteLibraryId.AdventureClubCrests);
        backToIslandButton?.OnClick.RemoveListener(BackToIsland);
        base.OnDestroy();
    }

    /// <summary>
    /// Opened over the island, the screen only closes. Opened in the island's place, the island the player was on
    /// loads again, and the shops loaded with this screen go with the scenes it replaces.
    /// </summary>
    public void BackToIsland()
    {
        if (homeScene is null || sceneManager?.IsLoadedOrCurrentlyLoading<Island.World.IslandIsoRoot>() != false)
        {
            CloseView();
            return;
        }

        BlockInteraction(true);
        homeScene.ReturnHome();
    }

    // The header follows membership changes made by the inbox, the creation form and the profile.
    protected override void Update() => ShowClub();

    private IEnumerator Open()
    {
        // The screen that was left may still hold its pictures; the club's pages load their own.
        if (engineResources?.UnloadUnusedAssets() is { } unloading)
            yield return unloading;
        yield return PreloadShops();
        tavisaSceneManager?.Get<Island.Interface.LoaderSceneUIRoot, Island.Interface.LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();
        if (tabNavigation is not null)
            tabNavigation.IsVisible = false;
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

    // The energy board and the quest's offers open the shops over the clubs screen; loaded now, they open at once.
    private IEnumerator PreloadShops()
    {
        if (sceneManager is not null)
            yield return Shop.CurrencyShopOpener.Preload(sceneManager);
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

    /// <summary>Shows the tabs that fit the player's club state, opens the first one and shows the bar.</summary>
    public void StartNavigation()
    {
        if (tabNavigation is null)
            return;
        var first = FirstTab(clubsService.HasClub, requestService.AdventureClubNotifications.Select(n => n.notificationType));
        tabNavigation.UpdateVisibleTabs();
        tabNavigation.SetActiveTab(first, false);
        tabNavigation.IsVisible = true;
    }

    /// <summary>Chooses a tab of the bar, keeping its content when it is already the chosen one.</summary>
    public void SetActiveTab(AdventureClubTabType tabType) => tabNavigation?.SetActiveTab(tabType, false);

    /// <summary>Without a club the list of clubs; with one the quest when it has news, else the chat with unread messages, else the quest.</summary>
    public static AdventureClubTabType FirstTab(bool hasClub, IEnumerable<AdventureClubNotificationType?> notifications)
    {
        if (!hasClub)
            return AdventureClubTabType.JoinClub;
        var kinds = notifications.ToList();
        return kinds.Any(AdventureClubsTabNavigation.IsQuestNews) || !kinds.Contains(AdventureClubNotificationType.UNREAD_CHAT_MESSAGE)
            ? AdventureClubTabType.Quest : AdventureClubTabType.Chat;
    }

    private void ShowClub()
    {
        var club = clubsService.HasClub ? clubsService.GetMyClub() : null;
        var now = (club?.ClubId ?? 0, club?.Name, club?.CurrentMembers ?? 0, club?.MaxMembers ?? 0);
        if (shownClub == now)
            return;
        shownClub = now;
        if (clubNameLabel is not null)
            clubNameLabel.Text = club is null ? localization.GetText("popup.families.title") : RichTextParser.Escape(club.Name ?? string.Empty);
        if (membersLabel is not null)
            membersLabel.Text = club is null ? string.Empty : localization.GetText("popup.families.members",
                new LocaParam("amount", now.Item3.ToString(CultureInfo.InvariantCulture)),
                new LocaParam("max", now.Item4.ToString(CultureInfo.InvariantCulture)));
    }
}
