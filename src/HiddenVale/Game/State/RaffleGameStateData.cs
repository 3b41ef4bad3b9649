namespace HiddenVale.Game.State;

/// <summary>The game state's "raffles": the progress of each raffle the player took part in, one record each.</summary>
public sealed class RaffleGameStateData : List<Events.Raffles.RafflePersistedData>
{
}
