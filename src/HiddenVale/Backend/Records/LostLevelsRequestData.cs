using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of every "lost_levels/" call; the keys a call does not name go out as null or 0.</summary>
public class LostLevelsRequestData : IDataTemplate
{
    [JsonProperty("id")]
    public string? id;

    [JsonProperty("initial_currency")]
    public int initial_currency;

    [JsonProperty("score")]
    public int score;

    [JsonProperty("play_cost")]
    public int play_cost;

    [JsonProperty("reward_id")]
    public int reward_id;

    [JsonProperty("scene_id")]
    public string? scene_id;

    [JsonProperty("rewards")]
    public List<ResourceEntry>? rewards;
}
