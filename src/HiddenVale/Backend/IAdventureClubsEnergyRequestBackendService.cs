/*
 * Defines how club members ask for energy, answer and collect it. Listing, creating and responding
 * give typed answers, accepting and claiming give only a routine, and the tutorial marker gives
 * nothing to wait on.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>The club members' energy requests.</summary>
public interface IAdventureClubsEnergyRequestBackendService : IBackendService
{
    Bronroutine<EnergyRequestListResponseData> GetEnergyRequests();

    Bronroutine<EnergyRequestResponseData> CreateEnergyRequest(int charges);

    Bronroutine<EnergyRequestResponseData> RespondToEnergyRequest(string requesterId, int coinReward);

    /// <summary>
    /// Covers several responders in one call, while ClaimEnergyResponse names a single one.
    /// </summary>
    IEnumerator AcceptEnergyMessages(List<string> responderIds, long latestTimestamp);

    IEnumerator ClaimEnergyResponse(string responderId);

    void FinishEnergyRequestTutorial();
}
