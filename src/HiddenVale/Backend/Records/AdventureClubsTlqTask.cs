using HiddenVale.Game.State;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>One task of the club's team quest.</summary>
public class AdventureClubsTlqTask
{
    public const string CASH = "cash";

    [JsonProperty("level")]
    public string? level;

    [JsonProperty("action")]
    public string? action;

    [JsonProperty("goal")]
    public int goal;

    [JsonProperty("active_at")]
    public int active_at;

    [JsonProperty("created_at")]
    public int created_at;

    [JsonProperty("current")]
    public int current;

    [JsonProperty("score")]
    public int score;

    [JsonProperty("isPrequestTask")]
    public bool isPrequestTask;

    [JsonProperty("isSkippable")]
    public bool isSkippable;

    [JsonProperty("mystery_gift")]
    public Dictionary<string, int>? mystery_gift;

    [JsonProperty("speedup_costs")]
    public Dictionary<string, int>? speedup_costs;

    private Resource? speedupCost;

    [JsonIgnore]
    public bool HasRewards => mystery_gift is { Count: > 0 };

    /// <summary>The cash price of speeding the task up, made on first use; a cost list without cash raises a key-not-found error.</summary>
    [JsonIgnore]
    public Resource SpeedupCost => speedupCost ??= new Resource(ResourceType.Currency, CurrencyId.CASH, SpeedupCosts[CASH]);

    private Dictionary<string, int> SpeedupCosts => speedup_costs ?? throw new KeyNotFoundException("The task has no speed-up costs.");
}
