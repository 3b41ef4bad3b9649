/*
 * Reports a daily puzzle's day, scene and reward entries, with the completion date as text that
 * the caller must format before filling the record.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "daily_puzzle/reward"; "completion_date" is the client's local "yyyy-MM-dd".</summary>
public sealed class DailyPuzzleRewardData : IDataTemplate
{
    [JsonProperty("day")]
    public int day;

    [JsonProperty("scene_id")]
    public string? scene_id;

    [JsonProperty("puzzle_rewards")]
    public List<ResourceEntry>? puzzle_rewards;

    [JsonProperty("completion_date")]
    public string? completion_date;
}
