/*
 * Summarizes a club for a list, with member counts but no member entries;
 * AdventureClubShowResponseData carries those.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>One club of the club list.</summary>
public class AdventureClubIndexResponseData : IDataTemplate
{
    [JsonProperty("club_id")]
    public int club_id;

    [JsonProperty("head_id")]
    public string? head_id;

    [JsonProperty("name")]
    public string? name;

    [JsonProperty("crest_id")]
    public string? crest_id;

    /// <summary>
    /// Json.NET leaves an int at 0 when its key is absent, so 0 can also mean "not sent".
    /// </summary>
    [JsonProperty("activity")]
    public int activity;

    [JsonProperty("current_members")]
    public int current_members;

    [JsonProperty("max_members")]
    public int max_members;

    [JsonProperty("membership_mode")]
    public string? membership_mode;

    [JsonProperty("completed_challenges")]
    public int completed_challenges;
}
