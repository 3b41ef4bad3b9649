using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>One region's unlock entry. Its x is the region column and y the row, the reverse of a region vector.</summary>
public sealed class RegionsConfigEntry
{
    public int x;
    public int y;

    [JsonConverter(typeof(StringEnumConverter))]
    public RegionState state;

    [JsonProperty("unlock_cost")]
    public Dictionary<string, int>? unlockCost;

    [JsonProperty("unlock_requirement")]
    public Dictionary<string, int>? unlockRequirement;
}
