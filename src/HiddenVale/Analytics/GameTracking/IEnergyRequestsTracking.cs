namespace HiddenVale.Analytics.GameTracking;

public interface IEnergyRequestsTracking
{
    void TrackRequestCreated(string requesterId, int totalCharges, int lastRequestCreatedAt, int requestCooldownHours, int bankCount);

    void TrackEnergyClaimUnsuccessful(ClaimEnergyValidationResult validationResult);

    void TrackEnergyBoardOpen();

    void TrackEnergyClaimSuccessful(string responderId, int bankCount);

    void TrackEnergyBoardTutorialStart();

    void TrackEnergyBoardTutorialEnd();

    void TrackPubSubConnected();

    void TrackPubSubConnectionLost();

    void TrackPubSubMessageReceived();

    void TrackEnergyResponse(string requesterId, int requestCharges, bool success, int coinReward, int bankCount);
}
