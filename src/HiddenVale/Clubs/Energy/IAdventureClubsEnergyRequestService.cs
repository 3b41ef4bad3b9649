using HiddenVale.Backend.Qor.MessageQueue;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Clubs.Energy;

/// <summary>The energy board's state and rules: the members' requests, the player's unbanked answers, cooldown and bank cap.</summary>
public interface IAdventureClubsEnergyRequestService
{
    HVSignal<EnergyRequest> OnRequestUpdated { get; }

    bool IsEnergyRequestFeatureAvailable { get; }

    List<Message<EnergyMessage>> PendingUnacceptedResponses { get; }

    bool HasPendingUnacceptedResponses { get; }

    List<string> PendingUnacceptedResponsesIds { get; }

    long LatestMessageTimestamp { get; }

    bool HasPendingMessages { get; }

    bool ShouldShowNotification();

    void UpdateRequest(EnergyRequest request);

    void HandleEnergyMessage(Message<EnergyMessage> message);

    void HandleEnergyMessages(MessagesResponse<EnergyMessage> response);

    bool CanRefreshRequest();

    long CalculateCooldownTimeLeft();

    bool IsEnergyBankCapReached();

    /// <summary>The given answers went into the bank and the read mark moved; answers not among them keep waiting.</summary>
    void MarkAccepted(IReadOnlyCollection<Message<EnergyMessage>> accepted, long readMark);
}
