/*
 * Keeps one plan's status, configuration, task progress and creation time in serializable form;
 * CreatedAt only converts created_at and stores nothing itself.
 */
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Progression;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace HiddenVale.Game.State.Progression;

/// <summary>One plan as the game state keeps it.</summary>
public class TavisasPlannerPersistedData
{
    public string? id;

    /// <summary>
    /// Written as the member's name, so renaming an enum member changes the saved form.
    /// </summary>
    [JsonConverter(typeof(StringEnumConverter))]
    public TavisasPlannerPlanStatus status = TavisasPlannerPlanStatus.Active;

    public TavisasPlannerPlanConfigEntry? config;
    public Dictionary<TavisasPlannerTaskType, int>? progression_data;

    /// <summary>Whole Unix seconds, UTC.</summary>
    public int created_at;

    /// <summary>
    /// Left out of the JSON because created_at already carries this moment.
    /// </summary>
    [JsonIgnore]
    public DateTime CreatedAt
    {
        get => DateTimeExtensions.FromUnixTimeStamp(created_at);
        set => created_at = value.ToUniversalTime().ToUnixTimeStamp();
    }
}
