/*
 * Keeps a scene's score, mastery and clues as the backend sends them.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Progress of one scene inside the player's state.</summary>
public sealed class SceneGameData
{
    [JsonProperty("id")]
    public string? id;

    [JsonProperty("hscore")]
    public int hscore;

    [JsonProperty("mastery")]
    public int mastery;

    [JsonProperty("clues")]
    public int clues;

    /// <summary>
    /// Judged by mastery, not score: a scene with a score but mastery 0 counts as not played.
    /// </summary>
    [JsonIgnore]
    public bool HasPlayed => mastery > 0;

    public override string ToString() => id ?? string.Empty;
}
