using HiddenVale.Backend.Login;
using HiddenVale.Conveyor;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Social;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// On every arrival on the island, adds the reminders that depend on how the session stands: the daily puzzle,
/// the retention reminders, the unlimited energy's end or its offer, a full ticket box and an unused mastery booster.
/// </summary>
public class NotificationsTrigger : APendingTrigger
{
    public const int MAX_MASTERY_TOKENS_FOR_REMINDER = 2;

    [Inject] public INotificationService notificationService = null!;
    [Inject] public IDailyPuzzleModel dailyPuzzleModel = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public IBoosterTokenService boosterTokenService = null!;
    [Inject] public IDaziIntuitionService daziIntuitionService = null!;
    [Inject] public IEnergyManager energyManager = null!;
    [Inject] public IResourceManager resourceManager = null!;

    public override void Trigger()
    {
        notificationService.AddDailyPuzzleNotifications(dailyPuzzleModel.ActiveDayPlayable());
        if (sessionService.IsFirstSession)
            notificationService.AddQuitAfterTutorialNotification();
        else if (facebookService.HasUserData)
            notificationService.AddOneDayRetentionNotification();
        else
            notificationService.AddNotConnectedToFacebookNotification();
        notificationService.AddThreeDayRetentionNotification();
        notificationService.AddSevenDayRetentionNotification();
        // A running token is followed by the reminder before it ends; the offer only while none runs.
        if (boosterTokenService.HasUnlimitedEnergyRunning)
            notificationService.AddUnlimitedEnergyExpiresNotification(boosterTokenService.TokenTimerFinishedAt);
        else
            notificationService.AddUnlimitedEnergyOfferNotification();
        if (daziIntuitionService.ReachedDaziTicketCap)
            notificationService.AddDaziTicketFullNotification();
        if (!energyManager.NeedsRefill && boosterTokenService.HasActiveMasteryBooster
            && resourceManager.GetBoosterTokenAmount(BoosterTokenId.DOUBLE_MASTERY) <= MAX_MASTERY_TOKENS_FOR_REMINDER)
            notificationService.AddMasteryBoosterRemainingNotification();
        CompletedSignal.Dispatch();
    }
}
