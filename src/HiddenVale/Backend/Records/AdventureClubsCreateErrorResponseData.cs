using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>The refusal of a club creation or edit: message texts by form field.</summary>
public class AdventureClubsCreateErrorResponseData
{
    [JsonProperty("status")]
    public int status;

    [JsonProperty("error")]
    public Dictionary<string, string[]>? error;
}
