using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;

namespace HiddenVale.Events.Raffles;

/// <summary>Asks the backend for the ticket a completed task has earned and keeps it in the game state.</summary>
public class GenerateRaffleTicket
{
    public const string PROGRESSION_SUCCESS = "raffle__raffle_progression_success";

    [Inject]
    public IRaffleBackendService raffleBackendService = null!;

    [Inject]
    public IGameStateService gameStateService = null!;

    [Inject]
    public IRafflesTracking rafflesTracking = null!;

    /// <summary>A failed call ends the routine with its error and stores nothing.</summary>
    public IEnumerator Execute(RafflePersistedData persistedData)
    {
        var call = raffleBackendService.GenerateRaffleTicket(persistedData.id!);
        yield return call;
        gameStateService.GameData.raffle_tickets[persistedData.id!] = call.ReturnValue.ticket ?? string.Empty;
        rafflesTracking.TrackRaffle(persistedData.id!, PROGRESSION_SUCCESS, null);
    }
}
