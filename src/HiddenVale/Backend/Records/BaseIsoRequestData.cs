using HiddenVale.Frameworks;
using HiddenVale.Game.State.Island;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>The island request fields; "time" is the game clock when the record is made, not when it is sent.</summary>
public class BaseIsoRequestData : IDataTemplate
{
    [JsonProperty("island_id")]
    public string? island_id;

    [JsonProperty("x")]
    public int x;

    [JsonProperty("y")]
    public int y;

    [JsonProperty("time")]
    public int time;

    public BaseIsoRequestData(IsoItem item) : this(item.IslandId, item.GridPosition.x, item.GridPosition.y)
    {
    }

    public BaseIsoRequestData(string? islandId, int x, int y)
    {
        island_id = islandId;
        this.x = x;
        this.y = y;
        time = HVAdapters.Time.UtcNowEpoch;
    }
}
