using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "v2/adventure_clubs/show", and the success answer of a club creation or edit.</summary>
public class AdventureClubsShowResponseData : IDataTemplate
{
    [JsonProperty("my_club_id")]
    public int? my_club_id;

    [JsonProperty("success")]
    public bool success;

    [JsonProperty("club")]
    public AdventureClubShowResponseData? club;

    /// <summary>The player's club id; 0 when the player is in no club.</summary>
    [JsonIgnore]
    public int MyClubId => my_club_id ?? 0;
}
