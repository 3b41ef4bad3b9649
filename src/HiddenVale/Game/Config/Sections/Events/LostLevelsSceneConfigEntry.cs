/*
 * Holds one event scene's settings; LostLevelsScenesConfig.Get finds it by exact id, and the first
 * of duplicate ids wins.
 */
using Newtonsoft.Json;

namespace HiddenVale.Game.Config.Sections.Events;

public sealed class LostLevelsSceneConfigEntry
{
    [JsonProperty("id")]
    public string id = string.Empty;

    [JsonProperty("background_music")]
    public string? backgroundMusic;

    [JsonProperty("style")]
    public string? style;

    [JsonProperty("milestone_id")]
    public string milestoneId = string.Empty;
}
