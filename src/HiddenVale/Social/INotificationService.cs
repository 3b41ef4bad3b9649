using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Social;

/// <summary>Local notifications: each feature adds the reminders of its kind while the game runs.</summary>
public interface INotificationService : IEnergyRefillNotifications
{
    /// <summary>Clears what is pending and readies the scheduling with the device.</summary>
    void Init();

    /// <summary>Tells the player at <paramref name="fireAt"/> that this island item is complete.</summary>
    void AddBuildingCompleteNotification(DateTime fireAt, IsoItem item);

    /// <summary>Tells the player at <paramref name="fireAt"/> that every coin contract has ended.</summary>
    void AddAllContractsFinishedNotification(DateTime fireAt);

    /// <summary>The three one-day reminders share one kind: the last one added is the one pending.</summary>
    void AddOneDayRetentionNotification() { }

    void AddQuitAfterTutorialNotification() { }

    void AddNotConnectedToFacebookNotification() { }

    void AddThreeDayRetentionNotification() { }

    void AddSevenDayRetentionNotification() { }

    void AddTavisasPlannerReminderNotification() { }

    void AddTavisasPlanClaimedNotification() { }

    void AddTavisasPlanFutureClaimableTaskNotification(DateTime fireAt) { }

    void AddDaziTicketFullNotification() { }

    void AddMasteryBoosterRemainingNotification() { }

    /// <summary>Half an hour before the unlimited energy (game clock) ends, when that is at least two minutes ahead.</summary>
    void AddUnlimitedEnergyExpiresNotification(DateTime unlimitedEnergyEndDate) { }

    void AddUnlimitedEnergyOfferNotification() { }

    /// <summary>Today's puzzle when it is still playable, and the next two days', in the evening.</summary>
    void AddDailyPuzzleNotifications(bool todayPlayable) { }

    void AddCollectionItemDeliveryNotification(string collectionId, int hoursToDeliver) { }

    void AddTournamentStartNotification(DateTime tournamentStartTime, string sceneId) { }

    void AddTournamentEndNotification(DateTime tournamentEndTime) { }

    void AddActiveEventNotifications(EventConfigEntry activeEventConfig) { }

    void AddUpcomingEventNotifications(EventConfigEntry upcomingEventConfig) { }

    void AddTestNotification() { }

    /// <summary>The pending notifications ordered by fire time, for the developers' menu.</summary>
    string DebugOutput() => string.Empty;
}
