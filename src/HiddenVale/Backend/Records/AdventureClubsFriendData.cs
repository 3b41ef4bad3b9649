/*
 * Carries a friend's club as plain JSON fields: the join mode and crest stay null when their keys
 * are absent, while the member limit and count read as 0.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>A friend's club.</summary>
public class AdventureClubsFriendData
{
    [JsonProperty("id")]
    public int id;

    [JsonProperty("membership_mode")]
    public string? membership_mode;

    [JsonProperty("crest_id")]
    public string? crest_id;

    [JsonProperty("max_members")]
    public int max_members;

    [JsonProperty("current_members")]
    public int current_members;
}
