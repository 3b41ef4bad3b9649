using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.SamplePlayers;

/// <summary>
/// A club of sample players, its first member the head. Its schedule counts from the moment a player joins it:
/// members post in the chat, ask for energy, answer the player's energy request and add to the club quest.
/// </summary>
public sealed class SampleClub
{
    [JsonProperty("name")]
    public string Name { get; init; } = "";

    [JsonProperty("description")]
    public string Description { get; init; } = "";

    [JsonProperty("language")]
    public string Language { get; init; } = "en";

    [JsonProperty("membership_mode")]
    public string MembershipMode { get; init; } = "auto_open";

    [JsonProperty("crest_id")]
    public string CrestId { get; init; } = "1";

    [JsonProperty("members")]
    public List<string> Members { get; init; } = [];

    /// <summary>Chat messages that stand in the chat from the start.</summary>
    [JsonProperty("history")]
    public List<SampleClubAction> History { get; init; } = [];

    [JsonProperty("chat")]
    public List<SampleClubAction> Chat { get; init; } = [];

    [JsonProperty("energy_asks")]
    public List<SampleClubAction> EnergyAsks { get; init; } = [];

    /// <summary>How long after a player's energy request each member in turn answers it.</summary>
    [JsonProperty("energy_answer_seconds")]
    public int EnergyAnswerSeconds { get; init; }

    [JsonProperty("quest_contributions")]
    public List<SampleClubAction> QuestContributions { get; init; } = [];
}
