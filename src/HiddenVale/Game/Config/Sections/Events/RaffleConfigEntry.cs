using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>One raffle: its four phases, how often its pop-ups may open by themselves, its prizes and its task.</summary>
public sealed class RaffleConfigEntry
{
    [JsonIgnore]
    public string id = string.Empty;

    [JsonProperty("loca_keys")]
    public Dictionary<string, string> locaKeys = new();

    [JsonProperty("tease_start")]
    public DateTime teaseStart;

    [JsonProperty("qualify_start")]
    public DateTime qualifyStart;

    [JsonProperty("qualify_end")]
    public DateTime qualifyEnd;

    [JsonProperty("claim_reward_start")]
    public DateTime claimRewardStart;

    [JsonProperty("claim_reward_end")]
    public DateTime claimRewardEnd;

    [JsonProperty("rewards_distributed")]
    public bool rewardsDistributed;

    [JsonProperty("teaser_max_shown_count")]
    public int teaserMaxShownCount;

    [JsonProperty("qualify_max_shown_count")]
    public int qualifyMaxShownCount;

    [JsonProperty("qualified_max_shown_count")]
    public int qualifiedMaxShownCount;

    [JsonProperty("did_not_qualify_max_shown_count")]
    public int didNotQualifyMaxShownCount;

    [JsonProperty("time_between_shown_in_hours")]
    public float timeBetweenShownInHours;

    [JsonProperty("theme")]
    public string? theme;

    [JsonProperty("rewards")]
    public Dictionary<string, RaffleRewardConfigEntry> rewards = new();

    [JsonProperty("tasks")]
    public List<RaffleTaskConfig> tasks = new();

    /// <summary>The stem a text key of this raffle starts with: the mapped one, else the key itself.</summary>
    public string GetLocaKey(string key) => locaKeys.TryGetValue(key, out var stem) ? stem : key;
}
