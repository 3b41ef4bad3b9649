/*
 * Takes the giver at the front of the bank list, waits for the backend claim, then drops that
 * giver locally and tracks the claim.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs.Energy;

/// <summary>Claims the oldest banked energy; the bank view raises the energy after its animation.</summary>
public sealed class ClaimEnergyResponse
{
    [Inject] public IAdventureClubsEnergyRequestBackendService energyBackend = null!;
    [Inject] public IGameStateService gameState = null!;
    [Inject] public IEnergyRequestsTracking? tracking;
    [Inject] public TrackingService? income;

    public IEnumerator Execute()
    {
        var bank = gameState.GameData.energyRequestState?.responderUserIds;
        // A missing or empty bank, or an empty first id, ends the routine before any backend call.
        if (bank is not { Count: > 0 } || string.IsNullOrEmpty(bank[0]))
            yield break;
        var giver = bank[0];
        yield return energyBackend.ClaimEnergyResponse(giver);
        // Removing by value drops the first match: [a, b, a] becomes [b, a], so 2 is tracked next.
        bank.Remove(giver);
        tracking?.TrackEnergyClaimSuccessful(giver, bank.Count);
        income?.TrackAdventureClubEnergyBoardIncome();
    }
}
