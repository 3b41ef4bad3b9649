namespace HiddenVale.Events;

// A raffle's saved progress, as far as the backend catalogue reads it.
public class RafflePersistedData
{
    public string? id;
    public Dictionary<RaffleTaskType, int>? progression_data;
    public bool finished;
}
