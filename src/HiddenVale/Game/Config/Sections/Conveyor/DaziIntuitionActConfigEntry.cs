using HiddenVale.Backend.Records;
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Conveyor;

public sealed class DaziIntuitionActConfigEntry
{
    /// <summary>Names the act's content bundle.</summary>
    [JsonProperty("id")]
    public int id;

    /// <summary>When the act opens, compared with the game clock's UTC now; a time without a zone is UTC.</summary>
    [JsonProperty("release_date")]
    public DateTime releaseDate;

    /// <summary>The release date in Unix seconds.</summary>
    [JsonIgnore]
    public long ReleaseEpoch => new DateTimeOffset(releaseDate.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(releaseDate, DateTimeKind.Utc) : releaseDate.ToUniversalTime()).ToUnixTimeSeconds();

    /// <summary>Claimed through a milestone of type "act_reward".</summary>
    [JsonProperty("reward")]
    public ResourceEntry? reward;

    /// <summary>By scene number from 1; the count of entries is the act's last scene number.</summary>
    [JsonProperty("scenes")]
    public Dictionary<int, DaziIntuitionSceneConfigEntry> scenes = new();
}
