/*
 * Takes the events of requesting, giving and claiming energy, together with those of the energy
 * board, its tutorial and the message connection.
 */
namespace HiddenVale.Analytics.GameTracking;

public interface IEnergyRequestsTracking
{
    void TrackRequestCreated(string requesterId, int totalCharges, int lastRequestCreatedAt, int requestCooldownHours, int bankCount);

    /// <summary>
    /// Carries the reason for the refusal; a claim that worked has its own event, with the
    /// responder and the bank count.
    /// </summary>
    void TrackEnergyClaimUnsuccessful(ClaimEnergyValidationResult validationResult);

    /// <summary>The player asked for energy with the bank full; nothing was asked.</summary>
    void TrackEnergyBankFull();

    void TrackEnergyBoardOpen();

    void TrackEnergyClaimSuccessful(string responderId, int bankCount);

    void TrackEnergyBoardTutorialStart();

    void TrackEnergyBoardTutorialEnd();

    void TrackPubSubConnected();

    void TrackPubSubConnectionLost();

    void TrackPubSubMessageReceived();

    /// <summary>
    /// Covers both outcomes of a response, told apart by the success flag.
    /// </summary>
    void TrackEnergyResponse(string requesterId, int requestCharges, bool success, int coinReward, int bankCount);
}
