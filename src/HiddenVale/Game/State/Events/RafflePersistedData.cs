using Newtonsoft.Json;

namespace HiddenVale.Game.State.Events;

/// <summary>The player's progress in one raffle, by task type name, and whether it was concluded.</summary>
public class RafflePersistedData
{
    [JsonProperty("id")]
    public string? id;

    [JsonProperty("progression_data")]
    public Dictionary<RaffleTaskType, int>? progression_data;

    [JsonProperty("finished")]
    public bool finished;
}
