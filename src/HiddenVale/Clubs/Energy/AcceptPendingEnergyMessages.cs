using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Energy;

/// <summary>Moves the answers waiting for the player into the bank and stores the read mark.</summary>
public sealed class AcceptPendingEnergyMessages
{
    [Inject] public IAdventureClubsEnergyRequestBackendService energyBackend = null!;
    [Inject] public IAdventureClubsEnergyRequestService energyRequests = null!;

    /// <summary>The answers as they stand when it starts are accepted; ones arriving during the call wait for the next time.</summary>
    public IEnumerator Execute()
    {
        var accepted = energyRequests.PendingUnacceptedResponses.ToList();
        var latest = energyRequests.LatestMessageTimestamp;
        yield return energyBackend.AcceptEnergyMessages(accepted.Select(m => m.SenderUserId ?? string.Empty).ToList(), latest);
        energyRequests.MarkAccepted(accepted, latest);
    }
}
