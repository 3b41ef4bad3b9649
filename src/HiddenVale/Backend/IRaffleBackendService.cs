using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Events.Raffles;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>Raffles.</summary>
public interface IRaffleBackendService : IBackendService
{
    void Update(RafflePersistedData persistedData);

    Bronroutine<RaffleTicketResponseData> GenerateRaffleTicket(string raffleId);

    IEnumerator Conclude(string raffleId);
}
