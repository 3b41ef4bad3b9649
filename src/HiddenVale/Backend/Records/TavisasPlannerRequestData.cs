/*
 * Shares one shape among the plan calls, so a field that a call leaves unset keeps its default:
 * null, or DateTime's minimum value for createdAt.
 */
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Progression;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of the "plans/" calls; each call sets only its own fields.</summary>
public class TavisasPlannerRequestData : IDataTemplate
{
    [JsonProperty("plan_id")]
    public string? plan_id;

    [JsonProperty("config")]
    public TavisasPlannerPlanConfigEntry? config;

    /// <summary>
    /// Holds a number per task type; by default the enum keys go out as their names, not as
    /// numbers.
    /// </summary>
    [JsonProperty("progression_data")]
    public Dictionary<TavisasPlannerTaskType, int>? progression_data;

    [JsonProperty("rewards")]
    public List<ResourceEntry>? rewards;

    [JsonProperty("createdAt")]
    public DateTime createdAt;
}
