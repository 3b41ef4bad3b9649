/*
 * Decides whether the active raffle's pop-up is due and runs it. IsPending checks the raffle
 * status against the subclass's, then the record stored for this raffle and pop-up. Trigger relies
 * on that check, since it takes the active raffle as non-null; it updates the record and starts
 * ShowPopup, which signals completion.
 */
using System.Collections;
using HiddenVale.Events.Raffles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Prefs;
using HiddenVale.Foundation;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// A raffle announcement that opens by itself while its status holds, at most its configured number of times per
/// raffle and never twice within the configured hours; the memory is kept per raffle and pop-up in the preferences.
/// </summary>
public abstract class ARaffleTrigger : ATrigger
{
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IRaffleService raffleService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;

    public abstract string PopupName { get; }

    public abstract RaffleStatus RaffleStatus { get; }

    /// <summary>
    /// Zero means no limit on the count.
    /// </summary>
    public abstract int MaxShowCount(RaffleConfigEntry raffle);

    /// <summary>
    /// Keys the stored memory, so changing a PopupName makes that pop-up count as never shown.
    /// </summary>
    private string PopupId(RaffleConfigEntry raffle) => raffle.id + PopupName;

    public override bool IsPending
    {
        get
        {
            if (raffleService.RaffleStatus != RaffleStatus || raffleService.ActiveRaffle is not { } raffle)
                return false;
            var memory = playerPrefsService.Data.rafflePopupInfo?.lastTriggerData;
            if (memory is null || !memory.TryGetValue(PopupId(raffle), out var shown))
                return true;
            var limit = MaxShowCount(raffle);
            // With limit 3 and 24 hours, two showings, the last at 10:00, make it due again from
            // 10:00 the next day; after a third it stays off.
            return (shown.timesTriggered < limit || limit == 0) && hvTime.UtcNow >= shown.lastTriggeredAt.AddHours(raffle.timeBetweenShownInHours);
        }
    }

    public override void Trigger()
    {
        var raffle = raffleService.ActiveRaffle!;
        var info = playerPrefsService.Data.rafflePopupInfo ??= new RafflePopupInfo();
        if (!info.lastTriggerData.TryGetValue(PopupId(raffle), out var shown))
            info.lastTriggerData[PopupId(raffle)] = shown = new RafflePopupInfo.LastTriggeredData();
        // Counted before the pop-up opens, so a failed opening still uses up a showing.
        shown.timesTriggered++;
        shown.lastTriggeredAt = hvTime.UtcNow;
        routineRunner.StartCoroutine(ShowPopup());
    }

    /// <summary>
    /// An override must dispatch CompletedSignal itself.
    /// </summary>
    protected virtual IEnumerator ShowPopup()
    {
        yield return raffleService.ShowRafflePopup();
        CompletedSignal.Dispatch();
    }
}
