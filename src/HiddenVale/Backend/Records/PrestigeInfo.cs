using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>A looked-up user's prestige.</summary>
public class PrestigeInfo
{
    [JsonProperty("prestige")]
    public int prestige;
}
