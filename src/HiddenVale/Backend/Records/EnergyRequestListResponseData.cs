using HiddenVale.Backend.Records.Clubs;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "v2/adventure_clubs_energy_requests/list": the members' energy requests by user id.</summary>
public class EnergyRequestListResponseData
{
    [JsonProperty("head_id")]
    public string? headId;

    [JsonProperty("my_club_id")]
    public int? my_club_id;

    [JsonProperty("members")]
    public Dictionary<string, EnergyRequest?>? members;

    /// <summary>The player's club id; 0 when the player is in no club.</summary>
    [JsonIgnore]
    public int MyClubId => my_club_id ?? 0;
}
