/*
 * Tells how a round ended; RoundTracker sends the number itself as "outcome".
 */
namespace HiddenVale.Analytics.TrackingSdk.Rounds;

public enum RoundOutcome
{
    RoundLost = 0,
    RoundWon = 1,
    RoundQuitOrCanceled = 2,
}
