using HiddenVale.Game.Clock;
using Newtonsoft.Json;

namespace HiddenVale.Progression;

/// <summary>One plan as the game state keeps it.</summary>
public class TavisasPlannerPersistedData
{
    public string? id;
    public TavisasPlannerPlanConfigEntry? config;
    public Dictionary<TavisasPlannerTaskType, int>? progression_data;

    /// <summary>Whole Unix seconds, UTC.</summary>
    public int created_at;

    [JsonIgnore]
    public DateTime CreatedAt
    {
        get => DateTimeExtensions.FromUnixTimeStamp(created_at);
        set => created_at = value.ToUniversalTime().ToUnixTimeStamp();
    }
}
