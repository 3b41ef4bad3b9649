using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "v2/adventure_clubs/join".</summary>
public class AdventureClubsJoinRequestResponseData : IDataTemplate
{
    [JsonProperty("my_club_id")]
    public int? my_club_id;

    [JsonProperty("membership_mode")]
    public string? membership_mode;

    [JsonProperty("crest_id")]
    public string? crest_id;

    [JsonProperty("name")]
    public string? name;

    [JsonProperty("success")]
    public bool success;

    [JsonProperty("join_request_id")]
    public string? join_request_id;

    /// <summary>The player's club id; 0 when the player is in no club.</summary>
    [JsonIgnore]
    public int MyClubId => my_club_id ?? 0;
}
