using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs.Energy;

/// <summary>Gives one energy to another member's request and tells the other members.</summary>
public sealed class RespondToEnergyRequest
{
    [Inject] public IAdventureClubsEnergyRequestBackendService energyBackend = null!;
    [Inject] public IAdventureClubsEnergyRequestService energyRequests = null!;
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public EnergyRequestsMessageQueueService queue = null!;
    [Inject] public IGameStateService gameState = null!;
    [Inject] public IEnergyRequestsTracking? tracking;

    /// <summary>Whether the server took the answer, after the routine ended.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>
    /// A refused answer changes nothing here: no response is shown as given and the caller adds no coins, as the
    /// server neither recorded the answer nor paid for it.
    /// </summary>
    public IEnumerator Execute(EnergyRequest request, int coinReward)
    {
        Succeeded = false;
        var call = energyBackend.RespondToEnergyRequest(request.requesterId ?? string.Empty, coinReward);
        yield return call;
        var answer = call.ReturnValue;
        Succeeded = answer.success;
        if (Succeeded)
        {
            yield return queue.Send(clubsService.GetMyClubMemberIds(), new EnergyMessage { requesterId = request.requesterId, messageType = EnergyMessage.RESPONSE_ADDED_MESSAGE });
            if (answer.request is { } updated)
                energyRequests.UpdateRequest(updated);
        }

        tracking?.TrackEnergyResponse(request.requesterId ?? string.Empty, request.totalCharges, Succeeded, coinReward, gameState.GameData.energyRequestState?.BankCount ?? 0);
        yield return Succeeded;
    }
}
