using Newtonsoft.Json;

namespace HiddenVale.Backend.Records.Clubs;

/// <summary>One entry of the club requests inbox exactly as the server sends it; it is accepted, rejected or acknowledged by its id.</summary>
public class AdventureClubRequest
{
    [JsonProperty("request_id")]
    public string? request_id;

    [JsonProperty("activity")]
    public double activity;

    [JsonProperty("sender_id")]
    public string? sender_id;

    [JsonProperty("club_id")]
    public int club_id;

    [JsonProperty("club_name")]
    public string? club_name;

    [JsonProperty("crest_id")]
    public string? crest_id;

    [JsonProperty("type")]
    public string? type;

    private AdventureClubRequestType? requestType;
    private bool requestTypeRead;

    /// <summary>The entry's kind; none for a name this client does not know.</summary>
    [JsonIgnore]
    public AdventureClubRequestType? RequestType
    {
        get
        {
            if (!requestTypeRead)
            {
                requestType = AdventureClubRequestType.RequestTypeForString(type);
                requestTypeRead = true;
            }

            return requestType;
        }
    }
}
