/*
 * Holds the full details of one club: the fields of the list entry plus description, language,
 * challenge score, contribution and the members themselves.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>One club's page.</summary>
public class AdventureClubShowResponseData : IDataTemplate
{
    [JsonProperty("club_id")]
    public int club_id;

    [JsonProperty("name")]
    public string? name;

    [JsonProperty("description")]
    public string? description;

    [JsonProperty("membership_mode")]
    public string? membership_mode;

    [JsonProperty("crest_id")]
    public string? crest_id;

    [JsonProperty("language")]
    public string? language;

    [JsonProperty("head_id")]
    public string? head_id;

    [JsonProperty("current_members")]
    public int current_members;

    [JsonProperty("max_members")]
    public int max_members;

    [JsonProperty("activity")]
    public int activity;

    /// <summary>
    /// Like the other int fields, this stays 0 when the answer leaves the key out.
    /// </summary>
    [JsonProperty("current_challenge_score")]
    public int current_challenge_score;

    [JsonProperty("completed_challenges")]
    public int completed_challenges;

    [JsonProperty("overall_contribution")]
    public int overall_contribution;

    /// <summary>
    /// Keyed by string and null when the key is absent, so check it before looping over the
    /// members.
    /// </summary>
    [JsonProperty("members")]
    public Dictionary<string, AdventureClubsMemberResponseData>? members;
}
