/*
 * Declares the raffle calls to the backend: Update hands back nothing to wait on, while
 * GenerateRaffleTicket and Conclude are routines.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State.Events;

namespace HiddenVale.Backend;

/// <summary>Raffles.</summary>
public interface IRaffleBackendService : IBackendService
{
    void Update(RafflePersistedData persistedData);

    Bronroutine<RaffleTicketResponseData> GenerateRaffleTicket(string raffleId);

    IEnumerator Conclude(string raffleId);
}
