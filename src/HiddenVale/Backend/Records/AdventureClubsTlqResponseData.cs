/*
 * Gives the team-quest calls one shared answer shape, so a key absent from an answer leaves its
 * field at the default: null for texts, maps and the challenge, false or 0 for the rest. Tasks are
 * looked up by a text key, and the current challenge is a nested record with derived values of its
 * own. Readers must check both for null first.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of the "v2/adventure_clubs_quest/" calls.</summary>
public class AdventureClubsTlqResponseData : IDataTemplate
{
    /// <summary>
    /// Null when the answer names no club; this record has no fallback to 0, so readers must handle
    /// null themselves.
    /// </summary>
    [JsonProperty("my_club_id")]
    public int? my_club_id;

    [JsonProperty("success")]
    public bool success;

    [JsonProperty("can_skip")]
    public bool can_skip;

    [JsonProperty("is_in_active_challenge")]
    public bool is_in_active_challenge;

    [JsonProperty("pre_quest")]
    public bool pre_quest;

    [JsonProperty("available_progression_reward")]
    public Dictionary<string, int>? available_progression_reward;

    [JsonProperty("available_reward")]
    public Dictionary<string, int>? available_reward;

    [JsonProperty("last_quest_started_at")]
    public int last_quest_started_at;

    [JsonProperty("completed_quests")]
    public int completed_quests;

    [JsonProperty("completed_challenges")]
    public int completed_challenges;

    [JsonProperty("last_challenge_participation")]
    public int last_challenge_participation;

    [JsonProperty("crest_id")]
    public string? crest_id;

    [JsonProperty("last_challenge_id")]
    public string? last_challenge_id;

    [JsonProperty("tasks")]
    public Dictionary<string, AdventureClubsTlqTask>? tasks;

    [JsonProperty("challenge")]
    public AdventureClubsTlqChallenge? challenge;
}
