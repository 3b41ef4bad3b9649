namespace HiddenVale.Game.State.Events;

// The raffle task kinds; their names are the keys of a raffle's "progression_data" on the wire.
public enum RaffleTaskType
{
    undefined = 0,
    play_scenes = 1,
}
