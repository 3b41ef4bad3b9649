/*
 * Carries a scene's highscores, an empty array when the key is missing.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "scene/start".</summary>
public class HOSceneStartResponse
{
    [JsonProperty("highscores")]
    public HOSceneHighscoreEntry[] highscores = [];
}
