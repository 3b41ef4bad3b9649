/*
 * Carries the club's join requests together with a success flag.
 */
using HiddenVale.Backend.Records.Clubs;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "v2/adventure_clubs_requests/index".</summary>
public class AdventureClubRequestsResponseData : IDataTemplate
{
    /// <summary>
    /// Nullable, so an answer without a club id differs from one with id 0.
    /// </summary>
    [JsonProperty("my_club_id")]
    public int? my_club_id;

    [JsonProperty("success")]
    public bool success;

    [JsonProperty("requests")]
    public List<AdventureClubRequest>? requests;
}
