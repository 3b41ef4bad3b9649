/*
 * Sends raffle progress, requests tickets and concludes raffles, each time naming the raffle by
 * raffle_id. Update picks three values from the persisted data and drops its check; the other two
 * return a routine to wait on.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.State.Events;

namespace HiddenVale.Backend;

public partial class BackendService : IRaffleBackendService
{
    // Raffles.

    public void Update(RafflePersistedData persistedData) =>
        Checked(Endpoints.RAFFLE_UPDATE, BackendRequestAction.Write, new RaffleUpdateRequestData
        {
            raffle_id = persistedData.id, progression_data = persistedData.progression_data, finished = persistedData.finished,
        });

    public Bronroutine<RaffleTicketResponseData> GenerateRaffleTicket(string raffleId) =>
        Parsed<RaffleTicketResponseData>(Endpoints.RAFFLE_GENERATE_TICKET, BackendRequestAction.Read, new RaffleRequestData { raffle_id = raffleId });

    /// <summary>
    /// Typed as a plain IEnumerator, so the check's bool is not visible to the caller without a
    /// cast.
    /// </summary>
    public IEnumerator Conclude(string raffleId) => Checked(Endpoints.RAFFLE_CONCLUDE, BackendRequestAction.Write, new RaffleRequestData { raffle_id = raffleId });
}
