/*
 * Holds one entry of a sample player's island list; a field absent from the JSON stays 0.
 */
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.SamplePlayers;

public sealed class SampleIslandItem
{
    [JsonProperty("type_id")]
    public int TypeId { get; init; }

    [JsonProperty("x")]
    public int X { get; init; }

    [JsonProperty("y")]
    public int Y { get; init; }
}
