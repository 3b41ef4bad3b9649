/*
 * Sends the club energy-request operations: listing and creating requests, answering another
 * player's, and confirming the answers received. Calls whose answer carries data go through Parsed
 * and return a typed routine; the ones that only need a success check go through Checked. The
 * dictionary keys are the names sent to the backend, so renaming one changes the protocol.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

public partial class BackendService : IAdventureClubsEnergyRequestBackendService
{
    // Club energy requests: plain maps without "time".

    public Bronroutine<EnergyRequestListResponseData> GetEnergyRequests() =>
        Parsed<EnergyRequestListResponseData>(Endpoints.ADVENTURE_CLUBS_LIST_ENERGY_REQUESTS, BackendRequestAction.Read);

    public Bronroutine<EnergyRequestResponseData> CreateEnergyRequest(int charges) =>
        Parsed<EnergyRequestResponseData>(Endpoints.ADVENTURE_CLUBS_CREATE_ENERGY_REQUEST, BackendRequestAction.ReadAndWrite,
            new Dictionary<string, object?> { ["charges"] = charges });

    /// <summary>
    /// The reward goes out under "coins_reward", in the plural, although the parameter is
    /// coinReward.
    /// </summary>
    public Bronroutine<EnergyRequestResponseData> RespondToEnergyRequest(string requesterId, int coinReward) =>
        Parsed<EnergyRequestResponseData>(Endpoints.ADVENTURE_CLUBS_RESPOND_TO_ENERGY_REQUEST, BackendRequestAction.ReadAndWrite,
            new Dictionary<string, object?> { ["requester_id"] = requesterId, ["coins_reward"] = coinReward });

    /// <summary>
    /// The bool routine from Checked is returned as a plain IEnumerator, so the caller can wait on
    /// it but its type does not show the result.
    /// </summary>
    public IEnumerator AcceptEnergyMessages(List<string> responderIds, long latestTimestamp) =>
        Checked(Endpoints.ADVENTURE_CLUBS_ACCEPT_ENERGY_MESSAGES, BackendRequestAction.Write,
            new Dictionary<string, object?> { ["responder_ids"] = responderIds, ["latest_timestamp"] = latestTimestamp });

    public IEnumerator ClaimEnergyResponse(string responderId) =>
        Checked(Endpoints.ADVENTURE_CLUBS_CLAIM_ENERGY_RESPONSE, BackendRequestAction.Write, new Dictionary<string, object?> { ["responder_id"] = responderId });

    public void FinishEnergyRequestTutorial() => Checked(Endpoints.ADVENTURE_CLUBS_FINISH_ENERGY_REQUEST_TUTORIAL, BackendRequestAction.Write);
}
