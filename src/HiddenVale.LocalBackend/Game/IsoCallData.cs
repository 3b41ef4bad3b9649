using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Every field the island calls send, read into one record: the client's request records are
/// built from live island items and the game clock, so they cannot be read back on this side.
/// </summary>
public sealed class IsoCallData
{
    [JsonProperty("island_id")]
    public string? island_id;

    [JsonProperty("x")]
    public int x;

    [JsonProperty("y")]
    public int y;

    [JsonProperty("new_x")]
    public int new_x;

    [JsonProperty("new_y")]
    public int new_y;

    [JsonProperty("type_id")]
    public string? type_id;

    [JsonProperty("index")]
    public int index;

    /// <summary>A building's configuration id ("building/store", "building/place").</summary>
    [JsonProperty("id")]
    public int id;

    /// <summary>A rewardable item's id, sent as a number by "place" and as text by "reward".</summary>
    [JsonProperty("item_id")]
    public string? item_id;
}
