using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.SamplePlayers;

/// <summary>One step of a sample club's schedule: who, how long after the player joined, and what (a text or points).</summary>
public sealed class SampleClubAction
{
    [JsonProperty("from")]
    public string From { get; init; } = "";

    [JsonProperty("after_seconds")]
    public int AfterSeconds { get; init; }

    [JsonProperty("text")]
    public string Text { get; init; } = "";

    [JsonProperty("points")]
    public int Points { get; init; }
}
