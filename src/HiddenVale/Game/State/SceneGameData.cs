/*
 * Holds one scene's progress numbers and derives from mastery whether it was played; that flag is
 * not serialized.
 */
using Newtonsoft.Json;

namespace HiddenVale.Game.State;

/// <summary>The progress record of one scene.</summary>
public sealed class SceneGameData
{
    public string? id;
    public int hscore;
    public int mastery;
    public int clues;

    [JsonIgnore]
    public bool HasPlayed => mastery > 0;

    public override string ToString() => id ?? string.Empty;
}
