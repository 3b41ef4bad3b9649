/*
 * Carries one notification to LocalNotificationService.SetNotification, which reads the kind, time
 * and text and adds its own entries to the payload before scheduling.
 */
namespace HiddenVale.Social;

/// <summary>One pending local notification: its kind (also its platform id), UTC fire time on the device clock, text and payload.</summary>
public class LocalNotificationVO
{
    /// <summary>
    /// The number is passed on as the notification's id and the lower-cased name goes into the
    /// payload for click tracking, so renumbering or renaming a member changes both.
    /// </summary>
    public enum Type
    {
        DailPuzzle_1 = 0,
        DailPuzzle_2 = 1,
        DailPuzzle_3 = 2,
        BuildingComplete = 3,
        AllContractractsFinished = 4,
        OneDayRetention = 5,
        RefillEnergy = 6,
        UnlimitedEnergy = 7,
        UnlimitedEnergyOffer = 8,
        Collections = 9,
        TournamentEndsSoon = 10,
        TournamentStarted = 11,
        ThreeDayRetention = 12,
        SevenDayRetention = 13,
        EventStart = 15,
        EventPostStart = 16,
        EventAlmostDone = 17,
        EventPreEnd = 18,
        NextEventStart = 19,
        NextEventPostStart = 20,
        NextEventAlmostDone = 21,
        NextEventPreEnd = 22,
        Test = 23,
        TavisasPlannerReminder = 24,
        TavisasPlannerClaimed = 25,
        DaziTicketFull = 26,
        MasteryBoosterRemaining = 27,
        TavisasPlannerFutureClaimable = 28,
    }

    public Type type;

    /// <summary>
    /// Kind Utc keeps the scheduled time and the payload's fire time at the same instant.
    /// </summary>
    public DateTime fireAt;

    public string body = string.Empty;

    public readonly Dictionary<string, string> data = [];
}
