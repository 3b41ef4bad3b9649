/*
 * Pairs the outcome of sending club invites with a nullable club id, so an absent id stays
 * distinct from 0.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "v2/adventure_clubs_requests/send_invites".</summary>
public class AdventureClubsInviteRequestResponseData : IDataTemplate
{
    [JsonProperty("my_club_id")]
    public int? my_club_id;

    [JsonProperty("success")]
    public bool success;
}
