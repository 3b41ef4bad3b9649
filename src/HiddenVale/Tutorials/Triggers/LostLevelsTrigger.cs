using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Events.LostLevels;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Engine;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.LiveOps.DailyDealPromo;
using HiddenVale.Shop;
using HiddenVale.Social.Screens;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// On arrival at the island, ends a lost-levels participation left over from an expired event (emptying its
/// currency) and announces that event's end, then shows a due event-over notice, so neither waits for the next
/// visit, and last introduces a new event by pointing at the island's lost-levels button.
/// </summary>
public class LostLevelsTrigger : ATrigger
{
    [Inject] public ILostLevelsService lostLevelsService = null!;
    [Inject] public LostLevelsConclusionPopup conclusionPopup = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IContext context = null!;

    public bool ShouldShowTutorial => lostLevelsService.ShouldShowTutorial;

    /// <summary>The new event's introduction while it runs or once it ran.</summary>
    public LostLevelsTutorialFlow? tutorialFlow;

    public bool ShouldCleanupExpiredEvents => lostLevelsService.HasExpiredPersistedEvents;

    public bool ShouldShowConclusionPopup => lostLevelsService.ShouldShowLostLevelsConclusionPopupForEvent.HasValue;

    public override bool IsPending => ShouldShowTutorial || ShouldCleanupExpiredEvents || ShouldShowConclusionPopup;

    public override void Trigger() => StartRoutine(Steps());

    /// <summary>Each condition is decided when its step runs; the last step always lets the pop-up queue go on.</summary>
    private IEnumerator Steps()
    {
        if (ShouldCleanupExpiredEvents)
            yield return RemoveOldExpiredEvents();
        if (ShouldShowConclusionPopup)
        {
            var due = lostLevelsService.ShouldShowLostLevelsConclusionPopupForEvent.Value;
            // Emptied before the pop-up shows, so that it shows once.
            lostLevelsService.ShouldShowLostLevelsConclusionPopupForEvent = default;
            yield return conclusionPopup.Show(due.EventId, due.Theme);
        }
        if (ShouldShowTutorial)
        {
            while (IsIslandCovered)
                yield return null;
            yield return ShowLostLevelsTutorial();
        }

        CompletedSignal.Dispatch();
    }

    /// <summary>
    /// Whether a screen stands over the island's HUD (a pop-up of the queue, the shop it led to, a passport or any
    /// other screen the player opened meanwhile), or a pop-up that the island's queue goes on past as soon as it asked
    /// for it (the day's deal, the inbox, a won item's reward, the currency shop) is still on its way. The
    /// introduction lights the island's own button and blocks every other tap, so it waits until the player has
    /// closed them: its guide is never drawn over another screen. The introduction's own layers, the masked overlay
    /// and the talking heads, stand above the HUD too and are left aside.
    /// </summary>
    public bool IsIslandCovered =>
        sceneManager?.IsScreenOpenAbove(IslandHudScenes.SORTING_ORDER, IsOwnLayer) == true
        || tavisaSceneManager?.IsLoading<DailyDealPromoPopupRoot, EmptyParam>() == true
        || tavisaSceneManager?.IsLoading<RewardableIsoItemUIRoot, RewardableIsoItemUIRoot.Parameters>() == true
        || tavisaSceneManager?.IsLoading<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>() == true
        || sceneManager?.IsLoading<CurrencyShopUIRoot>() == true;

    private static bool IsOwnLayer(SceneObject root) =>
        root.GetComponent<MaskedTutorialOverlayRoot>() is not null || root.GetComponent<TalkingHeadRoot>() is not null;

    /// <summary>A purged event no longer in the configuration is still ended, but nothing is shown for it.</summary>
    public IEnumerator RemoveOldExpiredEvents()
    {
        HVErrorAnalytics.AddBreadcrumb("[LostLevelsTrigger] Attempt to purge expired lost level events");
        if (!lostLevelsService.TryPurgeExpired(out var eventId) || configService.Get<LostLevelsConfig>().GetConfig(eventId) is not { } entry)
            yield break;
        HVErrorAnalytics.AddBreadcrumb("[LostLevelsTrigger] Purged expired stale event with success");
        yield return conclusionPopup.Show(entry.eventId, entry.theme);
    }

    public virtual IEnumerator ShowLostLevelsTutorial()
    {
        HVErrorAnalytics.AddBreadcrumb("[LostLevelsTrigger] Starting tutorial for a new event");
        tutorialFlow = context.Create<LostLevelsTutorialFlow>();
        yield return tutorialFlow.Execute();
    }
}
