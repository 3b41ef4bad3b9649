/*
 * Serves several scene calls with one shape, so a caller fills in what its call needs and the
 * other fields keep their defaults: null for lists and texts, 0 for numbers and false for has_won.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of every "dazi_scene/" call; all nine keys are always written.</summary>
public class DaziIntuitionRequestData : IDataTemplate
{
    [JsonProperty("rewards")]
    public List<ResourceEntry>? rewards;

    [JsonProperty("scene_id")]
    public string? scene_id;

    [JsonProperty("mastery")]
    public int mastery;

    [JsonProperty("has_won")]
    public bool has_won;

    [JsonProperty("missed_items")]
    public List<string>? missed_items;

    [JsonProperty("skill_score")]
    public int skill_score;

    [JsonProperty("cash_cost")]
    public int cash_cost;

    [JsonProperty("initial_tickets")]
    public int initial_tickets;

    [JsonProperty("reward_id")]
    public string? reward_id;
}
