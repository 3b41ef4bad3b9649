/*
 * Holds the daily puzzle's scene id, its day number and the last completion date, kept as an int.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

public sealed class DailyPuzzle
{
    [JsonProperty("scene_id")]
    public string? scene_id;

    [JsonProperty("day")]
    public int day;

    [JsonProperty("last_completion_date")]
    public int last_completion_date;
}
