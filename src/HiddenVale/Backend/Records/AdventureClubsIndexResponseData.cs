using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "v2/adventure_clubs/index".</summary>
public class AdventureClubsIndexResponseData : IDataTemplate
{
    [JsonProperty("my_club_id")]
    public int? my_club_id;

    [JsonProperty("clubs")]
    public List<AdventureClubIndexResponseData>? clubs;

    /// <summary>The player's club id; 0 when the player is in no club.</summary>
    [JsonIgnore]
    public int MyClubId => my_club_id ?? 0;
}
