using HiddenVale.Game.State.Events;

namespace HiddenVale.Game.State.Events;

/// <summary>The game state's "raffles": one record of progress per raffle the player took part in, found and appended in place.</summary>
public sealed class RaffleGameStateData : List<RafflePersistedData>
{
    public RafflePersistedData? Find(string? raffleId) => Find(record => record.id == raffleId);
}
