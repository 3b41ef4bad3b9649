using Newtonsoft.Json;
using HiddenVale.Frameworks;

namespace HiddenVale.Game.Config.Sections.LiveOps;

/// <summary>One dated theme: its bundle, its island music and its effects object.</summary>
public sealed class ThemesConfigEntry
{
    [JsonProperty("id")]
    public string id = string.Empty;

    /// <summary>The theme's bundle name and asset folder; the fallback entry has none.</summary>
    [JsonProperty("theme")]
    public string theme = string.Empty;

    [JsonProperty("start")]
    public DateTime start;

    [JsonProperty("end")]
    public DateTime end;

    /// <summary>A music file name; empty keeps the fallback music.</summary>
    [JsonProperty("island_music")]
    public string islandMusic = string.Empty;

    /// <summary>An asset name; a name with ".prefab" is looked up in the theme's own folder.</summary>
    [JsonProperty("island_fx")]
    public string islandFx = string.Empty;

    /// <summary>Strictly inside the period: at its very start or end the theme is not on.</summary>
    public bool IsActiveAt(DateTime utcNow) => utcNow > start && utcNow < end;

    /// <summary><see cref="IsActiveAt"/> on the game clock.</summary>
    public bool IsActive => IsActiveAt(HVAdapters.Time.UtcNow);
}
