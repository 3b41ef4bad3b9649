using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "v2/adventure_clubs_requests/reject": the outcome by request id.</summary>
public class AdventureClubRejectRequestsResponseData : IDataTemplate
{
    [JsonProperty("my_club_id")]
    public int? my_club_id;

    [JsonProperty("success")]
    public bool success;

    [JsonProperty("results")]
    public Dictionary<string, bool>? results;
}
