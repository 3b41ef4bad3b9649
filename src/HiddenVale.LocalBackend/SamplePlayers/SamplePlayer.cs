using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.SamplePlayers;

/// <summary>One of the sample players: their account user, social-network id, profile, island and best scores.</summary>
public sealed class SamplePlayer
{
    [JsonProperty("key")]
    public string Key { get; init; } = "";

    [JsonProperty("user_id")]
    public string UserId { get; init; } = "";

    [JsonProperty("fb_id")]
    public string FacebookId { get; init; } = "";

    [JsonProperty("name")]
    public string Name { get; init; } = "";

    [JsonProperty("avatar")]
    public int Avatar { get; init; }

    [JsonProperty("badges")]
    public int Badges { get; init; }

    [JsonProperty("scene_scores")]
    public Dictionary<string, int> SceneScores { get; init; } = [];

    /// <summary>Their best round in whichever tournament runs.</summary>
    [JsonProperty("tournament_score")]
    public int TournamentScore { get; init; }

    /// <summary>What stands on their home island, all built.</summary>
    [JsonProperty("island")]
    public List<SampleIslandItem> Island { get; init; } = [];
}
