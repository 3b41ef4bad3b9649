using HiddenVale.Analytics;
using HiddenVale.Events.LostLevels;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// On arrival at the island, ends a lost-levels participation left over from an expired event (emptying its
/// currency) and takes a due event-over notice, so neither waits for the next visit. The event-over pop-up and
/// the new-event introduction come with the event's hub.
/// </summary>
public class LostLevelsTrigger : ATrigger
{
    [Inject] public ILostLevelsService lostLevelsService = null!;

    public bool ShouldCleanupExpiredEvents => lostLevelsService.HasExpiredPersistedEvents;

    public bool ShouldShowConclusionPopup => lostLevelsService.ShouldShowLostLevelsConclusionPopupForEvent.HasValue;

    public override bool IsPending => ShouldCleanupExpiredEvents || ShouldShowConclusionPopup;

    public override void Trigger()
    {
        if (ShouldCleanupExpiredEvents)
            RemoveOldExpiredEvents();
        if (ShouldShowConclusionPopup)
            lostLevelsService.ShouldShowLostLevelsConclusionPopupForEvent = default;
        CompletedSignal.Dispatch();
    }

    public void RemoveOldExpiredEvents()
    {
        HVErrorAnalytics.AddBreadcrumb("[LostLevelsTrigger] Attempt to purge expired lost level events");
        if (lostLevelsService.TryPurgeExpired(out _))
            HVErrorAnalytics.AddBreadcrumb("[LostLevelsTrigger] Purged expired stale event with success");
    }
}
