using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.LiveOps;

/// <summary>The island's own music and effects object, in force while no theme is.</summary>
public sealed class ThemesConfigFallback
{
    [JsonProperty("island_music")]
    public string islandMusic = string.Empty;

    [JsonProperty("island_fx")]
    public string islandFx = string.Empty;
}
