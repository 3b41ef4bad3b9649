/*
 * Reports a raffle's progress as a number per task type.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "raffles/update".</summary>
public class RaffleUpdateRequestData : IDataTemplate
{
    [JsonProperty("raffle_id")]
    public string? raffle_id;

    /// <summary>
    /// Json.NET writes enum dictionary keys as names by default, so renaming a task type changes
    /// the wire.
    /// </summary>
    [JsonProperty("progression_data")]
    public Dictionary<HiddenVale.Game.State.Events.RaffleTaskType, int>? progression_data;

    [JsonProperty("finished")]
    public bool finished;
}
