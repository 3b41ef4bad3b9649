using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.SamplePlayers;

/// <summary>
/// A gift link the server hands every player to claim, this long after their account was made: its code (one
/// code for everyone, each player redeems it once) and what it grants.
/// </summary>
public sealed class SampleGift
{
    [JsonProperty("code")]
    public string Code { get; init; } = "";

    /// <summary>Resource name to amount: currencies and materials by their wire names.</summary>
    [JsonProperty("changes")]
    public Dictionary<string, int> Changes { get; init; } = [];

    [JsonProperty("after_seconds")]
    public int AfterSeconds { get; init; }
}
