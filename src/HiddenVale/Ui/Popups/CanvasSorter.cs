/*
 * Looks up a fixed drawing order for a canvas by its place in the scene tree. Awake asks
 * GetFullName for the chain of object names from the root, uses it as the key into sortingOrders,
 * and writes the number found to the Canvas on the same object. An unknown path ends in an
 * exception before the canvas is touched. The key comes from live names and parents, so renaming
 * or moving such an object needs a matching change in the table.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Ui.Popups;

/// <summary>
/// Gives its canvas the sorting order that the table fixes for the canvas's path, so which screen draws over
/// which never depends on load order. A canvas missing from the table is an error in the scene: the failure
/// names the table line to add.
/// </summary>
public class CanvasSorter : Behaviour
{
    /// <summary>
    /// Part of the table's keys as well as of the paths built at run time: changing it without
    /// rewriting the keys would make their lookups fail.
    /// </summary>
    public const string PATH_SEPARATOR = "->";

    /// <summary>
    /// A higher number draws over a lower one. Keys must match the whole path exactly, case
    /// included, and be unique: the initializer calls Add, which throws on a repeated key and makes
    /// the class fail at first use. Equal numbers are allowed, but then the table does not settle
    /// which canvas is on top. One screen may own several canvases, as HOSceneEndScoreUI does with
    /// CanvasBackground at 33 and Canvas at 35. The highest entry is 2001, below the 5000 that
    /// InputHandlerObjects gives the blocking layer; an entry above that would draw over the layer.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> sortingOrders = new Dictionary<string, int>
    {
        { "IslandIsoUI->Canvas", 10 },
        { "AdventureClubsUI->Canvas", 15 },
        { "LostLevelsSceneHub->Canvas", 15 },
        { "AdvSceneUI->Canvas", 20 },
        { "HOSceneUI->Canvas", 20 },
        { "IslandUI->Canvas", 20 },
        { "FriendIslandUI->Canvas", 20 },
        { "TournamentHOSceneUI->Canvas", 20 },
        { "AdventureClubsNewQuestAvailablePopup->Canvas", 20 },
        { "AdventureClubsWeeklyRewardPopup->Canvas", 20 },
        { "AdventureClubsWeeklyQuestUnlockedPopup->Canvas", 20 },
        { "CBSceneUI->Canvas", 20 },
        { "IslandInventory->Canvas", 25 },
        { "IslandInventoryUnified->Canvas", 25 },
        { "AdventureClubsUnlockUI->Canvas", 25 },
        { "IslandShop->Canvas", 30 },
        { "IslandShopUnified->Canvas", 30 },
        { "FeatureImparityUI->Canvas", 30 },
        { "HOScenePauseUI->Canvas", 30 },
        { "GenericConfirmDialog->Canvas", 30 },
        { "AdvSceneSkipUI->Canvas", 30 },
        { "BuildingUpgrade->Canvas", 30 },
        { "RegionUnlock->Canvas", 30 },
        { "HOSceneScoreUI->Canvas", 30 },
        { "HowToPlayPopup->Canvas", 30 },
        { "AdventureClubsFacebookConnectUI->Canvas", 30 },
        { "AdventureClubsClubStartedPopupUnlockUI->Canvas", 30 },
        { "AdventureClubsProfilePopupUI->Canvas", 30 },
        { "AdventureClubsMFSUI->Canvas", 30 },
        { "AdventureClubsInboxUI->Canvas", 30 },
        { "AdventureClubsMysteryGiftUI->Canvas", 30 },
        { "AdventureClubsProgressionBarTooltipsUI->Canvas", 30 },
        { "AdventureClubsISORewardUI->Canvas", 30 },
        { "AdventureClubsProgressionRewardUI->Canvas", 30 },
        { "NewSettingsUI->Canvas", 30 },
        { "HOSceneEndScoreUI->CanvasBackground", 33 },
        { "CBSceneEndScoreUI->CanvasBackground", 33 },
        { "HOSceneEndScoreUI->Canvas", 35 },
        { "CBSceneEndScoreUI->Canvas", 35 },
        { "SceneUnlockUI->Canvas", 40 },
        { "InventoryTutorialUI->Canvas", 40 },
        { "BuildingInventoryTutorialUI->Canvas", 40 },
        { "TapToStartPopup->Canvas", 40 },
        { "TournamentUI->Canvas", 40 },
        { "AdventureClubsWelcomeUI->Canvas", 40 },
        { "AdventureClubsGenericDialoguePopupUI->Canvas", 40 },
        { "AdventureClubsRequestDialoguePopupUI->Canvas", 40 },
        { "AdventureClubsClubSettingsPopupUI->Canvas", 40 },
        { "DaziIntuitionUI->Canvas", 40 },
        { "DaziFeatureSceneEndScoreUI->Canvas", 41 },
        { "CBScenePayToContinueUI->Canvas", 43 },
        { "SpeedUpConstructionUI->Canvas", 45 },
        { "RatingUI->Canvas", 45 },
        { "HOSceneLoading->Canvas", 45 },
        { "CollectionsUI->Canvas", 45 },
        { "CollectionsRequestItemPopup->Canvas", 45 },
        { "TicketShopUI->Canvas", 45 },
        { "TicketShopUIUnified->Canvas", 45 },
        { "TavisasPlannerUI->Canvas", 45 },
        { "CollectionsUnlockUI->Canvas", 50 },
        { "CollectionsPacksUI->Canvas", 50 },
        { "DailyPuzzlePopup->Canvas", 50 },
        { "CurrencyShopUI->Canvas", 50 },
        { "CurrencyShopUIUnified->Canvas", 50 },
        { "EnergyShopUI->Canvas", 50 },
        { "EnergyShopUIUnified->Canvas", 50 },
        { "SceneBrowserInventory->Canvas", 50 },
        { "SalesUI->Canvas", 50 },
        { "SeasonalItemsUI->Canvas", 50 },
        { "OutOfCurrencyUI->Canvas", 50 },
        { "PurposePackUI->Canvas", 50 },
        { "VideoAdsUI->Canvas", 50 },
        { "RaffleUI->Canvas", 50 },
        { "AchievementsUI->Canvas", 50 },
        { "TournamentUnlockUI->Canvas", 50 },
        { "TournamentRewardsUI->Canvas", 50 },
        { "TournamentHOScene->Canvas", 50 },
        { "MobileGiftingPopup->Canvas", 50 },
        { "TeaserPopup->Canvas", 50 },
        { "InvalidGiftReceiptPopup->Canvas", 50 },
        { "NotificationsInboxPopup->Canvas", 50 },
        { "LifecycleOfferUI->Canvas", 50 },
        { "IslandExploreUI->Canvas", 50 },
        { "PurchaseSuccessUI->Canvas", 55 },
        { "MultiFriendSelectorUI->Canvas", 60 },
        { "PuzzleRewardUI->Canvas", 60 },
        { "DailyPuzzleRewardsUI->Canvas", 60 },
        { "UIRoot - Settings->Canvas", 60 },
        { "FbLoginUI->Canvas", 60 },
        { "PaymentError->Canvas", 70 },
        { "SettingsUI->Canvas", 70 },
        { "PassportUI->Canvas", 77 },
        { "PassportPeerUI->Canvas", 78 },
        { "RewardableIsoItemUI->Canvas", 80 },
        { "SelectGameStatePopup->Canvas", 80 },
        { "FriendsVisitingPopup->Canvas", 80 },
        { "IntroTutorialDialogueRoot->Canvas", 80 },
        { "EventOverPopup->Canvas", 80 },
        { "PassportPeerUI->Canvas->Background->CanvasStamper", 80 },
        { "LostLevelsOverPopup->Canvas", 80 },
        { "WelcomeBackGiftPopup->Canvas", 80 },
        { "TailoredAdsConsentPopup->Canvas", 80 },
        // The reward animation is a screen of its own here, with a sorted canvas: over every pop-up that grants.
        { "RewardsAnimationUI->Canvas", 81 },
        { "LoaderSceneUI->Canvas", 85 },
        { "FriendsVisitingAnimation->Canvas", 90 },
        { "Login->Canvas", 90 },
        { "TutorialOverlay->Canvas", 90 },
        { "ConnectWaitScreenUI->Canvas", 99 },
        { "ResetUI->Canvas", 100 },
        { "XPromoPopup->Canvas", 100 },
        { "DailyDealPurchaseSuccessUI->Canvas", 100 },
        { "SelectQorGameStatePopup->Canvas", 100 },
        { "IdentityProvider->Canvas", 100 },
        { "DebugMenu->Canvas", 150 },
        { "UIRoot - QuitGame->Canvas", 190 },
        { "ForceUpdateUI->Canvas", 197 },
        { "Maintenance->Canvas", 198 },
        { "DevOverlay->DownloadIndicator", 200 },
        { "DevOverlay->VersionNumber", 200 },
        { "EventsMainPopup->Canvas", 1000 },
        { "SimpleTutorialOverlay->Canvas", 1001 },
        // The journal is its own screen here too, with a sorted canvas, opened over the hidden-object scene.
        { "Journal->Canvas", 1001 },
        { "HOSceneEventFoundUI->Canvas", 1002 },
        { "HOSceneEventRewardUI->Canvas", 1003 },
        { "QuitGameUI->Canvas", 2000 },
        { "GenericNotificationPopup->Canvas", 2000 },
        { "WhatsNewPopup->Canvas", 2000 },
        { "DailyDealPromoPopup->Canvas", 2000 },
        { "LoaderVideoAd->Canvas", 2000 },
        { "GdprBrickwall->Canvas", 2000 },
        { "GdprBrickwallB->Canvas", 2000 },
        { "ErrorUI->Canvas", 2001 },
    };

    /// <summary>The names of the objects from the scene's root object down to this one, joined by "->".</summary>
    public string GetFullName()
    {
        // Starts with this object's own name, so an object without a parent yields just that name,
        // with no separator.
        var name = SceneObject.Name;
        // Walks upward and puts each parent's name in front, which leaves the root first. For
        // CanvasStamper the name grows to "Background->CanvasStamper", then
        // "Canvas->Background->CanvasStamper", and ends as
        // "PassportPeerUI->Canvas->Background->CanvasStamper", which the table sets to 80, over
        // that screen's own canvas at 78.
        for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
            name = parent.SceneObject.Name + PATH_SEPARATOR + name;
        return name;
    }

    /// <summary>
    /// The order is looked up here only, so names and parents must be final by the time this runs;
    /// a later rename or move leaves the canvas with the order it already has.
    /// </summary>
    protected override void Awake()
    {
        var path = GetFullName();
        // This check comes before the search for a Canvas, so an unlisted path throws even on an
        // object that has none. The doubled braces print as single ones, which makes the message
        // end in a line ready for the table. Its 1000 is fixed text, not a computed order: pasted
        // unchanged, it would put the canvas over entries such as DevOverlay at 200 and level with
        // EventsMainPopup, so choose the number by what the screen must cover.
        if (!sortingOrders.TryGetValue(path, out var order))
            throw new NotImplementedException($"CanvasSorter doesn't have a definition for: {{ \"{path}\", 1000 }},");
        // An object with a listed path but no Canvas is passed over without an error.
        if (GetComponent<Canvas>() is { } canvas)
        {
            // Set before the canvas is switched off and on, so that the sort this triggers already
            // sees the new order.
            canvas.SortingOrder = order;
            // Switching the canvas off and on makes the engine sort it again at once.
            canvas.Enabled = false;
            // The canvas ends up enabled whatever its state was before, so one meant to start
            // hidden has to be switched off after this has run.
            canvas.Enabled = true;
        }
    }
}
