using HiddenVale.Backend.Records;
using Newtonsoft.Json;

namespace HiddenVale.Conveyor.Config;

public sealed class DaziIntuitionActConfigEntry
{
    /// <summary>Names the act's content bundle.</summary>
    [JsonProperty("id")]
    public int id;

    /// <summary>When the act opens, in Unix seconds of the game clock.</summary>
    [JsonProperty("release_date")]
    public long releaseDate;

    /// <summary>Claimed through a milestone of type "act_reward".</summary>
    [JsonProperty("reward")]
    public ResourceEntry? reward;

    /// <summary>By scene number from 1; the count of entries is the act's last scene number.</summary>
    [JsonProperty("scenes")]
    public Dictionary<int, DaziIntuitionSceneConfigEntry> scenes = new();
}
