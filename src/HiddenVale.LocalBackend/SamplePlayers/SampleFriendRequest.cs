using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.SamplePlayers;

/// <summary>An app request a sample friend sends, this long after the player connected to the social network.</summary>
public sealed class SampleFriendRequest
{
    [JsonProperty("from")]
    public string From { get; init; } = "";

    /// <summary>The game's request type ("send_gift", "send_energy", "ask_energy", …).</summary>
    [JsonProperty("type")]
    public string Type { get; init; } = "";

    [JsonProperty("after_seconds")]
    public int AfterSeconds { get; init; }
}
